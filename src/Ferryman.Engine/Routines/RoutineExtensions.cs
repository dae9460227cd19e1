using System.Collections;
using Ferryman.Engine.Core;

namespace Ferryman.Engine.Routines;

public static class RoutineExtensions
{
    /// <summary>Starts a routine on the <see cref="RoutineRunner"/> of the component's object, adding one if needed.</summary>
    public static Routine StartRoutine(this Component host, IEnumerator routine)
    {
        var runner = host.GetComponent<RoutineRunner>() ?? host.GameObject.AddComponent<RoutineRunner>();
        return runner.StartRoutine(routine);
    }
}
