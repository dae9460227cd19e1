using System.Runtime.CompilerServices;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

/// <summary>A scene that is replaced leaves nothing behind: no root, registration or object of it stays reachable.</summary>
public class ReleaseTests
{
    public sealed class ProjectService
    {
        public event Action? Changed;
        public void Raise() => Changed?.Invoke();
    }

    /// <summary>Listens to a project-wide event for as long as its root lives, as scene services do.</summary>
    public sealed class Listener : IDisposable, ITickable
    {
        private readonly ProjectService _project;
        public Listener(ProjectService project)
        {
            _project = project;
            _project.Changed += OnChanged;
        }
        public int Heard;
        private void OnChanged() => Heard++;
        public void Tick() { }
        public void Dispose() => _project.Changed -= OnChanged;
    }

    private static readonly CodeTemplate Npc = CodeTemplate.WithRoot("npc", b => b.BindInterfacesAndSelfTo<Listener>().AsSingle(),
        root => new GameObject("StartingPoint", root.Transform));

    [Fact]
    public void After_the_next_load_nothing_of_the_scene_before_is_reachable()
    {
        var world = new World();
        var project = ProjectContext.Create(world, new CodeInstaller(b => b.Bind<ProjectService>().AsSingle()));
        world.Scenes.Register("Harbor", Build);
        world.Scenes.Register("River", Build);
        Load(world, "Harbor");

        var harbor = Remember(world);
        for (var i = 0; i < 4; i++) Load(world, i % 2 == 0 ? "River" : "Harbor");
        Collect();

        Assert.All(harbor, held => Assert.False(held.Ref.IsAlive, $"{held.What} of the first harbor is still reachable"));
        Assert.NotNull(project.Resolve<ProjectService>());
    }

    private static void Build(Scene scene)
    {
        var context = SceneContext.Create(scene, new CodeInstaller(b =>
        {
            b.BindInterfacesAndSelfTo<Listener>().AsSingle();
            b.BindInstance(scene.Name); // every scene shapes its root a little differently
        }));
        context.Compose();
        for (var i = 0; i < 3; i++) context.Instantiator.InstantiateTemplate(Npc, null);
    }

    [MethodImpl(MethodImplOptions.NoInlining)] // so that no temporary of the test keeps a scene
    private static void Load(World world, string scene)
    {
        world.Scenes.LoadNow(scene);
        world.Step(0.02f);
    }

    /// <summary>
    /// Weak references to the active scene, its roots, what they made and the objects they sit on;
    /// not to the scene root's registrations, which the project root keeps for the next scene bound alike.
    /// </summary>
    [MethodImpl(MethodImplOptions.NoInlining)]
    private static List<(string What, WeakReference Ref)> Remember(World world)
    {
        var scene = world.Scenes.ActiveScene!;
        var refs = new List<(string, WeakReference)> { ("the scene", new(scene)) };
        var contexts = new List<Context>();
        scene.FindAll(contexts, includeInactive: true);
        foreach (var context in contexts)
        {
            var of = $"of the {context.GetType().Name} on '{context.Name}'";
            refs.Add(($"the object {of}", new(context.GameObject)));
            refs.Add(($"the context {of}", new(context)));
            refs.Add(($"the root {of}", new(context.Root)));
            refs.Add(($"a single {of}", new(context.Resolve<Listener>())));
            if (context is GameObjectContext) refs.Add(($"the registrations {of}", new(context.Root!.Shape)));
        }
        return refs;
    }

    private static void Collect()
    {
        for (var i = 0; i < 2; i++)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
        }
    }
}
