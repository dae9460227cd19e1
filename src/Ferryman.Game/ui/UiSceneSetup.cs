using Ferryman.Engine.Composition;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>Hands the scene's root and canvas to both widget repositories when the scene is composed.</summary>
public sealed class UiSceneSetup
{
    public UiSceneSetup(IInstantiator container, UiStaticRepository repository, UiGlobalStaticRepository global, Canvas mainCanvas)
    {
        global.Construct(container, mainCanvas, null);
        repository.Construct(container, mainCanvas, global);
    }
}
