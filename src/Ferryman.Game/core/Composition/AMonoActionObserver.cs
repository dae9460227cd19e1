/*
 * Lets engine components take callbacks, leaving storage and invocation to subclasses.
 */
using Ferryman.Engine.Core;

namespace Ferryman.Game.Core;

public abstract class AMonoActionObserver : Component, IActionObserver
{
    public abstract void Subscribe(Action callback);
}
