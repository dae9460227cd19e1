namespace Ferryman.Game.Flock;

/// <summary>Where a creature moves; only creatures of the same area push each other apart.</summary>
public enum MoveAreaType
{
    Undefined = 0,
    Ground = 10,
    Flying = 11,
    Waterfovl = 12,
}
