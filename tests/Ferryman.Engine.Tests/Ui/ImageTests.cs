/*
 * Checks the quads an Image produces for filled, nine-sliced and aspect-preserving sprites.
 * ImageOf puts a sprite on a panel of a given size, and Quads collects what GetQuads writes. Each
 * quad pairs a local rectangle, measured from the pivot with y upwards, with source pixels of the
 * texture, where y runs downwards. No pointer input is involved; the geometry is compared
 * directly.
 */
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Ui;

public class ImageTests
{
    private static readonly Texture Sheet = new(200, 100, "sheet");

    private static (UiHarness Ui, Image Image) ImageOf(Sprite sprite, Vector2 size)
    {
        var ui = new UiHarness();
        var image = ui.Panel("image", Vector2.Zero, size);
        image.Sprite = sprite;
        return (ui, image);
    }

    /// <summary>
    /// GetQuads fills the caller's buffer and returns how many entries it used. Nine is enough for
    /// a full nine-slice, and the range cuts off the unused rest.
    /// </summary>
    private static UiQuad[] Quads(Image image)
    {
        var quads = new UiQuad[9];
        return quads[..image.GetQuads(quads)];
    }

    /// <summary>
    /// A horizontal fill of 0.25 from the start draws 50 of the 200 units from x -100 and takes 25
    /// of the 100 source pixels, u 10 to 35. A vertical fill of 0.4 from the start draws the lowest
    /// 40 units and takes the last 20 pixel rows, v 50 to 70, because texture rows count downwards.
    /// With None the amount is ignored.
    /// </summary>
    [Theory]
    // Region (10, 20) 100x50 of the sheet, drawn 200x100 about a centred pivot.
    [InlineData(FillMethod.Horizontal, FillOrigin.Start, 0.25f, -100f, -50f, 50f, 100f, 10f, 20f, 35f, 70f)]
    [InlineData(FillMethod.Horizontal, FillOrigin.End, 0.25f, 50f, -50f, 50f, 100f, 85f, 20f, 110f, 70f)]
    [InlineData(FillMethod.Vertical, FillOrigin.Start, 0.4f, -100f, -50f, 200f, 40f, 10f, 50f, 110f, 70f)] // the bottom: the region's lower rows
    [InlineData(FillMethod.Vertical, FillOrigin.End, 0.4f, -100f, 10f, 200f, 40f, 10f, 20f, 110f, 40f)]
    [InlineData(FillMethod.None, FillOrigin.Start, 0.4f, -100f, -50f, 200f, 100f, 10f, 20f, 110f, 70f)]
    public void A_fill_shows_its_share_of_the_rectangle_and_of_the_sprite(FillMethod method, FillOrigin origin, float amount,
        float x, float y, float width, float height, float u0, float v0, float u1, float v1)
    {
        var (_, image) = ImageOf(new Sprite(Sheet, new Rectangle(10, 20, 100, 50)), new Vector2(200, 100));
        image.FillMethod = method;
        image.FillOrigin = origin;
        image.FillAmount = amount;

        var quad = Assert.Single(Quads(image));

        Assert.Equal(new UiRect(x, y, width, height), quad.Local);
        Assert.Equal((new Vector2(u0, v0), new Vector2(u1, v1)), (quad.SourceMin, quad.SourceMax));
    }

    [Fact]
    public void An_empty_fill_draws_nothing()
    {
        var (_, image) = ImageOf(new Sprite(Sheet), new Vector2(200, 100));
        image.FillMethod = FillMethod.Vertical;
        // An amount of zero gives no quad at all, rather than one without height.
        image.FillAmount = 0;

        Assert.Empty(Quads(image));
    }

    [Fact]
    public void A_bordered_sprite_is_nine_sliced_with_fixed_corners_and_a_fill_cuts_the_slices()
    {
        var sprite = new Sprite(Sheet, new Rectangle(0, 0, 30, 30)) { Border = new Vector4(10, 10, 10, 10) };
        var (_, image) = ImageOf(sprite, new Vector2(300, 90));

        var quads = Quads(image);
        Assert.Equal(9, quads.Length);
        Assert.Equal(new UiRect(-150, -45, 10, 10), quads[0].Local); // lower-left corner ...
        Assert.Equal((new Vector2(0, 20), new Vector2(10, 30)), (quads[0].SourceMin, quads[0].SourceMax)); // ... from the texture's lower-left pixels
        // Quads run row by row from the lower left, so index 4 is the centre: 300 - 2 * 10 wide
        // and 90 - 2 * 10 high.
        Assert.Equal(new UiRect(-140, -35, 280, 70), quads[4].Local); // the centre stretches
        Assert.Equal((new Vector2(10, 10), new Vector2(20, 20)), (quads[4].SourceMin, quads[4].SourceMax));

        image.FillMethod = FillMethod.Horizontal;
        image.FillAmount = 0.5f;
        quads = Quads(image);
        Assert.Equal(6, quads.Length); // the right-hand column is cut away
        // With two columns left in each row, the centre has moved from index 4 to 3. The fill cuts
        // at x 0, halfway through its 280 units, so its source also stops halfway between 10 and
        // 20, at 15.
        var centre = quads[3];
        Assert.Equal(new UiRect(-140, -35, 140, 70), centre.Local);
        Assert.Equal(15, centre.SourceMax.X, 3);
    }

    [Fact]
    public void Borders_wider_than_the_rectangle_shrink_together()
    {
        // Left and right borders need 10 + 30 = 40 units but only 20 are there, so both are halved
        // to 5 and 15. The zero borders above and below leave a single row.
        var sprite = new Sprite(Sheet, new Rectangle(0, 0, 30, 30)) { Border = new Vector4(10, 0, 30, 0) };
        var (_, image) = ImageOf(sprite, new Vector2(20, 50));

        var quads = Quads(image);

        Assert.Equal(2, quads.Length); // no room is left for a middle column
        Assert.Equal(5, quads[0].Local.Width, 3);
        Assert.Equal(15, quads[1].Local.Width, 3);
    }

    /// <summary>
    /// The 2:1 sprite fits the 100-unit square as 100x50, leaving 50 units of height. The pivot
    /// shares them out: at 0.5 there are 25 on each side, and at 0 the sprite sits on the bottom
    /// edge, which is then y 0.
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f, -50f, -25f)]
    [InlineData(0.5f, 0f, -50f, 0f)]
    public void Preserve_aspect_fits_the_sprite_inside_the_rectangle_placed_by_the_pivot(float pivotX, float pivotY, float x, float y)
    {
        var (ui, image) = ImageOf(new Sprite(Sheet, new Rectangle(0, 0, 100, 50)), new Vector2(100, 100));
        image.RectTransform.Pivot = new Vector2(pivotX, pivotY);
        image.PreserveAspect = true;
        ui.Step();

        Assert.Equal(new UiRect(x, y, 100, 50), Assert.Single(Quads(image)).Local);
    }
}
