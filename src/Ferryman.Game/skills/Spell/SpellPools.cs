using Ferryman.Engine.Composition;
using Ferryman.Game.Core;

namespace Ferryman.Game.Spell;

/// <summary>The scene's spell objects, a pool per spell type: a spell that ends is made again instead of a new one.</summary>
public sealed class SpellPools : ViewPools<SpellType, ASpellTemplate>
{
    public SpellPools(SpellStaticRepository spellStaticRepository, IInstantiator instantiator) : base(spellStaticRepository, instantiator)
    {
    }
}
