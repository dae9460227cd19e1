namespace Ferryman.Engine.Tests;

/// <summary>
/// What steady-state work allocates on the test's thread. The runtime now and then allocates there on
/// its own account (tiering up code while tests running beside this one keep the JIT busy), so the work
/// is measured in a few windows and the least is taken: work that allocates each time shows in every one.
/// </summary>
internal static class SteadyState
{
    public static long AllocatedBytes(Action work, int windows = 3)
    {
        var least = long.MaxValue;
        for (var i = 0; i < windows && least > 0; i++)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            work();
            least = Math.Min(least, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return least;
    }
}
