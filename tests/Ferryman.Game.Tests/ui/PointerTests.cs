/*
 * Checks the pointers that guide the player: arrows that circle an object and aim at a target, and
 * hands shown in the world or on the canvas. Voyage starts a game and hands back the scene's
 * pointer factory, Marker places bare objects to point from and to, and the tests create pointers
 * through the factory with different settings. Arrows are read after a few frames, because they
 * move on physics steps and not at the moment their target moves.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.Pointer;
using Ferryman.Game.Tests.Scenes;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.Ui;

public class PointerTests
{
    /// <summary>
    /// Away from the world's origin, so an arrow that mixed up local and world positions would land
    /// in the wrong place.
    /// </summary>
    private static readonly Vector3 From = new(2f, 1f, 0f);

    private static (GameHarness Game, PointerView.Factory Factory) Voyage()
    {
        // The caller owns the returned game and must dispose it, which the tests do with a using
        // on the discarded name.
        var game = new GameHarness();
        game.RunUntilScene("InDungeon");
        return (game, game.Find<SceneContext>()!.Resolve<PointerView.Factory>());
    }

    private static Transform Marker(GameHarness game, string name, Vector3 position)
    {
        var go = game.World.CreateObject(name);
        go.Transform.Position = position;
        return go.Transform;
    }

    private static ArrowPointerView Arrow(PointerView.Factory factory, Transform from, Transform to, float radius) =>
        (ArrowPointerView)factory.Create(new ArrowPointerView.Settings { PointerType = PointerType.Arrow, PointFrom = from, PointTo = to, Radius = radius });

    /// <summary>
    /// The target at (3, 4) is 5 away, so its direction is (0.6, 0.8); times a radius of 1 that is
    /// the arrow's offset, and the angle is atan2(4, 3), about 53.13 degrees.
    /// </summary>
    [Theory]
    [InlineData(3f, 4f, 1f, 0.6f, 0.8f, 53.130f)]
    [InlineData(-5f, 0f, 2f, -2f, 0f, 180f)]
    [InlineData(0f, -0.5f, 1.5f, 0f, -1.5f, -90f)]
    [InlineData(0f, 0f, 1f, 0f, 0f, 0f)] // the target sits on the object: no direction, the arrow sits on it too
    public void The_arrow_circles_its_object_at_the_radius_and_turns_to_the_target(float dx, float dy, float radius, float ox, float oy, float degrees)
    {
        var (game, factory) = Voyage();
        using var _ = game;
        var from = Marker(game, "from", From);
        // Starts at another spot than the one tested, so the right result proves that the arrow
        // follows its target after creation.
        var to = Marker(game, "to", From + new Vector3(7f, 7f, 0f));
        var arrow = Arrow(factory, from, to, radius);

        to.Position = From + new Vector3(dx, dy, 0f); // it follows on the next physics step
        game.Step(3);

        Assert.Same(from, arrow.Transform.Parent);
        Assert.Equal(From.X + ox, arrow.Transform.Position.X, 4);
        Assert.Equal(From.Y + oy, arrow.Transform.Position.Y, 4);
        Assert.Equal(degrees, arrow.Transform.Rotation, 2);
        // The direction has length 1, or 0 when target and object coincide and there is nothing to
        // normalise.
        Assert.Equal(dx == 0 && dy == 0 ? 0f : 1f, arrow.Dir.Length(), 4);
    }

    [Theory]
    [InlineData(10f, 0f, 1.5f, 0f)]   // straight ahead: out through its right edge, 1.5 from its middle
    [InlineData(0f, 10f, 0f, 0.5f)]   // straight up: out through its top, 0.5 from its middle
    [InlineData(10f, 10f, 0.5f, 0.5f)] // up and ahead: out through its top edge as well
    public void An_arrow_keeps_the_radius_outside_the_area_it_must_leave_clear(float dx, float dy, float ox, float oy)
    {
        var (game, factory) = Voyage();
        using var _ = game;
        var from = Marker(game, "from", From);
        // A 3 by 1 area whose middle is 1 ahead of the object.
        var centre = From + new Vector3(1f, 0f, 0f);
        var to = Marker(game, "to", centre + new Vector3(dx, dy, 0f));
        // The area is given relative to the object: it runs from -0.5 to 2.5 across and from -0.5
        // to 0.5 up, which puts its middle at (1, 0).
        var arrow = (ArrowPointerView)factory.Create(new ArrowPointerView.Settings
        {
            PointerType = PointerType.Arrow, PointFrom = from, PointTo = to, Radius = 1f, ClearArea = new WorldRect(-0.5f, -0.5f, 3f, 1f),
        });
        game.Step(3);

        // The point where the line to the target leaves the area, plus one radius along that line.
        // For (10, 10) the line leaves at (0.5, 0.5) and the unit direction adds about 0.707 on
        // both axes, giving 1.207 from the middle.
        var expected = centre + new Vector3(ox, oy, 0f) + Vector3.Normalize(new Vector3(dx, dy, 0f));
        Assert.Equal(expected.X, arrow.Transform.Position.X, 4);
        Assert.Equal(expected.Y, arrow.Transform.Position.Y, 4);
    }

    [Fact]
    public void An_arrow_whose_target_is_gone_dies_on_the_next_physics_step()
    {
        var (game, factory) = Voyage();
        using var _ = game;
        var from = Marker(game, "from", From);
        var to = Marker(game, "to", From + Vector3.UnitX);
        var arrow = Arrow(factory, from, to, 1f);
        var deaths = new List<DeathReason>();
        arrow.OnDie += deaths.Add;
        game.Step(3);
        Assert.Empty(deaths);

        to.GameObject.Destroy();
        game.Step(3);
        // A second death after the first must raise no further event, so the list below holds the
        // natural one alone.
        arrow.Die(DeathReason.Silent);

        Assert.Equal([DeathReason.Natural], deaths);
        Assert.True(arrow.IsDead);
        Assert.True(arrow.GameObject.IsDestroyed);
        // The arrow is a child of this object, and its end must not take the parent with it.
        Assert.False(from.GameObject.IsDestroyed);
    }

    [Theory]
    [InlineData(PointerType.FreeHandle, typeof(FreeHandlePointerView), false)]
    [InlineData(PointerType.FreeHandleCanvas, typeof(FreeHandleCanvasPointerView), true)]
    public void Plain_settings_make_the_pointer_of_their_type_in_the_world_or_on_the_canvas(PointerType type, Type view, bool onCanvas)
    {
        var (game, factory) = Voyage();
        using var _ = game;

        var pointer = factory.Create(new PointerView.Settings { PointerType = type });

        Assert.IsType(view, pointer);
        Assert.Equal(type, pointer.PointerType);
        Assert.Equal(onCanvas, Canvas.RootOf(pointer.Transform) != null);
    }

    [Fact]
    public void The_hand_taps_over_a_world_point_pressing_down_then_lifting_to_three_times_its_size()
    {
        var (game, factory) = Voyage();
        using var _ = game;
        var hand = (FreeHandleCanvasPointerView)factory.Create(new PointerView.Settings { PointerType = PointerType.FreeHandleCanvas });
        // Read before the tap begins, because TapWorld changes the scale at once.
        var rest = hand.Transform.LocalScale.X;
        var camera = RenderSystem.Of(game.World).MainCamera!;
        var point = camera.Transform.Position + new Vector3(1.5f, -1f, 0f);

        hand.TapWorld(point);
        var expected = camera.WorldToScreen(new Vector2(point.X, point.Y)); // before the camera follows the boat on
        Assert.Equal(3 * rest, hand.Transform.LocalScale.X, 3); // lifted at once, then presses
        // About half a second brings the hand down to its resting size, and 33 more frames lift it
        // back to three times that.
        game.Step(29);
        Assert.Equal(rest, hand.Transform.LocalScale.X, 2);
        game.Step(33);
        Assert.Equal(3 * rest, hand.Transform.LocalScale.X, 2);

        // The fingertip, the hand's pivot, stays over the point as the camera showed it.
        var rt = RectTransform.Of(hand.GameObject);
        var bounds = rt.GetScreenBounds();
        // The pivot is a fraction of the hand's size, so this turns it into a screen position;
        // zero decimals compares to the whole pixel.
        Assert.Equal(expected.X, bounds.X + bounds.Width * rt.Pivot.X, 0);
        Assert.Equal(expected.Y, bounds.Y + bounds.Height * rt.Pivot.Y, 0);
    }
}
