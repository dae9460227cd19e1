/*
 * Checks how drawing order follows height: the order is the height times -10, rounded to even, so
 * that lower objects cover higher ones. The moving views look again at intervals, while the static
 * ones set the order once and remove themselves. Sorted and Grouped build the objects under test,
 * and orders change only when the world is stepped.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Ferryman.Game.Core;
using Ferryman.Game.SpriteSortPosition;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class SpriteSortPositionViewTests
{
    private const float Dt = 0.05f;
    private readonly World _world = new();

    /// <summary>
    /// 1.25 gives -12.5 and 1.35 gives -13.5; rounding to even takes the first to -12 and the
    /// second to -14.
    /// </summary>
    [Theory]
    [InlineData(1.25f, -12)] // -12.5 rounds to even
    [InlineData(1.35f, -14)]
    [InlineData(-2f, 20)]
    [InlineData(0f, 0)]
    public void Higher_objects_are_drawn_behind_lower_ones(float y, int order)
    {
        var (view, sprites, label) = Sorted(new Vector3(3f, y, 0f));

        _world.Step(Dt);

        // The object's own sprite, its child's sprite and the label must share one order, or parts
        // of it would sort apart.
        Assert.All(sprites, sr => Assert.Equal(order, sr.SortingOrder));
        Assert.Equal(order, label.SortOrder);
    }

    [Fact]
    public void The_order_follows_only_a_move_of_more_than_a_unit_once_its_interval_has_passed()
    {
        var (view, sprites, _) = Sorted(Vector3.Zero);
        _world.Step(Dt);

        // Two units are far enough to count, so only the interval can hold the order at 0 in the
        // next step.
        view.Transform.Position = new Vector3(0f, -2f, 0f);
        _world.Step(Dt);
        Assert.Equal(0, sprites[0].SortingOrder); // too soon after the last look
        Step(0.8f);
        Assert.Equal(20, sprites[0].SortingOrder);

        // From -2 to -2.9 is 0.9 units. The wait is long, so the distance alone keeps the order at
        // 20; following the move would give 29.
        view.Transform.Position = new Vector3(0f, -2.9f, 0f);
        Step(2f);
        Assert.Equal(20, sprites[0].SortingOrder); // not a unit away
    }

    [Fact]
    public void With_a_parent_it_sits_just_behind_the_parents_main_sprite_until_cleared()
    {
        var boat = _world.CreateObject("Boat");
        boat.Transform.Position = new Vector3(0f, -4f, 0f);
        new GameObject("Hull", boat.Transform).AddComponent(new SpriteRenderer { SortingOrder = 30 });
        var (view, sprites, _) = Sorted(new Vector3(0f, -3.9f, 0f));
        // Hanging the transform under the boat does not change the sorting: the order is still 39,
        // from the object's own height of -3.9.
        view.Transform.SetParent(boat.Transform, worldPositionStays: true);
        _world.Step(Dt);
        Assert.Equal(39, sprites[0].SortingOrder);

        // Now the hull's order of 30 decides, and the view takes 29. Both this and clearing the
        // parent work in the next step, without waiting for the interval.
        view.SetParent(new MultipleSpritableService(boat.Transform));
        _world.Step(Dt);
        Assert.Equal(29, sprites[0].SortingOrder);

        view.ClearParent();
        _world.Step(Dt);
        Assert.Equal(39, sprites[0].SortingOrder);
    }

    [Fact]
    public void A_static_view_orders_its_sprite_once_by_where_it_stands_and_then_goes()
    {
        var go = _world.CreateObject("Barrel");
        go.Transform.Position = new Vector3(1f, 1.35f, 0f);
        var sr = go.AddComponent(new SpriteRenderer());
        // The height of 1.35 gives -14 and the offset of 2 makes it -12. Following the later move
        // to -5 would give 52.
        go.AddComponent(new SpriteSortStaticPositionView { ConstOffset = 2 });
        _world.Step(Dt);

        go.Transform.Position = new Vector3(1f, -5f, 0f);
        Step(2f);

        Assert.Equal(-12, sr.SortingOrder);
        Assert.Null(go.GetComponent<SpriteSortStaticPositionView>());
    }

    [Fact]
    public void A_sorting_group_is_ordered_by_its_objects_height_and_the_static_kind_only_once()
    {
        // Both start at height 1.25 with order -12, and both move to -3. Only the moving kind goes
        // on to 30.
        var moving = Grouped(new SortingGroupSortPositionView());
        var standing = Grouped(new SortingGroupStaticPositionView());
        _world.Step(Dt);

        moving.Transform.Position = standing.Transform.Position = new Vector3(0f, -3f, 0f);
        Step(1f);

        Assert.Equal(30, moving.SortingOrder);
        Assert.Equal(-12, standing.SortingOrder);
        Assert.Null(standing.GetComponent<SortingGroupStaticPositionView>());
    }

    /// <summary>
    /// Takes either kind of view, so both groups are built in the same way and differ only in that
    /// component.
    /// </summary>
    private SortingGroup Grouped(ASortPositionView view)
    {
        var go = _world.CreateObject("Zombie");
        go.Transform.Position = new Vector3(0f, 1.25f, 0f);
        var group = go.AddComponent(new SortingGroup());
        go.AddComponent(view);
        return group;
    }

    /// <summary>
    /// The sprites are created before the service that is built over the object's transform, and
    /// Construct is called before the first step.
    /// </summary>
    private (SpriteSortPositionView View, SpriteRenderer[] Sprites, Canvas Label) Sorted(Vector3 at)
    {
        var go = _world.CreateObject("Soul");
        go.Transform.Position = at;
        SpriteRenderer[] sprites = [go.AddComponent(new SpriteRenderer()), new GameObject("Glow", go.Transform).AddComponent(new SpriteRenderer())];
        var label = new GameObject("Label", go.Transform).AddComponent(new Canvas { RenderMode = RenderMode.WorldSpace });
        var view = go.AddComponent(new SpriteSortPositionView { OtherCanvases = [label] });
        view.Construct(new MultipleSpritableService(go.Transform));
        return (view, sprites, label);
    }

    /// <summary>
    /// Time passes in small frames and not in one long step, so the view's interval runs as it
    /// would in play.
    /// </summary>
    private void Step(float seconds)
    {
        for (var t = 0f; t < seconds; t += Dt) _world.Step(Dt);
    }
}
