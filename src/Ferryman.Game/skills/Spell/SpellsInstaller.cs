/*
 * Wires up spell creation for a scene. A caller asks for a spell's factory by its class and hands
 * it settings; the factory spawns the view from SpellPools by spell type and composes it with
 * them. A new kind of spell needs its own line here, with the settings type its factory takes, and
 * a template of its type in the repository. Sounds and impact effects, which many spells also ask
 * for, are not bound here.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Effects.Shattering;

namespace Ferryman.Game.Spell;

/// <summary>A scene's spell objects: their pools, the factories that make each kind, and the shatterer that breaks falling rocks.</summary>
public sealed class SpellsInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        // Single, so that the factories below draw on the same pools; bound as itself too, because
        // their constructors ask for the class SpellPools.
        binder.BindInterfacesAndSelfTo<SpellPools>().AsSingle();
        binder.Bind<SpriteShatterer>().AsSingle();
        binder.BindFactory<AShootSpellView.Settings, AShootSpellView, AShootSpellView.Factory>();
        binder.BindFactory<AShootSpellView.Settings, BowArrowSpellView, BowArrowSpellView.Factory>();
        binder.BindFactory<AShootSpellView.Settings, BoltArrowSpellView, BoltArrowSpellView.Factory>();
        binder.BindFactory<AShootSpellView.Settings, SmallFireBallSpellView, SmallFireBallSpellView.Factory>();
        binder.BindFactory<AShootSpellView.Settings, IceStarRotatedSpellView, IceStarRotatedSpellView.Factory>();
        binder.BindFactory<AShootSpellView.Settings, SmallAcidBallSpellView, SmallAcidBallSpellView.Factory>();
        binder.BindFactory<ARaySpellView.Settings, IceRaySpellView, IceRaySpellView.Factory>();
        binder.BindFactory<AShootHomingSpellView.Settings, FireBoltSpellView, FireBoltSpellView.Factory>();
        // Names the bolt's own settings, because its Compose casts to them to read the freeze's
        // multiplier and time.
        binder.BindFactory<IceBoltSpellView.Settings, IceBoltSpellView, IceBoltSpellView.Factory>();
        // The ice bolt needs this one as well: it makes a freeze through it when a victim survives
        // the hit.
        binder.BindFactory<FreezeSpellView.Settings, FreezeSpellView, FreezeSpellView.Factory>();
        binder.BindFactory<AShootHomingSpellView.Settings, FireBallSpellView, FireBallSpellView.Factory>();
        binder.BindFactory<FireWaveExplosionSpellView.Settings, FireWaveExplosionSpellView, FireWaveExplosionSpellView.Factory>();
        binder.BindFactory<FireSkullSpellView.Settings, FireSkullSpellView, FireSkullSpellView.Factory>();
        binder.BindFactory<WindBlowSpellView.Settings, WindBlowSpellView, WindBlowSpellView.Factory>();
        binder.BindFactory<LightningBoltSpellView.Settings, LightningBoltSpellView, LightningBoltSpellView.Factory>();
        binder.BindFactory<StoneSpellView.Settings, StoneSpellView, StoneSpellView.Factory>();
        // Asked for by StoneSpellView, which makes its fragments through it on landing, so the
        // stone depends on this line.
        binder.BindFactory<AShootParabolicView.Settings, StoneFragmentSpellView, StoneFragmentSpellView.Factory>();
        binder.BindFactory<AShootSpellView.Settings, FallingRockSpellView, FallingRockSpellView.Factory>();
        binder.BindFactory<ARaySpellView.Settings, InfernalRaySpellView, InfernalRaySpellView.Factory>();
        binder.BindFactory<AShieldSpellView.Settings, ElectrictShieldSpellView, ElectrictShieldSpellView.Factory>();
        binder.BindFactory<AShieldSpellView.Settings, FireShieldSpellView, FireShieldSpellView.Factory>();
        binder.BindFactory<VampirismSpellView.Settings, VampirismSpellView, VampirismSpellView.Factory>();
        binder.BindFactory<AHitSpellView.Settings, LightningSpellView, LightningSpellView.Factory>();
        binder.BindFactory<ChainLightningSpellView.Settings, ChainLightningSpellView, ChainLightningSpellView.Factory>();
        binder.BindFactory<ARandMoverSpellView.Settings, StormCloudSpellView, StormCloudSpellView.Factory>();
        binder.BindFactory<WaterSpoutSpellView.Settings, WaterSpoutSpellView, WaterSpoutSpellView.Factory>();
        binder.BindFactory<FlamethrowerSpellView.Settings, FlamethrowerSpellView, FlamethrowerSpellView.Factory>();
        binder.BindFactory<IceShardsSpellView.Settings, IceShardsSpellView, IceShardsSpellView.Factory>();
    }
}
