using Ferryman.Engine.Composition;

namespace Ferryman.Game.Hexproof;

/// <summary>Immunities for an object root that carries a <see cref="HexproofView"/>.</summary>
public sealed class HexproofInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<HexproofView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<HexproofService>().AsSingle();
    }
}
