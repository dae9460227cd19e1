/*
 * Checks how ShatterPattern stores a convex outline as fixed-size convex parts. The test adds a
 * regular polygon, then uses Area and Cross to verify each part's winding and convexity, and
 * compares the parts' total area and balance point with the outline's.
 */
using Ferryman.Engine.Effects.Shattering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects.Shattering;

public class ShatterPatternTests
{
    [Theory]
    [InlineData(3, 1)]
    [InlineData(8, 1)]
    [InlineData(12, 2)] // more corners than one physics shape holds: two fans
    public void A_piece_is_kept_as_convex_parts_of_exactly_eight_corners_that_cover_it(int corners, int parts)
    {
        var outline = new Vector2[corners];
        // Corners run counter-clockwise on a circle of radius 0.5 around (0.5, 0.5), so the
        // centroid is known without computing it.
        for (var i = 0; i < corners; i++) outline[i] = new Vector2(0.5f) + 0.5f * new Vector2(MathF.Cos(MathF.Tau * i / corners), MathF.Sin(MathF.Tau * i / corners));
        var pattern = new ShatterPattern();

        pattern.AddConvex(outline);

        Assert.Equal(parts, pattern.PieceCount);
        var area = 0f;
        var weighted = Vector2.Zero;
        for (var p = 0; p < parts; p++)
        {
            var piece = pattern.Piece(p);
            Assert.Equal(ShatterPattern.MaxCorners, piece.Length);
            var pieceArea = Area(piece);
            Assert.True(pieceArea > 0f, "counter-clockwise");
            // The slightly negative limit admits corners on a straight line, which a triangle
            // stored with eight corners must have, as well as rounding.
            for (var i = 0; i < piece.Length; i++)
                Assert.True(Cross(piece[(i + 1) % piece.Length] - piece[i], piece[(i + 2) % piece.Length] - piece[(i + 1) % piece.Length]) >= -1e-6f, "convex");
            area += pieceArea;
            // Centroids are weighted by area, since parts may differ in size.
            weighted += pattern.Centroid(p) * pieceArea;
        }
        Assert.Equal(Area(outline), area, 5);
        Assert.True(Vector2.Distance(new Vector2(0.5f), weighted / area) < 1e-4f, "the parts' centres balance at the outline's");
    }

    private static float Area(ReadOnlySpan<Vector2> polygon)
    {
        var sum = 0f;
        for (var i = 0; i < polygon.Length; i++) sum += Cross(polygon[i], polygon[(i + 1) % polygon.Length]);
        return sum * 0.5f;
    }

    private static float Cross(Vector2 a, Vector2 b) => a.X * b.Y - a.Y * b.X;
}
