/*
 * Holds the templates that SpellPools is built on, and matches one to a spell type by the
 * template's own SpellType.
 */
using Ferryman.Game.Core;

namespace Ferryman.Game.Spell;

/// <summary>The spell templates, by spell type.</summary>
public sealed class SpellStaticRepository : ScriptableRepository<SpellType, ASpellTemplate>
{
    public SpellStaticRepository(IEnumerable<ASpellTemplate> items) : base(items) { }

    public override bool IsEqual(SpellType type, ASpellTemplate checkElement) => checkElement.SpellType == type;
}
