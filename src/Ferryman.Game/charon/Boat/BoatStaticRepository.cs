/*
 * Finds a boat's template by its type: the base class is given the templates, and IsEqual decides
 * which one matches a key.
 */
using Ferryman.Game.Content;
using Ferryman.Game.Core;

namespace Ferryman.Game.Boat;

/// <summary>The boat templates, by boat type.</summary>
public sealed class BoatStaticRepository : ScriptableRepository<BoatType, BoatTemplate>
{
    public BoatStaticRepository(IEnumerable<BoatTemplate> items) : base(items) { }

    public override bool IsEqual(BoatType type, BoatTemplate checkElement) => checkElement.BoatType == type;
}
