/*
 * Each click looks up the containers of Charon and Hermes afresh, passes them along as buyer and
 * seller when asking for the trade dialog, and toggles what comes back.
 */
using Ferryman.Engine.Composition;
using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Hermes;
using Ferryman.Game.Trade;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens (or closes) the trade with Hermes: Charon buys, Hermes sells.</summary>
public sealed class TradeBtn : Component
{
    private UiStaticRepository _uiStaticRepository = null!;
    private CharonView _charonView = null!;
    private HermesView _hermesView = null!;
    private Button? _button;

    public void Construct(UiStaticRepository uiStaticRepository, CharonView charonView, HermesView hermesView)
    {
        _uiStaticRepository = uiStaticRepository;
        _charonView = charonView;
        _hermesView = hermesView;
        _button = GameObject.GetComponent<Button>();
        // Without a Button on the same object nothing is hooked up, and the component stays idle.
        if (_button != null) _button.Clicked += SwitchTradeDlg;
    }

    protected override void OnDestroy()
    {
        // Still null if Construct never ran, so there is nothing to unhook.
        if (_button != null) _button.Clicked -= SwitchTradeDlg;
    }

    private void SwitchTradeDlg()
    {
        // Both sides are needed: if either has no root, the click does nothing.
        if (RootOf(_charonView) is not { } buyer || RootOf(_hermesView) is not { } seller) return;
        _uiStaticRepository.Get<TradeDlg>([new TradeDlg.Settings { Buyer = buyer, Seller = seller }])?.Switch();
    }

    /// <summary>
    /// A context not yet composed counts as none, and its Instantiator is not read.
    /// </summary>
    private static IInstantiator? RootOf(Component view) => view.GetComponent<GameObjectContext>() is { IsComposed: true } context ? context.Instantiator : null;
}
