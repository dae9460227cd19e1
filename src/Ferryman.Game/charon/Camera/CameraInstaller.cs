using Ferryman.Engine.Composition;
using Ferryman.Engine.Rendering;

namespace Ferryman.Game.ActionCamera;

/// <summary>Every game scene's camera: the main camera, and the routing of taps on world objects.</summary>
public sealed class CameraInstaller : Installer
{
    private readonly Camera _camera;

    public CameraInstaller(Camera camera) => _camera = camera;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_camera);
        binder.Bind<CameraMouseInteractionView>().FromNewComponentOnNewGameObject(nameof(CameraMouseInteractionView), _camera.Transform).AsSingle().NonLazy();
    }
}
