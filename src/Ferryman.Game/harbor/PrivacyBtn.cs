using Ferryman.Game.Social;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens the privacy policy shipped with the game.</summary>
public sealed class PrivacyBtn : ABtnView
{
    private LinkOpenService? _linkOpenService;

    public void Construct(LinkOpenService linkOpenService) => _linkOpenService = linkOpenService;

    protected override void Click() => _linkOpenService?.OpenPrivacyPolicy();
}
