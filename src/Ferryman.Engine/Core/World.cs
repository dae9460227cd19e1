using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Input;
using Ferryman.Engine.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Core;

/// <summary>
/// The running game: its objects, clocks, input and scenes, and the frame loop that drives them.
/// A world runs the same with or without a window; a host feeds it frame deltas.
/// </summary>
public sealed class World
{
    private static readonly int PhaseCount = Enum.GetValues<FramePhase>().Length;

    private readonly List<IFrameSystem>[] _systems;
    private readonly List<GameObject> _destroyQueue = new();
    private readonly List<Component> _componentDestroyQueue = new();
    private readonly List<(GameObject Target, float At)> _delayedDestroys = new();
    private readonly List<Action> _endOfFrame = new();
    private readonly List<Action> _endOfFrameRunning = new();
    private Point _screenSize = new(1280, 720);
    private bool _frameOpen;
    private Transform? _staging;

    public World()
    {
        _systems = new List<IFrameSystem>[PhaseCount];
        for (var i = 0; i < PhaseCount; i++) _systems[i] = new List<IFrameSystem>();
        Lifecycle = new ComponentLifecycle();
        PersistentScene = new Scene(this, "DontDestroyOnLoad", -1);
        Scenes = new SceneManager(this);
        Input = new InputState();
    }

    public EngineTime Time { get; } = new();
    public Layers Layers { get; } = new();
    public InputState Input { get; }
    public SceneManager Scenes { get; }

    /// <summary>The generator game logic draws from; a host seeds it for repeatable runs.</summary>
    public GameRandom Random { get; } = new();

    /// <summary>Holds objects that outlive scene loads.</summary>
    public Scene PersistentScene { get; }

    /// <summary>The scene new objects belong to by default: the loaded scene, else the persistent one.</summary>
    public Scene ActiveScene => Scenes.ActiveScene ?? PersistentScene;

    /// <summary>Set by a host to read devices or a script each frame; null keeps the input state untouched.</summary>
    public IInputSource? InputSource { get; set; }

    /// <summary>Size of the drawable area in pixels, never smaller than 1x1.</summary>
    public Point ScreenSize
    {
        get => _screenSize;
        set
        {
            var clamped = new Point(Math.Max(1, value.X), Math.Max(1, value.Y));
            if (clamped == _screenSize) return;
            _screenSize = clamped;
            ScreenResized?.Invoke(clamped);
        }
    }

    public event Action<Point>? ScreenResized;

    /// <summary>Raised once by <see cref="Shutdown"/>, after every object is gone: owners of world-wide resources release them.</summary>
    public event Action? ShuttingDown;
    public bool IsShutDown { get; private set; }

    /// <summary>Raised when quitting was asked for; the host closes the window or ends the loop.</summary>
    public event Action? QuitRequested;
    public bool IsQuitRequested { get; private set; }

    /// <summary>What the process should end with: 0, unless a quit named a failure.</summary>
    public int ExitCode { get; private set; }

    internal ComponentLifecycle Lifecycle { get; }

    /// <summary>An inactive holder, in a scene of its own, where template instances are built before they are placed.</summary>
    internal Transform Staging
    {
        get
        {
            if (_staging is { GameObject.IsDestroyed: false }) return _staging;
            var holder = new GameObject("Template staging", new Scene(this, "Staging", -1));
            holder.SetActive(false);
            return _staging = holder.Transform;
        }
    }

    public GameObject CreateObject(string name, Transform? parent = null) =>
        parent is null ? new GameObject(name, ActiveScene) : new GameObject(name, parent);

    public void AddSystem(FramePhase phase, IFrameSystem system)
    {
        var list = _systems[(int)phase];
        if (!list.Contains(system)) list.Add(system);
    }

    public void RemoveSystem(FramePhase phase, IFrameSystem system) => _systems[(int)phase].Remove(system);

    /// <summary>Runs the callback once, after this frame has been drawn.</summary>
    public void AtEndOfFrame(Action callback) => _endOfFrame.Add(callback);

    /// <summary>Asks to quit; a non-zero <paramref name="exitCode"/> names a failure and outlives later quits.</summary>
    public void Quit(int exitCode = 0)
    {
        if (ExitCode == 0) ExitCode = exitCode;
        if (IsQuitRequested) return;
        IsQuitRequested = true;
        Log.Info(exitCode == 0 ? "quit requested" : $"quit requested with exit code {exitCode}");
        QuitRequested?.Invoke();
    }

    /// <summary>
    /// Ends the world: destroys every object at once, running their destroy callbacks, then raises
    /// <see cref="ShuttingDown"/>. The host calls it once at exit; later calls do nothing.
    /// </summary>
    public void Shutdown()
    {
        if (IsShutDown) return;
        IsShutDown = true;
        var roots = new List<GameObject>();
        Scenes.ActiveScene?.GetRoots(roots);
        PersistentScene.GetRoots(roots);
        for (var i = roots.Count - 1; i >= 0; i--) DestroyImmediate(roots[i]);
        try { ShuttingDown?.Invoke(); }
        catch (Exception e) { Log.Exception(e, "world shutdown"); }
    }

    /// <summary>Destroys an object with its descendants at the end of this frame.</summary>
    public void Destroy(GameObject go)
    {
        if (go.IsDestroyed) return;
        go.IsDestroyed = true;
        _destroyQueue.Add(go);
    }

    /// <summary>Destroys an object once this many seconds of scaled time have passed.</summary>
    public void Destroy(GameObject go, float delaySeconds)
    {
        if (delaySeconds <= 0) Destroy(go);
        else _delayedDestroys.Add((go, Time.Time + delaySeconds));
    }

    public void Destroy(Component component)
    {
        if (component.State.Destroyed || _componentDestroyQueue.Contains(component)) return;
        _componentDestroyQueue.Add(component);
    }

    /// <summary>Destroys an object now, running its components' disable and destroy callbacks.</summary>
    public void DestroyImmediate(GameObject go)
    {
        go.IsDestroyed = true;
        TearDown(go);
    }

    /// <summary>Advances the world by one whole frame of <paramref name="rawDelta"/> real seconds.</summary>
    public void Step(float rawDelta)
    {
        Update(rawDelta);
        FinishFrame();
    }

    /// <summary>
    /// The simulation half of a frame: input, physics steps, updates, routines, tweens and late
    /// updates. A window host calls it from its update and <see cref="FinishFrame"/> from its draw.
    /// </summary>
    public void Update(float rawDelta)
    {
        if (_frameOpen) FinishFrame(render: false);
        _frameOpen = true;
        Time.BeginFrame(rawDelta);
        Input.BeginFrame();
        InputSource?.Poll(Input, Time.FrameCount, _screenSize);
        RunSystems(FramePhase.BeginFrame);

        RunFixedSteps();

        Lifecycle.RunPendingStarts();
        Lifecycle.RunUpdate();
        RunSystems(FramePhase.Update);
        RunSystems(FramePhase.Routines);
        RunSystems(FramePhase.Tweens);
        Lifecycle.RunPendingStarts();
        Lifecycle.RunLateUpdate();
        RunSystems(FramePhase.LateUpdate);
    }

    /// <summary>Draws the frame (unless told not to), then runs end-of-frame work and deferred destruction.</summary>
    public void FinishFrame(bool render = true)
    {
        if (!_frameOpen) return;
        _frameOpen = false;
        if (render) RunSystems(FramePhase.Render);
        RunSystems(FramePhase.EndOfFrame);
        EndFrame();
    }

    private void RunFixedSteps()
    {
        var steps = 0;
        while (Time.FixedAccumulator >= Time.FixedDeltaTime && steps < Time.MaxFixedStepsPerFrame)
        {
            Time.FixedAccumulator -= Time.FixedDeltaTime;
            steps++;
            Time.InFixedStep = true;
            try
            {
                Lifecycle.RunPendingStarts();
                Lifecycle.RunFixedUpdate();
                RunSystems(FramePhase.FixedUpdate);
                RunSystems(FramePhase.Physics);
                Time.AdvanceFixed();
            }
            finally
            {
                Time.InFixedStep = false;
            }
        }
        if (steps == Time.MaxFixedStepsPerFrame) Time.FixedAccumulator = Math.Min(Time.FixedAccumulator, Time.FixedDeltaTime);
    }

    private void RunSystems(FramePhase phase)
    {
        var list = _systems[(int)phase];
        for (var i = 0; i < list.Count; i++)
        {
            try { list[i].Run(phase); }
            catch (Exception e) { Log.Exception(e, $"{phase} of {list[i].GetType().Name}"); }
        }
    }

    private void EndFrame()
    {
        if (_endOfFrame.Count > 0)
        {
            _endOfFrameRunning.AddRange(_endOfFrame);
            _endOfFrame.Clear();
            foreach (var callback in _endOfFrameRunning)
            {
                try { callback(); }
                catch (Exception e) { Log.Exception(e, "end-of-frame callback"); }
            }
            _endOfFrameRunning.Clear();
        }

        for (var i = _delayedDestroys.Count - 1; i >= 0; i--)
        {
            if (_delayedDestroys[i].At > Time.Time) continue;
            Destroy(_delayedDestroys[i].Target);
            _delayedDestroys.RemoveAt(i);
        }

        // Destroy callbacks may destroy more: keep going until nothing is queued.
        while (_destroyQueue.Count > 0 || _componentDestroyQueue.Count > 0)
        {
            for (var i = 0; i < _componentDestroyQueue.Count; i++)
            {
                var c = _componentDestroyQueue[i];
                Lifecycle.Destroy(c);
                c.GameObject.RemoveComponent(c);
            }
            _componentDestroyQueue.Clear();
            for (var i = 0; i < _destroyQueue.Count; i++) TearDown(_destroyQueue[i]);
            _destroyQueue.Clear();
        }

        Scenes.EndOfFrame();
    }

    private void TearDown(GameObject go)
    {
        if (go.TornDown) return;
        go.TornDown = true;
        var wasActive = go.ActiveInHierarchy;
        go.OnHierarchyActiveMaybeChanged(wasActive); // IsDestroyed is set: disables the subtree
        for (var i = go.Transform.ChildCount - 1; i >= 0; i--)
        {
            var child = go.Transform.GetChild(i).GameObject;
            child.IsDestroyed = true;
            TearDown(child);
        }
        for (var i = 0; i < go.ComponentCount; i++) Lifecycle.Destroy(go.GetComponentAt(i));
        go.Transform.Detach();
    }
}
