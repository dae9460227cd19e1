using Microsoft.Xna.Framework;
using Microsoft.Xna.Framework.Graphics;

namespace Ferryman.Engine.Rendering;

/// <summary>
/// Draws what another sprite renderer shows, mirrored about the horizontal line through this
/// object's position: a reflection in water. The source is read when drawing, so its picture,
/// flips, flash and every motion of its object (animation included) are mirrored as they are
/// drawn; a source that is not drawn (disabled, inactive, destroyed, without a sprite) is not reflected.
/// </summary>
public sealed class MirroredSpriteRenderer : Renderer
{
    /// <summary>The renderer whose picture is mirrored.</summary>
    public SpriteRenderer? Source { get; set; }

    /// <summary>Tint with straight alpha over the source's own colour.</summary>
    public Color Color { get; set; } = Color.White;

    /// <summary>World y of the mirror line.</summary>
    public float MirrorY => Transform.Position.Y;

    public override WorldRect Bounds
    {
        get
        {
            var y = MirrorY;
            if (Source is not { IsDestroyed: false } source) return new WorldRect(Transform.Position.X, y, 0, 0);
            var b = source.Bounds;
            return new WorldRect(b.X, 2f * y - (b.Y + b.Height), b.Width, b.Height);
        }
    }

    protected internal override SamplerState SamplerState =>
        Source?.Sprite is { Texture.PointFiltered: true } ? SamplerState.PointClamp : SamplerState.LinearClamp;

    /// <summary>The source's world matrix carried through the mirror.</summary>
    public Matrix MirroredLocalToWorld(SpriteRenderer source) =>
        source.Transform.LocalToWorld * Matrix.CreateScale(1f, -1f, 1f) * Matrix.CreateTranslation(0f, 2f * MirrorY, 0f);

    protected internal override void Draw(GraphicsContext graphics)
    {
        if (Source is not { IsActiveAndEnabled: true, Sprite: { } sprite } source) return;
        var tint = Color;
        var share = tint.A / 255f;
        if (share <= 0f || source.Color.A == 0) return;
        // The source's own premultiplied tint and flash, dimmed by this one's colour and transparency.
        var own = source.DrawnTint.ToVector4();
        var by = new Vector4(tint.R / 255f * share, tint.G / 255f * share, tint.B / 255f * share, share);
        var m = MirroredLocalToWorld(source);
        if (!SpriteRenderer.DrawSprite(graphics, sprite, m, new Color(own * by), source.FlipX, source.FlipY)) return;
        var flash = source.FlashOverlay.ToVector4();
        if (flash != Vector4.Zero) SpriteRenderer.DrawSprite(graphics, sprite, m, new Color(flash * by), source.FlipX, source.FlipY, silhouette: true);
    }
}
