using Ferryman.Engine.Cameras;
using Ferryman.Engine.Composition;

namespace Ferryman.Game.ActionCamera;

/// <summary>The voyage's camera: the follow camera over the main one, its models and its set-up.</summary>
public sealed class CameraInDungeonInstaller : Installer
{
    private readonly FollowCamera _followCamera;

    public CameraInDungeonInstaller(FollowCamera followCamera) => _followCamera = followCamera;

    protected override void InstallBindings(Binder binder)
    {
        binder.BindInstance(_followCamera);
        binder.BindInterfacesAndSelfTo<CameraCmFollowModel>().AsSingle();
        binder.BindInterfacesAndSelfTo<CameraCmOrthoModel>().AsSingle();
        binder.BindInterfacesAndSelfTo<CameraInDangeonSetupModel>().AsSingle();
    }
}
