/*
 * Offers two actions, each of which hides the dialog and calls its own service. Setup stores the
 * buttons and must run before Construct, which subscribes to them; OnDestroy undoes those
 * subscriptions.
 */
using Ferryman.Engine.Ui;
using Ferryman.Game.Social;

namespace Ferryman.Game.Ui;

/// <summary>The offer to rate the game on its page, or to share the page with a friend; either answer closes it.</summary>
public sealed class RateUsDlg : DlgView
{
    private Button _rateUsBtn = null!;
    private Button _shareBtn = null!;
    private LinkOpenService _linkOpenService = null!;
    private ShareService _shareService = null!;

    public Button RateUsBtn => _rateUsBtn;
    public Button ShareBtn => _shareBtn;

    public void Setup(Button rateUsBtn, Button shareBtn, Button hideBtn)
    {
        _rateUsBtn = rateUsBtn;
        _shareBtn = shareBtn;
        _hideBtn = hideBtn;
    }

    public void Construct(LinkOpenService linkOpenService, ShareService shareService)
    {
        _linkOpenService = linkOpenService;
        _shareService = shareService;
        _rateUsBtn.Clicked += RateUs;
        _shareBtn.Clicked += Share;
    }

    private void RateUs()
    {
        _linkOpenService.OpenStorePage();
        Hide();
    }

    private void Share()
    {
        Hide();
        _shareService.Share();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        // The service is null until Construct has run, so it marks whether the handlers were
        // attached; without Setup the buttons would be null here too.
        if (_linkOpenService is null) return;
        _rateUsBtn.Clicked -= RateUs;
        _shareBtn.Clicked -= Share;
    }
}
