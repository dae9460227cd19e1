using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws a world: clears to the main camera's background, draws the visible renderers sorted by
/// (sorting layer, sorting order, registration), a sorting group standing in for its renderers,
/// then the other render passes by order. Runs of renderers with the same blend, sampler, kind and
/// mask interaction share one sprite batch (or one mesh batch, for ribbons), so a ribbon between
/// two sprites is still drawn between them. Sprite masks are drawn into the stencil buffer before
/// the first renderer they cut. The renderers below a host's root (<see cref="AddHost"/>) are left
/// to the host, which draws them through a map of its own, such as a canvas's. Without
/// <see cref="Graphics"/> (headless) renderers and cameras still register but nothing is drawn.
/// </summary>
public sealed class RenderSystem : IFrameSystem, IRenderPass
{
    private static readonly ConditionalWeakTable<World, RenderSystem> s_systems = new();
    private static readonly Comparison<Renderer> s_drawOrder = CompareDrawOrder;
    private static readonly BlendState s_noColor = new() { ColorWriteChannels = ColorWriteChannels.None };
    private static readonly DepthStencilState s_writeMask = Stencil(CompareFunction.Always, StencilOperation.Replace);
    private static readonly DepthStencilState s_insideMask = Stencil(CompareFunction.Equal, StencilOperation.Keep);
    private static readonly DepthStencilState s_outsideMask = Stencil(CompareFunction.NotEqual, StencilOperation.Keep);

    private readonly UpdateList<Renderer> _renderers = new(static r => ref r.RegistrySlot);
    private readonly List<Renderer> _drawList = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderPass> _passes = new();
    private readonly List<SortingGroup> _groups = new();
    private readonly List<SpriteMask> _masks = new();
    private readonly HashSet<Transform> _hosts = new();
    private readonly List<Renderer> _hostedList = new();
    private readonly List<Renderer> _found = new();
    private readonly List<SpriteMask> _foundMasks = new();

    /// <summary>The masks of the list being drawn, each with the group it acts in (null: all of the list).</summary>
    private readonly List<(SpriteMask Mask, SortingGroup? Group)> _drawnMasks = new();
    private readonly FaultLog _faults = new();
    private long _nextSequence;

    private RenderSystem(World world)
    {
        World = world;
        _passes.Add(this);
        world.AddSystem(FramePhase.Render, this);
    }

    /// <summary>The world's render system, created on first use.</summary>
    public static RenderSystem Of(World world) => s_systems.GetValue(world, static w => new RenderSystem(w));

    public World World { get; }
    public SortingLayers SortingLayers { get; } = new();

    /// <summary>Set by a windowed host; null in headless runs, where nothing is drawn.</summary>
    public GraphicsContext? Graphics { get; set; }

    /// <summary>The first enabled camera marked main, else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            for (var i = 0; i < _cameras.Count; i++)
                if (_cameras[i].IsMain) return _cameras[i];
            return _cameras.Count > 0 ? _cameras[0] : null;
        }
    }

    /// <summary>The sprite masks of the list last collected, each with the group it acts in (null: the whole list).</summary>
    internal IReadOnlyList<(SpriteMask Mask, SortingGroup? Group)> DrawnMasks => _drawnMasks;

    /// <summary>Renderers drawn in the last frame, and sprite batches they took.</summary>
    public int DrawnLastFrame { get; private set; }
    public int BatchesLastFrame { get; private set; }

    /// <summary>The world pass: sprites and other renderers.</summary>
    int IRenderPass.Order => 0;

    /// <summary>Adds a pass; passes of equal order draw in the order they were added.</summary>
    public void AddPass(IRenderPass pass)
    {
        if (_passes.Contains(pass)) return;
        var index = _passes.Count;
        while (index > 0 && _passes[index - 1].Order > pass.Order) index--;
        _passes.Insert(index, pass);
    }

    public void RemovePass(IRenderPass pass)
    {
        if (!ReferenceEquals(pass, this)) _passes.Remove(pass);
    }

    /// <summary>
    /// The renderers the camera sees (all of them without a camera), in drawing order, hosted ones
    /// left out. The list is reused: it is valid until the next call.
    /// </summary>
    public IReadOnlyList<Renderer> CollectVisible(Camera? camera)
    {
        _drawList.Clear();
        var hasView = camera is not null;
        var view = camera is { } c ? c.ViewRect : default;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null || !TryPlace(r.Transform, null, out r.DrawGroup) || (hasView && !view.Intersects(r.Bounds))) continue;
            _drawList.Add(r);
        }
        _drawList.Sort(s_drawOrder);
        CollectMasks(_masks, null);
        return _drawList;
    }

    /// <summary>
    /// Takes the renderers and sprite masks below <paramref name="root"/> out of the world's pass,
    /// for a host that draws them itself (<see cref="DrawHosted"/>). Hosts inside hosts keep their own.
    /// </summary>
    public void AddHost(Transform root) => _hosts.Add(root);

    public void RemoveHost(Transform root) => _hosts.Remove(root);

    /// <summary>
    /// The enabled renderers below a host's root, in drawing order, sorted as the world sorts its
    /// own. The list is reused: it is valid until the next call.
    /// </summary>
    public IReadOnlyList<Renderer> CollectHosted(Transform root)
    {
        _hostedList.Clear();
        _found.Clear();
        root.GameObject.GetComponentsInChildren(_found);
        foreach (var r in _found)
            if (r.RegistrySlot >= 0 && TryPlace(r.Transform, root, out r.DrawGroup)) _hostedList.Add(r);
        _found.Clear();
        _hostedList.Sort(s_drawOrder);
        _foundMasks.Clear();
        root.GameObject.GetComponentsInChildren(_foundMasks);
        CollectMasks(_foundMasks, root);
        _foundMasks.Clear();
        return _hostedList;
    }

    /// <summary>
    /// Draws a host's renderers (see <see cref="CollectHosted"/>) with their masks, through
    /// <paramref name="view"/> from the root's space to the device's pixels (y down).
    /// </summary>
    /// <param name="rasterizer">Carries the host's scissor test, if any.</param>
    public void DrawHosted(Transform root, GraphicsContext graphics, in Matrix view, RasterizerState rasterizer) =>
        DrawList(graphics, CollectHosted(root), view, rasterizer);

    void IFrameSystem.Run(FramePhase phase)
    {
        var graphics = Graphics;
        if (graphics is null) return;
        graphics.Device.Clear(MainCamera?.BackgroundColor ?? Color.Black);
        for (var i = 0; i < _passes.Count; i++)
        {
            var pass = _passes[i];
            try { pass.Draw(graphics); }
            catch (Exception e)
            {
                _faults.Report(e, $"render pass {pass.GetType().Name}");
                EndBatchLeftOpen(graphics);
            }
        }
    }

    void IRenderPass.Draw(GraphicsContext graphics)
    {
        DrawnLastFrame = BatchesLastFrame = 0;
        var camera = MainCamera;
        if (camera is null) return;
        DrawList(graphics, CollectVisible(camera), camera.ViewMatrix, RasterizerState.CullNone);
    }

    /// <summary>Draws renderers in order with the masks last collected for them, starting a batch wherever the drawing state changes.</summary>
    private void DrawList(GraphicsContext graphics, IReadOnlyList<Renderer> list, in Matrix view, RasterizerState rasterizer)
    {
        BlendState? blend = null;
        SamplerState? sampler = null;
        var meshes = false;
        var interaction = SpriteMaskInteraction.None;
        var stencilReady = false;
        SortingGroup? stencilGroup = null;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                var cut = r.MaskInteraction;
                if (cut != SpriteMaskInteraction.None)
                {
                    var group = HasOwnMasks(r.DrawGroup) ? r.DrawGroup : null;
                    if (!stencilReady || group != stencilGroup)
                    {
                        if (blend is not null) EndBatch(graphics, meshes);
                        blend = null;
                        WriteMasks(graphics, group, view, rasterizer);
                        stencilReady = true;
                        stencilGroup = group;
                    }
                }
                if (r.BlendState != blend || r.SamplerState != sampler || r.DrawsMesh != meshes || cut != interaction)
                {
                    if (blend is not null) EndBatch(graphics, meshes);
                    blend = r.BlendState;
                    sampler = r.SamplerState;
                    meshes = r.DrawsMesh;
                    interaction = cut;
                    var stencil = StencilTest(cut);
                    if (meshes) graphics.Meshes.Begin(blend, sampler, view, stencil, rasterizer);
                    else graphics.SpriteBatch.Begin(SpriteSortMode.Deferred, blend, sampler, stencil, rasterizer, null, view);
                    BatchesLastFrame++;
                }
                try { r.Draw(graphics); }
                catch (Exception e) { _faults.Report(e, $"drawing {r}"); }
                DrawnLastFrame++;
            }
        }
        finally
        {
            if (blend is not null) EndBatch(graphics, meshes);
        }
    }

    /// <summary>
    /// Where the masks acting on a renderer lie, the masks of its group (when it has any) joined to
    /// those outside every group: each mask drawn into the stencil as 1, its transparent pixels left out.
    /// </summary>
    private void WriteMasks(GraphicsContext graphics, SortingGroup? group, in Matrix view, RasterizerState rasterizer)
    {
        graphics.Device.Clear(ClearOptions.Stencil, Color.Transparent, 0f, 0);
        var effect = graphics.MaskEffect;
        var viewport = graphics.Device.Viewport;
        effect.World = Matrix.Identity;
        effect.View = view;
        effect.Projection = Matrix.CreateOrthographicOffCenter(0, viewport.Width, viewport.Height, 0, 0, -1);
        var cutoff = -1;
        foreach (var (mask, of) in _drawnMasks)
        {
            if (of is not null && of != group) continue;
            var reference = (int)MathF.Round(mask.AlphaCutoff * 255f);
            if (reference != cutoff)
            {
                if (cutoff >= 0) graphics.SpriteBatch.End();
                effect.ReferenceAlpha = cutoff = reference;
                graphics.SpriteBatch.Begin(SpriteSortMode.Deferred, s_noColor, SamplerState.LinearClamp, s_writeMask, rasterizer, effect, view);
                BatchesLastFrame++;
            }
            mask.Draw(graphics);
        }
        if (cutoff >= 0) graphics.SpriteBatch.End();
    }

    /// <summary>Keeps the enabled masks of a list being drawn (the world's, or a host's below its root), each with its group.</summary>
    private void CollectMasks(List<SpriteMask> candidates, Transform? root)
    {
        _drawnMasks.Clear();
        foreach (var mask in candidates)
            if (mask.IsActiveAndEnabled && mask.Sprite is not null && TryPlace(mask.Transform, root, out var group)) _drawnMasks.Add((mask, group));
    }

    private bool HasOwnMasks(SortingGroup? group)
    {
        if (group is null) return false;
        foreach (var (_, of) in _drawnMasks)
            if (of == group) return true;
        return false;
    }

    /// <summary>
    /// Whether what stands at a transform is drawn with <paramref name="root"/> (a host's root, or
    /// the world's pass when null) rather than by a host of its own, and in which sorting group.
    /// </summary>
    private bool TryPlace(Transform transform, Transform? root, out SortingGroup? group)
    {
        group = null;
        if (_groups.Count == 0 && _hosts.Count == 0) return root is null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (_groups.Count > 0 && t.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } g) group = g;
            if (t == root) return true;
            if (_hosts.Contains(t)) return false;
        }
        return root is null;
    }

    internal void Register(Renderer renderer)
    {
        if (renderer.RegistrySlot >= 0) return;
        renderer.RegistrationSequence = _nextSequence++;
        _renderers.Add(renderer);
    }

    internal void Unregister(Renderer renderer) => _renderers.Remove(renderer);

    internal void AddCamera(Camera camera)
    {
        if (!_cameras.Contains(camera)) _cameras.Add(camera);
    }

    internal void RemoveCamera(Camera camera) => _cameras.Remove(camera);

    internal void AddGroup(SortingGroup group)
    {
        if (_groups.Contains(group)) return;
        group.RegistrationSequence = _nextSequence++;
        _groups.Add(group);
    }

    internal void RemoveGroup(SortingGroup group) => _groups.Remove(group);

    internal void AddMask(SpriteMask mask)
    {
        if (!_masks.Contains(mask)) _masks.Add(mask);
    }

    internal void RemoveMask(SpriteMask mask) => _masks.Remove(mask);

    /// <summary>By layer, order and registration; a renderer in a sorting group is placed by its group's, and by its own among the group's.</summary>
    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var ga = a.DrawGroup;
        var gb = b.DrawGroup;
        if (ga != gb)
        {
            var c = (ga?.SortingLayerIndex ?? a.SortingLayerIndex).CompareTo(gb?.SortingLayerIndex ?? b.SortingLayerIndex);
            if (c != 0) return c;
            c = (ga?.SortingOrder ?? a.SortingOrder).CompareTo(gb?.SortingOrder ?? b.SortingOrder);
            if (c != 0) return c;
            return (ga?.RegistrationSequence ?? a.RegistrationSequence).CompareTo(gb?.RegistrationSequence ?? b.RegistrationSequence);
        }
        var own = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (own != 0) return own;
        own = a.SortingOrder.CompareTo(b.SortingOrder);
        return own != 0 ? own : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
    }

    private static DepthStencilState StencilTest(SpriteMaskInteraction interaction) => interaction switch
    {
        SpriteMaskInteraction.VisibleInsideMask => s_insideMask,
        SpriteMaskInteraction.VisibleOutsideMask => s_outsideMask,
        _ => DepthStencilState.None,
    };

    private static DepthStencilState Stencil(CompareFunction function, StencilOperation pass) => new()
    {
        DepthBufferEnable = false,
        DepthBufferWriteEnable = false,
        StencilEnable = true,
        StencilFunction = function,
        StencilPass = pass,
        ReferenceStencil = 1,
    };

    private static void EndBatch(GraphicsContext graphics, bool meshes)
    {
        if (meshes) graphics.Meshes.End();
        else graphics.SpriteBatch.End();
    }

    /// <summary>A pass that failed between Begin and End would make every later Begin throw.</summary>
    private static void EndBatchLeftOpen(GraphicsContext graphics)
    {
        graphics.Meshes.End();
        try { graphics.SpriteBatch.End(); }
        catch (InvalidOperationException) { /* it was not open */ }
    }
}
