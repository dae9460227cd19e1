using Ferryman.Engine.Composition;
using Ferryman.Engine.Physics;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>A splinter of a shattered stone: it flies off in a short arc and hits the first living creature of another side it touches, or the ground, in a puff of dust.</summary>
public sealed class StoneFragmentSpellView : AShootParabolicBurstingView<SmallDustExplosion>, ITriggerEnter2D
{
    public void OnTriggerEnter2D(Collider2D other)
    {
        if (IsDead || LivingHelthable(other) is not { } victim || !IsEnemy(victim, ParentFaction)) return;
        victim.Controller.Hit(Damage, DamageType.Earth);
        Die(DeathReason.Natural);
    }

    protected override void TriggerLanding() => Die(DeathReason.Natural);

    public sealed class Factory : SpellFactory<Settings, StoneFragmentSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.StoneFragment)
        {
        }
    }
}
