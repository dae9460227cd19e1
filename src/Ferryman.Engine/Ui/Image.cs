using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// A sprite stretched over its element's rectangle, or a solid colour without a sprite. A sprite
/// with a border is drawn nine-sliced: corners keep their size, edges and centre stretch. A fill
/// method shows only the fill amount's share of the picture, growing from the fill origin.
/// </summary>
public sealed class Image : Graphic
{
    private const int MaxQuads = 9;
    private readonly UiQuad[] _quads = new UiQuad[MaxQuads];
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }

    /// <summary>Fits the sprite inside the rectangle keeping its proportions, placed by the pivot (not for sliced sprites).</summary>
    public bool PreserveAspect { get; set; }

    public FillMethod FillMethod { get; set; }
    public FillOrigin FillOrigin { get; set; }

    /// <summary>The share shown by the fill method, 0..1.</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }

    /// <summary>Canvas units per border pixel of a sliced sprite.</summary>
    public float BorderScale { get; set; } = 1f;

    public bool IsSliced => Sprite is { } s && s.Border != Vector4.Zero;

    /// <summary>The quads this image draws in its current rectangle (at most nine).</summary>
    public int GetQuads(Span<UiQuad> destination)
    {
        var count = Build(RectTransform.Rect);
        _quads.AsSpan(0, count).CopyTo(destination);
        return count;
    }

    protected internal override void Draw(UiBatch batch)
    {
        var color = DrawColor;
        if (color.A == 0) return;
        var count = Build(RectTransform.LaidOutRect);
        if (count == 0) return;
        var texture = Sprite is { } sprite ? batch.Graphics.Get(sprite.Texture) : batch.WhitePixel;
        var m = Transform.LocalToWorld;
        for (var i = 0; i < count; i++) batch.DrawQuad(texture, _quads[i], m, color);
    }

    protected override bool IsEmpty => IsBlankIn(RectTransform.LaidOutRect);

    private bool IsBlankIn(UiRect rect) => rect.Width <= 0 || rect.Height <= 0 || (FillMethod != FillMethod.None && _fillAmount <= 0);

    private int Build(UiRect rect)
    {
        if (IsBlankIn(rect)) return 0;
        var sprite = Sprite;
        var region = sprite?.Region ?? new Rectangle(0, 0, 1, 1);
        var srcMin = new Vector2(region.X, region.Y);
        var srcMax = new Vector2(region.Right, region.Bottom);

        int count;
        if (IsSliced) count = Slice(rect, sprite!.Border, srcMin, srcMax);
        else
        {
            if (PreserveAspect && sprite is not null) rect = FitAspect(rect, region.Width / (float)region.Height);
            _quads[0] = new UiQuad(rect, srcMin, srcMax);
            count = 1;
        }
        return FillMethod == FillMethod.None || _fillAmount >= 1f ? count : ClipAll(count, FillRect(rect));
    }

    private int Slice(UiRect rect, Vector4 border, Vector2 srcMin, Vector2 srcMax)
    {
        // Border pixels: X left, Y bottom, Z right, W top. Borders wider than the rectangle shrink together.
        var left = border.X * BorderScale;
        var right = border.Z * BorderScale;
        var bottom = border.Y * BorderScale;
        var top = border.W * BorderScale;
        if (left + right > rect.Width) { var f = rect.Width / (left + right); left *= f; right *= f; }
        if (bottom + top > rect.Height) { var f = rect.Height / (bottom + top); bottom *= f; top *= f; }

        Span<float> xs = stackalloc float[] { rect.X, rect.X + left, rect.XMax - right, rect.XMax };
        Span<float> ys = stackalloc float[] { rect.Y, rect.Y + bottom, rect.YMax - top, rect.YMax };
        Span<float> us = stackalloc float[] { srcMin.X, srcMin.X + border.X, srcMax.X - border.Z, srcMax.X };
        // Texture rows run down: the local bottom row of pieces comes from the texture's bottom rows.
        Span<float> vs = stackalloc float[] { srcMax.Y, srcMax.Y - border.Y, srcMin.Y + border.W, srcMin.Y };

        var count = 0;
        for (var row = 0; row < 3; row++)
        {
            if (ys[row + 1] <= ys[row]) continue;
            for (var col = 0; col < 3; col++)
            {
                if (xs[col + 1] <= xs[col]) continue;
                var local = UiRect.FromMinMax(new Vector2(xs[col], ys[row]), new Vector2(xs[col + 1], ys[row + 1]));
                _quads[count++] = new UiQuad(local, new Vector2(us[col], vs[row + 1]), new Vector2(us[col + 1], vs[row]));
            }
        }
        return count;
    }

    private UiRect FitAspect(UiRect rect, float aspect)
    {
        var pivot = RectTransform.Pivot;
        if (aspect > rect.Width / rect.Height)
        {
            var height = rect.Width / aspect;
            return new UiRect(rect.X, rect.Y + (rect.Height - height) * pivot.Y, rect.Width, height);
        }
        var width = rect.Height * aspect;
        return new UiRect(rect.X + (rect.Width - width) * pivot.X, rect.Y, width, rect.Height);
    }

    private UiRect FillRect(UiRect rect)
    {
        var fromEnd = FillOrigin == FillOrigin.End;
        if (FillMethod == FillMethod.Horizontal)
        {
            var width = rect.Width * _fillAmount;
            return new UiRect(fromEnd ? rect.XMax - width : rect.X, rect.Y, width, rect.Height);
        }
        var height = rect.Height * _fillAmount;
        return new UiRect(rect.X, fromEnd ? rect.YMax - height : rect.Y, rect.Width, height);
    }

    /// <summary>Cuts every quad to the fill rectangle, taking the matching share of its texture pixels.</summary>
    private int ClipAll(int count, UiRect clip)
    {
        var kept = 0;
        for (var i = 0; i < count; i++)
        {
            var q = _quads[i];
            var l = q.Local;
            var x0 = MathF.Max(l.X, clip.X);
            var x1 = MathF.Min(l.XMax, clip.XMax);
            var y0 = MathF.Max(l.Y, clip.Y);
            var y1 = MathF.Min(l.YMax, clip.YMax);
            if (x1 <= x0 || y1 <= y0) continue;
            var src = q.SourceSize;
            var u0 = q.SourceMin.X + (x0 - l.X) / l.Width * src.X;
            var u1 = q.SourceMin.X + (x1 - l.X) / l.Width * src.X;
            var vTop = q.SourceMin.Y + (l.YMax - y1) / l.Height * src.Y;
            var vBottom = q.SourceMin.Y + (l.YMax - y0) / l.Height * src.Y;
            _quads[kept++] = new UiQuad(UiRect.FromMinMax(new Vector2(x0, y0), new Vector2(x1, y1)), new Vector2(u0, vTop), new Vector2(u1, vBottom));
        }
        return kept;
    }
}
