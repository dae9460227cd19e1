using Ferryman.Engine.Composition;

namespace Ferryman.Game.Fx;

/// <summary>
/// A scene's effects and their factories. The factories make pooled objects of the scene, so they
/// are bound per scene, not once for the application: a pool must not outlive the objects it holds.
/// </summary>
public sealed class FxInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        binder.BindInterfacesAndSelfTo<FxPools>().AsSingle();
        binder.BindFactory<ADirectionOppositeEmiterPositionedFx.Settings, SmallFireExplosion, SmallFireExplosion.Factory>();
        binder.BindFactory<ADirectionOppositeEmiterPositionedFx.Settings, SmallIceExplosion, SmallIceExplosion.Factory>();
        binder.BindFactory<ADirectionOppositeEmiterPositionedFx.Settings, SmallAcidExplosion, SmallAcidExplosion.Factory>();
        binder.BindFactory<APositionFx.Settings, SmallElectricExplosion, SmallElectricExplosion.Factory>();
        binder.BindFactory<APositionFx.Settings, MidElectricExplosion, MidElectricExplosion.Factory>();
        binder.BindFactory<APositionFx.Settings, SmallDustExplosion, SmallDustExplosion.Factory>();
        binder.BindFactory<APositionFx.Settings, MidDustExplosion, MidDustExplosion.Factory>();
        binder.BindFactory<AChildFx.Settings, AChildFx, AChildFx.Factory>();
    }
}
