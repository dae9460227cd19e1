/*
 * Checks the world rectangle that SpriteRenderer.Bounds reports against rectangles worked out by
 * hand. The theory varies the object's own pivot, flips, scale, rotation and position, and the
 * other test takes its mirroring from a parent. Both compare through AssertRect.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class SpriteRendererTests
{
    // A 200 x 100 pixel sprite at 100 pixels per unit: 2 x 1 world units.
    [Theory]
    [InlineData(0.5f, 0.5f, false, false, 1f, 1f, 0f, 0f, 0f, -1f, -0.5f, 1f, 0.5f)]
    [InlineData(0f, 0f, false, false, 1f, 1f, 0f, 1f, 1f, 1f, 1f, 3f, 2f)]        // pivot bottom left sits on the position
    [InlineData(0f, 0f, true, false, 1f, 1f, 0f, 1f, 1f, -1f, 1f, 1f, 2f)]        // flipX mirrors about the pivot
    [InlineData(0f, 0f, false, true, 1f, 1f, 0f, 1f, 1f, 1f, 0f, 3f, 1f)]         // flipY mirrors about the pivot
    [InlineData(0.25f, 1f, false, false, 2f, 3f, 0f, 0f, 0f, -1f, -3f, 3f, 0f)]   // scale stretches around the pivot
    [InlineData(0f, 0f, false, false, 1f, 1f, 90f, 0f, 0f, -1f, 0f, 0f, 2f)]      // rotation is counter-clockwise
    [InlineData(0.5f, 0.5f, false, false, 1f, 1f, 45f, 0f, 0f, -1.06066f, -1.06066f, 1.06066f, 1.06066f)]
    public void Bounds_follow_pivot_flips_scale_and_rotation(
        float pivotX, float pivotY, bool flipX, bool flipY, float scaleX, float scaleY, float rotation, float x, float y,
        float minX, float minY, float maxX, float maxY)
    {
        var world = new World();
        var go = world.CreateObject("sprite");
        go.Transform.Position = new Vector3(x, y, 0);
        go.Transform.LocalScale = new Vector3(scaleX, scaleY, 1);
        go.Transform.LocalRotation = rotation;
        // The pivot is a fraction of the size, measured from the bottom left. With (0.25, 1) the
        // sprite spans -0.5 to 1.5 across and -1 to 0 up; scale (2, 3) turns that into -1 to 3 and
        // -3 to 0.
        var sprite = new Sprite(new Texture(200, 100), pivot: new Vector2(pivotX, pivotY), pixelsPerUnit: 100);
        var renderer = go.AddComponent(new SpriteRenderer { Sprite = sprite, FlipX = flipX, FlipY = flipY });

        // The bounds are the upright box around the turned corners. At 45 degrees it reaches (1 +
        // 0.5) * 0.70711 = 1.06066 from the centre in both directions.
        AssertRect(new Vector2(minX, minY), new Vector2(maxX, maxY), renderer.Bounds);
    }

    [Fact]
    public void A_mirroring_parent_turns_the_child_upside_down()
    {
        var world = new World();
        var mirror = world.CreateObject("mirror");
        mirror.Transform.Position = new Vector3(0, 2, 0);
        // The child's local heights 0 to 1 end up at 2 - 0 = 2 and 2 - 1 = 1. Min must still hold
        // the lower value, although the mirroring swaps the edges.
        mirror.Transform.LocalScale = new Vector3(1, -1, 1);
        var child = world.CreateObject("reflection", mirror.Transform);
        var sprite = new Sprite(new Texture(200, 100), pivot: Vector2.Zero, pixelsPerUnit: 100);
        var renderer = child.AddComponent(new SpriteRenderer { Sprite = sprite });

        AssertRect(new Vector2(0, 1), new Vector2(2, 2), renderer.Bounds);
    }

    /// <summary>
    /// Allows a small distance at each corner, because the sine and cosine of a rotation are not
    /// exact in floats.
    /// </summary>
    private static void AssertRect(Vector2 min, Vector2 max, WorldRect actual)
    {
        Assert.True(Vector2.Distance(min, actual.Min) < 1e-4f && Vector2.Distance(max, actual.Max) < 1e-4f,
            $"expected {min}..{max}, got {actual}");
    }
}
