using System.Text;
using FontStashSharp;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// A text in its element's rectangle: font size in canvas units (rasterized at the canvas's pixel
/// size, so it stays crisp at any screen size), alignment on both axes, word wrapping to the
/// rectangle's width and, for busy backgrounds, a dark outline and a drop shadow. Line breaking
/// runs only when the text, its size, style or the rectangle's width change. Texts do not catch
/// the pointer unless <see cref="Graphic.RaycastTarget"/> is turned on.
/// </summary>
public sealed class Text : Graphic
{
    [ThreadStatic] private static StringBuilder? t_scratch;

    private readonly List<TextLine> _lines = new();
    private string _content = "";
    private float _fontSize = 36f;
    private FontStyle _style;
    private bool _wordWrap = true;
    private float _outlineWidth;
    private bool _stale = true;        // lines need breaking again
    private bool _fontStale = true;    // face, size or outline changed
    private bool _naturalStale = true; // the unwrapped width needs measuring again
    private float _naturalWidth;       // widest paragraph unwrapped, in font pixels
    private SpriteFontBase? _font;
    private int _pixelSize;
    private float _wrapWidth;
    private float _unitsPerPixel = 1f;
    private FontSystemEffect _effect;
    private int _effectAmount;

    public Text() => RaycastTarget = false;

    public string Content
    {
        get => _content;
        set
        {
            value ??= "";
            if (value == _content) return;
            _content = value;
            _stale = _naturalStale = true;
        }
    }

    protected override bool IsEmpty => string.IsNullOrWhiteSpace(_content);

    /// <summary>The em size in canvas units.</summary>
    public float FontSize
    {
        get => _fontSize;
        set
        {
            if (!(value > 0) || float.IsInfinity(value)) throw new ArgumentOutOfRangeException(nameof(value), "A font size must be positive.");
            if (value == _fontSize) return;
            _fontSize = value;
            _fontStale = true;
        }
    }

    public FontStyle Style
    {
        get => _style;
        set { if (value != _style) { _style = value; _fontStale = true; } }
    }

    /// <summary>Breaks lines between words (inside a word only when it alone is too wide) to fit the rectangle's width.</summary>
    public bool WordWrap
    {
        get => _wordWrap;
        set { if (value != _wordWrap) { _wordWrap = value; _stale = true; } }
    }

    public HorizontalAlignment HorizontalAlignment { get; set; }
    public VerticalAlignment VerticalAlignment { get; set; }

    /// <summary>Width of a black outline around the glyphs in canvas units; 0 draws none.</summary>
    public float OutlineWidth
    {
        get => _outlineWidth;
        set
        {
            value = MathF.Max(0f, value);
            if (value != _outlineWidth) { _outlineWidth = value; _fontStale = true; }
        }
    }

    /// <summary>Colour of a drop shadow drawn under the text; transparent draws none. Its alpha follows the text's.</summary>
    public Color ShadowColor { get; set; } = Color.Transparent;

    /// <summary>The shadow's offset in canvas units (y up).</summary>
    public Vector2 ShadowOffset { get; set; } = new(2f, -2f);

    /// <summary>Lines of the current layout (laid out now if needed).</summary>
    public int LineCount
    {
        get { Measure(); return _lines.Count; }
    }

    /// <summary>The text of one laid-out line; allocates, so not for per-frame use.</summary>
    public string GetLine(int index)
    {
        Measure();
        var line = _lines[index];
        return _content.Substring(line.Start, line.Length);
    }

    /// <summary>The laid-out text's size in canvas units: its widest line by its lines' height.</summary>
    public Vector2 PreferredSize
    {
        get
        {
            Measure();
            if (_lines.Count == 0) return Vector2.Zero;
            var widest = 0f;
            foreach (var line in _lines) widest = MathF.Max(widest, line.Width);
            return new Vector2(widest, _font!.LineHeight * _lines.Count) * _unitsPerPixel;
        }
    }

    protected internal override void Draw(UiBatch batch)
    {
        var color = DrawColor;
        if (color.A == 0 || _content.Length == 0) return;
        var rect = RectTransform.LaidOutRect;
        EnsureLayout(rect.Width, batch.Canvas?.ScaleFactor ?? 1f);
        var font = _font!;

        var lineHeight = font.LineHeight * _unitsPerPixel;
        var blockHeight = lineHeight * _lines.Count;
        var top = VerticalAlignment switch
        {
            VerticalAlignment.Middle => rect.Y + (rect.Height + blockHeight) * 0.5f,
            VerticalAlignment.Bottom => rect.Y + blockHeight,
            _ => rect.YMax,
        };
        var align = HorizontalAlignment switch
        {
            HorizontalAlignment.Center => 0.5f,
            HorizontalAlignment.Right => 1f,
            _ => 0f,
        };
        var hasShadow = ShadowColor.A > 0;
        var shadow = hasShadow ? Premultiply(ShadowColor, new Color(Tint.R, Tint.G, Tint.B, Tint.A * Color.A / 255)) : default;
        var m = Transform.LocalToWorld;
        for (var i = 0; i < _lines.Count; i++)
        {
            var line = _lines[i];
            if (line.Length == 0) continue;
            var at = new Vector2(rect.X + (rect.Width - line.Width * _unitsPerPixel) * align, top - i * lineHeight);
            var segment = new StringSegment(_content, line.Start, line.Length);
            if (hasShadow) batch.DrawText(font, segment, at + ShadowOffset, m, _unitsPerPixel, shadow, _effect, _effectAmount);
            batch.DrawText(font, segment, at, m, _unitsPerPixel, color, _effect, _effectAmount);
        }
    }

    /// <summary>The width of the widest paragraph laid out without wrapping, in canvas units.</summary>
    internal float PreferredWidthAt(float canvasScale)
    {
        EnsureFont(canvasScale);
        if (_naturalStale)
        {
            _naturalStale = false;
            _naturalWidth = 0f;
            var start = 0;
            while (true)
            {
                var newline = _content.IndexOf('\n', start);
                var end = newline < 0 ? _content.Length : newline;
                var visibleEnd = end > start && _content[end - 1] == '\r' ? end - 1 : end;
                _naturalWidth = MathF.Max(_naturalWidth, MeasureSpan(start, visibleEnd - start));
                if (newline < 0) break;
                start = newline + 1;
            }
        }
        return _naturalWidth * _unitsPerPixel;
    }

    /// <summary>The height of the text wrapped to a width, in canvas units; nothing for no text.</summary>
    internal float PreferredHeightAt(float width, float canvasScale)
    {
        if (_content.Length == 0) return 0f;
        EnsureLayout(width, canvasScale);
        return _font!.LineHeight * _lines.Count * _unitsPerPixel;
    }

    private void Measure() => EnsureLayout(RectTransform.Rect.Width, Canvas?.ScaleFactor ?? 1f);

    private void EnsureFont(float canvasScale)
    {
        var pixelSize = Math.Max(1, (int)MathF.Round(_fontSize * canvasScale));
        if (!_fontStale && pixelSize == _pixelSize && _font is not null) return;
        _fontStale = false;
        _stale = _naturalStale = true;
        _pixelSize = pixelSize;
        _unitsPerPixel = _fontSize / pixelSize;
        _font = UiSystem.Of(World).Fonts.Get(_style, pixelSize);
        _effectAmount = _outlineWidth > 0 ? Math.Max(1, (int)MathF.Round(_outlineWidth / _unitsPerPixel)) : 0;
        _effect = _effectAmount > 0 ? FontSystemEffect.Stroked : FontSystemEffect.None;
    }

    private void EnsureLayout(float rectWidth, float canvasScale)
    {
        EnsureFont(canvasScale);
        var wrapWidth = _wordWrap ? rectWidth / _unitsPerPixel : float.PositiveInfinity;
        if (!_stale && wrapWidth == _wrapWidth) return;
        _stale = false;
        _wrapWidth = wrapWidth;
        // A hundredth of a pixel of slack: a rectangle fitted to the text's own width must not wrap it by rounding.
        BreakLines(wrapWidth + 0.01f);
    }

    private void BreakLines(float maxWidth)
    {
        _lines.Clear();
        var text = _content;
        var start = 0;
        while (true)
        {
            var newline = text.IndexOf('\n', start);
            var end = newline < 0 ? text.Length : newline;
            var visibleEnd = end > start && text[end - 1] == '\r' ? end - 1 : end;
            WrapParagraph(start, visibleEnd, maxWidth);
            if (newline < 0) return;
            start = newline + 1;
        }
    }

    private void WrapParagraph(int start, int end, float maxWidth)
    {
        if (float.IsPositiveInfinity(maxWidth))
        {
            AddLine(start, end);
            return;
        }
        var text = _content;
        var linesBefore = _lines.Count;
        var lineStart = start;
        var fitEnd = -1; // end of the last word that fits on the current line
        var i = start;
        while (i < end)
        {
            var wordStart = i;
            while (wordStart < end && text[wordStart] == ' ') wordStart++;
            if (wordStart == end) break;
            var wordEnd = wordStart;
            while (wordEnd < end && text[wordEnd] != ' ') wordEnd++;

            if (MeasureSpan(lineStart, wordEnd - lineStart) <= maxWidth)
            {
                fitEnd = wordEnd;
                i = wordEnd;
            }
            else if (fitEnd >= 0)
            {
                AddLine(lineStart, fitEnd);
                lineStart = i = wordStart;
                fitEnd = -1;
            }
            else
            {
                var cut = FitCharacters(lineStart, wordEnd, maxWidth);
                AddLine(lineStart, cut);
                lineStart = i = cut;
            }
        }
        if (fitEnd >= 0) AddLine(lineStart, fitEnd);
        else if (_lines.Count == linesBefore) AddLine(start, start); // an empty paragraph still takes a line
    }

    /// <summary>The end of the longest run from <paramref name="start"/> that fits, at least one character.</summary>
    private int FitCharacters(int start, int end, float maxWidth)
    {
        var cut = start + 1;
        while (cut < end && MeasureSpan(start, cut + 1 - start) <= maxWidth) cut++;
        if (cut < end && char.IsLowSurrogate(_content[cut])) cut += cut > start + 1 ? -1 : 1; // never split a surrogate pair
        return cut;
    }

    private void AddLine(int start, int end) => _lines.Add(new TextLine(start, end - start, MeasureSpan(start, end - start)));

    private float MeasureSpan(int start, int length)
    {
        if (length == 0) return 0f;
        var scratch = t_scratch ??= new StringBuilder();
        scratch.Clear().Append(_content, start, length);
        return _font!.MeasureString(scratch, null, 0f, 0f, _effect, _effectAmount).X;
    }
}
