using Ferryman.Engine.Audio;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;

namespace Ferryman.Game.Sfx;

/// <summary>
/// Every sound type's recordings, shared by all scenes. Recordings are picked with a generator of the
/// repository's own, so that sound never shifts the world's seeded draws; it starts from a fixed seed,
/// so a seeded run repeats its sounds too.
/// </summary>
public sealed class SfxGlobalRepository : ScriptableRepository<SfxType, SfxItem>
{
    private const int PickSeed = 7;

    private readonly GameRandom _random = new(PickSeed);

    public SfxGlobalRepository(IEnumerable<SfxItem> items) : base(items) { }

    public override bool IsEqual(SfxType type, SfxItem checkElement) => checkElement.SfxType == type;

    /// <summary>A random recording of the type; null, logged, when the type has none.</summary>
    public Task<AudioClip>? RandomClip(SfxType type) => Get(type)?.RandomClip(_random);
}
