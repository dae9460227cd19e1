/*
 * Gives combat tests a small world with the same dependency injection as the game but no scene to
 * load. The constructor builds the project container, and Spawn instantiates a template whose own
 * container is filled by CreatureInstaller and finds the shared services in the project's. The
 * returned Creature is the object's death controller and leads to its other parts. Time passes
 * only through Step, and the scene is disposed of at the end to release the project container.
 */
using Ferryman.Engine.Audio;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Physics;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;
using Ferryman.Game.Hexproof;
using Ferryman.Game.Settings;
using Ferryman.Game.Sfx;
using Ferryman.Game.Tests.Sfx;
using Ferryman.Game.Spell;
using Microsoft.Xna.Framework;
using EngineAudio = Ferryman.Engine.Audio.Audio;

namespace Ferryman.Game.Tests.Combat;

/// <summary>
/// A headless world whose project root holds what a scene gives hurtable objects (the clock, the
/// sound effects, the factions, the random generator) and whatever else the test installs, and a
/// template of a creature with health, a side, immunities, a mover, pictures (none until a test
/// adds some) and a round body of radius 0.4 around its starting point. The names of the sounds started are kept in <see cref="Played"/>.
/// </summary>
internal sealed class CreatureScene : IDisposable
{
    /// <summary>
    /// Length of a step in seconds; sixty steps make one second of game time.
    /// </summary>
    public const float Dt = 1f / 60f;

    private readonly ProjectContext _project;
    private readonly RecordingAudioBackend _backend = new();

    /// <summary>
    /// The recording backend is installed before the container is built, so sounds started from
    /// then on are recorded. The test's own installers come after the shared one.
    /// </summary>
    public CreatureScene(params Installer[] installers)
    {
        EngineAudio.Install(World, _backend);
        _project = ProjectContext.Create(World, [new SceneInstaller(Settings), .. installers]);
    }

    public World World { get; } = new();

    /// <summary>The player's settings the sounds obey: switch the sound off to measure what the game itself allocates.</summary>
    public SettingsModel Settings { get; } = new();
    public IReadOnlyList<string> Played => _backend.Played;
    public TimeController Time => _project.Resolve<TimeController>();
    public FactionedRepository Factions => _project.Resolve<FactionedRepository>();

    /// <param name="hero">Whether it holds a staff, as the hero does.</param>
    public T Resolve<T>() where T : notnull => _project.Resolve<T>();

    /// <summary>
    /// The creature is spawned first and moved afterwards. Its body and starting point are placed
    /// relative to the root, so they move along.
    /// </summary>
    public Creature SpawnAt(Vector2 at, Faction faction = Faction.Undead, float hp = 100f)
    {
        var creature = Spawn(hp, faction: faction);
        creature.View.Transform.Position2 = at;
        return creature;
    }

    /// <summary>
    /// Creates a creature without stepping the world, so a test sees it before its first frame.
    /// </summary>
    public Creature Spawn(float hp = 100f, float regeneration = 0f, SfxType deathSound = SfxType.BeastDie,
        Faction faction = Faction.Undead, bool hero = false, params HexproofData[] hexproofs)
    {
        var go = _project.Instantiator.InstantiateTemplate(new CreatureTemplate(hp, regeneration, deathSound, faction, hero, hexproofs), null);
        // The cast holds because CreatureInstaller binds Creature under its interfaces, which
        // makes it the one death controller of the object.
        return (Creature)go.GetComponent<HelthableView>()!.Controller.GetController<IDeathController>()!;
    }

    /// <summary>
    /// Advances in fixed steps instead of one long one, so that frame-by-frame logic runs as often
    /// as it would in play.
    /// </summary>
    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) World.Step(Dt);
    }

    public void Dispose() => _project.Dispose();

    /// <summary>The creature's death controller; it hands out the other parts.</summary>
    internal sealed class Creature : ADeathController
    {
        public HelthableController Health => GetController<HelthableController>()!;
        public FactionedController Faction => GetController<FactionedController>()!;
        public HexproofService Hexproof => GetService<HexproofService>()!;
        public TimerableService Timer => GetService<TimerableService>()!;
        public HelthableView View => GetView<HelthableView>()!;
        /// <summary>
        /// Bound only for creatures spawned with hero set to true; for others this is null despite
        /// the return type.
        /// </summary>
        public HeroController Hero => GetController<HeroController>()!;
        public TargetableService Targetable => GetService<TargetableService>()!;
        public EnchantableController Enchantable => GetController<EnchantableController>()!;
        public IMovableService Movable => GetService<IMovableService>()!;
        public ISpritableService Sprites => GetService<ISpritableService>()!;
        /// <summary>
        /// The creature's own container, not the project's: buffs installed through it reach this
        /// creature's controllers.
        /// </summary>
        public IInstantiator Container => View.GameObject.GetComponent<GameObjectContext>()!.Instantiator;
    }

    private sealed class CreatureTemplate(float hp, float regeneration, SfxType deathSound, Faction faction, bool hero, HexproofData[] hexproofs) : Template
    {
        public override string Name => "Creature";

        protected override void Build(GameObject root)
        {
            root.AddComponent(new HelthableView { Hp = hp, Regeneration = regeneration, DeathSound = deathSound });
            var hexproof = root.AddComponent(new HexproofView());
            hexproof.HexproofDatas.AddRange(hexproofs);
            // The offset equals the starting point's local position, so the round body is centered
            // on that point.
            root.AddComponent(new CircleCollider2D { Radius = 0.4f, Offset = new Vector2(0f, 0.4f) });
            var startingPoint = new GameObject("StartingPoint", root.Transform);
            startingPoint.Transform.LocalPosition = new Vector3(0f, 0.4f, 0f);
            startingPoint.AddComponent(new StartingPointView());
            // The root itself serves as the place of the weapon, which saves a separate child
            // object.
            if (hero) root.AddComponent(new HeroView()).SetWeaponPos(root.Transform);
            // Added last, when the views and the starting point that the bindings look up are
            // already on the object.
            root.AddComponent(new GameObjectContext(new CreatureInstaller(faction, hero)));
        }
    }

    private sealed class CreatureInstaller(Faction faction, bool hero) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInterfacesAndSelfTo<Creature>().AsSingle();
            binder.Bind<Transform>().FromInstance(binder.GameObject!.Transform);
            binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<MovableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<MultipleSpritableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<TargetableService>().AsSingle();
            // Searched in the hierarchy because the starting point sits on a child, unlike the
            // hero's view, which is on the root.
            binder.BindInterfacesAndSelfTo<StartingPointView>().FromComponentInHierarchy().AsSingle();
            binder.BindInterfacesAndSelfTo<EnchantableController>().AsSingle();
            // NonLazy creates this controller along with the container, so the creature has its
            // side even if nothing asks for it. The faction is passed as an argument because it
            // differs from one creature to the next.
            binder.BindInterfacesAndSelfTo<FactionedController>().AsSingle().WithArguments(faction).NonLazy();
            binder.Install(new HelthableInstaller());
            binder.Install(new HexproofInstaller());
            // Bindings for all creatures must stand above this line; those below are for heroes.
            if (!hero) return;
            binder.BindInterfacesAndSelfTo<HeroController>().AsSingle();
            binder.BindInterfacesAndSelfTo<HeroView>().FromComponentOnRoot().AsSingle();
        }
    }

    private sealed class SceneInstaller(SettingsModel settings) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(binder.World);
            binder.BindInstance(binder.World.Random);
            // A single clock for the whole project, so the creatures share the same game time.
            binder.Bind<TimeController>().AsSingle();
            // Built from the same settings object the scene exposes, which lets a test switch the
            // sound off after the scene has been created.
            binder.BindInstance(new SfxController(SfxData.Repository(), settings, binder.World));
            binder.Install(new FactionedsInstaller());
        }
    }
}
