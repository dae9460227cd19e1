/*
 * Tells available from unavailable, with zero as the unset default.
 */
namespace Ferryman.Game.Core;

public enum AvailabilityType
{
    Undefined = 0,
    Available = 1,
    UnAvailable = 2,
}
