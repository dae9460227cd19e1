using Ferryman.Engine.Audio;
using Ferryman.Engine.Core;

namespace Ferryman.Game.Sfx;

/// <summary>
/// The recordings of one sound type. They are made on first use and kept; music is made on a worker
/// thread, so every recording is a task (an effect's is finished at once).
/// </summary>
public sealed class SfxItem
{
    private readonly Func<int, Task<AudioClip>> _record;
    private readonly Task<AudioClip>?[] _audioClips;

    /// <param name="record">Makes recording i of <paramref name="count"/>.</param>
    public SfxItem(SfxType sfxType, int count, Func<int, Task<AudioClip>> record)
    {
        ArgumentOutOfRangeException.ThrowIfNegativeOrZero(count);
        SfxType = sfxType;
        _record = record;
        _audioClips = new Task<AudioClip>?[count];
    }

    public SfxType SfxType { get; }

    public int Count => _audioClips.Length;

    public Task<AudioClip> AudioClip(int index) => _audioClips[index] ??= _record(index);

    /// <summary>A uniformly random recording.</summary>
    public Task<AudioClip> RandomClip(GameRandom random) => AudioClip(random.Range(0, _audioClips.Length));
}
