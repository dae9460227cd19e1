/*
 * Tests two Transform extensions, the search for descendants by name and the clearing of children,
 * on small trees in a new World per test. The order of the Child calls fixes the sibling order
 * that the search result is compared with.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Tests.Core.Utils;

public class TransformExTests
{
    private readonly World _world = new();

    private Transform Child(Transform parent, string name) => _world.CreateObject(name, parent).Transform;

    [Fact]
    public void Find_all_returns_every_descendant_of_that_name_in_pre_order()
    {
        var root = _world.CreateObject("spot").Transform;
        var a = Child(root, "a");
        var deep = Child(Child(Child(a, "x"), "y"), "spot");
        var aSpot = Child(a, "spot");
        var b = Child(root, "spot");
        var bSpot = Child(b, "spot");
        // Differs only in case, so its absence from the expected list proves an exact match.
        Child(root, "Spot");

        Assert.Equal([deep, aSpot, b, bSpot], root.FindAll("spot"));
        Assert.Empty(root.FindAll("nothing"));
    }

    [Fact]
    public void Clear_destroys_the_direct_children_at_the_end_of_the_frame()
    {
        var root = _world.CreateObject("root").Transform;
        var grandchild = Child(Child(root, "a"), "deep");
        Child(root, "b");

        Assert.Same(root, root.Clear());
        // Destruction waits for the frame to end, so a step must pass before the checks.
        _world.Step(0.016f);

        Assert.Equal(0, root.ChildCount);
        Assert.True(grandchild.GameObject.IsDestroyed);
        Assert.False(root.GameObject.IsDestroyed);
    }
}
