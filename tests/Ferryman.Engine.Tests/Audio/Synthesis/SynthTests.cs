/*
 * Checks the sound synthesizer at three levels: the preset table against a fixed list of names,
 * the rendered samples of each preset, and a single hand-made voice and its envelope. Preset clips
 * come from Synth.Get and hold 16-bit samples, so their measurements are scaled by short.MaxValue.
 * Synth.Render returns float samples, which the voice test measures over time windows through
 * Peak.
 */
using Ferryman.Engine.Audio.Synthesis;

namespace Ferryman.Engine.Tests.Audio.Synthesis;

public class SynthTests
{
    private static readonly string[] Expected =
    [
        "FireSpell", "IceSpell", "RockSpell", "AstralSpell", "LightningSpell", "ThunderSpell", "ThunderBigSpell", "BowSpell",
        "SpellImpact", "PhysicalImpact", "BowImpact", "BeastDie", "CharonDie", "RavenDie", "NpcInteraction", "BeastRoar",
        "DemonCall", "ExplosionMin", "Explosion", "ExplosionBig", "LevelUp", "BtnTap", "Coins", "SellBuy", "Equip", "UsePotion",
    ];

    /// <summary>
    /// Gives the theory one case per expected name, so a failing sound is reported by name.
    /// </summary>
    public static TheoryData<string> Presets => new(Expected);

    [Fact]
    public void The_preset_table_has_every_sound_the_game_asks_for()
    {
        // Both sides are sorted, so table order is free, but a missing or an extra preset fails.
        Assert.Equal(Expected.Order(), SynthPresets.All.Keys.Order());
        Assert.All(SynthPresets.All, pair => Assert.Equal(pair.Key, pair.Value.Name));
    }

    [Theory]
    [MemberData(nameof(Presets))]
    public void Every_preset_is_audible_unclipped_centred_and_its_own_length(string name)
    {
        var patch = SynthPresets.All[name];
        var clip = Synth.Get(name);
        var samples = clip.Samples;

        double sum = 0, squares = 0;
        var peak = 0;
        foreach (var s in samples)
        {
            sum += s;
            squares += (double)s * s;
            // Widening to int matters: Math.Abs on a short of -32768 throws an overflow exception.
            peak = Math.Max(peak, Math.Abs((int)s));
        }
        var rms = Math.Sqrt(squares / samples.Length) / short.MaxValue;

        Assert.Same(clip, Synth.Get(name));
        // A partial last frame is rounded up, so the clip is never shorter than the patch's
        // length.
        Assert.Equal((int)MathF.Ceiling(Synth.LengthOf(patch) * Synth.DefaultSampleRate), clip.FrameCount);
        Assert.InRange(peak / (double)short.MaxValue, patch.Peak - 0.01, Math.Min(1.0, patch.Peak + 0.01));
        Assert.True(rms > 0.03, $"{name} is nearly silent: RMS {rms:0.000}");
        // The mean of the samples is their constant offset; it must stay under 0.2 percent of full
        // scale.
        Assert.True(Math.Abs(sum / samples.Length) < 0.002 * short.MaxValue, $"{name} is off centre");
        Assert.True(Math.Abs((int)samples[^1]) < 0.01 * short.MaxValue, $"{name} ends with a click");
    }

    [Fact]
    public void Rendering_is_deterministic_and_variants_differ()
    {
        var patch = SynthPresets.All["FireSpell"];

        Assert.Equal(Synth.Render(patch, 22050), Synth.Render(patch, 22050));
        Assert.Equal(Synth.Render(patch, 22050, 2), Synth.Render(patch, 22050, 2));
        Assert.NotEqual(Synth.Render(patch, 22050), Synth.Render(patch, 22050, 1));
        Assert.Equal(3, Synth.Variants("BtnTap", 3).Distinct().Count());
    }

    [Fact]
    public void A_voice_sounds_from_its_delay_for_its_envelope_and_is_silent_after()
    {
        const int rate = 8000;
        // The arguments are a 0.1 s rise, a 0.2 s fall, the held level 0.5, a 0.3 s hold and a 0.4
        // s release. That is 1 s of sound, and with the 0.25 s delay 1.25 s, or 10000 samples at
        // 8000 Hz.
        var envelope = new Envelope(0.1f, 0.2f, 0.5f, 0.3f, 0.4f);
        var patch = new SynthPatch("probe", [new SynthVoice { Wave = Waveform.Square, Frequency = 200f, Delay = 0.25f, Envelope = envelope }]);

        var samples = Synth.Render(patch, rate);

        Assert.Equal(1.25f, Synth.LengthOf(patch));
        Assert.Equal(10000, samples.Length);
        // The delay ends at sample 2000; the check stops five samples short of that.
        Assert.All(samples[..1995], s => Assert.True(MathF.Abs(s) < 1e-3f));
        Assert.True(Peak(samples, 0.35f, 0.55f) > 0.7f);   // at full level
        // 0.75 s is 0.5 s into the voice, inside the hold that runs from 0.3 to 0.6 s.
        Assert.InRange(Peak(samples, 0.75f, 0.85f), 0.35f, 0.45f); // holding at half level
        Assert.True(Peak(samples, 1.2f, 1.25f) < 0.02f);   // almost gone by the end
    }

    /// <summary>
    /// The fall and the release are curved, not linear. Halfway through the fall, at 0.2, the level
    /// is 0.5 + 0.5 * 0.25 = 0.625; halfway through the release, at 0.8, it is 0.5 * 0.25 = 0.125.
    /// </summary>
    [Theory]
    [InlineData(-0.1f, 0f)]
    [InlineData(0.05f, 0.5f)]
    [InlineData(0.1f, 1f)]
    [InlineData(0.2f, 0.625f)]
    [InlineData(0.45f, 0.5f)]
    [InlineData(0.8f, 0.125f)]
    [InlineData(1f, 0f)]
    [InlineData(2f, 0f)]
    public void The_envelope_rises_falls_holds_and_releases(float t, float level)
    {
        Assert.Equal(level, new Envelope(0.1f, 0.2f, 0.5f, 0.3f, 0.4f).LevelAt(t), 4);
    }

    /// <summary>
    /// The bounds are seconds, with the end exclusive. The 8000 here must match the rate the
    /// samples were rendered at.
    /// </summary>
    private static float Peak(float[] samples, float from, float to)
    {
        var peak = 0f;
        for (var i = (int)(from * 8000); i < (int)(to * 8000); i++) peak = Math.Max(peak, MathF.Abs(samples[i]));
        return peak;
    }
}
