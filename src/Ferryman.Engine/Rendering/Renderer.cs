using Ferryman.Engine.Core;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Something drawn in the world. While enabled in an active object it is registered with its
/// world's <see cref="RenderSystem"/>, which culls it by <see cref="Bounds"/> and draws it in
/// (sorting layer, sorting order, registration) order, a <see cref="SortingGroup"/> above it
/// standing in for it among the others.
/// </summary>
public abstract class Renderer : Component
{
    private SortingLayerSlot _layer = new();
    private RenderSystem? _system;

    internal int RegistrySlot = -1;
    internal long RegistrationSequence;

    /// <summary>The sorting group it was last collected in, for the draw order; set by the render system.</summary>
    internal SortingGroup? DrawGroup;

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Position of the sorting layer from the bottom; unknown names resolve to "Default".</summary>
    public int SortingLayerIndex => _layer.Index((_system ?? RenderSystem.Of(World)).SortingLayers);

    /// <summary>How the sprite masks acting on it cut it; masks leave it alone unless set.</summary>
    public SpriteMaskInteraction MaskInteraction { get; set; }

    /// <summary>The area covered in the world, for culling against the camera's view.</summary>
    public abstract WorldRect Bounds { get; }

    /// <summary>Blend state of the batch this renderer is drawn in; a change starts a new batch.</summary>
    protected internal virtual BlendState BlendState => BlendState.AlphaBlend;

    /// <summary>Sampler state of the batch this renderer is drawn in; a change starts a new batch.</summary>
    protected internal virtual SamplerState SamplerState => SamplerState.LinearClamp;

    /// <summary>Draws through <see cref="GraphicsContext.Meshes"/> instead of the sprite batch; a change starts a new batch.</summary>
    protected internal virtual bool DrawsMesh => false;

    /// <summary>
    /// Draws into <see cref="GraphicsContext.SpriteBatch"/> (or <see cref="GraphicsContext.Meshes"/> when
    /// <see cref="DrawsMesh"/>), already begun with the camera's view (world units, y up).
    /// </summary>
    protected internal abstract void Draw(GraphicsContext graphics);

    /// <summary>Derived classes that override this must call the base method.</summary>
    protected internal override void OnEnable()
    {
        _system = RenderSystem.Of(World);
        _system.Register(this);
    }

    /// <summary>Derived classes that override this must call the base method.</summary>
    protected internal override void OnDisable() => _system?.Unregister(this);
}
