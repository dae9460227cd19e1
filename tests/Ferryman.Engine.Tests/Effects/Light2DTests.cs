/*
 * Checks Light2D: how intensity splits into drawing passes, the shape of the shared glow texture,
 * the culling bounds and the intensity tween. A light is drawn as a number of additive passes, and
 * tests read PassCount and PassColor directly instead of rendering. The Light helper puts a
 * configured light into a World of its own.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Rendering;
using Ferryman.Engine.Tweening;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Tests.Effects;

public class Light2DTests
{
    /// <summary>
    /// Shares are whole passes followed by the remainder: 2.25 gives 1, 1 and 0.25. Zero, negative
    /// and NaN give no pass, and 100 stops at four.
    /// </summary>
    [Theory]
    [InlineData(0f, new float[0])]
    [InlineData(-1f, new float[0])]
    [InlineData(float.NaN, new float[0])]
    [InlineData(0.5f, new[] { 0.5f })]
    [InlineData(1f, new[] { 1f })]
    [InlineData(2f, new[] { 1f, 1f })]
    [InlineData(2.25f, new[] { 1f, 1f, 0.25f })]
    [InlineData(100f, new[] { 1f, 1f, 1f, 1f })] // as bright as it gets
    public void A_light_adds_its_colour_as_many_times_as_its_intensity_says(float intensity, float[] shares)
    {
        var orange = new Color(255, 128, 0, 255);
        var light = Light(new Light2D { Color = orange, Intensity = intensity });

        var passes = Enumerable.Range(0, light.PassCount).Select(light.PassColor).ToArray();

        // Alpha is blanked on both sides here, since the next line checks it by itself.
        Assert.Equal(shares.Select(s => (orange * s) with { A = 0 }).ToArray(), passes.Select(p => p with { A = 0 }).ToArray());
        Assert.All(passes, p => Assert.Equal(0, p.A)); // added, never covering
    }

    [Fact]
    public void A_light_without_colour_or_size_draws_nothing()
    {
        // An intensity of 2 would give two passes, so the zero comes from the alpha here and from
        // the radius below.
        Assert.Equal(0, Light(new Light2D { Color = Color.White with { A = 0 }, Intensity = 2f }).PassCount);
        Assert.Equal(0, Light(new Light2D { Radius = 0f, Intensity = 2f }).PassCount);
        Assert.Throws<ArgumentOutOfRangeException>(() => new Light2D { Radius = float.PositiveInfinity });
    }

    [Fact]
    public void The_glow_is_full_at_the_centre_and_fades_smoothly_to_nothing_at_the_rim()
    {
        var texture = Light2D.Glow.Texture;
        // Takes the pixels of the middle row from the centre column to the right-hand edge.
        var row = Enumerable.Range(texture.Width / 2, texture.Width / 2).Select(x => texture.GetPixel(x, texture.Height / 2)).ToArray();

        Assert.True(row[0].A > 250, $"the centre is {row[0]}");
        Assert.True(row[^1].A < 2, $"the rim is {row[^1]}");
        // Zipping the row with itself shifted by one compares neighbours, so alpha may stay level
        // or fall but not rise on the way out.
        Assert.All(row.Zip(row.Skip(1)), pair => Assert.True(pair.Second.A <= pair.First.A));
        Assert.All(row, p => Assert.Equal(p.A, p.R)); // premultiplied white
        Assert.Equal(1f, Light2D.Glow.Size.Y, 1e-6f);
    }

    [Fact]
    public void A_light_is_culled_by_the_square_it_reaches()
    {
        var light = Light(new Light2D { Radius = 1.5f });
        light.Transform.Position2 = new Vector2(4f, -2f);

        // The rectangle is given as corner and size: 4 - 1.5 = 2.5, -2 - 1.5 = -3.5, and a side of
        // 2 × 1.5 = 3.
        Assert.Equal(new WorldRect(2.5f, -3.5f, 3f, 3f), light.Bounds);
    }

    [Fact]
    public void An_intensity_tween_reaches_its_end_and_dies_with_the_light()
    {
        var light = Light(new Light2D { Intensity = 0f });
        var world = light.World;

        var up = light.TweenIntensity(2f, 0.5f);
        // Four steps of 0.125 s are exactly the 0.5 s of the first tween, so the second starts
        // from 2.
        for (var i = 0; i < 4; i++) world.Step(0.125f);
        var down = light.TweenIntensity(0f, 1f);
        world.Step(0.125f);
        light.GameObject.Destroy();
        world.Step(0.125f);

        Assert.False(up.IsActive);
        Assert.False(down.IsActive);
        // One step of the 1 s tween ran before the light was destroyed: 2 × (1 - 0.125) = 1.75.
        // The later step must not lower it further.
        Assert.Equal(1.75f, light.Intensity, 1e-4f);
    }

    private static Light2D Light(Light2D light) => new World().CreateObject("light").AddComponent(light);
}
