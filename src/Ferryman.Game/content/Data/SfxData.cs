using Ferryman.Engine.Audio.Synthesis;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Content;

/// <summary>
/// The recordings of every sound type: effects are the synthesizer's preset of the same name, in a few
/// variants so that repeats differ; music is one generated loop per scene (a second one would restart
/// the music on every return to the same kind of scene).
/// </summary>
public static class SfxData
{
    public const int EffectVariants = 3;
    private const int MusicSeed = 7;

    public static SfxGlobalRepository Repository()
    {
        var items = new List<SfxItem>();
        foreach (var type in Enum.GetValues<SfxType>())
        {
            switch (type)
            {
                case SfxType.Undefined:
                    break;
                case SfxType.HarborMusic:
                    items.Add(Music(type, MusicTheme.Harbor));
                    break;
                case SfxType.InDungeonMusic:
                    items.Add(Music(type, MusicTheme.River));
                    break;
                default:
                    var preset = type.ToString();
                    items.Add(new SfxItem(type, EffectVariants, variant => Task.FromResult(Synth.Get(preset, variant))));
                    break;
            }
        }
        return new SfxGlobalRepository(items);
    }

    private static SfxItem Music(SfxType type, MusicTheme theme) =>
        new(type, 1, _ => MusicGenerator.RenderAsync(theme, MusicSeed));
}
