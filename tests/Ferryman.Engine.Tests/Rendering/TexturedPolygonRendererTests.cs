/*
 * Checks that TexturedPolygonRenderer cuts outlines into triangles that fill them exactly, and
 * that its bounds follow the object's placement. The first test judges the triangles by geometry
 * and not by a fixed list, so another way of cutting passes as long as it is correct. Area,
 * Polygon and Inside are the independent measures it uses, and Star builds one of the outlines.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class TexturedPolygonRendererTests
{
    /// <summary>
    /// The square has corners on straight edges, where triangles may have no area. The L, star and
    /// comb have inward corners, where a careless cut would leave the outline.
    /// </summary>
    public static TheoryData<string, Vector2[]> Outlines => new()
    {
        { "triangle", [new(0, 0), new(2, 0), new(0, 1)] },
        { "square with a corner halfway along each side", [new(0, 0), new(1, 0), new(2, 0), new(2, 1), new(2, 2), new(1, 2), new(0, 2), new(0, 1)] },
        { "L", [new(0, 0), new(3, 0), new(3, 1), new(1, 1), new(1, 3), new(0, 3)] },
        { "star", Star(5, 2f, 0.7f) },
        { "comb", [new(0, 0), new(5, 0), new(5, 3), new(4, 3), new(4, 1), new(3, 1), new(3, 3), new(2, 3), new(2, 1), new(1, 1), new(1, 3), new(0, 3)] },
    };

    [Theory]
    [MemberData(nameof(Outlines))]
    public void A_polygon_in_either_winding_is_cut_into_triangles_that_cover_it_exactly(string name, Vector2[] outline)
    {
        foreach (var winding in new[] { outline, outline.Reverse().ToArray() })
        {
            var renderer = new World().CreateObject(name).AddComponent(new TexturedPolygonRenderer());
            // The triangles index into the outline as it was passed in, reversed or not. The
            // texture coordinates only have to match it in number here, so they stay zero.
            renderer.SetPolygon(winding, new Vector2[winding.Length]);

            var triangles = renderer.Triangles;
            // A simple polygon of n corners takes n - 2 triangles: the L's 6 corners give 4
            // triangles, 12 indices.
            Assert.Equal(3 * (winding.Length - 2), triangles.Length);
            var covered = 0f;
            for (var t = 0; t < triangles.Length; t += 3)
            {
                var area = Area(winding[triangles[t]], winding[triangles[t + 1]], winding[triangles[t + 2]]);
                // Triangles must come out counter-clockwise even when the outline is clockwise.
                // Zero is allowed because three corners may lie on one line.
                Assert.True(area >= 0f, $"{name}: triangle {t / 3} turns clockwise");
                covered += area;
                // No triangle reaches outside: its centre lies inside the outline.
                if (area > 1e-6f) Assert.True(Inside(winding, (winding[triangles[t]] + winding[triangles[t + 1]] + winding[triangles[t + 2]]) / 3f), $"{name}: triangle {t / 3} lies outside");
            }
            // Equal area, together with centres that lie inside, rules out gaps and overlaps.
            // Polygon is negative for the clockwise outline, hence the absolute value.
            Assert.Equal(MathF.Abs(Polygon(winding)), covered, 4);
        }
    }

    [Fact]
    public void Its_bounds_follow_the_polygon_through_its_objects_placement()
    {
        var renderer = new World().CreateObject("piece").AddComponent(new TexturedPolygonRenderer());
        renderer.SetPolygon([new(0, 0), new(2, 0), new(0, 1)], [Vector2.Zero, Vector2.UnitX, Vector2.UnitY]);
        renderer.Transform.Position2 = new Vector2(10f, 5f);
        renderer.Transform.LocalRotation = 90f;
        renderer.Transform.LocalScale = new Vector3(2f, 2f, 1f);

        // Scaled by 2, turned by 90 degrees and moved, (0, 0) lands on (10, 5), (2, 0) on (10, 9)
        // and (0, 1) on (8, 5).
        var bounds = renderer.Bounds;

        Assert.Equal(8f, bounds.Min.X, 4);
        Assert.Equal(5f, bounds.Min.Y, 4);
        Assert.Equal(10f, bounds.Max.X, 4);
        Assert.Equal(9f, bounds.Max.Y, 4);
    }

    /// <summary>
    /// Even corners lie on the outer radius and odd ones on the inner. Five points give 10 corners,
    /// 36 degrees apart, running counter-clockwise.
    /// </summary>
    private static Vector2[] Star(int points, float outer, float inner)
    {
        var corners = new Vector2[points * 2];
        for (var i = 0; i < corners.Length; i++)
        {
            var angle = MathF.PI * i / points;
            corners[i] = new Vector2(MathF.Cos(angle), MathF.Sin(angle)) * (i % 2 == 0 ? outer : inner);
        }
        return corners;
    }

    /// <summary>
    /// Half the cross product of two edges, positive when a, b, c run counter-clockwise: (0, 0),
    /// (2, 0), (0, 1) gives 1.
    /// </summary>
    private static float Area(Vector2 a, Vector2 b, Vector2 c) => ((b.X - a.X) * (c.Y - a.Y) - (b.Y - a.Y) * (c.X - a.X)) * 0.5f;

    /// <summary>
    /// The shoelace sum, positive for a counter-clockwise outline and negative for a clockwise one.
    /// The modulo joins the last corner to the first.
    /// </summary>
    private static float Polygon(Vector2[] outline)
    {
        var sum = 0f;
        for (var i = 0; i < outline.Length; i++)
        {
            var a = outline[i];
            var b = outline[(i + 1) % outline.Length];
            sum += a.X * b.Y - b.X * a.Y;
        }
        return sum * 0.5f;
    }

    /// <summary>
    /// Counts the edges crossed by a ray from p to the right; an odd count means inside. The first
    /// test passes only edges whose ends lie on different sides of p.Y, which also keeps the
    /// division away from zero. j trails i by one and starts at the last corner to include the
    /// closing edge.
    /// </summary>
    private static bool Inside(Vector2[] outline, Vector2 p)
    {
        var inside = false;
        for (int i = 0, j = outline.Length - 1; i < outline.Length; j = i++)
            if ((outline[i].Y > p.Y) != (outline[j].Y > p.Y) && p.X < (outline[j].X - outline[i].X) * (p.Y - outline[i].Y) / (outline[j].Y - outline[i].Y) + outline[i].X)
                inside = !inside;
        return inside;
    }
}
