using Ferryman.Engine.Composition;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>A ring of flames around the boat that burns every enemy coming into it.</summary>
public sealed class FireShieldSpellView : AShieldSpellView
{
    public override DamageType DamageType => DamageType.Fire;

    protected override SfxType Sound => SfxType.FireSpell;

    public sealed class Factory : SpellFactory<Settings, FireShieldSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FireShield)
        {
        }
    }
}
