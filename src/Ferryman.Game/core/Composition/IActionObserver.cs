/*
 * Takes parameterless callbacks through a contract that has no matching unsubscribe.
 */
namespace Ferryman.Game.Core;

public interface IActionObserver
{
    void Subscribe(Action callback);
}
