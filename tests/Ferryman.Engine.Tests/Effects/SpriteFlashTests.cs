using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

/// <summary>
/// The flash is the sprite's silhouette drawn over it; these tests blend the two draws as the
/// device's premultiplied alpha blend does and read the resulting pixel.
/// </summary>
public class SpriteFlashTests
{
    [Theory]
    [InlineData(255, 255, 255, 255, 255, 0, 0, 1f, 255, 0, 0)]       // a white sprite turns fully red
    [InlineData(255, 255, 255, 255, 255, 0, 0, 0.5f, 255, 128, 128)] // half way
    [InlineData(40, 255, 255, 255, 255, 0, 0, 1f, 255, 0, 0)]        // a dark one too: a tint could never do this
    [InlineData(255, 255, 128, 128, 255, 0, 0, 0.25f, 255, 96, 96)]  // a tinted sprite starts from its tinted colour
    [InlineData(255, 255, 255, 255, 0, 0, 255, 0f, 255, 255, 255)]   // no flash
    public void An_opaque_pixel_is_drawn_as_the_lerp_towards_the_flash_colour(
        int pixel, int tintR, int tintG, int tintB, int flashR, int flashG, int flashB, float amount, int r, int g, int b)
    {
        var renderer = Flashed(new Color(pixel, pixel, pixel, 255), new Color(tintR, tintG, tintB, 255), new Color(flashR, flashG, flashB, 255), amount);

        var drawn = Blend(renderer, x: 0);

        Assert.Equal(new Vector3(r, g, b) / 255f, drawn, new Vector3Near(1.5f / 255f));
    }

    [Fact]
    public void The_flash_fades_with_the_sprite_and_keeps_to_its_shape()
    {
        var renderer = Flashed(new Color(255, 255, 255, 255), new Color(255, 255, 255, 128), Color.Red, 1f);

        // Over black, the half-transparent sprite shows at half strength, wholly in the flash colour.
        Assert.Equal(new Vector3(0.5f, 0f, 0f), Blend(renderer, x: 0), new Vector3Near(2f / 255f));
        Assert.Equal(Vector3.Zero, Blend(renderer, x: 1), new Vector3Near(1e-6f)); // the transparent pixel stays untouched
    }

    [Fact]
    public void The_silhouette_covers_the_sprite_region_and_follows_changes_of_the_texture()
    {
        var texture = new Texture(4, 1);
        texture.SetPixel(2, 0, new Color(10, 20, 30, 200));
        var sprite = new Sprite(texture, new Rectangle(1, 0, 2, 1));

        Assert.Equal(new[] { Color.Transparent, new Color(200, 200, 200, 200) }, sprite.Silhouette.Pixels.ToArray());

        texture.SetPixel(1, 0, Color.White);
        Assert.Equal(Color.White, sprite.Silhouette.GetPixel(0, 0));
    }

    [Theory]
    [InlineData(-1f, 0f)]
    [InlineData(2f, 1f)]
    [InlineData(float.NaN, 0f)]
    public void The_flash_amount_stays_between_none_and_full(float set, float expected)
    {
        var renderer = new World().CreateObject("sprite").AddComponent(new SpriteRenderer { FlashAmount = set });

        Assert.Equal(expected, renderer.FlashAmount);
    }

    /// <summary>A 2 x 1 sprite: the given pixel, then a transparent one.</summary>
    private static SpriteRenderer Flashed(Color pixel, Color tint, Color flash, float amount)
    {
        var texture = new Texture(2, 1, new[] { pixel, Color.Transparent });
        var go = new World().CreateObject("sprite");
        return go.AddComponent(new SpriteRenderer { Sprite = new Sprite(texture), Color = tint, FlashColor = flash, FlashAmount = amount });
    }

    /// <summary>The colour over black after the sprite pass and the silhouette pass, as the sprite batch draws them.</summary>
    private static Vector3 Blend(SpriteRenderer renderer, int x)
    {
        var sprite = renderer.Sprite!;
        var destination = Over(Vector4.Zero, sprite.Texture.GetPixel(x, 0).ToVector4() * renderer.DrawnTint.ToVector4());
        if (renderer.FlashAmount > 0)
            destination = Over(destination, sprite.Silhouette.GetPixel(x, 0).ToVector4() * renderer.FlashOverlay.ToVector4());
        return new Vector3(destination.X, destination.Y, destination.Z);
    }

    private static Vector4 Over(Vector4 destination, Vector4 source) => source + destination * (1f - source.W);

    private sealed class Vector3Near(float tolerance) : IEqualityComparer<Vector3>
    {
        public bool Equals(Vector3 a, Vector3 b) => MathF.Abs(a.X - b.X) <= tolerance && MathF.Abs(a.Y - b.Y) <= tolerance && MathF.Abs(a.Z - b.Z) <= tolerance;
        public int GetHashCode(Vector3 v) => 0;
    }
}
