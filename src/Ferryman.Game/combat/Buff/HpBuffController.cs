using Ferryman.Game.Helthable;

namespace Ferryman.Game.Buff;

/// <summary>Adds its share of the base maximum to the hero's maximum health while installed; his hit points follow at the next heal.</summary>
public sealed class HpBuffController : IDisposable
{
    private readonly HpBuffData _hpBuffData;
    private readonly HelthableController _helthableController;
    private readonly Func<float, float, float> _modifier;

    public HpBuffController(HpBuffData hpBuffData, HelthableController helthableController)
    {
        _hpBuffData = hpBuffData;
        _helthableController = helthableController;
        _modifier = Buff;
        _helthableController.MaxHpFilter.On(_modifier);
    }

    public void Dispose() => _helthableController.MaxHpFilter.Off(_modifier);

    private float Buff(float maxHp, float origin) => maxHp + _hpBuffData.HpPercBuff * origin;
}
