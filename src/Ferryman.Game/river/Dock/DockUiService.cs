using Ferryman.Engine.Core;
using Ferryman.Game.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Dock;

/// <summary>The dock's label: its pass money, shown on the land side of the dock, where it covers no one aboard a boat.</summary>
public sealed class DockUiService : IService, IDisposable
{
    private readonly DockController _dockController;
    private readonly DockView _dockView;

    // The template's height of the label above a dock on the low bank; a dock on the high bank shows it mirrored.
    private readonly float _labelHeight;

    public DockUiService(DockController dockController, DockView dockView)
    {
        _dockController = dockController;
        _dockView = dockView;
        _labelHeight = dockView.PassMoneyCanvas.LocalPosition.Y;
        dockController.OnSetup += DockController_OnSetup;
    }

    public void Dispose() => _dockController.OnSetup -= DockController_OnSetup;

    private void DockController_OnSetup()
    {
        var h = _dockController.Orientation == Orientation.Top ? -_labelHeight : _labelHeight;
        _dockView.PassMoneyCanvas.LocalPosition = new Vector3(0f, h, 0f);
        _dockView.PassMoneyTxt.Content = PassMoneyLabels.Of(_dockController.PassMoney);
    }
}
