using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.Fx;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Spell;

/// <summary>
/// A homing bolt of lightning that strikes through its victims: each strike sparks where it lands, and
/// after the n-th strike the bolt carries its first damage / (n + 1) and shrinks over half a second to
/// 1 − 0.25 × (n + 1) of its first size (never below a quarter, so that a bolt of many strikes stays
/// visible), until its strikes are done. So a bolt of three strikes and damage 60 deals 60, 30 and 20,
/// drawn at half, then a quarter of its size.
/// </summary>
public sealed class LightningBoltSpellView : AShootHomingSpellView
{
    private const float ShrinkTime = 0.5f;
    private const float ShrinkPerHit = 0.25f;
    private const float LeastScale = 0.25f;

    private SfxController _sfxController = null!;
    private PointBurst<SmallElectricExplosion> _strike = null!;
    private float _initialDamage;
    private Vector3 _initScale;
    private int _hitCnt;
    private int _hitCntDone;
    private Vector3 _shrinkFrom, _shrinkTo;
    private float _shrinkTime = ShrinkTime;

    public override DamageType DamageType => DamageType.Electric;

    private void Construct(SfxController sfxController, Factory<APositionFx.Settings, SmallElectricExplosion> strikeFactory)
    {
        _sfxController = sfxController;
        _strike = new(strikeFactory);
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        var bolt = (Settings)settings;
        _hitCnt = bolt.HitCnt;
        _hitCntDone = 0;
        _initialDamage = Damage;
        _initScale = Transform.LocalScale;
        _shrinkTime = ShrinkTime;
        setDieOnHit(false);
        _sfxController.Play(SfxType.LightningSpell, bolt.ShootFrom?.Position ?? Transform.Position);
    }

    protected override void OnHit(HelthableView victim)
    {
        // Through its target it flies on: a turn still under way would bring it back to strike the same creature again.
        if (IsTarget(victim)) StopHoming();
        var n = ++_hitCntDone;
        if (n < _hitCnt)
        {
            SetDamage(_initialDamage / (n + 1));
            _shrinkFrom = Transform.LocalScale;
            _shrinkTo = _initScale * MathF.Max(1f - ShrinkPerHit * (n + 1), LeastScale);
            _shrinkTo.Z = _initScale.Z;
            _shrinkTime = 0f;
        }
        else
        {
            _shrinkTime = ShrinkTime;
            Die(DeathReason.Natural);
        }
        _strike.Play(Transform.Position);
    }

    protected override void updatePosition()
    {
        base.updatePosition();
        if (_shrinkTime >= ShrinkTime) return;
        _shrinkTime = MathF.Min(_shrinkTime + DeltaTime, ShrinkTime);
        Transform.LocalScale = Vector3.Lerp(_shrinkFrom, _shrinkTo, _shrinkTime / ShrinkTime);
    }

    public new sealed class Settings : AShootHomingSpellView.Settings
    {
        /// <summary>How many creatures it strikes before it is spent.</summary>
        public int HitCnt;
    }

    public new sealed class Factory : SpellFactory<Settings, LightningBoltSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.LightningBolt)
        {
        }
    }
}
