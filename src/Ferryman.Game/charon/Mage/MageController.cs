using Ferryman.Engine.Composition;
using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Mage;

/// <summary>
/// Mana: full at the start, refilled over game time while the caster lives, paid for spells after
/// the cost modifiers. Perks and stats change the maximum, the regeneration and the costs.
/// </summary>
public sealed class MageController : AController, IInitializable, ITickable
{
    public readonly Filter<float> MaxManaFilter = new();
    public readonly Filter<float> RegenerationFilter = new();
    public readonly Filter<float> ManaCostFilter = new();

    public event Action<float>? OnManaChanged;

    private readonly MageView _manableView;
    private readonly IMortal? _deathController;
    private readonly TimeController _timeController;
    private readonly float _maxMana;
    private readonly float _regeneration;
    private float _mana;

    public MageController(MageView manableView, TimeController timeController, IMortal? deathController = null)
    {
        _manableView = manableView;
        _timeController = timeController;
        _deathController = deathController;
        _maxMana = manableView.Mana;
        _regeneration = manableView.Regeneration;
    }

    public float Mana => _mana;
    public float MaxMana => MaxManaFilter.Apply(_maxMana);
    public float ManaPerc => Mana / MaxMana;
    public float Regeneration => RegenerationFilter.Apply(_regeneration);

    public void Initialize() => ResetMana();

    public void Tick()
    {
        if (_deathController is { IsDead: true }) return;
        var regeneration = Regeneration;
        if (regeneration > 0f) Replenish(regeneration * _timeController.DeltaTime);
    }

    /// <summary>Pays the cost of <paramref name="mana"/> after the cost modifiers, if there is that much.</summary>
    public bool Absorb(float mana)
    {
        var cost = ManaCostFilter.Apply(mana);
        if (cost > _mana) return false;
        _mana -= cost;
        OnManaChanged?.Invoke(_mana);
        return true;
    }

    /// <summary>Whether there is this much mana, before any cost modifier.</summary>
    public bool IsEnough(float mana) => mana <= _mana;

    public void Replenish(float mana)
    {
        _mana = MathF.Min(MaxMana, _mana + mana);
        OnManaChanged?.Invoke(_mana);
    }

    public void ResetMana() => Replenish(MaxMana);

    public override string ToString() => $"{nameof(MageController)} of {_manableView.Name}";
}
