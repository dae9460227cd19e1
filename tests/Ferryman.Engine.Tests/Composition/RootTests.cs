/*
 * Checks how roots nest, share and separate their bindings: project outside, scene within it,
 * objects within the scene. The tests bind small services through installers, compose the roots,
 * and compare the resolved instances or the order of lines in a Journal. Lookups go from an inner
 * root outward and never inward, and a single lives in the root that bound it. Other tests cover
 * the order of creation, installers that need injection themselves, roots with equal or different
 * sets of bindings, and Unbind.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

public class RootTests
{
    public sealed class ProjectService;
    public sealed class SceneService(ProjectService project)
    {
        public ProjectService Project { get; } = project;
    }
    public sealed class ObjectService(SceneService scene)
    {
        public SceneService Scene { get; } = scene;
    }

    [Fact]
    public void A_single_belongs_to_its_root_and_is_shared_with_the_roots_inside_it()
    {
        var world = new World();
        var project = ProjectContext.Create(world, new CodeInstaller(b => b.Bind<ProjectService>().AsSingle()));
        var scene = SceneContext.Create(world.ActiveScene, new CodeInstaller(b => b.Bind<SceneService>().AsSingle()));
        scene.Compose();
        // ObjectService is bound only here, but its constructor needs SceneService, which the
        // object root has to find in the scene around it.
        var npc = CodeTemplate.WithRoot("npc", b => b.Bind<ObjectService>().AsSingle());

        var first = scene.Instantiator.InstantiateTemplate(npc, null).GetComponent<GameObjectContext>()!;
        var second = scene.Instantiator.InstantiateTemplate(npc, null).GetComponent<GameObjectContext>()!;

        Assert.Same(project.Resolve<ProjectService>(), scene.Resolve<SceneService>().Project);
        Assert.Same(scene.Resolve<SceneService>(), first.Resolve<ObjectService>().Scene);
        // The object root has no binding for SceneService, so the request itself passes on to the
        // scene and returns the scene's single.
        Assert.Same(scene.Resolve<SceneService>(), second.Resolve<SceneService>());
        Assert.Same(first.Resolve<ObjectService>(), first.Resolve<ObjectService>());
        Assert.NotSame(first.Resolve<ObjectService>(), second.Resolve<ObjectService>());
        // The scene does not look into the roots inside it, even though two of them could answer.
        Assert.ThrowsAny<Exception>(() => scene.Resolve<ObjectService>());
    }

    public sealed class Lazy1 { public Lazy1(Journal j) => j.Add("Lazy1"); }
    public sealed class Eager1 { public Eager1(Journal j) => j.Add("Eager1"); }
    public sealed class Eager2 { public Eager2(Journal j) => j.Add("Eager2"); }
    /// <summary>
    /// Writes one line when constructed and another when initialized, so the journal shows whether
    /// later parts were created between the two.
    /// </summary>
    public sealed class Starter : IInitializable
    {
        private readonly Journal _journal;
        public Starter(Journal journal) { _journal = journal; journal.Add("Starter"); }
        public void Initialize() => _journal.Add("Starter.Initialize");
    }

    [Fact]
    public void Non_lazy_bindings_and_lifecycle_participants_are_created_in_binding_order_before_initialize()
    {
        var journal = new Journal();
        var (_, scene) = Worlds.WithScene(b =>
        {
            b.BindInstance(journal);
            // Bound first but missing from the first assertion: without NonLazy or a lifecycle
            // interface it is created only when asked for.
            b.Bind<Lazy1>().AsSingle();
            b.Bind<Eager1>().AsSingle().NonLazy();
            // Not marked NonLazy; being IInitializable is enough to have it created, in its place
            // between Eager1 and Eager2.
            b.BindInterfacesTo<Starter>().AsSingle();
            b.Bind<Eager2>().AsSingle().NonLazy();
        });

        Assert.Equal(["Eager1", "Starter", "Eager2", "Starter.Initialize"], journal.Lines);
        scene.Resolve<Lazy1>();
        Assert.Equal("Lazy1", journal.Lines[^1]);
    }

    public enum Kind { Harbor, River }

    private sealed class KindInstaller(Kind kind) : Installer
    {
        protected internal override void InstallBindings(Binder binder) => binder.BindInstance(kind);
    }

    private sealed class PlayerInstaller : Installer
    {
        public Kind Kind;
        public ProjectService? Project;

        /// <summary>
        /// Has to run before InstallBindings, which reads Kind to build the label.
        /// </summary>
        private void Construct(Kind kind, ProjectService project)
        {
            Kind = kind;
            Project = project;
        }

        protected internal override void InstallBindings(Binder binder) =>
            binder.Install(new EscInstaller(), new EscInstaller.Settings { Label = $"esc in {Kind}" });
    }

    private sealed class EscInstaller : Installer<EscInstaller.Settings>
    {
        public sealed class Settings { public string Label = ""; }

        /// <summary>
        /// Binds the settings passed along with Install, which makes them resolvable from the scene
        /// by their own type.
        /// </summary>
        protected internal override void InstallBindings(Binder binder) => binder.BindInstance(Options);
    }

    [Fact]
    public void An_installer_is_constructed_from_instances_bound_by_earlier_installers_then_from_the_enclosing_root()
    {
        var world = new World();
        var project = ProjectContext.Create(world, new CodeInstaller(b => b.Bind<ProjectService>().AsSingle()));
        var player = new PlayerInstaller();
        // The order matters: KindInstaller binds the Kind that PlayerInstaller is constructed
        // with. River is used because Harbor is the enum's default and would also show up if
        // Construct never ran.
        var scene = SceneContext.Create(world.ActiveScene, new KindInstaller(Kind.River), player);

        scene.Compose();

        Assert.Equal(Kind.River, player.Kind);
        // None of the scene's installers binds ProjectService, so it can only have come from the
        // project root.
        Assert.Same(project.Resolve<ProjectService>(), player.Project);
        Assert.Equal("esc in River", scene.Resolve<EscInstaller.Settings>().Label);
    }

    public sealed class Named(Journal journal, string name) : IInitializable
    {
        public void Initialize() => journal.Add(name);
    }

    [Fact]
    public void Object_roots_placed_in_a_scene_are_composed_with_it_and_initialize_before_it()
    {
        var world = new World();
        var journal = new Journal();
        // The object is in the scene before the scene root composes, and nothing composes it by
        // hand. It binds no Journal, so its Named depends on the scene's bindings being in place
        // first.
        new GameObject("Charon", world.ActiveScene)
            .AddComponent(new GameObjectContext(new CodeInstaller(b => b.Bind<Named>().WithArguments("charon").AsSingle())));
        var scene = SceneContext.Create(world.ActiveScene, new CodeInstaller(b =>
        {
            b.BindInstance(journal);
            // Bound only as Named, not by its interfaces; Initialize is called all the same.
            b.Bind<Named>().WithArguments("scene").AsSingle();
        }));

        scene.Compose();

        // Both roots bind a Named, and each creates and initializes its own; the inner one comes
        // first.
        Assert.Equal(["charon", "scene"], journal.Lines);
    }

    public sealed record Label(string Text);

    public sealed class Tagged(Label label, int number)
    {
        public string Seen => $"{label.Text}/{number}";
    }

    [Fact]
    public void Roots_bound_alike_share_registrations_but_keep_their_own_instances_and_arguments()
    {
        var (_, scene) = Worlds.WithScene(_ => { });
        var next = 0;
        var npc = CodeTemplate.WithRoot("npc", b =>
        {
            // The installer callback runs once for each object made, so n is 0 for the first and 1
            // for the second while the types bound stay the same.
            var n = next++;
            b.BindInstance(new Label($"npc{n}"));
            b.Bind<Tagged>().WithArguments(n).AsSingle();
        });

        var first = scene.Instantiator.InstantiateTemplate(npc, null).GetComponent<GameObjectContext>()!;
        var second = scene.Instantiator.InstantiateTemplate(npc, null).GetComponent<GameObjectContext>()!;

        // If shared registrations also carried instances or arguments along, the second object
        // would read "npc0/0".
        Assert.Equal(("npc0/0", "npc1/1"), (first.Resolve<Tagged>().Seen, second.Resolve<Tagged>().Seen));
    }

    [Fact]
    public void Roots_of_many_different_shapes_each_work_and_are_torn_down()
    {
        var (world, scene) = Worlds.WithScene(_ => { });
        var counters = new List<Counter>();
        // Each round binds one Label more than the last, from 1 to 80, so no two templates have
        // the same set of registrations.
        for (var kinds = 1; kinds <= 80; kinds++)
        {
            // A for variable is shared by the lambdas that capture it; the copy gives each
            // template its own number.
            var count = kinds;
            var template = CodeTemplate.WithRoot($"kind{count}", b =>
            {
                for (var i = 0; i < count; i++) b.BindInstance(new Label($"{i}"));
                b.BindInterfacesAndSelfTo<Counter>().AsSingle();
            });
            counters.Add(scene.Instantiator.InstantiateTemplate(template, null).GetComponent<GameObjectContext>()!.Resolve<Counter>());
        }

        world.Step(0.02f);
        // The objects were made without a parent, yet destroying the scene root's object must
        // dispose the roots composed inside it.
        world.DestroyImmediate(scene.GameObject);

        Assert.All(counters, c => Assert.Equal((1, 1, 1), (c.Initialized, c.Ticks, c.Disposed)));
    }

    [Fact]
    public void Unbind_takes_back_every_binding_of_a_type_made_so_far_so_that_a_later_one_stands_alone()
    {
        var replacement = new ProjectService();
        var removed = 0;
        var project = ProjectContext.Create(new World(), new CodeInstaller(b =>
        {
            b.Bind<ProjectService>().AsSingle();
            b.Bind<ProjectService>().FromInstance(new ProjectService());
            // Called between the bindings on purpose: it takes back the single and the given
            // instance above, hence 2, and leaves the binding below alone.
            removed = b.Unbind<ProjectService>();
            b.Bind<ProjectService>().FromInstance(replacement);
        }));

        Assert.Equal(2, removed);
        // Asking for an array collects the bindings of the type, so a leftover would show up as a
        // second element.
        Assert.Same(replacement, Assert.Single(project.Resolve<ProjectService[]>()));
    }
}
