using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// Something drawn in a canvas, filling its element's rectangle. It is drawn and hit only while it
/// is enabled and its object is active in the hierarchy.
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

    /// <summary>The colour to hand to the batch: colour times tint, premultiplied.</summary>
    protected Color DrawColor => Premultiply(Color, Tint);

    /// <summary>Whether a point (screen pixels for a screen canvas) hits this graphic's rectangle as laid out.</summary>
    public virtual bool HitTest(Vector2 point) => RectTransform.ContainsScreenPoint(point);

    protected internal abstract void Draw(UiBatch batch);

    /// <summary>Graphics are laid out by their rect transform: make sure there is one.</summary>
    protected internal override void Awake() => _ = RectTransform;

    protected static Color Premultiply(Color color, Color tint)
    {
        var a = color.A * tint.A / 255;
        return new Color(color.R * tint.R * a / (255 * 255), color.G * tint.G * a / (255 * 255), color.B * tint.B * a / (255 * 255), a);
    }
}
