/*
 * Holds the sky models that BgGeneratorController looks up by their own BgType when it picks and
 * shows a sky.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Bg;

/// <summary>The skies, by type.</summary>
public sealed class BgStaticRepository : ScriptableRepository<BgType, BgModel>
{
    public BgStaticRepository(IEnumerable<BgModel> items) : base(items) { }

    public override bool IsEqual(BgType type, BgModel checkElement) => checkElement.BgType == type;
}
