using System.Runtime;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Scenes;

/// <summary>
/// Scenes registered by name and built in code. A load replaces the loaded scene: the old scene's
/// objects are destroyed (disposing its composition roots) before the new scene is built.
/// </summary>
public sealed class SceneManager
{
    private readonly World _world;
    private readonly List<(string Name, Action<Scene> Build)> _registry = new();
    private SceneLoadOperation? _pending;
    private int _pendingIndex;
    private int _preparedFrames;

    internal SceneManager(World world) => _world = world;

    public Scene? ActiveScene { get; private set; }

    /// <summary>Raised after a scene has been built, before its first frame.</summary>
    public event Action<Scene>? SceneLoaded;

    /// <summary>
    /// Raised when a scene's build threw. The exception has been logged and what was built of the
    /// scene destroyed; the scene stays the active one, empty, until the next load replaces it.
    /// </summary>
    public event Action<Scene, Exception>? SceneFailed;

    public void Register(string name, Action<Scene> build)
    {
        if (IndexOf(name) >= 0) throw new InvalidOperationException($"Scene '{name}' is registered twice.");
        _registry.Add((name, build));
    }

    public bool IsRegistered(string name) => IndexOf(name) >= 0;

    /// <summary>Starts loading a scene; it activates at the end of a later frame.</summary>
    public SceneLoadOperation LoadAsync(string name)
    {
        var index = IndexOf(name);
        if (index < 0) throw new ArgumentException($"No scene is registered under the name '{name}'.", nameof(name));
        return Begin(index);
    }

    public SceneLoadOperation LoadAsync(int buildIndex)
    {
        if (buildIndex < 0 || buildIndex >= _registry.Count) throw new ArgumentOutOfRangeException(nameof(buildIndex));
        return Begin(buildIndex);
    }

    /// <summary>Loads the active scene again as a fresh instance.</summary>
    public SceneLoadOperation ReloadAsync() =>
        ActiveScene is { BuildIndex: >= 0 } active ? Begin(active.BuildIndex) : throw new InvalidOperationException("No registered scene is loaded.");

    /// <summary>Builds a scene at once, outside the frame loop (start-up and tests).</summary>
    public Scene LoadNow(string name)
    {
        var op = LoadAsync(name);
        Activate(op);
        return ActiveScene!;
    }

    private SceneLoadOperation Begin(int index)
    {
        if (_pending is { IsDone: false }) Log.Warning($"Loading '{_registry[index].Name}' replaces the pending load of '{_pending.SceneName}'.");
        _pending = new SceneLoadOperation(_registry[index].Name);
        _pendingIndex = index;
        _preparedFrames = 0;
        return _pending;
    }

    /// <summary>
    /// Whether each load ends with a full collection that also compacts the large-object heap: the old
    /// scene's pictures and buffers are garbage then, and a hitch is hidden by the load's own, where
    /// in play it would stall a frame. Without it, hours of loads leave that heap ever more fragmented.
    /// </summary>
    public bool CompactsMemoryAfterLoad { get; set; }

    private static void CompactMemory()
    {
        GCSettings.LargeObjectHeapCompactionMode = GCLargeObjectHeapCompactionMode.CompactOnce;
        GC.Collect(GC.MaxGeneration, GCCollectionMode.Forced, blocking: true, compacting: true);
    }

    /// <summary>One frame prepares (progress 0.9), the next end of frame activates.</summary>
    internal void EndOfFrame()
    {
        if (_pending is null) return;
        if (_preparedFrames++ == 0)
        {
            _pending.Progress = 0.9f;
            return;
        }
        Activate(_pending);
    }

    private void Activate(SceneLoadOperation op)
    {
        _pending = null;
        var (name, build) = _registry[_pendingIndex];
        if (ActiveScene is { } old) Unload(old);

        var scene = new Scene(_world, name, _pendingIndex);
        ActiveScene = scene;
        try
        {
            build(scene);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"building scene '{name}'");
            DestroyRoots(scene); // a half-built scene would run without the parts its build never made
            Guarded(() => op.Complete(e), $"the failed load of scene '{name}'");
            Guarded(() => SceneFailed?.Invoke(scene, e), $"the failed load of scene '{name}'");
            return;
        }
        Log.Info($"scene loaded: {name}");
        if (CompactsMemoryAfterLoad) CompactMemory();
        Guarded(() => op.Complete(null), $"the load of scene '{name}'");
        Guarded(() => SceneLoaded?.Invoke(scene), $"the load of scene '{name}'");
    }

    /// <summary>Listeners run at the end of a frame, where nothing else would catch what they throw.</summary>
    private static void Guarded(Action call, string what)
    {
        try { call(); }
        catch (Exception e) { Log.Exception(e, $"a listener of {what}"); }
    }

    private void Unload(Scene scene)
    {
        DestroyRoots(scene);
        scene.IsUnloaded = true;
    }

    private void DestroyRoots(Scene scene)
    {
        var roots = new List<GameObject>();
        scene.GetRoots(roots);
        for (var i = roots.Count - 1; i >= 0; i--) _world.DestroyImmediate(roots[i]);
    }

    private int IndexOf(string name)
    {
        for (var i = 0; i < _registry.Count; i++)
            if (_registry[i].Name == name) return i;
        return -1;
    }
}
