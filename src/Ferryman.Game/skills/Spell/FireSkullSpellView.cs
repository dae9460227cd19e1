using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>
/// A burning skull flying straight ahead through everything of another side, burning each as it
/// passes, until it is its distance ahead of (or behind) its caster along the river: the caster
/// sails on meanwhile, so the skull reaches about as far as he can see.
/// </summary>
public sealed class FireSkullSpellView : AShootSpellView
{
    private SfxController _sfxController = null!;
    private Transform? _shootFrom;
    private float _startX;
    private float _dist;

    public override DamageType DamageType => DamageType.Fire;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var skull = (Settings)settings;
        _shootFrom = skull.ShootFrom;
        _startX = Transform.Position.X;
        _dist = skull.Dist;
        setDieOnHit(false);
        ParticlesService(this);
        _sfxController.Play(SfxType.FireSpell, _shootFrom?.Position ?? Transform.Position);
    }

    protected override void updatePosition()
    {
        base.updatePosition();
        // A caster gone from the world leaves the point the skull set out from.
        var fromX = _shootFrom is { GameObject.IsDestroyed: false } from ? from.Position.X : _startX;
        if (MathF.Abs(Transform.Position.X - fromX) >= _dist) Die(DeathReason.Natural);
    }

    public new sealed class Settings : AShootSpellView.Settings
    {
        /// <summary>How far from the caster along x the skull flies.</summary>
        public float Dist;
    }

    public new sealed class Factory : SpellFactory<Settings, FireSkullSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FireSkull)
        {
        }
    }
}
