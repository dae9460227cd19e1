/*
 * Checks how a trail records, ages and draws its points by stepping a World in fixed frames. Trail
 * builds the component under test, and Move shifts an object before each World.Step, so the step
 * sees the new position. The tests then read PointCount for what is still recorded, or BuildMesh
 * for the strip of vertex pairs, newest end first. Ages follow from the number of steps since a
 * point was recorded, so the frame counts matter as much as the distances.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class TrailRendererTests
{
    // A power of two: times add up exactly.
    private const float Frame = 0.125f;

    /// <summary>
    /// A point lives 0.5 s, which is four frames, and the width falls linearly from 1 to 0 over
    /// that life, so it loses 0.25 a frame.
    /// </summary>
    private static TrailRenderer Trail(World world, Transform? parent = null) =>
        world.CreateObject("trail", parent).AddComponent(new TrailRenderer { Time = 0.5f, MinVertexDistance = 0.1f, StartWidth = 1f, EndWidth = 0f });

    /// <summary>Moves the object by <paramref name="step"/> before each frame.</summary>
    private static void Move(World world, Transform transform, Vector2 step, int frames)
    {
        for (var i = 0; i < frames; i++)
        {
            transform.Position2 += step;
            world.Step(Frame);
        }
    }

    [Fact]
    public void A_point_is_recorded_each_time_the_object_has_moved_the_minimum_distance()
    {
        var world = new World();
        var trail = Trail(world);
        // The first step records the starting point although nothing has moved yet.
        world.Step(Frame);
        Assert.Equal(1, trail.PointCount);

        // The distance is measured from the last recorded point: 0.18 lies only 0.06 past 0.12, so
        // it adds nothing.
        Move(world, trail.Transform, new Vector2(0.06f, 0f), 3); // 0.06, 0.12 (recorded), 0.18

        Assert.Equal(2, trail.PointCount);
    }

    [Fact]
    public void Points_leave_the_trail_its_time_after_they_were_recorded()
    {
        var world = new World();
        var trail = Trail(world);

        Move(world, trail.Transform, Vector2.UnitX, 20);

        // A point that reaches exactly 0.5 s is already gone, or there would be five.
        Assert.Equal(4, trail.PointCount); // aged 0, 0.125, 0.25 and 0.375 s
    }

    [Fact]
    public void The_trail_starts_at_the_object_and_thins_with_the_age_of_its_points()
    {
        var world = new World();
        var trail = Trail(world);
        Move(world, trail.Transform, Vector2.UnitX, 3);
        trail.Transform.Position2 += new Vector2(0.05f, 0f); // closer than the minimum: not recorded, but the trail still reaches the object

        var v = trail.BuildMesh().Vertices;

        Assert.Equal(8, v.Length); // the object, then points aged 0, 0.125 and 0.25 s
        var centres = new[] { new Vector2(3.05f, 0f), new Vector2(3f, 0f), new Vector2(2f, 0f), new Vector2(1f, 0f) };
        var widths = new[] { 1f, 1f, 0.75f, 0.5f };
        // Vertices 2i and 2i + 1 are the two edges of the strip at one point: their midpoint is
        // its centre and their distance its width.
        for (var i = 0; i < 4; i++)
        {
            AssertNear(centres[i], (v[2 * i].Position + v[2 * i + 1].Position) / 2f);
            Assert.Equal(widths[i], Vector2.Distance(v[2 * i].Position, v[2 * i + 1].Position), 4);
        }
    }

    [Fact]
    public void The_ring_of_points_grows_past_its_first_size_and_keeps_them_in_order()
    {
        var world = new World();
        var trail = Trail(world);
        // The 100 frames last 12.5 s, so with this lifetime no point expires.
        trail.Time = 100f;

        Move(world, trail.Transform, Vector2.UnitX, 100);

        Assert.Equal(100, trail.PointCount);
        var v = trail.BuildMesh().Vertices;
        // The object stands on its newest point here, so no extra pair is added for it.
        Assert.Equal(200, v.Length);
        Assert.Equal(100f, v[0].Position.X, 4);
        Assert.Equal(1f, v[^1].Position.X, 4);
    }

    [Fact]
    public void Not_emitting_the_trail_comes_off_the_object_and_only_fades()
    {
        var world = new World();
        var trail = Trail(world);
        Move(world, trail.Transform, Vector2.UnitX, 3);

        trail.Emitting = false;
        Move(world, trail.Transform, Vector2.UnitX, 1);

        Assert.Equal(3, trail.PointCount);
        Assert.Equal(3f, trail.BuildMesh().Vertices[0].Position.X, 4); // the newest point, not the object at x = 4
        // After three more frames the newest point is four frames old, 0.5 s, and the last of the
        // trail goes.
        Move(world, trail.Transform, Vector2.Zero, 3);
        Assert.Equal(0, trail.BuildMesh().VertexCount);
    }

    [Fact]
    public void Detached_from_a_dying_bolt_a_trail_fades_by_a_tween_of_its_colours_and_then_destroys_itself()
    {
        var world = new World();
        var bolt = world.CreateObject("bolt");
        var trail = Trail(world, bolt.Transform);
        Move(world, bolt.Transform, Vector2.UnitX, 6);

        // Detaching comes before bolt.Destroy, so the trail is no longer the bolt's child when the
        // bolt dies.
        trail.Transform.SetParent(null, worldPositionStays: true);
        trail.Autodestruct = true;
        var tweens = Tweens.Of(world);
        // The fade takes 0.4 s, less than the 0.5 s the newest point has left, so the colours
        // reach zero alpha before the trail runs out and destroys itself.
        tweens.To(trail, static t => t.StartColor, static (t, c) => t.StartColor = c, new Color(255, 255, 255, 0), trail.Time - 0.1f);
        tweens.To(trail, static t => t.EndColor, static (t, c) => t.EndColor = c, new Color(255, 255, 255, 0), trail.Time - 0.1f);
        bolt.Destroy();
        world.Step(Frame);
        Assert.False(trail.IsDestroyed);
        Assert.InRange(trail.StartColor.A, 1, 254);

        for (var i = 0; i < 4 && !trail.IsDestroyed; i++) world.Step(Frame);

        Assert.Equal(0, trail.StartColor.A);
        Assert.Equal(0, trail.EndColor.A);
        Assert.True(trail.IsDestroyed);
    }

    private static void AssertNear(Vector2 expected, Vector2 actual) =>
        Assert.True(Vector2.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");
}
