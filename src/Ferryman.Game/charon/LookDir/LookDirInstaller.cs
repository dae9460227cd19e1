using Ferryman.Engine.Composition;

namespace Ferryman.Game.LookDir;

/// <summary>Facing for creatures and passengers: the service and the view on the object's root.</summary>
public sealed class LookDirInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<LookDirService>().AsSingle();
        binder.BindInterfacesAndSelfTo<LookDirView>().FromComponentOnRoot().AsSingle();
    }
}
