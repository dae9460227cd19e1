using Ferryman.Game.Social;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Harbor;

/// <summary>Opens the game's page, where it can be rated.</summary>
public sealed class RateUsBtn : ABtnView
{
    private LinkOpenService? _linkOpenService;

    public void Construct(LinkOpenService linkOpenService) => _linkOpenService = linkOpenService;

    protected override void Click() => _linkOpenService?.OpenStorePage();
}
