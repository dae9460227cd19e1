/*
 * Ties clicks on the Button of its own game object to loading the InDungeon scene, from Construct
 * until OnDestroy.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Scene;

namespace Ferryman.Game.Harbor;

/// <summary>Sets out on the voyage.</summary>
public sealed class GoInDungeonBtn : Component
{
    private SceneModel _sceneModel = null!;
    private Button? _button;

    public void Construct(SceneModel sceneModel)
    {
        _sceneModel = sceneModel;
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.Clicked += GoInDungeon;
    }

    protected override void OnDestroy()
    {
        // The button is null when Construct never ran or found none, and then there is no handler
        // to remove.
        if (_button != null) _button.Clicked -= GoInDungeon;
    }

    private void GoInDungeon() => _sceneModel.Load(SceneType.InDungeon);
}
