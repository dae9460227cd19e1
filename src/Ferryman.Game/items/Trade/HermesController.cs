using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Item;
using Ferryman.Game.Trade;

namespace Ferryman.Game.Hermes;

/// <summary>Hermes, the harbor's trader: his goods cost their base price and his surcharge on top.</summary>
public sealed class HermesController : AController, IDisposable
{
    private readonly TraderService _traderService;
    private readonly Func<float, ItemModel, float, float> _surcharge = static (price, _, origin) => price + Config.Hermes.ItemPriceSurcharge * origin;

    public HermesController(TraderService traderService)
    {
        _traderService = traderService;
        _traderService.ItemPriceFilter.On(_surcharge);
    }

    public TraderService Trader => _traderService;

    public void Dispose() => _traderService.ItemPriceFilter.Off(_surcharge);
}
