using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.HealthLevelDisplay;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Helthable;

/// <summary>
/// Hit points of anything that can be hurt: hits pass the incoming damage chain, heals are capped at
/// the filtered maximum, regeneration runs on the object's own clock, and the object dies when its
/// hit points reach zero. A dead, destroyed or unhurtable object ignores hits and heals.
/// </summary>
public sealed class HelthableController : AController, IInitializable, ITickable, IPoolable
{
    /// <summary>Regeneration is counted in hit points per this many seconds.</summary>
    public const float RegenerationPeriod = 30f;

    public readonly Filter<float> MaxHpFilter = new();
    public readonly Filter<float> RegenerationFilter = new();

    /// <summary>The incoming damage: armour and shields change what a hit takes off.</summary>
    public readonly Filter<float, DamageType> DamageFilter = new();

    /// <summary>After every hit or heal, with the new hit points.</summary>
    public event Action<float>? OnHpChanged;

    /// <summary>After every hit, with the damage after the incoming chain, even beyond the hit points left.</summary>
    public event Action<float, DamageType>? OnHit;

    /// <summary>After every heal, with the amount asked for, even beyond the maximum.</summary>
    public event Action<float>? OnHeal;

    private readonly HelthableView _helthableView;
    private readonly IDeathController _deathController;
    private readonly TimerableService _timerableController;
    private readonly UiStaticRepository? _uiStaticRepository;
    private readonly float _regeneration;
    private readonly bool _isHelthable;
    private float _maxHp;
    private float _hp;

    public HelthableController(HelthableView helthableView, IDeathController deathController, TimerableService timerableController,
        UiStaticRepository? uiStaticRepository = null)
    {
        _helthableView = helthableView;
        _deathController = deathController;
        _timerableController = timerableController;
        _uiStaticRepository = uiStaticRepository;
        _maxHp = helthableView.Hp;
        _regeneration = helthableView.Regeneration;
        _isHelthable = helthableView.Hp != 0f;
    }

    public float Hp => _hp;
    public float MaxHp => MaxHpFilter.Apply(_maxHp);

    /// <summary>Not clamped: above 1 while the maximum has fallen since the last heal.</summary>
    public float HpPerc => _hp / MaxHp;

    /// <summary>Hit points regained per <see cref="RegenerationPeriod"/> seconds.</summary>
    public float Regeneration => RegenerationFilter.Apply(_regeneration);

    public bool IsHelthable => _isHelthable;
    public bool IsDead => _deathController.IsDead;

    /// <summary>
    /// True while the heal being raised is a step of regeneration, so that listeners can tell the
    /// sliver healed every frame from a potion or a drain.
    /// </summary>
    public bool IsRegenerating { get; private set; }

    /// <summary>Modifiers registered while the object was composed already count in the first hit points.</summary>
    public void Initialize()
    {
        _hp = MaxHp;
        if (_isHelthable && Config.Helthable.ShowHelthbar)
            _uiStaticRepository?.Instantiate<HelthBarPanelUi>([this, _deathController, _helthableView.Transform], UiLocation.World, null);
    }

    public void Tick()
    {
        var regeneration = Regeneration;
        if (regeneration <= 0f || _hp >= MaxHp) return;
        // A paused or frozen-still object regains nothing, and says nothing about it.
        var dt = _timerableController.DeltaTime;
        if (dt <= 0f) return;
        IsRegenerating = true;
        try { Heal(regeneration * dt / RegenerationPeriod); }
        finally { IsRegenerating = false; }
    }

    /// <returns>The hit points actually taken off: never more than were left.</returns>
    public float Hit(float damage, DamageType damageType)
    {
        if (!CanChange) return 0f;
        var d = NonNegative(DamageFilter.Apply(damage, damageType));
        var old = _hp;
        _hp = MathF.Max(old - d, 0f);
        OnHpChanged?.Invoke(_hp);
        OnHit?.Invoke(d, damageType);
        if (_hp <= 0f) _deathController.Die(DeathReason.Natural);
        return MathF.Min(d, old);
    }

    /// <summary>Also brings hit points above a maximum that has fallen back down to it.</summary>
    public void Heal(float heal)
    {
        if (!CanChange) return;
        heal = NonNegative(heal);
        _hp = MathF.Min(MaxHp, _hp + heal);
        OnHpChanged?.Invoke(_hp);
        OnHeal?.Invoke(heal);
    }

    public void ResetHp() => Heal(MaxHp);

    public void OnDespawned() { }

    /// <summary>A new life has its kind's maximum, whatever the last one was given, and is whole.</summary>
    public void OnSpawned()
    {
        _maxHp = _helthableView.Hp;
        _hp = MaxHp;
    }

    /// <summary>Replaces the base maximum; the hit points stay until the next heal.</summary>
    public void SetMaxHp(float maxHp) => _maxHp = maxHp;

    // A target destroyed earlier in the same step may still be hit by what held on to it.
    private bool CanChange => _isHelthable && !_deathController.IsDead && !_helthableView.IsDestroyed;

    // A negative amount would turn a hit into a heal and back; NaN would poison the hit points for good.
    private static float NonNegative(float amount) => amount > 0f ? amount : 0f;

    public override string ToString() => $"{nameof(HelthableController)} of {_helthableView.Name}";
}
