using System.Globalization;
using System.Text;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Effects;

/// <summary>
/// One line of text placed in the world and sorted with the sprites: its <see cref="Pivot"/> sits on
/// the object's position, and it turns and scales with the object. The glyphs are rasterized at the
/// main camera's pixels per unit so they stay crisp at any zoom. The characters live in one reused
/// buffer: <see cref="SetNumber"/> and span texts change it without making strings. Draws with the
/// fonts of the world's interface kit and shows nothing where none is installed.
/// </summary>
public sealed class WorldText : Renderer
{
    private const float PixelsPerUnitWithoutCamera = 100f;
    private const int MaxPixelSize = 256;

    private readonly StringBuilder _text = new();
    private float _fontSize = 0.5f;
    private FontStyle _style;
    private float _outlineWidth;
    private SpriteFontBase? _font;
    private int _pixelSize;
    private FontSystemEffect _effect;
    private int _effectAmount;
    private Vector2 _measured; // width and line height in font pixels
    private bool _stale = true;

    /// <summary>The em size in world units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), value, "A font size must be positive.");
            if (value == _fontSize) return;
            _fontSize = value;
            _stale = true;
        }
    }

    public FontStyle Style
    {
        get => _style;
        set { if (value != _style) { _style = value; _stale = true; } }
    }

    /// <summary>Width of a dark outline around the glyphs in world units, for numbers over busy scenery; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            value = value > 0f && float.IsFinite(value) ? value : 0f;
            if (value != _outlineWidth) { _outlineWidth = value; _stale = true; }
        }
    }

    /// <summary>Straight alpha.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The point of the text's box on the object's position: (0, 0) bottom left, (0.5, 0.5) the centre.</summary>
    public Vector2 Pivot { get; set; } = new(0.5f, 0.5f);

    /// <summary>The shown text as a new string: for tests and reports, not for every frame.</summary>
    public string Text
    {
        get => _text.ToString();
        set => SetText(value.AsSpan());
    }

    public void SetText(ReadOnlySpan<char> text)
    {
        _text.Clear().Append(text);
        _stale = true;
    }

    /// <summary>Shows a number as <c>float.ToString()</c> would in the invariant culture (12.5, 7, 0.1), without making a string.</summary>
    public void SetNumber(float value)
    {
        Span<char> buffer = stackalloc char[32];
        value.TryFormat(buffer, out var written, default, CultureInfo.InvariantCulture);
        SetText(buffer[..written]);
    }

    /// <summary>The text's box in world units, before the object's rotation and scale.</summary>
    public Vector2 Size
    {
        get
        {
            if (!EnsureLayout()) return Vector2.Zero;
            return _measured * (_fontSize / _pixelSize);
        }
    }

    public override WorldRect Bounds
    {
        get
        {
            var size = Size;
            var min = -Pivot * size;
            return WorldRect.Around(Transform.LocalToWorld, min, min + size);
        }
    }

    protected internal override void Draw(GraphicsContext graphics)
    {
        if (Color.A == 0 || _text.Length == 0 || !EnsureLayout()) return;
        if (!Placement2D.TryFrom(Transform.LocalToWorld, out var placement)) return;
        var unitsPerPixel = _fontSize / _pixelSize;
        // Font pixels run downwards while world y runs up: a negative y scale keeps the glyphs upright.
        var scale = new Vector2(unitsPerPixel * placement.Scale.X, -unitsPerPixel * placement.Scale.Y);
        var origin = new Vector2(Pivot.X * _measured.X, (1f - Pivot.Y) * _measured.Y);
        _font!.DrawText(graphics.SpriteBatch, _text, placement.Position, ColorMath.Premultiply(Color), placement.Rotation, origin, scale,
            0f, 0f, 0f, TextStyle.None, _effect, _effectAmount);
    }

    /// <summary>Picks the face for the camera's zoom and measures the text when something changed; false without fonts.</summary>
    private bool EnsureLayout()
    {
        if (!UiSystem.TryGet(World, out var ui)) return false;
        var pixelsPerUnit = RenderSystem.Of(World).MainCamera?.PixelsPerUnit ?? PixelsPerUnitWithoutCamera;
        var pixelSize = Math.Clamp((int)MathF.Round(_fontSize * pixelsPerUnit), 1, MaxPixelSize);
        if (!_stale && pixelSize == _pixelSize && _font is not null) return true;
        _stale = false;
        _pixelSize = pixelSize;
        _font = ui.Fonts.Get(_style, pixelSize);
        _effectAmount = _outlineWidth > 0f ? Math.Max(1, (int)MathF.Round(_outlineWidth * pixelSize / _fontSize)) : 0;
        _effect = _effectAmount > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None;
        var width = _text.Length == 0 ? 0f : _font.MeasureString(_text, null, 0f, 0f, _effect, _effectAmount).X;
        _measured = new Vector2(width, _font.LineHeight);
        return true;
    }
}
