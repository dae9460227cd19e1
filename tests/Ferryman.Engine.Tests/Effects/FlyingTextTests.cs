/*
 * Covers FlyingText, which lifts and fades a text and then destroys or pools its object, and
 * WorldText, the text it shows. Flight tests start with Fly, step the world in quarter seconds and
 * check position, colour and the way the flight ends. Text tests call SetNumber or SetText
 * directly and check the content, the allocations and the measured bounds.
 */
using System.Globalization;
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tests.Ui;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class FlyingTextTests
{
    /// <summary>
    /// Distance 1, duration 1 and linear easing make the rise in units equal to the elapsed
    /// seconds.
    /// </summary>
    private static FlyingText Number(World world) =>
        world.CreateObject("number").AddComponent(new FlyingText { Distance = 1f, Duration = 1f, Ease = Ease.Linear, Color = Color.Red });

    [Fact]
    public void A_number_rises_and_fades_over_its_flight_then_its_object_is_destroyed()
    {
        var world = new World();
        var flying = Number(world);

        flying.Fly(new Vector2(2f, 3f), 12.5f);
        Assert.Equal("12.5", flying.Text.Text);
        Assert.Equal(Color.Red, flying.Text.Color);
        world.Step(0.25f);
        world.Step(0.25f);

        // Half the flight gives half the rise, 3 + 0.5. The alpha is 255 × 0.5 = 127.5, expected
        // as 128.
        Assert.Equal(new Vector2(2f, 3.5f), flying.Transform.Position2);
        Assert.Equal(new Color(255, 0, 0, 128), flying.Text.Color);
        world.Step(0.25f);
        world.Step(0.25f);

        Assert.Equal(new Vector2(2f, 4f), flying.Transform.Position2);
        Assert.Equal(0, flying.Text.Color.A);
        // No ReturnToPool was set, so the end of the flight destroys the object.
        Assert.True(flying.GameObject.IsDestroyed);
    }

    [Fact]
    public void A_pooled_text_goes_back_to_its_pool_and_flies_again_from_full_colour()
    {
        var world = new World();
        var flying = Number(world);
        var returned = new List<FlyingText>();
        flying.ReturnToPool = returned.Add;

        flying.Fly(Vector2.Zero, "heal");
        // Five steps make 1.25 s, past the end of the flight; the list below must still hold a
        // single entry, so the text is returned once.
        for (var i = 0; i < 5; i++) world.Step(0.25f);

        Assert.Equal(new[] { flying }, returned);
        Assert.False(flying.GameObject.IsDestroyed);
        Assert.False(flying.IsFlying);

        flying.Fly(new Vector2(5f, 0f), 7f);
        Assert.Equal("7", flying.Text.Text);
        // The last flight ended at alpha 0, so Fly has to restore the colour before the text is
        // reused.
        Assert.Equal(Color.Red, flying.Text.Color);
        Assert.Equal(new Vector2(5f, 0f), flying.Transform.Position2);
    }

    [Fact]
    public void A_flight_from_an_anchor_rises_above_it_while_it_moves_and_goes_on_from_there_once_it_is_gone()
    {
        var world = new World();
        var flying = Number(world);
        var anchor = world.CreateObject("bat").Transform;
        anchor.Position2 = new Vector2(1f, 1f);

        flying.Fly(anchor, new Vector2(0f, 0.5f), 3f);
        // Fly places the text at once, before a step: anchor (1,1) plus offset (0,0.5).
        Assert.Equal(new Vector2(1f, 1.5f), flying.Transform.Position2);
        anchor.Position2 = new Vector2(3f, 1f);
        world.Step(0.25f);
        world.Step(0.25f);
        // The height adds up from the anchor's 1, the offset's 0.5 and half of the rise, 0.5.
        Assert.Equal(new Vector2(3f, 2f), flying.Transform.Position2);

        anchor.GameObject.Destroy();
        world.Step(0.25f);
        anchor.Position2 = new Vector2(9f, 9f); // what is left of a destroyed object is not followed
        world.Step(0.25f);
        // The flight keeps the anchor's last live position (3,1): 1 + 0.5 offset + 1 full rise =
        // 2.5.
        Assert.Equal(new Vector2(3f, 2.5f), flying.Transform.Position2);
    }

    [Theory]
    [InlineData(12.5f)]
    [InlineData(7f)]
    [InlineData(0.1f)]
    [InlineData(-3.25f)]
    [InlineData(1f / 3f)]
    [InlineData(123456789f)]
    [InlineData(1e-7f)]
    [InlineData(float.NaN)]
    [InlineData(float.NegativeInfinity)]
    public void Numbers_read_as_the_general_float_format_of_the_invariant_culture(float value)
    {
        var text = new World().CreateObject("text").AddComponent(new WorldText());

        text.SetNumber(value);

        // The expected text comes from the framework's own formatting, so exponents, rounding and
        // the non-finite names are compared without being spelled out here.
        Assert.Equal(value.ToString(CultureInfo.InvariantCulture), text.Text);
    }

    [Fact]
    public void Showing_numbers_makes_no_strings()
    {
        var text = new World().CreateObject("text").AddComponent(new WorldText());
        text.SetNumber(-123456.789f); // the buffer grows once to its size

        Assert.Equal(0, SteadyState.AllocatedBytes(() =>
        {
            for (var i = 0; i < 1000; i++) text.SetNumber(i * 1.5f);
        }));
        // The last value is 999 × 1.5. Text is read outside the measurement because that read may
        // build a string.
        Assert.Equal("1498.5", text.Text);
    }

    [Fact]
    public void A_world_text_is_measured_in_world_units_around_its_pivot()
    {
        var world = new World();
        UiSystem.Install(world, Fonts.Load(UiHarness.ContentRoot));
        var text = world.CreateObject("text").AddComponent(new WorldText { FontSize = 0.5f });
        text.Transform.Position = new Vector3(4f, 2f, 0f);

        text.SetText("88");
        var two = text.Bounds;
        text.SetText("8888");
        var four = text.Bounds;
        text.Pivot = new Vector2(0f, 0f);
        var cornered = text.Bounds;

        Assert.True(Vector2.Distance(new Vector2(4f, 2f), four.Center) < 1e-4f);
        // The precision argument is in decimal places, so the widths need to agree to one decimal.
        Assert.Equal(2f * two.Width, four.Width, 1);
        Assert.InRange(four.Height, 0.5f, 0.7f); // a line of a 0.5 em font
        // A pivot of (0,0) puts the minimum corner on the object's position, where the default
        // pivot put the centre.
        Assert.Equal(new Vector2(4f, 2f), cornered.Min);
    }

    [Fact]
    public void Without_fonts_a_world_text_takes_no_room()
    {
        var text = new World().CreateObject("text").AddComponent(new WorldText());
        text.Transform.Position = new Vector3(1f, 1f, 0f);
        text.SetText("12");

        // No UiSystem is installed in this world; the bounds shrink to an empty rectangle that
        // still sits at the object's position.
        Assert.Equal(new WorldRect(1f, 1f, 0f, 0f), text.Bounds);
    }
}
