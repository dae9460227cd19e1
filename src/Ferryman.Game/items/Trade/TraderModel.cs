using Ferryman.Game.Core;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Trade;

/// <summary>The coins of one character that trades.</summary>
public sealed class TraderModel : IModel
{
    /// <summary>The harbor trader's purse when nothing is saved: deep enough never to run dry.</summary>
    public const float HermesStartMoney = 100500f;

    public float Money;

    public static TraderModel CharonDefault() => new() { Money = Config.Charon.StartMoney };

    public static TraderModel HermesDefault() => new() { Money = HermesStartMoney };
}
