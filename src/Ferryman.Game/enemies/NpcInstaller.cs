using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Helthable;
using Ferryman.Game.HitHighlight;
using Ferryman.Game.LookDir;
using Ferryman.Game.River;
using Ferryman.Game.Spell;

namespace Ferryman.Game.Npc;

/// <summary>
/// The root of one NPC, on its template: its controller, movement, clock, side, health with its
/// hit flash and numbers, the effects it carries (one freeze at a time), room in the flock and facing, and for a
/// monster of the banks the steering that keeps it there. Its behaviours come later, from its model, when it is set up.
/// </summary>
public sealed class NpcInstaller : Installer
{
    protected override void InstallBindings(Binder binder)
    {
        var go = binder.GameObject!;
        binder.Bind<Transform>().FromInstance(go.Transform);
        binder.BindInterfacesAndSelfTo<NpcController>().AsSingle();
        binder.BindInterfacesAndSelfTo<MovableService>().AsSingle();
        InstallSprites(binder, go);
        binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<TargetableService>().AsSingle();
        binder.BindInterfacesAndSelfTo<EnchantableController>().AsSingle();
        binder.BindInterfacesAndSelfTo<FactionedController>().AsSingle().WithArguments(Faction.Undead).NonLazy();
        binder.BindInterfacesAndSelfTo<MoveToService>().AsSingle();
        binder.BindInterfacesAndSelfTo<TransformableService>().AsSingle();
        // Pooled: its sector is watched through all its lives.
        binder.BindInterfacesAndSelfTo<RiverSectorableService>().AsSingle().WithArguments(true).NonLazy();
        binder.BindInterfacesAndSelfTo<NpcView>().FromComponentOnRoot().AsSingle();
        binder.BindInterfacesAndSelfTo<StartingPointView>().FromComponentInHierarchy().AsSingle();
        binder.Install(new HelthableInstaller());
        binder.Install(new HitHighlightInstaller());
        binder.BindInterfacesAndSelfTo<HealthLevelDisplayService>().AsSingle().NonLazy();
        binder.Install(new BoidInstaller());
        binder.Install(new LookDirInstaller());
        if (go.GetComponent<BoidView>() is { MoveAreaType: MoveAreaType.Ground })
            binder.BindInterfacesAndSelfTo<NpcGroundSteeringService>().AsSingle().NonLazy();
    }

    /// <summary>One picture or several: the services that flip, tint and animate them.</summary>
    private static void InstallSprites(Binder binder, GameObject go)
    {
        if (go.GetComponentsInChildren<SpriteRenderer>(includeInactive: true).Count < 2)
        {
            binder.BindInterfacesAndSelfTo<SpritableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<AnimatableService>().AsSingle();
        }
        else
        {
            binder.BindInterfacesAndSelfTo<MultipleSpritableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<MultipleAnimatableService>().AsSingle();
        }
    }
}
