using Ferryman.Engine.Core;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Something drawn in the world. While enabled in an active object it is registered with its
/// world's <see cref="RenderSystem"/>, which culls it by <see cref="Bounds"/> and draws it in
/// (sorting layer, sorting order, registration) order.
/// </summary>
public abstract class Renderer : Component
{
    private string _sortingLayerName = SortingLayers.DefaultName;
    private int _layerIndex;
    private int _layerVersion = -1;
    private RenderSystem? _system;

    internal int RegistrySlot = -1;
    internal long RegistrationSequence;

    public string SortingLayerName
    {
        get => _sortingLayerName;
        set
        {
            ArgumentNullException.ThrowIfNull(value);
            if (value == _sortingLayerName) return;
            _sortingLayerName = value;
            _layerVersion = -1;
        }
    }

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    /// <summary>Position of the sorting layer from the bottom; unknown names resolve to "Default".</summary>
    public int SortingLayerIndex
    {
        get
        {
            var layers = (_system ?? RenderSystem.Of(World)).SortingLayers;
            if (_layerVersion != layers.Version)
            {
                _layerIndex = layers.Resolve(_sortingLayerName);
                _layerVersion = layers.Version;
            }
            return _layerIndex;
        }
    }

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
