/*
 * Checks the easing curves by properties that hold across them and by a few values worked out by
 * hand. Both ends are tested for all Ease values, the In, Out and InOut forms of each family are
 * tested against one another, and the overshooting curves are checked for leaving the range from 0
 * to 1.
 */
using Ferryman.Engine.Tweening;

namespace Ferryman.Engine.Tests.Tweening;

public class EasingTests
{
    /// <summary>
    /// Reading the values from the enum means a newly added ease is tested without touching this
    /// list.
    /// </summary>
    public static TheoryData<Ease> AllEases()
    {
        var data = new TheoryData<Ease>();
        foreach (var ease in Enum.GetValues<Ease>()) data.Add(ease);
        return data;
    }

    [Theory]
    [MemberData(nameof(AllEases))]
    public void Every_ease_starts_at_zero_and_ends_at_one(Ease ease)
    {
        // The tolerance is tight enough to matter: the usual expo formula 2^(10t - 10) gives about
        // 0.00098 at t = 0 and would fail without its own case for the ends.
        Assert.Equal(0f, Easing.Evaluate(ease, 0f), 1e-4f);
        Assert.Equal(1f, Easing.Evaluate(ease, 1f), 1e-4f);
    }

    [Theory]
    [InlineData("Sine")]
    [InlineData("Quad")]
    [InlineData("Cubic")]
    [InlineData("Quart")]
    [InlineData("Quint")]
    [InlineData("Expo")]
    [InlineData("Circ")]
    [InlineData("Back")]
    [InlineData("Elastic")]
    [InlineData("Bounce")]
    public void Out_mirrors_in_and_in_out_is_point_symmetric(string family)
    {
        var ein = Enum.Parse<Ease>("In" + family);
        var eout = Enum.Parse<Ease>("Out" + family);
        var einOut = Enum.Parse<Ease>("InOut" + family);
        // The usual back and elastic in-out curves take their own constants, so they are not made of the halves.
        var joined = family is not ("Back" or "Elastic");
        for (var t = 0.05f; t < 1f; t += 0.05f)
        {
            Assert.Equal(1f - Easing.Evaluate(ein, 1f - t), Easing.Evaluate(eout, t), 1e-4f);
            Assert.Equal(1f - Easing.Evaluate(einOut, 1f - t), Easing.Evaluate(einOut, t), 1e-4f);
            if (!joined) continue;
            // The first half is the in curve at double speed and half height, the second half the
            // out curve. For Quad at t = 0.25 that is 0.5 squared over 2, or 0.125.
            var halves = t < 0.5f ? Easing.Evaluate(ein, 2f * t) / 2f : 0.5f + Easing.Evaluate(eout, 2f * t - 1f) / 2f;
            Assert.Equal(halves, Easing.Evaluate(einOut, t), 1e-4f);
        }
    }

    [Theory]
    [InlineData(Ease.Linear, 0.3f, 0.3f)]
    [InlineData(Ease.InQuad, 0.5f, 0.25f)]
    [InlineData(Ease.OutCubic, 0.5f, 0.875f)]
    [InlineData(Ease.InQuint, 0.5f, 0.03125f)]
    [InlineData(Ease.OutBounce, 0.5f, 0.765625f)]
    [InlineData(Ease.InExpo, 0.5f, 0.03125f)]
    public void Known_values(Ease ease, float t, float expected) => Assert.Equal(expected, Easing.Evaluate(ease, t), 1e-4f);

    [Fact]
    public void Back_and_elastic_overshoot()
    {
        Assert.True(Easing.Evaluate(Ease.InBack, 0.3f) < 0f);
        Assert.True(Easing.Evaluate(Ease.OutBack, 0.7f) > 1f);
        Assert.True(Easing.Evaluate(Ease.OutElastic, 0.1f) > 1f);
    }
}
