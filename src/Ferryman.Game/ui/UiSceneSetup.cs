using Ferryman.Engine.Composition;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>
/// Hands the scene's root and canvas to the project-wide widget repository when the scene is
/// composed; the scene's own repository is injected by its binding.
/// </summary>
public sealed class UiSceneSetup
{
    public UiSceneSetup(IInstantiator container, UiGlobalStaticRepository global, Canvas mainCanvas) =>
        global.Construct(container, mainCanvas, null);
}
