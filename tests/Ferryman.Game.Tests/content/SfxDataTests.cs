/*
 * Checks the sound data against the synthesizer's presets and the scene music table, then the even
 * choice among recordings. Apart from the last test, which builds its own item, the tests share
 * one static repository, so a clip made in one may already be cached in another.
 */
using Ferryman.Engine.Audio;
using Ferryman.Engine.Audio.Synthesis;
using Ferryman.Engine.Core;
using Ferryman.Game.Content;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Tests.Content;

public sealed class SfxDataTests
{
    private static readonly SfxGlobalRepository s_repository = SfxData.Repository();

    /// <summary>
    /// Takes every enum value except the undefined one and the two music types, so a new effect
    /// becomes a case by itself.
    /// </summary>
    public static TheoryData<SfxType> Effects()
    {
        var data = new TheoryData<SfxType>();
        foreach (var type in Enum.GetValues<SfxType>())
            if (type is not (SfxType.Undefined or SfxType.HarborMusic or SfxType.InDungeonMusic)) data.Add(type);
        return data;
    }

    [Theory]
    [MemberData(nameof(Effects))]
    public void Every_effect_is_the_synthesizer_preset_of_its_name_in_variants(SfxType type)
    {
        // The enum name is the preset's key, so renaming one without the other fails here.
        Assert.True(SynthPresets.All.ContainsKey(type.ToString()), $"no preset {type}");
        var item = s_repository.Get(type)!;
        Assert.Equal(SfxData.EffectVariants, item.Count);
    }

    [Fact]
    public void A_recording_is_made_once_and_the_variants_differ()
    {
        var item = s_repository.Get(SfxType.BtnTap)!;
        var first = item.AudioClip(0);
        // The same task object must come back, which shows that the recording is cached and not
        // made again.
        Assert.Same(first, item.AudioClip(0));
        Assert.Equal("BtnTap", first.Result.Name);
        Assert.NotEqual(first.Result.Name, item.AudioClip(1).Result.Name);
    }

    [Fact]
    public void Only_the_two_playable_scenes_have_music()
    {
        Assert.Null(s_repository.Items.FirstOrDefault(i => i.SfxType == SfxType.Undefined));
        Assert.Equal(SfxType.HarborMusic, BgMusicService.MusicOf(Scene.SceneType.Harbor));
        Assert.Equal(SfxType.InDungeonMusic, BgMusicService.MusicOf(Scene.SceneType.InDungeon));
        Assert.Equal(SfxType.Undefined, BgMusicService.MusicOf(Scene.SceneType.Bootstrap));
        Assert.Equal(1, s_repository.Get(SfxType.HarborMusic)!.Count);
        Assert.Equal(1, s_repository.Get(SfxType.InDungeonMusic)!.Count);
    }

    [Fact]
    public void A_type_with_three_recordings_plays_each_about_equally_often()
    {
        var item = new SfxItem(SfxType.Equip, 3, i => Task.FromResult(AudioClip.FromFloat($"take {i}", new float[8], 8000, 1)));
        var random = new GameRandom(5);
        var counts = new int[3];
        // The clip's last character is its index: "take 2" adds to counts[2]. This works only for
        // single-digit indexes.
        for (var n = 0; n < 3000; n++) counts[item.RandomClip(random).Result.Name[^1] - '0']++;
        // An even spread gives 1000 each; the fixed seed makes the outcome repeatable.
        Assert.All(counts, c => Assert.InRange(c, 900, 1100));
    }
}
