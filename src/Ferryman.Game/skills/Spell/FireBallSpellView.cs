using Ferryman.Engine.Composition;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>
/// A great homing ball of fire, shedding flames as it flies: it burns what it hits and bursts there
/// into a wave of fire that scorches everything of another side around it, the more the nearer.
/// </summary>
public sealed class FireBallSpellView : AShootHomingSpellView
{
    /// <summary>The wave's own numbers, whatever the ball carries.</summary>
    public const float WaveRadius = 5f, WaveDamage = 10f;

    private readonly FireWaveExplosionSpellView.Settings _wave = new()
    {
        SpellType = SpellType.FireWaveExplosionSpell,
        Radius = WaveRadius,
        Damage = WaveDamage,
    };

    private SfxController _sfxController = null!;
    private FireWaveExplosionSpellView.Factory _waveFactory = null!;

    public override DamageType DamageType => DamageType.Fire;

    private void Construct(SfxController sfxController, FireWaveExplosionSpellView.Factory waveFactory)
    {
        _sfxController = sfxController;
        _waveFactory = waveFactory;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _wave.Level = settings.Level;
        _wave.ParentFaction = ParentFaction;
        ParticlesService(this);
        _sfxController.Play(SfxType.FireSpell, ((AShootSpellView.Settings)settings).ShootFrom?.Position ?? Transform.Position);
    }

    protected override void OnHit(HelthableView victim)
    {
        _wave.Target = Transform.Position;
        _waveFactory.Create(_wave);
    }

    public new sealed class Factory : SpellFactory<Settings, FireBallSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.FireBall)
        {
        }
    }
}
