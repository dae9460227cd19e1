/*
 * Checks the scene's point, circle and ray queries and the closest point of a collider. Scene lays
 * a solid soul, a trigger aura around it and a solid wall along the x axis, and the tests query
 * from known points, with layer masks and the trigger flag to narrow the result. Most tests run no
 * step, so colliders must be found as soon as they are made.
 */
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class PhysicsQueryTests
{
    /// <summary>
    /// Layer numbers, not masks: queries take 1 &lt;&lt; Souls, which is 8, or 1 &lt;&lt; Tmp,
    /// which is 16. Scene puts nothing on Tmp.
    /// </summary>
    private const int Souls = 3, Tmp = 4;

    private static (PhysicsScene Scene, CircleCollider2D Soul, BoxCollider2D Wall, CircleCollider2D Aura) Scene()
    {
        var scene = new PhysicsScene();
        scene.World.Layers.Define(Souls, "Soul");
        scene.World.Layers.Define(Tmp, "Tmp");
        // On the x axis the soul covers 1.5 to 2.5, the aura 0.5 to 3.5 and the wall 4.5 to 5.5.
        // The expected numbers in the tests follow from these edges, so moving a shape changes
        // them.
        var soul = scene.Circle("soul", new Vector2(2, 0), 0.5f);
        soul.GameObject.Layer = Souls;
        var wall = scene.Box("wall", new Vector2(5, 0), new Vector2(1, 4));
        var aura = scene.Circle("aura", new Vector2(2, 0), 1.5f, trigger: true);
        return (scene, soul, wall, aura);
    }

    [Fact]
    public void Point_overlaps_fill_a_buffer_up_to_its_size_filtered_by_mask_and_trigger_flag()
    {
        var (scene, soul, _, aura) = Scene();
        var physics = scene.Physics;
        var buffer = new Collider2D[5];

        var all = physics.OverlapPoint(new Vector2(2.2f, 0), buffer);
        // The point lies in both soul and aura, but the result counts what was written, so a span
        // of one slot gives 1.
        var firstOnly = physics.OverlapPoint(new Vector2(2.2f, 0), buffer.AsSpan(0, 1));
        var solidOnly = physics.OverlapPoint(new Vector2(2.2f, 0), buffer, includeTriggers: false);
        var solid = buffer[0];

        Assert.Equal(2, all);
        Assert.Equal(1, firstOnly);
        Assert.Equal(1, solidOnly);
        Assert.Same(soul, solid);
        // At x 3.2 the point is past the soul's edge at 2.5 and still within the aura's at 3.5.
        Assert.Same(aura, physics.OverlapPoint(new Vector2(3.2f, 0)));
        Assert.Null(physics.OverlapPoint(new Vector2(2.2f, 0), 1 << Tmp));
        Assert.Same(soul, physics.OverlapPoint(new Vector2(2.2f, 0), 1 << Souls));
    }

    [Fact]
    public void Circle_overlaps_find_every_collider_touched_and_honour_the_mask()
    {
        var (scene, soul, wall, aura) = Scene();
        var found = new List<Collider2D>();

        // The circle spans x 2.4 to 5.6, so it reaches just 0.1 into the soul and also touches the
        // aura and the wall.
        scene.Physics.OverlapCircle(new Vector2(4, 0), 1.6f, found);
        // Copied to a set because the next query is given the same list.
        var all = found.ToHashSet();
        var souls = scene.Physics.OverlapCircle(new Vector2(4, 0), 1.6f, found, 1 << Souls);

        Assert.Equal(new HashSet<Collider2D> { soul, wall, aura }, all);
        Assert.Equal(1, souls);
        Assert.Same(soul, found[0]);
        Assert.Equal(0, scene.Physics.OverlapCircle(new Vector2(4, 3), 0.4f, found));
    }

    // Triggers carried about keep wide bounds in the broad phase: queries must still find them exactly where they are.
    [Fact]
    public void A_trigger_carried_in_small_steps_is_found_where_it_is_and_no_longer_where_it_was()
    {
        var (scene, _, _, aura) = Scene();
        var buffer = new Collider2D[5];
        for (var step = 1; step <= 30; step++)
        {
            var x = 2f + 0.05f * step;
            aura.Transform.Position2 = new Vector2(x, -3f);
            scene.Steps(1);

            // The radius is 1.5, so the first probe is 0.05 inside the leading edge and the second
            // 0.05 outside the trailing one. Bounds kept wider than the circle must not leak into
            // either answer. At y -3 the soul and the wall are out of the way.
            Assert.Same(aura, scene.Physics.OverlapPoint(new Vector2(x + 1.45f, -3f)));
            Assert.Equal(0, scene.Physics.OverlapPoint(new Vector2(x - 1.55f, -3f), buffer));
        }
    }

    [Fact]
    public void A_ray_reports_the_nearest_hit_its_point_and_normal_within_mask_and_distance()
    {
        var (scene, soul, wall, _) = Scene();
        var physics = scene.Physics;

        var solid = physics.Raycast(Vector2.Zero, Vector2.UnitX, includeTriggers: false)!.Value;
        // The direction has length 3, yet the distance below is 0.5 in world units, so it is not
        // measured in multiples of the direction.
        var anything = physics.Raycast(Vector2.Zero, new Vector2(3, 0))!.Value;
        var pastSouls = physics.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: ~(1 << Souls), includeTriggers: false)!.Value;

        Assert.Same(soul, solid.Collider);
        Assert.Equal(1.5f, solid.Point.X, 0.001f);
        Assert.Equal(1.5f, solid.Distance, 0.001f);
        Assert.Equal(-Vector2.UnitX, solid.Normal);
        Assert.Equal(0.5f, anything.Distance, 0.001f); // the aura trigger comes first
        Assert.Same(wall, pastSouls.Collider);
        Assert.Equal(4.5f, pastSouls.Point.X, 0.01f);
        // The nearest edge, the aura's, is 0.5 away, beyond the limit of 0.4.
        Assert.Null(physics.Raycast(Vector2.Zero, Vector2.UnitX, 0.4f));
        Assert.Null(physics.Raycast(Vector2.Zero, -Vector2.UnitX));
    }

    [Fact]
    public void A_layer_swapped_just_for_one_ray_cast_is_what_the_mask_sees()
    {
        var (scene, _, wall, _) = Scene();
        var layer = wall.GameObject.Layer;

        wall.GameObject.Layer = Tmp;
        // No step runs between the change of layer and the ray, so the mask must be checked
        // against the layer as it is now. The same ray misses once the layer is put back.
        var hit = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << Tmp);
        wall.GameObject.Layer = layer;
        var after = scene.Physics.Raycast(Vector2.Zero, Vector2.UnitX, layerMask: 1 << Tmp);

        Assert.Same(wall, hit?.Collider);
        Assert.Null(after);
    }

    [Fact]
    public void A_ray_starting_inside_a_collider_hits_it_at_the_origin()
    {
        var (scene, soul, _, _) = Scene();

        // The origin is also inside the aura, so triggers are left out to make the soul the one
        // possible answer.
        var hit = scene.Physics.Raycast(new Vector2(2, 0), Vector2.UnitY, includeTriggers: false)!.Value;

        Assert.Same(soul, hit.Collider);
        Assert.Equal(0f, hit.Distance);
        Assert.Equal(new Vector2(2, 0), hit.Point);
    }

    [Theory]
    [InlineData(0f, 0f, 4.5f, 0f)]   // left face of the wall
    [InlineData(5f, 4f, 5f, 2f)]     // above its top
    [InlineData(5.1f, 0.5f, 5.1f, 0.5f)] // inside: the point itself
    public void The_closest_point_of_a_collider_and_the_distance_to_it(float x, float y, float cx, float cy)
    {
        var (_, _, wall, _) = Scene();

        var closest = wall.ClosestPoint(new Vector2(x, y));

        Assert.Equal(cx, closest.X, 0.01f);
        Assert.Equal(cy, closest.Y, 0.01f);
        // For the point inside the wall the expected distance is 0, not a negative depth. From (5,
        // 4) it is 2, straight down to the top face.
        Assert.Equal(Vector2.Distance(new Vector2(x, y), new Vector2(cx, cy)), wall.Distance(new Vector2(x, y)), 0.01f);
    }
}
