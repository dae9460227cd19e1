using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The interface kit of one world: its fonts, its canvases, the event system (run at the start
/// of every frame) and the render passes that draw the world canvases after the world's sprites
/// and the screen canvases over everything.
/// </summary>
public sealed class UiSystem
{
    private static readonly ConditionalWeakTable<World, UiSystem> s_systems = new();

    private readonly List<Canvas> _registered = new();
    private readonly List<Canvas> _roots = new();
    private long _drawLayoutFrame = -1;

    private UiSystem(World world, Fonts fonts)
    {
        World = world;
        Fonts = fonts;
        EventSystem = new EventSystem(this);
        RenderPass = new UiRenderPass(this, worldSpace: false);
        WorldRenderPass = new UiRenderPass(this, worldSpace: true);
    }

    public World World { get; }
    public Fonts Fonts { get; }
    public EventSystem EventSystem { get; }
    /// <summary>Draws the screen canvases.</summary>
    public UiRenderPass RenderPass { get; }

    /// <summary>Draws the world canvases.</summary>
    public UiRenderPass WorldRenderPass { get; }

    /// <summary>
    /// The root canvases of the last layout pass, in drawing order: world canvases, then screen
    /// canvases, each by ascending sort order, then enabling order.
    /// </summary>
    public IReadOnlyList<Canvas> Canvases => _roots;

    /// <summary>
    /// Appends every enabled selectable active under the root canvases of the last layout pass:
    /// canvases in drawing order, each depth first, so a later one is drawn over an earlier one.
    /// Allocates nothing but the list's growth.
    /// </summary>
    public void FindSelectables(List<Selectable> results)
    {
        ArgumentNullException.ThrowIfNull(results);
        for (var c = 0; c < _roots.Count; c++)
        {
            var from = results.Count;
            _roots[c].GameObject.GetComponentsInChildren(results);
            // Compact away the disabled ones in place.
            var kept = from;
            for (var i = from; i < results.Count; i++)
                if (results[i].IsActiveAndEnabled) results[kept++] = results[i];
            results.RemoveRange(kept, results.Count - kept);
        }
    }

    /// <summary>Sets the kit up for a world: the event system joins the frame, the render passes join the world's render system.</summary>
    public static UiSystem Install(World world, Fonts fonts)
    {
        ArgumentNullException.ThrowIfNull(world);
        ArgumentNullException.ThrowIfNull(fonts);
        if (s_systems.TryGetValue(world, out _)) throw new InvalidOperationException("The UI is already installed for this world.");
        var ui = new UiSystem(world, fonts);
        s_systems.Add(world, ui);
        world.AddSystem(FramePhase.BeginFrame, ui.EventSystem);
        RenderSystem.Of(world).AddPass(ui.WorldRenderPass);
        RenderSystem.Of(world).AddPass(ui.RenderPass);
        return ui;
    }

    /// <summary>The world's installed kit.</summary>
    public static UiSystem Of(World world) =>
        s_systems.TryGetValue(world, out var ui) ? ui : throw new InvalidOperationException("The UI is not installed for this world: call UiSystem.Install(world, fonts) first.");

    public static bool TryGet(World world, out UiSystem ui) => s_systems.TryGetValue(world, out ui!);

    /// <summary>
    /// Lays out every enabled root canvas top-down and collects what they draw. Runs before the
    /// pointer is routed and again before drawing; call it to measure right after changing layout.
    /// </summary>
    public void ResolveLayout()
    {
        _roots.Clear();
        for (var i = 0; i < _registered.Count; i++)
        {
            var canvas = _registered[i];
            if (!canvas.IsRoot) continue;
            // Stable insertion, world canvases first, then by sort order: equal orders keep the order they were enabled in.
            var at = _roots.Count;
            while (at > 0 && DrawsAfter(_roots[at - 1], canvas)) at--;
            _roots.Insert(at, canvas);
        }
        for (var i = 0; i < _roots.Count; i++) _roots[i].Rebuild();
    }

    /// <summary>Lays out once for all the frame's render passes: nothing changes between them.</summary>
    internal void ResolveLayoutForDrawing()
    {
        if (_drawLayoutFrame == World.Time.FrameCount) return;
        _drawLayoutFrame = World.Time.FrameCount;
        ResolveLayout();
    }

    internal void Register(Canvas canvas)
    {
        if (!_registered.Contains(canvas)) _registered.Add(canvas);
    }

    internal void Unregister(Canvas canvas)
    {
        _registered.Remove(canvas);
        _roots.Remove(canvas);
    }

    private static bool DrawsAfter(Canvas a, Canvas b) =>
        a.IsWorldSpace != b.IsWorldSpace ? b.IsWorldSpace : a.SortOrder > b.SortOrder;
}
