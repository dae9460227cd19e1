using System.Reflection;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Matches explicit arguments to parameters by type. The k-th parameter of a given type takes the
/// k-th argument assignable to it, so two parameters of one type take two arguments in order.
/// </summary>
internal static class ExtraArguments
{
    public static bool TryMatch(Type type, int sameTypeIndex, object[] arguments, out object? value)
    {
        var seen = 0;
        foreach (var argument in arguments)
        {
            if (!type.IsInstanceOfType(argument) || seen++ != sameTypeIndex) continue;
            value = argument;
            return true;
        }
        value = null;
        return false;
    }

    public static int SameTypeIndex(ParameterInfo[] parameters, int index)
    {
        var count = 0;
        for (var i = 0; i < index; i++)
            if (parameters[i].ParameterType == parameters[index].ParameterType) count++;
        return count;
    }
}
