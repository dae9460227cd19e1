/*
 * Checks how a figure wading into the river sinks and shows its ring of water. Wader builds a
 * figure with a picture and a ring, FromBank and OnBank give points measured from the water's
 * edge, and each world step lets the view react to its new place. The order of places matters,
 * since the ring depends on having stood on a bank first.
 */
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.River;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Tests.River;

public class SubmersibleViewTests
{
    private const float Step = 0.02f;
    /// <summary>
    /// Not zero, so the tests can tell a return to the picture's own place from a reset to the
    /// origin.
    /// </summary>
    private static readonly Vector3 PicturePos = new(0f, 0.3f, 0f);

    /// <summary>
    /// The smaller of depth and cap wins, and a cap of 0 means none. At depth 3 a cap of 2 moves
    /// the picture from 0.3 to -1.7, and without a cap it goes to -2.7.
    /// </summary>
    [Theory]
    [InlineData(2f, 2f)] // the cap holds it
    [InlineData(0f, 3f)] // no cap: as deep as the water
    [InlineData(5f, 3f)]
    public void Three_tiles_from_the_bank_it_sinks_as_deep_as_the_water_there_at_most_its_cap(float cap, float sunk)
    {
        using var river = new RiverFixture();
        var (view, picture, ring) = Wader(river, OnBank(river), cap);
        // This step on the bank is needed: the ring appears only for a figure that was seen on
        // ground before it entered the water.
        river.World.Step(Step);
        Assert.True(view.IsOnGround);
        Assert.False(ring.ActiveSelf);

        view.Transform.Position = FromBank(river, 3f);
        river.World.Step(Step);

        // Makes sure the chosen point really has depth 3, so that the opposite bank is not nearer.
        Assert.Equal(3f, river.Coast.GetRiverDepth(view.Transform.Position), 3);
        Assert.Equal(PicturePos.Y - sunk, picture.LocalPosition.Y, 3);
        Assert.True(ring.ActiveSelf);
    }

    [Fact]
    public void Back_on_the_bank_it_stands_as_it_did_and_its_ring_goes()
    {
        using var river = new RiverFixture();
        var (view, picture, ring) = Wader(river, OnBank(river), 0f);
        river.World.Step(Step);
        view.Transform.Position = FromBank(river, 2f);
        river.World.Step(Step);

        view.Transform.Position = OnBank(river);
        river.World.Step(Step);

        // The whole position is compared, so nothing of the sinking may remain.
        Assert.Equal(PicturePos, picture.LocalPosition);
        Assert.False(ring.ActiveSelf);
    }

    /// <summary>
    /// Sinking depends on the present depth alone, while the ring needs the change from ground to
    /// water, which never happens here.
    /// </summary>
    [Fact]
    public void Starting_in_the_water_it_sinks_at_once_but_shows_no_ring_until_it_has_waded_in_from_a_bank()
    {
        using var river = new RiverFixture();
        var (_, picture, ring) = Wader(river, FromBank(river, 2f), 0f);

        river.World.Step(Step);

        Assert.Equal(PicturePos.Y - 2f, picture.LocalPosition.Y, 3);
        Assert.False(ring.ActiveSelf);
    }

    private static (SubmersibleView View, Transform Picture, GameObject Ring) Wader(RiverFixture river, Vector3 at, float cap)
    {
        var root = new GameObject("Zombie", river.World.ActiveScene);
        root.Transform.Position = at;
        var picture = new GameObject("Picture", root.Transform);
        picture.Transform.LocalPosition = PicturePos;
        picture.AddComponent(new SubmerseView());
        var ring = new GameObject("Ring", root.Transform);
        ring.AddComponent(new WaterCircleView());
        var view = root.AddComponent(new SubmersibleView { MaxSubmerse = cap });
        // The view gets the river before the first step, in which it already asks for ground and
        // depth.
        view.Construct(river.Coast);
        return (view, picture.Transform, ring);
    }

    /// <summary>A point in the middle row of the first sector, <paramref name="tiles"/> out from its low bank's water's edge.</summary>
    private static Vector3 FromBank(RiverFixture river, float tiles)
    {
        var sector = river.Sectors[0];
        // This is the centre of the last ground cell, so half a tile more reaches the water's
        // edge. For ground up to column 7 the centre is 7.5 and the edge 8, and 3 tiles out is 11.
        var edge = sector.GetWorldPos(sector.GetClosestGroundForOrientation(5, Orientation.Bottom));
        return edge + new Vector3(0f, 0.5f + tiles, 0f);
    }

    /// <summary>
    /// One and a half tiles back from the edge is the centre of the second ground cell from the
    /// water: 6.5 for an edge at 8.
    /// </summary>
    private static Vector3 OnBank(RiverFixture river) => FromBank(river, -1.5f);
}
