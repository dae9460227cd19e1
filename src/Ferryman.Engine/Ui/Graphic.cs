using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Something drawn in a canvas, filling its element's rectangle. It is drawn and hit only while it
/// is enabled and its object is active in the hierarchy. The canvas's layout pass hands it what
/// it inherits from above: the alpha of enclosing canvas groups, whether they let the pointer hit
/// it, and the clip rectangle of enclosing masks.
/// </summary>
public abstract class Graphic : Component
{
    private RectTransform? _rectTransform;

    /// <summary>Tint with straight (not premultiplied) alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>Whether the pointer can hit this graphic; one that cannot lets the pointer through.</summary>
    public bool RaycastTarget { get; set; } = true;

    /// <summary>A second tint multiplied into <see cref="Color"/>, owned by a selectable's state (hover, press).</summary>
    public Color Tint { get; internal set; } = Color.White;

    public RectTransform RectTransform => _rectTransform ??= RectTransform.Of(GameObject);

    /// <summary>The canvas this graphic is drawn in, or null when it is not under one.</summary>
    public Canvas? Canvas => Canvas.RootOf(Transform);

    /// <summary>The product of the alphas of the canvas groups above, as of the last layout pass.</summary>
    public float InheritedAlpha { get; internal set; } = 1f;

    /// <summary>False when a canvas group above lets the pointer through its whole subtree.</summary>
    internal bool InheritedBlocksRaycasts { get; set; } = true;

    /// <summary>Whether a mask above clips this graphic, and to what (in the canvas's root space).</summary>
    internal bool IsClipped { get; set; }
    internal UiRect ClipRect { get; set; }

    /// <summary>The colour to hand to the batch: colour times tint times inherited alpha, premultiplied.</summary>
    protected Color DrawColor => Premultiply(Color, Tint);

    /// <summary>
    /// Whether the last layout pass left it to be seen: enabled and active in an enabled canvas,
    /// not clipped wholly away by the masks above, not faded out by its colour, tint or canvas
    /// groups, and with something to draw.
    /// </summary>
    public bool IsShown =>
        IsActiveAndEnabled && Canvas is not null && DrawColor.A > 0 && !IsEmpty
        && (!IsClipped || UiRect.Bounds(RectTransform.LaidOutRect, Transform.LocalToWorld).Overlaps(ClipRect));

    /// <summary>True when drawing would put nothing on screen, such as a text without content.</summary>
    protected virtual bool IsEmpty => false;

    /// <summary>
    /// Whether a point hits this graphic's rectangle as laid out. The point is in the canvas's
    /// root space: screen pixels for a screen canvas, world units for a world canvas.
    /// </summary>
    public virtual bool HitTest(Vector2 point) => RectTransform.ContainsRootPoint(point);

    /// <summary>Whether the pointer at a root-space point lands on this graphic, masks and canvas groups considered.</summary>
    internal bool IsHitBy(Vector2 point) =>
        RaycastTarget && InheritedBlocksRaycasts && IsActiveAndEnabled && (!IsClipped || ClipRect.Contains(point)) && HitTest(point);

    protected internal abstract void Draw(UiBatch batch);

    /// <summary>Graphics are laid out by their rect transform: make sure there is one.</summary>
    protected internal override void Awake() => _ = RectTransform;

    /// <summary>A colour times a tint times the inherited alpha, premultiplied as the batch takes it.</summary>
    protected Color Premultiply(Color color, Color tint)
    {
        var a = (int)(color.A * tint.A * InheritedAlpha / 255f);
        return new Color(color.R * tint.R * a / (255 * 255), color.G * tint.G * a / (255 * 255), color.B * tint.B * a / (255 * 255), a);
    }
}
