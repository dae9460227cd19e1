using Ferryman.Engine.Composition;
using Ferryman.Engine.Effects.Shattering;
using Ferryman.Engine.Physics;
using Ferryman.Engine.Rendering;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;

namespace Ferryman.Game.Spell;

/// <summary>
/// A splinter of a shattered stone: it flies off in a short arc and hits the first living creature of
/// another side it touches, or the ground, in a puff of dust. A piece of a shattered picture can ride
/// on it in place of its own splinter, and goes back to its shatterer when the fragment ends.
/// </summary>
public sealed class StoneFragmentSpellView : AShootParabolicBurstingView<SmallDustExplosion>, ITriggerEnter2D
{
    private SpriteRenderer _picture = null!;
    private ShatterFragment? _piece;

    protected override void Awake()
    {
        base.Awake();
        _picture = GameObject.GetComponentInChildren<SpriteRenderer>(includeInactive: true)!;
    }

    /// <summary>Shows the piece, where it stands, instead of the splinter, until the fragment ends.</summary>
    public void Carry(ShatterFragment piece)
    {
        _piece = piece;
        piece.Transform.SetParent(Transform, worldPositionStays: true);
        _picture.Enabled = false;
    }

    public override void Die(DeathReason reason)
    {
        if (IsDead) return;
        _piece?.Release();
        _piece = null;
        _picture.Enabled = true;
        base.Die(reason);
    }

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
