using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>The hero's first bolt: heard as it leaves, it homes in on its target trailing fire and bursts where it ends unless removed silently.</summary>
public sealed class FireBoltSpellView : AShootHomingSpellView
{
    private SfxController _sfxController = null!;

    public override DamageType DamageType => DamageType.Fire;

    private void Construct(SfxController sfxController, Factory<ADirectionOppositeEmiterPositionedFx.Settings, SmallFireExplosion> impactFactory)
    {
        _sfxController = sfxController;
        EndImpact<SmallFireExplosion>.Attach(impactFactory, this, static reason => reason != DeathReason.Silent);
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        TrailService(this);
        _sfxController.Play(SfxType.FireSpell, ((AShootSpellView.Settings)settings).ShootFrom?.Position ?? Transform.Position);
    }

    public new sealed class Factory : SpellFactory<Settings, FireBoltSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FireBolt)
        {
        }
    }
}
