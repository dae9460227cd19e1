/*
 * Measures building and destroying a small NPC-like object, once straight from its template and
 * once through a scene's container. Both paths use one template, world and instance counter, and
 * Setup has to compose the scene before the container path can run. The nested model, services,
 * controller and view form a small dependency graph that gives the container constructor, array
 * and method injection to do.
 */
using BenchmarkDotNet.Attributes;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Bench;

/// <summary>
/// What an object root costs: instantiating an NPC-like template through the scene's container
/// (its root with six bindings is built, injected, initialized and registered for ticking) against
/// instantiating the same template without a root, and an empty frame. Each instance is destroyed
/// at once, so teardown (disposal, unregistering) is part of every measurement; an empty frame every
/// 1024 instances lets the world forget the starts still queued for them.
/// </summary>
[MemoryDiagnoser]
public class ObjectRootBenchmark
{
    /// <summary>
    /// Kept apart from the world the instances are made in, so that their queued work never lands
    /// in the empty frame's time.
    /// </summary>
    private readonly World _emptyWorld = new();
    private World _world = null!;
    private SceneContext _scene = null!;
    private readonly NpcTemplate _template = new();
    private int _made;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _scene = SceneContext.Create(_world.ActiveScene, new SceneInstaller());
        // Composed during setup, so building the scene's own container stays out of the measured
        // time.
        _scene.Compose();
    }

    [Benchmark(Baseline = true)]
    public GameObject InstantiateWithoutRoot()
    {
        // Bypasses the scene's container, but Build still adds the GameObjectContext component, so
        // creating that object counts in the baseline too.
        var go = _template.Instantiate(_world);
        Recycle(go);
        return go;
    }

    [Benchmark]
    public GameObject InstantiateWithObjectRoot()
    {
        var go = _scene.Instantiator.InstantiateTemplate(_template, null);
        Recycle(go);
        return go;
    }

    [Benchmark]
    public void EmptyWorldStep() => _emptyWorld.Step(1f / 60f);

    private void Recycle(GameObject go)
    {
        _world.DestroyImmediate(go);
        // The mask is zero when the count reaches 1024, 2048 and so on. That step runs inside the
        // measured call, its cost spread over 1024 instances, and its zero delta advances no time.
        if ((++_made & 1023) == 0) _world.Step(0f);
    }

    public interface IModel;
    public interface IService;
    public interface IView;

    public sealed class Clock
    {
        public float DeltaTime => 1f / 60f;
    }

    public sealed class NpcSettings
    {
        public float Speed = 2f;
        public int MaxHp = 10;
    }

    public sealed class NpcModel(NpcSettings settings) : IModel
    {
        public float Speed { get; } = settings.Speed;
    }

    public sealed class MoveService(NpcModel model, Clock clock) : IService, IFixedTickable
    {
        public float Travelled { get; private set; }
        public void FixedTick() => Travelled += model.Speed * clock.DeltaTime;
    }

    public sealed class HealthService(NpcSettings settings) : IService, IInitializable
    {
        public int Hp { get; private set; }
        public void Initialize() => Hp = settings.MaxHp;
    }

    /// <summary>
    /// With NpcInstaller's bindings the arrays hold one model, one view and two services, so Parts
    /// is 4.
    /// </summary>
    public sealed class NpcController(IModel[] models, IView[] views, IService[] services) : ITickable
    {
        public int Parts => models.Length + views.Length + services.Length;
        public void Tick() { }
    }

    public sealed class NpcView : Component, IView
    {
        public NpcController? Controller { get; private set; }
        /// <summary>
        /// The controller's constructor takes the views while the view needs the controller;
        /// receiving it by method, on a component that already exists, closes that circle.
        /// </summary>
        private void Construct(NpcController controller) => Controller = controller;
    }

    private sealed class SceneInstaller : Installer
    {
        protected override void InstallBindings(Binder binder) => binder.Bind<Clock>().AsSingle();
    }

    private sealed class NpcInstaller : Installer
    {
        /// <summary>
        /// Shared by every instance, so a change to it would carry over into later ones.
        /// </summary>
        private static readonly NpcSettings Settings = new();

        protected override void InstallBindings(Binder binder)
        {
            binder.BindInstance(Settings);
            binder.BindInterfacesAndSelfTo<NpcModel>().AsSingle();
            binder.BindInterfacesAndSelfTo<NpcController>().AsSingle();
            // MoveService also needs Clock, which is bound only in SceneInstaller and so has to
            // come from the scene's container.
            binder.BindInterfacesAndSelfTo<MoveService>().AsSingle();
            binder.BindInterfacesAndSelfTo<HealthService>().AsSingle();
            binder.BindInterfacesAndSelfTo<NpcView>().FromComponentOnRoot().AsSingle();
        }
    }

    private sealed class NpcTemplate : Template
    {
        public override string Name => "Npc";

        protected override void Build(GameObject root)
        {
            root.AddComponent<NpcView>();
            new GameObject("Body", root.Transform);
            new GameObject("StartingPoint", root.Transform);
            root.AddComponent(new GameObjectContext(new NpcInstaller()));
        }
    }
}
