/*
 * Fires actions; contravariant arguments let a base-class trigger serve derived classes.
 */
namespace Ferryman.Game.Core;

public interface IActionTrigger
{
    void Trigger();
}

public interface IActionTrigger<in T>
{
    void Trigger(T arg);
}

public interface IActionTrigger<in T1, in T2>
{
    void Trigger(T1 arg1, T2 arg2);
}
