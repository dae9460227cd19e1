using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Tests.Composition;

/// <summary>A template whose build is given inline.</summary>
internal sealed class CodeTemplate(string name, Action<GameObject> build) : Template
{
    public override string Name => name;
    protected internal override void Build(GameObject root) => build(root);

    /// <summary>A template whose root carries an object root with these installers.</summary>
    public static CodeTemplate WithRoot(string name, Action<Binder> install, Action<GameObject>? build = null) =>
        new(name, root =>
        {
            build?.Invoke(root);
            root.AddComponent(new GameObjectContext(new CodeInstaller(install)));
        });
}

internal sealed class CodeInstaller(Action<Binder> install) : Installer
{
    protected internal override void InstallBindings(Binder binder) => install(binder);
}

/// <summary>Shared record of what happened, in order.</summary>
public sealed class Journal
{
    public List<string> Lines { get; } = new();
    public void Add(string line) => Lines.Add(line);
}

/// <summary>Counts every lifecycle call it receives.</summary>
public sealed class Counter : IInitializable, ITickable, ILateTickable, IFixedTickable, IDisposable
{
    public int Initialized, Ticks, LateTicks, FixedTicks, Disposed;
    public Action? OnTick;

    public void Initialize() => Initialized++;
    public void Tick() { Ticks++; OnTick?.Invoke(); }
    public void LateTick() => LateTicks++;
    public void FixedTick() => FixedTicks++;
    public void Dispose() => Disposed++;
}

internal static class Worlds
{
    /// <summary>A world with a composed scene root made from these bindings.</summary>
    public static (World World, SceneContext Scene) WithScene(Action<Binder> install)
    {
        var world = new World();
        var scene = SceneContext.Create(world.ActiveScene, new CodeInstaller(install));
        scene.Compose();
        return (world, scene);
    }
}
