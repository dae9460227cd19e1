using Ferryman.Engine.Composition;
using Ferryman.Engine.Effects;
using Ferryman.Engine.Physics;
using Ferryman.Game.Helthable;
using Ferryman.Game.Sfx;

namespace Ferryman.Game.Spell;

/// <summary>
/// A jet of flame from the hero's staff that its skill keeps lit while mana lasts. Its circle, as
/// wide as the flame is long, tells its flame which enemies are near; a flame particle inside one
/// burns it, each creature at most once in every 0.25 s. Only living creatures of another side are
/// burnt, whatever side they were on when they came near.
/// </summary>
public sealed class FlamethrowerSpellView : AHeldEmitterSpellView, ITriggerEnter2D, ITriggerExit2D
{
    private const float _clearHitsFreq = 0.25f;

    private readonly List<HelthableController> _hitHelthables = new();
    private SfxController _sfxController = null!;
    private CircleCollider2D _circle = null!;
    private float _lifetimeRatio;
    private float _time;

    public float FlameLength { get; private set; }

    /// <summary>Whether the flame is emitting.</summary>
    public bool IsPlaying => MainEmitter.IsEmitting;

    private void Construct(SfxController sfxController) => _sfxController = sfxController;

    protected override void Awake()
    {
        base.Awake();
        _circle = GetComponent<CircleCollider2D>() ?? throw new InvalidOperationException($"{Name} has no circle to find its victims with.");
        _lifetimeRatio = MainEmitter.StartLifetime.Max / MainEmitter.StartLifetime.Min;
    }

    public override void Compose(ASpellView.Settings settings)
    {
        base.Compose(settings);
        _hitHelthables.Clear();
        _time = 0f;
        FitTo(((Settings)settings).FlameLength);
        _sfxController.Play(SfxType.FireSpell, Transform.Position);
    }

    /// <summary>Takes new settings (a level-up) and fits the flame to its new length.</summary>
    public void UpdateSettings(Settings settings)
    {
        TakeSettings(settings);
        FitTo(settings.FlameLength);
    }

    private void FitTo(float flameLength)
    {
        FlameLength = flameLength;
        _circle.Radius = FlameLength / Transform.LocalScale.X;
        // The slowest flame lives long enough to reach the flame's length; the template's spread of lives stays.
        var shortest = FlameLength / MainEmitter.StartSpeed.Min;
        MainEmitter.StartLifetime = new FloatRange(shortest, shortest * _lifetimeRatio);
    }

    /// <summary>Lights the flame again.</summary>
    public void Play()
    {
        if (IsPlaying) return;
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].Play(); // indexed: a foreach over the interface would box its enumerator
        _sfxController.Play(SfxType.FireSpell, Transform.Position);
    }

    /// <summary>Puts the flame out; what is already in the air burns out.</summary>
    public void Stop()
    {
        for (var i = 0; i < Emitters.Count; i++) Emitters[i].Stop();
    }

    protected override void Update()
    {
        base.Update();
        if (_hitHelthables.Count == 0) return;
        _time += DeltaTime;
        if (_time < _clearHitsFreq) return;
        _hitHelthables.Clear();
        _time = 0f;
    }

    public void OnTriggerEnter2D(Collider2D other)
    {
        if (LivingHelthable(other) is { } victim && IsEnemy(victim, ParentFaction)) MainEmitter.Trigger.AddCollider(other);
    }

    public void OnTriggerExit2D(Collider2D other) => MainEmitter.Trigger.RemoveCollider(other);

    public override void OnParticleTrigger(ParticleSystem system)
    {
        // The flame flies on through a pause, which holds the game's fights.
        if (DeltaTime <= 0f) return;
        foreach (var contact in system.Trigger.Inside)
        {
            if (LivingHelthable(contact.Collider) is not { } victim || !IsEnemy(victim, ParentFaction)) continue;
            var controller = victim.Controller;
            if (_hitHelthables.Contains(controller)) continue;
            controller.Hit(Damage, DamageType.Fire);
            _hitHelthables.Add(controller);
        }
    }

    /// <summary>The flame's settings; its skill keeps one and refills it on a level-up.</summary>
    public new sealed class Settings : AHeldEmitterSpellView.Settings
    {
        public float FlameLength;
    }

    public sealed class Factory : SpellFactory<Settings, FlamethrowerSpellView>
    {
        public Factory(IInstantiator instantiator, SpellPools spellPools) : base(instantiator, spellPools, SpellType.Flamethrower)
        {
        }
    }
}
