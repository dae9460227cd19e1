/*
 * Checks the shapes of colliders by probing points just inside and just outside the outline they
 * should have. Each test builds its own PhysicsScene, adds colliders, changes an offset, scale,
 * path or size, and asks the collider or the whole scene what covers a point. Some changes are
 * probed at once and others after a step, so the place of each Steps call is part of what is
 * tested.
 */
using Ferryman.Engine.Physics;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Physics;

public class Collider2DTests
{
    // An L of three unit cells (its notch at the top right) and, apart from it, a unit square.
    private static readonly Vector2[] LShape = { new(0, 0), new(2, 0), new(2, 1), new(1, 1), new(1, 2), new(0, 2) };
    private static readonly Vector2[] Square = { new(4, 0), new(5, 0), new(5, 1), new(4, 1) };

    [Theory]
    [InlineData(0.5f, 1.5f, true)]  // upper arm of the L
    [InlineData(1.5f, 0.5f, true)]  // lower arm
    [InlineData(1.5f, 1.5f, false)] // the notch: concave parts are split, not hulled
    [InlineData(4.5f, 0.5f, true)]  // the second path
    [InlineData(3f, 0.5f, false)]   // between the paths
    public void A_polygon_of_two_paths_one_concave_covers_exactly_its_outlines(float x, float y, bool inside)
    {
        var scene = new PhysicsScene();
        // The object's position (10, 10) and the offset (-10, -10) cancel out, so the outlines lie
        // at the coordinates they are written in. Ignoring either one would shift the shape by ten
        // units and fail the inside rows.
        var polygon = scene.Object("shape", new Vector2(10, 10)).AddComponent(new PolygonCollider2D());
        polygon.SetPath(0, LShape);
        polygon.SetPath(1, Square);
        polygon.Offset = new Vector2(-10, -10);

        Assert.Equal(inside, polygon.OverlapPoint(new Vector2(x, y)));
        Assert.Equal(inside, scene.Physics.OverlapPoint(new Vector2(x, y)) == polygon);
    }

    [Fact]
    public void A_dynamic_body_rests_inside_the_notch_of_a_concave_polygon()
    {
        var scene = new PhysicsScene(gravity: new Vector2(0, -10));
        var cup = scene.Object("cup", Vector2.Zero).AddComponent(new PolygonCollider2D());
        cup.Points = new Vector2[] { new(-2, 0), new(2, 0), new(2, 2), new(1.5f, 2), new(1.5f, 0.5f), new(-1.5f, 0.5f), new(-1.5f, 2), new(-2, 2) };
        var ball = scene.Body(scene.Circle("ball", new Vector2(0, 3), 0.4f));

        scene.Steps(100);

        // The floor of the cup is at y 0.5 and the ball's radius is 0.4, so its centre rests at
        // 0.9. On a convex hull it would lie across the rim at y 2 and stop near 2.4.
        Assert.Equal(0.9f, ball.Transform.Position2.Y, 0.05f);
    }

    [Theory]
    [InlineData(2f, 3f, 0.95f, 1.45f, true)]
    [InlineData(2f, 3f, 1.05f, 0f, false)]
    [InlineData(-2f, 3f, -0.95f, 1.45f, true)] // mirrored: still a solid box
    public void The_transform_scale_applies_to_a_box(float sx, float sy, float x, float y, bool inside)
    {
        var scene = new PhysicsScene();
        var parent = scene.Object("parent", Vector2.Zero);
        // The parent stretches x and the child stretches y, so both must be combined. With factors
        // 2 and 3 the unit box has half extents 1 and 1.5: x 0.95 is inside and 1.05 is not.
        parent.Transform.LocalScale = new Vector3(sx, 1, 1);
        var child = scene.Object("child", Vector2.Zero, parent.Transform);
        child.Transform.LocalScale = new Vector3(1, sy, 1);
        var box = child.AddComponent(new BoxCollider2D());

        Assert.Equal(inside, box.OverlapPoint(new Vector2(x, y)));
    }

    [Fact]
    public void A_circle_grows_with_the_larger_scale_and_follows_a_scale_change_after_the_next_step()
    {
        var scene = new PhysicsScene();
        var circle = scene.Circle("ring", Vector2.Zero, 0.5f);
        circle.Offset = new Vector2(1, 0);
        // Only x is doubled, yet the radius grows from 0.5 to 1 in both directions and the offset
        // moves the centre to (2, 0). Hence (2, 0.9) is covered and (2, 1.1) is not.
        circle.Transform.LocalScale = new Vector3(2, 1, 1);
        scene.Steps(1);
        var grown = (circle.OverlapPoint(new Vector2(2, 0.9f)), circle.OverlapPoint(new Vector2(2, 1.1f)));

        circle.Transform.LocalScale = Vector3.One;
        // Probed before the next step, so the grown shape still answers. After the step the circle
        // is back at centre (1, 0) with radius 0.5, which covers x 1.4.
        var beforeStep = circle.OverlapPoint(new Vector2(2, 0.9f));
        scene.Steps(1);

        Assert.Equal((true, false), grown);
        Assert.True(beforeStep);
        Assert.False(circle.OverlapPoint(new Vector2(2, 0.9f)));
        Assert.True(circle.OverlapPoint(new Vector2(1.4f, 0)));
    }

    [Fact]
    public void A_collider_without_a_body_follows_its_transform_and_its_shape_edits()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("crate", Vector2.Zero, Vector2.One);
        scene.Steps(1);

        box.Transform.Position2 = new Vector2(10, 0);
        box.Transform.Rotation = 45;
        scene.Steps(1);
        // No step follows this edit, so the new size must show in the very next query. The probe
        // at (1.2, 1.2) from the centre lies 1.7 along the turned long side: within the new half
        // length of 2, but outside the old box.
        box.Size = new Vector2(4, 1);

        Assert.True(box.OverlapPoint(new Vector2(10 + 1.2f, 1.2f))); // along the turned long side
        Assert.False(box.OverlapPoint(new Vector2(10 + 1.2f, -1.2f)));
        Assert.Null(scene.Physics.OverlapPoint(Vector2.Zero));
    }

    [Fact]
    public void Copying_takes_over_shape_and_settings_of_a_collider_of_the_same_kind()
    {
        var scene = new PhysicsScene();
        var source = scene.Object("boat", Vector2.Zero).AddComponent(new PolygonCollider2D { IsTrigger = true, Offset = new Vector2(0, 1), Friction = 0.9f });
        source.SetPath(0, LShape);
        source.SetPath(1, Square);
        var copy = scene.Object("charon", new Vector2(20, 0)).AddComponent(new PolygonCollider2D());

        copy.CopyFrom(source);
        source.SetPath(1, LShape); // the copy owns its own outlines

        Assert.Equal((2, true, new Vector2(0, 1), 0.9f), (copy.PathCount, copy.IsTrigger, copy.Offset, copy.Friction));
        Assert.Equal(Square, copy.GetPath(1));
        // The square spans x 4 to 5 and y 0 to 1. The copy's object adds 20 to x and the copied
        // offset adds 1 to y, so this is the middle of the square.
        Assert.True(copy.OverlapPoint(new Vector2(24.5f, 1.5f)));
        Assert.Throws<ArgumentException>(() => copy.CopyFrom(scene.Box("box", Vector2.Zero, Vector2.One)));
    }

    [Fact]
    public void Box_and_circle_copies_carry_size_and_radius()
    {
        var scene = new PhysicsScene();
        var box = scene.Box("a", Vector2.Zero, new Vector2(3, 2));
        var circle = scene.Circle("b", Vector2.Zero, 1.25f);
        var boxCopy = scene.Object("c", Vector2.Zero).AddComponent(new BoxCollider2D());
        var circleCopy = scene.Object("d", Vector2.Zero).AddComponent(new CircleCollider2D());

        boxCopy.CopyFrom(box);
        circleCopy.CopyFrom(circle);

        Assert.Equal(new Vector2(3, 2), boxCopy.Size);
        Assert.Equal(1.25f, circleCopy.Radius);
    }
}
