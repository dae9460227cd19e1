namespace Ferryman.Game.Core;

/// <summary>Why an object dies.</summary>
public enum DeathReason
{
    Undefined = 0,
    /// <summary>Removal without consequences: no souls, sounds, effects or kill count.</summary>
    Silent = 1,
    /// <summary>Killed.</summary>
    Natural = 2,
}
