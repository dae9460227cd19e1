using Ferryman.Engine.Core;
using Ferryman.Engine.Scenes;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Scene;

/// <summary>The loading screen: its slider follows the progress of the scene load it was given.</summary>
public sealed class SceneLoaderView : Component
{
    private Slider _loadingSlider = null!;
    private SceneLoadOperation? _async;

    public float Shown => _loadingSlider.Value;

    public void Setup(Slider loadingSlider) => _loadingSlider = loadingSlider;

    public void Construct(SceneLoadOperation operation)
    {
        _async = operation;
        _loadingSlider.Value = 0;
        GameObject.SetActive(true);
    }

    protected override void Update()
    {
        if (_async is null || _async.IsDone) return;
        // Loaders report 0.9 once a scene is ready to activate: show that as full.
        _loadingSlider.Value = Math.Clamp(_async.Progress / 0.9f, 0f, 1f);
    }
}
