using Ferryman.Engine.Core;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Makes the renderers at and below its object sort as one: they are drawn together, at the
/// group's sorting layer and order among everything else, and among themselves by their own.
/// Only the outermost enabled group counts. A sprite mask inside a group acts on that group's
/// renderers only; one outside every group acts on all the renderers drawn with it.
/// </summary>
public sealed class SortingGroup : Component
{
    private SortingLayerSlot _layer = new();
    private RenderSystem? _system;

    internal long RegistrationSequence;

    public string SortingLayerName
    {
        get => _layer.Name;
        set => _layer.Name = value;
    }

    /// <summary>Order within the sorting layer; higher draws later, on top.</summary>
    public int SortingOrder { get; set; }

    public int SortingLayerIndex => _layer.Index((_system ?? RenderSystem.Of(World)).SortingLayers);

    /// <summary>The outermost enabled group at or above a transform, up to and including <paramref name="top"/> when given.</summary>
    public static SortingGroup? Of(Transform transform, Transform? top = null)
    {
        SortingGroup? outermost = null;
        for (var t = transform; t is not null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<SortingGroup>() is { IsActiveAndEnabled: true } group) outermost = group;
            if (t == top) break;
        }
        return outermost;
    }

    protected internal override void OnEnable() => (_system = RenderSystem.Of(World)).AddGroup(this);

    protected internal override void OnDisable() => _system?.RemoveGroup(this);
}
