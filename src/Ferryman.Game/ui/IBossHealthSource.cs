using Ferryman.Game.Core;

namespace Ferryman.Game.Ui;

/// <summary>
/// A creature as the HUD's boss orb sees it: once its set-up has made it what it is, it says whether
/// it is a boss and what it is called; its health is among its parts.
/// </summary>
public interface IBossHealthSource : IDeathController, ISetuppable
{
    bool IsBoss { get; }

    /// <summary>Its name in the player's language.</summary>
    string Label { get; }
}
