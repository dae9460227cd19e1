using System.Globalization;

namespace Ferryman.Game.Dock;

/// <summary>
/// The docks' labels of whole pass money, made once per process for the first <see cref="Count"/>
/// values (a voyage reaches its thousandth dock after some ten thousand units of river), so that
/// standing a dock makes no string; any other value is formatted as it comes.
/// </summary>
public static class PassMoneyLabels
{
    public const int Count = 1000;

    private static readonly Lazy<string[]> s_labels = new(() =>
    {
        var labels = new string[Count];
        for (var i = 0; i < Count; i++) labels[i] = i.ToString(CultureInfo.InvariantCulture);
        return labels;
    });

    public static string Of(float passMoney)
    {
        var whole = (int)passMoney;
        return whole == passMoney && whole is >= 0 and < Count ? s_labels.Value[whole] : passMoney.ToString(CultureInfo.InvariantCulture);
    }
}
