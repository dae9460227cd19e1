using Ferryman.Engine.Composition;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>A crackling ring around the boat that shocks every enemy coming into it.</summary>
public sealed class ElectrictShieldSpellView : AShieldSpellView
{
    public override DamageType DamageType => DamageType.Electric;

    protected override SfxType Sound => SfxType.LightningSpell;

    public sealed class Factory : SpellFactory<Settings, ElectrictShieldSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.ElectrictShield)
        {
        }
    }
}
