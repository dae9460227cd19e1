using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Ferryman.Game.Helthable;
using Ferryman.Game.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.HealthLevelDisplay;

/// <summary>
/// A health bar under an object in the world: it shows the share of hit points left after every hit
/// or heal, follows the object, and goes when the object dies or is gone.
/// </summary>
public sealed class HelthBarPanelUi : Component
{
    /// <summary>World units below the followed object's position.</summary>
    public const float Below = 0.5f;

    private FillSliderView _hpSlider = null!;
    private Transform? _itemTr;
    private HelthableController? _helthableController;
    private IDeathController? _deathController;

    /// <summary>Called by the template with its gauge.</summary>
    public void Setup(FillSliderView hpSlider) => _hpSlider = hpSlider;

    public void Construct(HelthableController helthableController, IDeathController deathController, Transform itemTr)
    {
        _helthableController = helthableController;
        _deathController = deathController;
        _itemTr = itemTr;
        if (_hpSlider.Slider is { } slider) slider.Value = HpPerc;
        helthableController.OnHpChanged += HelthableController_OnHpChanged;
        deathController.OnDie += DeathController_OnDie;
        Follow();
    }

    protected override void LateUpdate()
    {
        if (_itemTr is { GameObject.IsDestroyed: true }) GameObject.Destroy();
        else Follow();
    }

    protected override void OnDestroy()
    {
        if (_helthableController is not null) _helthableController.OnHpChanged -= HelthableController_OnHpChanged;
        if (_deathController is not null) _deathController.OnDie -= DeathController_OnDie;
    }

    private float HpPerc => _helthableController is { } h ? h.Hp / h.MaxHp : 0f;

    private void Follow()
    {
        if (_itemTr is not null) Transform.Position = _itemTr.Position - new Vector3(0f, Below, 0f);
    }

    private void HelthableController_OnHpChanged(float hp) => _hpSlider.SetValue(HpPerc);

    private void DeathController_OnDie(DeathReason reason) => GameObject.Destroy();
}
