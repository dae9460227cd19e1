using System.Collections.Concurrent;
using System.Reflection;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Method injection (every instance method named <c>Construct</c> or marked <c>[Inject]</c>, base
/// class first) and constructor injection for <see cref="IInstantiator.Instantiate{T}"/>. The
/// reflection is done once per type.
/// </summary>
internal static class Injector
{
    private const BindingFlags DeclaredInstance = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly;
    private static readonly ConcurrentDictionary<Type, InjectedMethod[]> s_methods = new();
    private static readonly ConcurrentDictionary<Type, InjectedMethod[]> s_constructors = new();

    public static void Inject(object target, IDependencySource source, object[] extraArgs)
    {
        foreach (var method in s_methods.GetOrAdd(target.GetType(), PlanMethods))
            method.Invoke(target, source, extraArgs);
    }

    /// <summary>Constructs through the public constructor with the most parameters that can all be supplied.</summary>
    public static object Construct(Type type, IDependencySource source, object[] extraArgs)
    {
        var constructors = s_constructors.GetOrAdd(type, PlanConstructors);
        foreach (var ctor in constructors)
            if (ctor.CanSupply(source, extraArgs)) return ctor.Invoke(null, source, extraArgs)!;
        if (constructors.Length == 0) throw new InvalidOperationException($"{type.Name} has no public constructor.");
        return constructors[^1].Invoke(null, source, extraArgs)!; // fails naming the missing dependency
    }

    private static InjectedMethod[] PlanMethods(Type type)
    {
        var hierarchy = new Stack<Type>();
        for (var t = type; t != null && t != typeof(object); t = t.BaseType) hierarchy.Push(t);
        var plan = new List<InjectedMethod>();
        foreach (var t in hierarchy)
        {
            var methods = t.GetMethods(DeclaredInstance);
            Array.Sort(methods, static (a, b) => a.MetadataToken.CompareTo(b.MetadataToken)); // declaration order
            foreach (var m in methods)
            {
                // An override is reached through its base definition, so it runs once, at the base's place.
                if (m.IsGenericMethodDefinition || m.GetBaseDefinition().DeclaringType != m.DeclaringType) continue;
                if (m.Name == "Construct" || m.IsDefined(typeof(InjectAttribute), false)) plan.Add(new InjectedMethod(m));
            }
        }
        return plan.ToArray();
    }

    private static InjectedMethod[] PlanConstructors(Type type)
    {
        if (type.IsAbstract || type.IsInterface) throw new InvalidOperationException($"{type.Name} cannot be instantiated: it is abstract.");
        var constructors = type.GetConstructors();
        Array.Sort(constructors, static (a, b) => b.GetParameters().Length.CompareTo(a.GetParameters().Length));
        return Array.ConvertAll(constructors, static c => new InjectedMethod(c));
    }
}
