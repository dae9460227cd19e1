/*
 * Checks that a StripRenderer's bounds cover its point pairs after the object's scale and position
 * are applied, and that Clear drops the old points.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Rendering;

public class StripRendererTests
{
    [Fact]
    public void Its_bounds_follow_the_ribbon_through_its_objects_placement_and_a_clear_starts_it_afresh()
    {
        var ribbon = new World().CreateObject("shore").AddComponent(new StripRenderer());
        ribbon.AddPair(new Vector2(0f, 1f), Vector2.Zero, new Vector2(0f, -1f), Vector2.UnitY);
        ribbon.AddPair(new Vector2(3f, 2f), Vector2.UnitX, new Vector2(3f, 0f), Vector2.One);
        ribbon.Transform.Position = new Vector3(10f, 0f, 0f);
        ribbon.Transform.LocalScale = new Vector3(2f, 1f, 1f);

        Assert.Equal(4, ribbon.Vertices.Length);
        // The points span 0 to 3 across, doubled and moved by 10 to 10 to 16, and -1 to 2 up.
        // WorldRect takes the lower corner, then width and height.
        Assert.Equal(new WorldRect(10f, -1f, 6f, 3f), ribbon.Bounds);

        ribbon.Clear();
        ribbon.AddPair(new Vector2(1f, 1f), Vector2.Zero, new Vector2(1f, 0f), Vector2.UnitY);
        // Both points lie at x = 1, which lands on 1 * 2 + 10 = 12 with zero width. Points left
        // from before the clear would widen it.
        Assert.Equal(new WorldRect(12f, 0f, 0f, 1f), ribbon.Bounds);
    }
}
