/*
 * Reads Nullable<T> for value types and the compiler's nullable annotations for reference types,
 * caching the answer per parameter.
 */
using System.Collections.Concurrent;
using System.Reflection;

namespace Ferryman.Engine.Composition;

/// <summary>Whether a parameter accepts null (<c>T?</c>): such a dependency is optional.</summary>
internal static class Nullability
{
    private static readonly ConcurrentDictionary<ParameterInfo, bool> s_cache = new();

    /// <summary>
    /// WriteState describes what may be passed in; without annotations it is Unknown, which counts
    /// as not nullable.
    /// </summary>
    public static bool IsNullable(ParameterInfo parameter) => s_cache.GetOrAdd(parameter, static p =>
        p.ParameterType.IsValueType
            ? Nullable.GetUnderlyingType(p.ParameterType) != null
            : new NullabilityInfoContext().Create(p).WriteState == NullabilityState.Nullable);
}
