using System.Runtime.CompilerServices;
using Autofac;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// The world-wide composition root, built once from the global installers before the first scene
/// and the parent of every scene root. It drives the lifecycle of all roots of its world and is
/// disposed when the world shuts down. Each world has its own.
/// </summary>
public sealed class ProjectContext : IDisposable
{
    private static readonly ConditionalWeakTable<World, ProjectContext> s_byWorld = new();
    private readonly IContainer _container;
    private readonly TickDriver _driver = new();
    private bool _disposed;

    private ProjectContext(World world)
    {
        World = world;
        _container = new ContainerBuilder().Build();
        Root = new CompositionRoot(world, _container, _driver);
    }

    public World World { get; }

    public IInstantiator Instantiator => Root;

    internal CompositionRoot Root { get; }

    public T Resolve<T>() where T : notnull => Root.Resolve<T>();

    /// <summary>Builds the project root of a world: installers, eager bindings, then Initialize.</summary>
    public static ProjectContext Create(World world, params Installer[] installers)
    {
        ArgumentNullException.ThrowIfNull(world);
        var project = new ProjectContext(world);
        if (!s_byWorld.TryAdd(world, project)) throw new InvalidOperationException("This world has a project root already.");
        try
        {
            project._driver.Attach(world);
            world.ShuttingDown += project.Dispose;
            project.Root.Install(new List<Installer>(installers), []);
            project.Root.CreateEagerInstances();
            project.Root.Initialize();
        }
        catch
        {
            project.Dispose();
            throw;
        }
        return project;
    }

    /// <summary>The world's project root, or null before <see cref="Create"/>.</summary>
    public static ProjectContext? Of(World world) => s_byWorld.TryGetValue(world, out var project) ? project : null;

    internal static ProjectContext GetOrCreate(World world) => Of(world) ?? Create(world);

    /// <summary>Tears down every root of the world, scene and object roots first.</summary>
    public void Dispose()
    {
        if (_disposed) return;
        _disposed = true;
        Root.Dispose();
        _container.Dispose();
        _driver.Detach(World);
        World.ShuttingDown -= Dispose;
        s_byWorld.Remove(World);
    }
}
