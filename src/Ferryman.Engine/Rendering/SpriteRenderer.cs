using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws a sprite at its object's transform: position, z rotation and scale (a mirroring parent
/// included), with the sprite's pivot on the position and y up. A flash pulls the drawn colours
/// towards <see cref="FlashColor"/>: the tint only darkens, a flash can turn a white sprite red.
/// </summary>
public sealed class SpriteRenderer : Renderer
{
    private float _flashAmount;

    public Sprite? Sprite { get; set; }

    /// <summary>Tint with straight (not premultiplied) alpha: alpha 0 is invisible.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>The colour a flash pulls the sprite towards (straight alpha), e.g. red for a hit.</summary>
    public Color FlashColor { get; set; } = Color.White;

    /// <summary>
    /// How far the sprite is pulled towards <see cref="FlashColor"/>, 0 to 1: every pixel is drawn as
    /// lerp(its colour, the flash colour, amount) at its own alpha. The sprite is drawn dimmed, and its
    /// white silhouette adds the flash over it, so no shader is needed.
    /// </summary>
    public float FlashAmount
    {
        get => _flashAmount;
        set => _flashAmount = value > 0f ? MathF.Min(value, 1f) : 0f; // NaN too
    }

    /// <summary>Mirrors the sprite about its pivot along x.</summary>
    public bool FlipX { get; set; }

    /// <summary>Mirrors the sprite about its pivot along y.</summary>
    public bool FlipY { get; set; }

    public override WorldRect Bounds
    {
        get
        {
            var m = Transform.LocalToWorld;
            if (Sprite is null) return new WorldRect(m.M41, m.M42, 0, 0);
            LocalCorners(Sprite, out var a, out var b);
            return WorldRect.Around(m, a, b);
        }
    }

    protected internal override SamplerState SamplerState =>
        Sprite is { Texture.PointFiltered: true } ? SamplerState.PointClamp : SamplerState.LinearClamp;

    protected internal override void Draw(GraphicsContext graphics)
    {
        var sprite = Sprite;
        if (sprite is null || Color.A == 0) return;

        var m = Transform.LocalToWorld;
        DrawSprite(graphics, sprite, m, FlipX, FlipY, DrawnTint);
        if (FlashStrength > 0f) DrawSprite(graphics, sprite, m, FlipX, FlipY, FlashOverlay, silhouette: true);
    }

    /// <summary>Draws a sprite placed by a world matrix (a mirroring one included) with its pivot on the matrix's origin; the tint is premultiplied.</summary>
    internal static void DrawSprite(GraphicsContext graphics, Sprite sprite, in Matrix localToWorld, bool flipX, bool flipY, Color tint, bool silhouette = false)
    {
        if (!Placement2D.TryFrom(localToWorld, out var placement)) return;
        // Texture rows run downwards while world y runs up: a negative y scale turns the picture upright.
        var region = sprite.Region;
        var origin = new Vector2(sprite.Pivot.X * region.Width, (1 - sprite.Pivot.Y) * region.Height);
        var scale = new Vector2(
            (flipX ? -placement.Scale.X : placement.Scale.X) / sprite.PixelsPerUnit,
            (flipY ? placement.Scale.Y : -placement.Scale.Y) / sprite.PixelsPerUnit);
        if (silhouette)
            graphics.SpriteBatch.Draw(graphics.Get(sprite.Silhouette), placement.Position, null, tint, placement.Rotation, origin, scale, SpriteEffects.None, 0);
        else
            graphics.SpriteBatch.Draw(graphics.Get(sprite.Texture), placement.Position, region, tint, placement.Rotation, origin, scale, SpriteEffects.None, 0);
    }

    /// <summary>How far the flash pulls: its amount, weakened by the flash colour's alpha.</summary>
    private float FlashStrength => _flashAmount * (FlashColor.A / 255f);

    /// <summary>
    /// The premultiplied tint of the sprite pass: the colour, dimmed by the flash's strength but at
    /// full alpha, so that the silhouette pass can add the flash's share of the lerp.
    /// </summary>
    internal Color DrawnTint
    {
        get
        {
            var c = Color;
            var alpha = c.A / 255f;
            var keep = alpha * (1f - FlashStrength);
            return new Color(c.R / 255f * keep, c.G / 255f * keep, c.B / 255f * keep, alpha);
        }
    }

    /// <summary>
    /// The colour of the silhouette pass: the flash's share of the lerp, premultiplied by the tint's
    /// alpha, with alpha 0 so that the blend adds it and covers nothing more than the sprite pass did.
    /// </summary>
    internal Color FlashOverlay
    {
        get
        {
            var f = FlashColor;
            var share = FlashStrength * (Color.A / 255f);
            return new Color(f.R / 255f * share, f.G / 255f * share, f.B / 255f * share, 0f);
        }
    }

    /// <summary>The sprite's rectangle in local units around the pivot, mirrored by the flips.</summary>
    private void LocalCorners(Sprite sprite, out Vector2 a, out Vector2 b)
    {
        var size = sprite.Size;
        a = new Vector2(-sprite.Pivot.X * size.X, -sprite.Pivot.Y * size.Y);
        b = new Vector2((1 - sprite.Pivot.X) * size.X, (1 - sprite.Pivot.Y) * size.Y);
        if (FlipX) (a.X, b.X) = (-a.X, -b.X);
        if (FlipY) (a.Y, b.Y) = (-a.Y, -b.Y);
    }
}
