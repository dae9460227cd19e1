/*
 * Checks how Transform combines a parent's placement with a child's: reading and writing world
 * positions, reparenting, sibling order and change tracking. Each test builds a fresh World,
 * creates objects with or without a parent transform, changes one thing and compares the result
 * with hand-worked numbers.
 */
using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Core;

public class TransformTests
{
    /// <summary>
    /// Compares by distance because rotations and scales go through floating-point maths that need
    /// not land on exact values.
    /// </summary>
    private static void Near(Vector3 expected, Vector3 actual) =>
        Assert.True(Vector3.Distance(expected, actual) < 1e-4f, $"expected {expected}, got {actual}");

    [Fact]
    public void World_position_follows_parent_translation_rotation_and_scale()
    {
        var world = new World();
        var parent = world.CreateObject("parent");
        parent.Transform.LocalPosition = new Vector3(10, 0, 0);
        parent.Transform.LocalRotation = 90;
        parent.Transform.LocalScale = new Vector3(2, 2, 1);
        var child = world.CreateObject("child", parent.Transform);
        child.Transform.LocalPosition = new Vector3(1, 0, 0);

        // Scale, then turn, then move: (1,0,0) doubles to (2,0,0), turns 90 degrees to (0,2,0) and
        // shifts by (10,0,0) to (10,2,0).
        Near(new Vector3(10, 2, 0), child.Transform.Position);
        Assert.Equal(90, child.Transform.Rotation, 3);

        parent.Transform.LocalPosition = new Vector3(0, 5, 0);
        // The child was not touched, yet its already read position must follow: (0,2,0) plus the
        // new (0,5,0).
        Near(new Vector3(0, 7, 0), child.Transform.Position);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Reparenting_keeps_the_world_placement_only_when_asked(bool worldPositionStays)
    {
        var world = new World();
        var a = world.CreateObject("a");
        a.Transform.LocalPosition = new Vector3(3, 4, 0);
        var b = world.CreateObject("b");
        b.Transform.LocalPosition = new Vector3(-1, 2, -10);
        b.Transform.LocalRotation = 30;

        b.Transform.SetParent(a.Transform, worldPositionStays);

        if (worldPositionStays)
        {
            Near(new Vector3(-1, 2, -10), b.Transform.Position);
            Assert.Equal(30, b.Transform.Rotation, 3);
        }
        else
        {
            // The local values are kept, so the world position becomes (3,4,0) + (-1,2,-10) =
            // (2,6,-10).
            Near(new Vector3(2, 6, -10), b.Transform.Position);
            Near(new Vector3(-1, 2, -10), b.Transform.LocalPosition);
        }
        Assert.Same(a.Transform, b.Transform.Parent);
        Assert.Equal(0, b.Transform.GetSiblingIndex());
    }

    [Fact]
    public void Setting_world_position_under_a_scaled_parent_lands_exactly()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        parent.Transform.LocalPosition = new Vector3(5, 5, 0);
        parent.Transform.LocalScale = new Vector3(0.5f, 2, 1);
        var child = world.CreateObject("c", parent.Transform);

        child.Transform.Position = new Vector3(1, 1, 0);

        Near(new Vector3(1, 1, 0), child.Transform.Position);
        // The setter has to undo the parent's offset and scale: (1-5)/0.5 = -8 and (1-5)/2 = -2.
        Near(new Vector3(-8, -2, 0), child.Transform.LocalPosition);
    }

    [Fact]
    public void Sibling_order_can_be_changed_and_cycles_are_refused()
    {
        var world = new World();
        var root = world.CreateObject("root");
        var first = world.CreateObject("first", root.Transform);
        var second = world.CreateObject("second", root.Transform);

        first.Transform.SetAsLastSibling();

        Assert.Same(second.Transform, root.Transform.GetChild(0));
        Assert.Equal(1, first.Transform.GetSiblingIndex());
        Assert.Same(second.Transform, root.Transform.Find("second"));
        // first is a child of root, so putting root under it would close a loop in the hierarchy.
        Assert.Throws<InvalidOperationException>(() => root.Transform.SetParent(first.Transform));
    }

    [Fact]
    public void Version_changes_for_descendants_when_an_ancestor_moves()
    {
        var world = new World();
        var parent = world.CreateObject("p");
        var child = world.CreateObject("c", parent.Transform);
        var before = child.Transform.Version;

        parent.Transform.LocalPosition = Vector3.UnitX;

        // Only the parent was written, so a reader that caches by the child's Version can still
        // tell that its world placement is stale.
        Assert.NotEqual(before, child.Transform.Version);
    }
}
