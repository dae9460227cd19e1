/*
 * Checks how composition roots initialize, tick and dispose the parts bound in them, and how they
 * cope when a part throws. Each test builds a world, makes a project or scene root from code
 * installers, moves time with World.Step or tears something down, and then compares call counts or
 * journal lines. Counter tallies the calls it gets, Faulty throws from them, and Recorder writes
 * its construction and disposal to a Journal, so that order can be asserted as a list of strings.
 * Scene roots made by hand need a Compose call after Create; the project root is used right after
 * Create.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Tests.Composition;

public class LifecycleTests
{
    /// <summary>
    /// The template is shared by the tests, but its singles are not: AsSingle counts per root, so
    /// each object made from it has its own Counter.
    /// </summary>
    private static readonly CodeTemplate Npc = CodeTemplate.WithRoot("npc", b => b.BindInterfacesAndSelfTo<Counter>().AsSingle());

    [Fact]
    public void A_scene_root_initializes_once_ticks_every_frame_and_is_disposed_when_its_scene_is_replaced()
    {
        var world = new World();
        SceneContext? context = null;
        world.Scenes.Register("A", scene =>
        {
            // The builder runs inside LoadNow, so the context is handed out through the captured
            // variable, which is set by the time LoadNow returns.
            context = SceneContext.Create(scene, new CodeInstaller(b => b.BindInterfacesAndSelfTo<Counter>().AsSingle()));
            context.Compose();
        });
        world.Scenes.Register("B", _ => { });
        world.Scenes.LoadNow("A");
        var counter = context!.Resolve<Counter>();
        // Made between frames, so the object takes part from the first of the three steps and
        // reaches three ticks like the scene.
        var npc = context.Instantiator.InstantiateTemplate(Npc, null).GetComponent<GameObjectContext>()!.Resolve<Counter>();

        for (var i = 0; i < 3; i++) world.Step(0.02f);
        world.Scenes.LoadNow("B");
        // One more frame after the replacement: a root still listed for ticking would reach 4
        // ticks instead of 3.
        world.Step(0.02f);

        // FixedTicks equals Ticks only because each step lasts 0.02 s, exactly one fixed step; a
        // longer frame could hold several.
        Assert.Equal((1, 3, 3, 3, 1), (counter.Initialized, counter.Ticks, counter.LateTicks, counter.FixedTicks, counter.Disposed));
        Assert.Equal((1, 3, 1), (npc.Initialized, npc.Ticks, npc.Disposed));
    }

    [Theory]
    [InlineData(false, 2)] // deferred: the object lives, and ticks, to the end of the frame
    [InlineData(true, 1)]  // at once: its root is gone before its turn
    public void An_object_root_made_during_a_tick_ticks_from_the_next_frame_until_it_is_destroyed(bool immediately, int expectedTicks)
    {
        var (world, scene) = Worlds.WithScene(b => b.BindInterfacesAndSelfTo<Counter>().AsSingle());
        var spawner = scene.Resolve<Counter>();
        GameObject? npc = null;
        // OnTick runs in each frame, so the null check keeps it to one spawn, made in the middle
        // of the first frame.
        spawner.OnTick = () => npc ??= scene.Instantiator.InstantiateTemplate(Npc, null);

        world.Step(0.02f);
        var counter = npc!.GetComponent<GameObjectContext>()!.Resolve<Counter>();
        // Initialize has already run inside the spawning frame, while the first tick waits for the
        // next one.
        Assert.Equal((1, 0), (counter.Initialized, counter.Ticks));
        world.Step(0.02f);
        // The second frame gave the object tick 1. In the third the scene's Counter ticks first
        // and destroys it: deferred, the object still gets tick 2; at once, it stays at 1. The
        // fourth frame must add nothing.
        spawner.OnTick = () => { if (immediately) world.DestroyImmediate(npc); else npc.Destroy(); };
        world.Step(0.02f);
        world.Step(0.02f);

        Assert.Equal((expectedTicks, 1), (counter.Ticks, counter.Disposed));
    }

    public sealed class Faulty : ITickable, IInitializable
    {
        /// <summary>
        /// The distinctive text lets the log be searched for just these failures.
        /// </summary>
        public void Initialize() => throw new InvalidOperationException("faulty initialize 7f3a");
        public void Tick() => throw new InvalidOperationException("faulty tick 7f3a");
    }

    [Fact]
    public void A_faulty_initialize_or_tick_is_logged_and_the_others_go_on()
    {
        var log = new MemoryLogSink();
        using var _ = Log.AddSink(log);
        var (world, scene) = Worlds.WithScene(b =>
        {
            // Bound ahead of Counter, so an exception that escaped from Faulty would keep Counter
            // from being reached.
            b.BindInterfacesTo<Faulty>().AsSingle();
            b.BindInterfacesAndSelfTo<Counter>().AsSingle();
        });

        world.Step(0.02f);

        Assert.Equal((1, 1), (scene.Resolve<Counter>().Initialized, scene.Resolve<Counter>().Ticks));
        Assert.Single(log.Matching("faulty initialize 7f3a"));
        Assert.Single(log.Matching("faulty tick 7f3a"));
    }

    public sealed class Recorder : IDisposable
    {
        private readonly Journal _journal;
        private readonly string _name;

        public Recorder(Journal journal, string name)
        {
            (_journal, _name) = (journal, name);
            journal.Add($"new {name}");
        }

        public void Dispose() => _journal.Add($"dispose {_name}");
    }

    [Fact]
    public void A_root_disposes_what_it_constructed_in_reverse_order_and_never_what_it_was_given()
    {
        var journal = new Journal();
        // Constructed here and not by the root, which is why "new given" is the first line and no
        // "dispose given" may follow.
        var given = new Recorder(journal, "given");
        var (world, scene) = Worlds.WithScene(b =>
        {
            b.BindInstance(journal);
            // Nothing resolves a Recorder in this test, so without NonLazy neither "new" line
            // would be written and there would be nothing to dispose.
            b.Bind<Recorder>().WithArguments("first").AsSingle().NonLazy();
            b.Bind<Recorder>().WithArguments("second").AsSingle().NonLazy();
            b.Bind<IDisposable>().FromInstance(given);
        });

        world.DestroyImmediate(scene.GameObject);

        Assert.Equal(["new given", "new first", "new second", "dispose second", "dispose first"], journal.Lines);
    }

    [Fact]
    public void Shutting_the_world_down_disposes_every_root_inner_ones_first()
    {
        var world = new World();
        var journal = new Journal();
        ProjectContext.Create(world, new CodeInstaller(b =>
        {
            b.BindInstance(journal);
            b.Bind<Recorder>().WithArguments("project").AsSingle().NonLazy();
        }));
        // The scene binds no Journal of its own; its Recorder gets the one bound in the project
        // root, so both write to one list.
        SceneContext.Create(world.ActiveScene, new CodeInstaller(b => b.Bind<Recorder>().WithArguments("scene").AsSingle().NonLazy())).Compose();

        world.Shutdown();

        Assert.Equal(["new project", "new scene", "dispose scene", "dispose project"], journal.Lines);
        Assert.Null(ProjectContext.Of(world));
    }
}
