using Ferryman.Game.Helthable;
using Ferryman.Game.Hero;

namespace Ferryman.Game.Buff;

/// <summary>
/// Adds its share of the base damage to the hero's shots of its type while installed: bonuses of
/// several buffs add up instead of compounding.
/// </summary>
public sealed class DamageBuffController : IDisposable
{
    private readonly DamageBuffData _damageBuffData;
    private readonly HeroController _heroController;
    private readonly Func<float, DamageType, float, float> _modifier;

    public DamageBuffController(DamageBuffData damageBuffData, HeroController heroController)
    {
        _damageBuffData = damageBuffData;
        _heroController = heroController;
        _modifier = Buff;
        _heroController.DamageFilter.On(_modifier);
    }

    public void Dispose() => _heroController.DamageFilter.Off(_modifier);

    private float Buff(float damage, DamageType damageType, float origin) =>
        damageType == _damageBuffData.DamageType ? damage + _damageBuffData.DamageBuffPerc * origin : damage;
}
