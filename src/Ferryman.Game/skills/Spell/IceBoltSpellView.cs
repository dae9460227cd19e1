using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>
/// A homing bolt of ice that freezes whom it hits and leaves alive; it trails frost and shatters only
/// where it ends by a hit, not when it is taken off the river.
/// </summary>
public sealed class IceBoltSpellView : AShootHomingSpellView
{
    private readonly FreezeSpellView.Settings _freeze = new() { SpellType = SpellType.FreezeSpell };
    private SfxController _sfxController = null!;
    private FreezeSpellView.Factory _freezeFactory = null!;

    public override DamageType DamageType => DamageType.Ice;

    private void Construct(SfxController sfxController, FreezeSpellView.Factory freezeFactory,
        Factory<ADirectionOppositeEmiterPositionedFx.Settings, SmallIceExplosion> impactFactory)
    {
        _sfxController = sfxController;
        _freezeFactory = freezeFactory;
        EndImpact<SmallIceExplosion>.Attach(impactFactory, this, static reason => reason == DeathReason.Natural);
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var ice = (Settings)settings;
        _freeze.Multiplier = ice.FreezeMultiplier;
        _freeze.Time = ice.FreezeTime;
        _freeze.Level = ice.Level;
        TrailService(this);
        _sfxController.Play(SfxType.IceSpell, ice.ShootFrom?.Position ?? Transform.Position);
    }

    protected override void OnHit(HelthableView victim)
    {
        if (victim.Controller.IsDead) return;
        _freeze.FreezeTarget = victim.Controller;
        _freezeFactory.Create(_freeze);
        _freeze.FreezeTarget = null;
    }

    public new sealed class Settings : AShootHomingSpellView.Settings
    {
        /// <summary>What the frozen creature's clock is multiplied by.</summary>
        public float FreezeMultiplier;

        /// <summary>Seconds of game time the freeze lasts.</summary>
        public float FreezeTime;
    }

    public new sealed class Factory : SpellFactory<Settings, IceBoltSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.IceBolt)
        {
        }
    }
}
