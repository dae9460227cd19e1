using System.Runtime.CompilerServices;
using Ferryman.Engine.Core;
using Ferryman.Engine.Diagnostics;
using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws a world: clears to the main camera's background, draws the visible renderers sorted by
/// (sorting layer, sorting order, registration), then the other render passes by order. Runs of
/// renderers with the same blend, sampler and kind share one sprite batch (or one mesh batch, for
/// ribbons), so a ribbon between two sprites is still drawn between them. Without
/// <see cref="Graphics"/> (headless) renderers and cameras still register but nothing is drawn.
/// </summary>
public sealed class RenderSystem : IFrameSystem, IRenderPass
{
    private static readonly ConditionalWeakTable<World, RenderSystem> s_systems = new();
    private static readonly Comparison<Renderer> s_drawOrder = CompareDrawOrder;

    private readonly UpdateList<Renderer> _renderers = new(static r => ref r.RegistrySlot);
    private readonly List<Renderer> _drawList = new();
    private readonly List<Camera> _cameras = new();
    private readonly List<IRenderPass> _passes = new();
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
    /// The renderers the camera sees (all of them without a camera), in drawing order. The list is
    /// reused: it is valid until the next call.
    /// </summary>
    public IReadOnlyList<Renderer> CollectVisible(Camera? camera)
    {
        _drawList.Clear();
        var hasView = camera is not null;
        var view = camera is { } c ? c.ViewRect : default;
        for (var i = 0; i < _renderers.Count; i++)
        {
            var r = _renderers[i];
            if (r is null || (hasView && !view.Intersects(r.Bounds))) continue;
            _drawList.Add(r);
        }
        _drawList.Sort(s_drawOrder);
        return _drawList;
    }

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
        var list = CollectVisible(camera);
        var view = camera.ViewMatrix;
        BlendState? blend = null;
        SamplerState? sampler = null;
        var meshes = false;
        try
        {
            for (var i = 0; i < list.Count; i++)
            {
                var r = list[i];
                if (r.BlendState != blend || r.SamplerState != sampler || r.DrawsMesh != meshes)
                {
                    if (blend is not null) EndBatch(graphics, meshes);
                    blend = r.BlendState;
                    sampler = r.SamplerState;
                    meshes = r.DrawsMesh;
                    if (meshes) graphics.Meshes.Begin(blend, sampler, view);
                    else graphics.SpriteBatch.Begin(SpriteSortMode.Deferred, blend, sampler, DepthStencilState.None, RasterizerState.CullNone, null, view);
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

    private static int CompareDrawOrder(Renderer a, Renderer b)
    {
        var c = a.SortingLayerIndex.CompareTo(b.SortingLayerIndex);
        if (c != 0) return c;
        c = a.SortingOrder.CompareTo(b.SortingOrder);
        return c != 0 ? c : a.RegistrationSequence.CompareTo(b.RegistrationSequence);
    }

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
