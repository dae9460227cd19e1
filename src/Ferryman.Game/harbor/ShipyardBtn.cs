/*
 * Ties clicks on the Button of its own game object to switching the shipyard dialog, from
 * Construct until OnDestroy.
 */
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Boat;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens the shipyard, or closes it.</summary>
public sealed class ShipyardBtn : Component
{
    private UiStaticRepository _uiStaticRepository = null!;
    private Button? _button;

    /// <summary>
    /// Call it once: a second call would subscribe again, and one click would then switch the
    /// dialog twice.
    /// </summary>
    public void Construct(UiStaticRepository uiStaticRepository)
    {
        _uiStaticRepository = uiStaticRepository;
        _button = GameObject.GetComponent<Button>();
        if (_button != null) _button.Clicked += SwitchShipyard;
    }

    protected override void OnDestroy()
    {
        if (_button != null) _button.Clicked -= SwitchShipyard;
    }

    private void SwitchShipyard() => _uiStaticRepository.Get<ShipyardDlg>()?.Switch();
}
