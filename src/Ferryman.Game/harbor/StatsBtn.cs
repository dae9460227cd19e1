using Ferryman.Game.Charon;
using Ferryman.Game.Stats;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens the stats screen, or closes it when it is open.</summary>
public sealed class StatsBtn : ABtnView
{
    private CharonView? _charonView;

    public void Construct(CharonView charonView) => _charonView = charonView;

    protected override void Click() => _charonView?.Controller.GetService<StatsUiService>()?.StatsDlg?.Switch();
}
