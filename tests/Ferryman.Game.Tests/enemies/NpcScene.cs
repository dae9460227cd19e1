using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Coast;
using Ferryman.Game.Content;
using Ferryman.Game.Core;
using Ferryman.Game.Factioned;
using Ferryman.Game.Flock;
using Ferryman.Game.Fx;
using Ferryman.Game.GameFrame;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Helthable;
using Ferryman.Game.Npc;
using Ferryman.Game.Settings;
using Ferryman.Game.Sfx;
using Ferryman.Game.Soul;
using Ferryman.Game.Spell;
using Ferryman.Game.Tests.River;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Enemies;

/// <summary>
/// A headless voyage scene holding what NPCs live in (the river, the sides, the hit numbers, the
/// NPCs' factory and repository, the flock, the missiles and their effects) on a seeded world with
/// the game's layers, and targets to chase: plain creatures with health, a side and a round body.
/// The souls a kill leaves float in <see cref="Souls"/>; the NPCs attack as in the game unless
/// attack services are given by name.
/// </summary>
internal sealed class NpcScene : IDisposable
{
    public const float Dt = 1f / 50f;

    private readonly Installer[] _sceneInstallers;
    private readonly bool _souls;
    private SceneContext _context = null!;

    /// <param name="sceneInstallers">More of the voyage scene, installed after the rest (a generator of monsters).</param>
    /// <param name="souls">Whether kills leave souls (a scene without them measures the monsters alone).</param>
    public NpcScene(NpcsStaticRepository? templates = null, Installer[]? sceneInstallers = null, bool souls = true,
        params (string Name, Func<IInstantiator, NpcModel, INpcAttackService> Create)[] attacks)
    {
        _sceneInstallers = sceneInstallers ?? [];
        _souls = souls;
        World = new World();
        World.Random.Reseed(7);
        PhysicsLayers.Register(World);
        var registry = attacks.Length == 0 ? NpcAttackServiceRegistry.Game() : new NpcAttackServiceRegistry(attacks.Select(a => KeyValuePair.Create(a.Name, a.Create)));
        Project = ProjectContext.Create(World, new ProjectBindings(World, templates ?? NpcData.Repository(), registry));
        World.Scenes.Register("River", Build);
        World.Scenes.LoadNow("River");
    }

    /// <summary>A scene whose bats are made with <paramref name="model"/> (and the given attacks).</summary>
    public static NpcScene With(NpcModel model, float boidRadius = 0.3f, params (string Name, Func<IInstantiator, NpcModel, INpcAttackService> Create)[] attacks) =>
        new(new NpcsStaticRepository([new NpcTemplate(Kind(NpcType.Bat, model, boidRadius))]), attacks: attacks);

    /// <summary>A plain kind with the given model: the bat's picture, 50 hit points.</summary>
    public static NpcTemplate.Data Kind(NpcType type, NpcModel model, float boidRadius = 0.3f, MoveAreaType area = MoveAreaType.Flying) => new()
    {
        NpcType = type, Hp = 50, BoidRadius = boidRadius, Size = 0.6f, Model = model, Sprite = () => NpcData.Bat.Sprite(), MoveAreaType = area,
    };

    public World World { get; }
    public ProjectContext Project { get; }
    public SoulRepository Souls => _context.Resolve<SoulRepository>();
    public NpcView.Factory Factory => _context.Resolve<NpcView.Factory>();
    public NpcRepository Npcs => _context.Resolve<NpcRepository>();
    public BoidRepository Boids => _context.Resolve<BoidRepository>();
    public FactionedRepository Factions => _context.Resolve<FactionedRepository>();
    public AShootSpellView.Factory Missiles => _context.Resolve<AShootSpellView.Factory>();

    public T Resolve<T>() where T : notnull => _context.Resolve<T>();

    public NpcController Spawn(NpcType type, Vector3 position, Faction faction = Faction.Undefined, int layer = -1) =>
        Factory.Create(new NpcView.Settings { NpcType = type, Position = position, Faction = faction, Layer = layer })!.Controller;

    /// <summary>A creature to chase: health, a side and a round trigger body of <paramref name="radius"/>.</summary>
    public Target Place(Vector3 position, Faction faction = Faction.Charon, float radius = 0.3f)
    {
        var go = _context.Instantiator.InstantiateTemplate(new TargetTemplate(faction, radius), null);
        go.Transform.Position = position;
        return (Target)go.GetComponent<HelthableView>()!.Controller.GetController<IDeathController>()!;
    }

    public void Step(int steps = 1)
    {
        for (var i = 0; i < steps; i++) World.Step(Dt);
    }

    public void Dispose() => Project.Dispose();

    private void Build(Engine.Core.Scene scene)
    {
        var grid = new GameObject("MainGrid", scene).AddComponent(new Engine.Tiles.Grid());
        var canvas = new GameObject("Canvas", scene).AddComponent(new Canvas());
        _context = SceneContext.Create(scene, [new SceneBindings(canvas), .. _souls ? [new SoulsInstaller(new SoulTemplate())] : Array.Empty<Installer>(),
            new CoastsInstaller(RiverFixture.CoastSettings(grid), new CoastObstacleViewTemplate(), new RiverSectorHurdleViewTemplate()),
            new FactionedsInstaller(), new HealthLevelDisplaysInstaller(), new NpcsInstaller(), new FlockInstaller(), new SpellsInstaller(), new FxInstaller(),
            .. _sceneInstallers]);
        _context.Compose();
    }

    /// <summary>A creature's death controller; it hands out its other parts.</summary>
    internal sealed class Target : ADeathController
    {
        public HelthableController Health => GetController<HelthableController>()!;
        public HelthableView View => GetView<HelthableView>()!;
        public Transform Transform => View.Transform;
    }

    private sealed class TargetTemplate(Faction faction, float radius) : Template
    {
        public override string Name => $"Target_{faction}";

        protected override void Build(GameObject root)
        {
            root.AddComponent(new HelthableView { Hp = 100f });
            root.AddComponent(new CircleCollider2D { Radius = radius, IsTrigger = true });
            root.AddComponent(new GameObjectContext(new TargetInstaller(faction)));
        }
    }

    private sealed class TargetInstaller(Faction faction) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInterfacesAndSelfTo<Target>().AsSingle();
            binder.BindInterfacesAndSelfTo<TimerableService>().AsSingle();
            binder.BindInterfacesAndSelfTo<FactionedController>().AsSingle().WithArguments(faction).NonLazy();
            binder.Install(new HelthableInstaller());
        }
    }

    private sealed class ProjectBindings(World world, NpcsStaticRepository templates, NpcAttackServiceRegistry registry) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(world);
            binder.BindInstance(world.Random);
            binder.BindInstance(Localizer.TryGet(world, out var localizer) ? localizer : Localizer.Install(world, Localizer.ForContent(TextureCache.DefaultContentRoot)));
            binder.Bind<TimeController>().AsSingle();
            var settings = new SettingsModel();
            // Nothing here saves: a store on a file that is never written.
            binder.BindInstance<IPreferenceStore>(new PreferenceStore(Path.Combine(Path.GetTempPath(), $"ferryman-npcs-{Guid.NewGuid():N}.json")));
            binder.BindInstance(settings);
            binder.BindInstance(new SfxController(SfxData.Repository(), settings, world));
            binder.BindInstance(CoastObstacleData.Repository());
            binder.Install(new NpcsGlobalInstaller(templates, registry));
            binder.Install(new ZombieAgregatorsGlobalInstaller(ZombieData.PartRepository()));
            binder.Install(new SpellsGlobalInstaller(SpellTemplates.Repository()));
            binder.Install(new FxGlobalInstaller(FxTemplates.Repository()));
        }
    }

    private sealed class SceneBindings(Canvas canvas) : Installer
    {
        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(canvas);
            binder.BindInstance(new UiStaticRepository(FlyingOutTxtUiTemplate.Hit(), FlyingOutTxtUiTemplate.Heal()));
        }
    }
}
