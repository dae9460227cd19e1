/*
 * Binds the plain orthographic camera model together with the set-up model that fits its zoom to
 * the window's shape.
 */
using Ferryman.Engine.Composition;

namespace Ferryman.Game.ActionCamera;

/// <summary>The harbor's camera model and its set-up.</summary>
public sealed class CameraHarborInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<CameraOrthoModel>().AsSingle();
        binder.BindInterfacesAndSelfTo<CameraHarborSetupModel>().AsSingle();
    }
}
