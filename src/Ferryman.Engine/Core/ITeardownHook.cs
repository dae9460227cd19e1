namespace Ferryman.Engine.Core;

/// <summary>
/// A component that owns resources beyond its object (a composition root's scope). Unlike OnDestroy,
/// which only reaches components that woke, this runs for every destroyed component.
/// </summary>
internal interface ITeardownHook
{
    void TearDown();
}
