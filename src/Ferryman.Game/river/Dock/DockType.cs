/*
 * Selects a dock's template and the pool it waits in once dead.
 */
namespace Ferryman.Game.Dock;

public enum DockType
{
    Undefined = 0,
    Dock1 = 10,
}
