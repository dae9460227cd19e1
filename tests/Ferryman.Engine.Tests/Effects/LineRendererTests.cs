/*
 * Checks the mesh that LineRenderer builds from its positions: band width, colours, texture
 * coordinates, corners and materials. The mesh holds two vertices per position, the left side at
 * even and the right side at odd indices, seen along the line. Tests create a line with the Line
 * helper, set its properties and read the vertices after BuildMesh, so a change needs a new
 * BuildMesh call to show.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class LineRendererTests
{
    private static LineRenderer Line(World world, params Vector2[] positions)
    {
        var line = world.CreateObject("line").AddComponent(new LineRenderer());
        line.SetPositions(positions);
        return line;
    }

    [Fact]
    public void Width_and_colour_run_from_the_first_position_to_the_last()
    {
        var world = new World();
        var line = Line(world, Vector2.Zero, new Vector2(2f, 0f), new Vector2(4f, 0f));
        line.StartWidth = 1f;
        line.EndWidth = 0.5f;
        line.StartColor = Color.White;
        line.EndColor = Color.Black;

        var v = line.BuildMesh().Vertices;

        Assert.Equal(6, v.Length);
        AssertNear(new Vector2(0f, 0.5f), v[0].Position);
        AssertNear(new Vector2(0f, -0.5f), v[1].Position);
        // The middle position lies halfway along the length, so the width is 0.75 and the vertex
        // sits 0.375 off the centre line.
        AssertNear(new Vector2(2f, 0.375f), v[2].Position);
        AssertNear(new Vector2(4f, -0.25f), v[5].Position);
        Assert.Equal(Color.White, v[0].Color);
        // Halfway from 255 to 0 is 127.5; the expected value drops the fraction.
        Assert.Equal(new Color(127, 127, 127, 255), v[2].Color);
        Assert.Equal(Color.Black, v[5].Color);
    }

    [Fact]
    public void The_texture_repeats_its_tiling_along_the_length_from_an_offset_that_scrolls()
    {
        var world = new World();
        var line = Line(world, Vector2.Zero, new Vector2(1f, 0f), new Vector2(4f, 0f));
        line.Material.Texture = new Texture(8, 8);
        line.Material.Tiling = new Vector2(2f, 0.5f);
        line.Material.Offset = new Vector2(0.5f, 0.25f);

        var v = line.BuildMesh().Vertices;
        Assert.Equal(new Vector2(0.5f, 0.25f), v[0].Uv);
        // V runs across the band, from the offset 0.25 to 0.25 + 0.5 tiling = 0.75.
        Assert.Equal(new Vector2(0.5f, 0.75f), v[1].Uv);
        Assert.Equal(new Vector2(1f, 0.25f), v[2].Uv); // a quarter of the length: half a repeat on
        // At the end of the line U is the offset plus the whole tiling, 0.5 + 2, whatever the
        // length.
        Assert.Equal(new Vector2(2.5f, 0.75f), v[5].Uv);

        line.Material.ScrollSpeed = new Vector2(-1f, 0f);
        for (var i = 0; i < 4; i++) world.Step(0.125f);
        // Half a second at -1 a second takes the offset from 0.5 to 0. The scroll follows the
        // world's time, and the mesh is rebuilt to pick it up.
        Assert.Equal(new Vector2(0f, 0.25f), line.BuildMesh().Vertices[0].Uv);
    }

    [Fact]
    public void Local_positions_move_and_turn_with_the_object()
    {
        var world = new World();
        var line = Line(world, Vector2.Zero, new Vector2(4f, 0f));
        line.UseWorldSpace = false;
        line.Width = 1f;
        line.Transform.Position = new Vector3(10f, 5f, 0f);
        line.Transform.LocalRotation = 90f;

        var v = line.BuildMesh().Vertices;

        // The mean of a vertex pair is the centre line: (4,0) turned by 90 degrees is (0,4), and
        // moved by (10,5) it is (10,9).
        AssertNear(new Vector2(10f, 9f), (v[2].Position + v[3].Position) / 2f);
        AssertNear(new Vector2(9.5f, 9f), v[2].Position); // the left side of a line going up is -x
        var bounds = line.Bounds;
        // Bounds have to be in world space and include the band's width, so an outer vertex is
        // tested besides the two end points.
        Assert.True(bounds.Contains(new Vector2(10f, 5f)) && bounds.Contains(new Vector2(10f, 9f)) && bounds.Contains(v[2].Position));
    }

    [Fact]
    public void A_corner_is_mitred_so_the_band_keeps_its_width_on_both_legs()
    {
        var world = new World();
        var line = Line(world, Vector2.Zero, new Vector2(2f, 0f), new Vector2(2f, 2f));
        line.Width = 1f;

        var v = line.BuildMesh().Vertices;

        // The left sides of the legs are y = 0.5 and x = 1.5, and they meet at (1.5,0.5). That is
        // about 0.71 from the corner instead of 0.5, which keeps both legs 1 wide.
        AssertNear(new Vector2(1.5f, 0.5f), v[2].Position);
        AssertNear(new Vector2(2.5f, -0.5f), v[3].Position);
    }

    [Fact]
    public void A_line_of_fewer_than_two_distinct_points_draws_nothing()
    {
        var world = new World();
        // Two positions on the same spot give no direction to widen the band along, so they count
        // as one point.
        var line = Line(world, new Vector2(1f, 1f), new Vector2(1f, 1f));

        Assert.Equal(0, line.BuildMesh().VertexCount);
        line.PositionCount = 0;
        Assert.Equal(0, line.BuildMesh().VertexCount);
    }

    [Fact]
    public void Each_renderer_changes_its_own_material_and_a_shared_one_reaches_those_without_their_own()
    {
        var world = new World();
        var shared = new LineMaterial { Color = Color.White };
        var faded = Line(world, Vector2.Zero, Vector2.UnitX);
        var plain = Line(world, Vector2.Zero, Vector2.UnitX);
        faded.SharedMaterial = shared;
        plain.SharedMaterial = shared;

        // Going through Material gives this renderer its own instance, so the write leaves shared,
        // and with it plain, as it was.
        faded.Material.Color = new Color(255, 255, 255, 0);
        Assert.Equal(Color.White, shared.Color);
        Assert.Equal(Color.White, plain.BuildMesh().Vertices[0].Color);
        // Color.Transparent is zero in all four channels, so a material alpha of 0 must take the
        // colour channels down with it.
        Assert.Equal(Color.Transparent, faded.BuildMesh().Vertices[0].Color);

        shared.Color = Color.Red;
        Assert.Equal(Color.Red, plain.BuildMesh().Vertices[0].Color);
        // Once a renderer has its own material, later changes to the shared one no longer reach
        // it.
        Assert.Equal(Color.Transparent, faded.BuildMesh().Vertices[0].Color);
    }

    [Fact]
    public void A_rays_own_tiling_and_fade_multiply_what_it_draws_and_leave_rays_on_the_shared_material_alone()
    {
        var world = new World();
        var shared = new LineMaterial { Texture = new Texture(8, 8), Tiling = new Vector2(1f, 1f) };
        var hit = Line(world, Vector2.Zero, new Vector2(6f, 0f));
        var other = Line(world, Vector2.Zero, new Vector2(6f, 0f));
        hit.SharedMaterial = other.SharedMaterial = shared;
        hit.StartColor = other.StartColor = new Color(255, 255, 255, 200);

        hit.Material.Tiling = new Vector2(6f, 1f); // one repeat a unit along this ray
        hit.Material.Color = new Color(255, 255, 255, 128); // faded to about half

        var faded = hit.BuildMesh().Vertices;
        // The ray is 6 units long with a tiling of 6, so U gains 1 per unit and ends at 6.
        Assert.Equal(6f, faded[^1].Uv.X);
        Assert.Equal(100, faded[0].Color.A); // 200 × 128 / 255
        var plain = other.BuildMesh().Vertices;
        // The other ray has the same length but still uses the shared tiling of 1.
        Assert.Equal(1f, plain[^1].Uv.X);
        Assert.Equal(200, plain[0].Color.A);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
