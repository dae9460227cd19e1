/*
 * Turns one reflected method or constructor into a reusable call. The parameters are planned once,
 * and each call fills a fresh argument array from the extra arguments and the source. Injector
 * caches these objects per type, so they hold nothing that belongs to a single injection.
 */
using System.Reflection;

namespace Ferryman.Engine.Composition;

/// <summary>An injected method or constructor with its parameters, planned once per type.</summary>
internal sealed class InjectedMethod
{
    private readonly MethodBase _method;
    private readonly InjectedParameter[] _parameters;

    public InjectedMethod(MethodBase method)
    {
        _method = method;
        var parameters = method.GetParameters();
        _parameters = new InjectedParameter[parameters.Length];
        for (var i = 0; i < parameters.Length; i++) _parameters[i] = new InjectedParameter(parameters, i);
    }

    /// <summary>
    /// Lets Injector.Construct choose a constructor before any argument is fetched; one without
    /// parameters always qualifies.
    /// </summary>
    public bool CanSupply(IDependencySource source, object[] extraArgs)
    {
        foreach (var p in _parameters)
            if (!p.CanSupply(source, extraArgs)) return false;
        return true;
    }

    /// <summary>Calls a method on <paramref name="target"/>, or a constructor when the target is null.</summary>
    public object? Invoke(object? target, IDependencySource source, object[] extraArgs)
    {
        var args = _parameters.Length == 0 ? [] : new object?[_parameters.Length];
        for (var i = 0; i < _parameters.Length; i++)
        {
            var p = _parameters[i];
            // Arguments are fetched left to right, and the first that cannot be supplied throws
            // before the member runs.
            if (!p.TrySupply(source, extraArgs, out args[i]))
                throw new InvalidOperationException(
                    $"{source.Name}: cannot inject {p.Type.Name} '{p.Name}' into {_method.DeclaringType?.Name}.{_method.Name}: nothing is bound under {p.Type.Name}.");
        }
        // Only the ConstructorInfo overload creates an object. DoNotWrapExceptions lets the
        // member's own exception through instead of a TargetInvocationException.
        return _method is ConstructorInfo ctor
            ? ctor.Invoke(BindingFlags.DoNotWrapExceptions, null, args, null)
            : _method.Invoke(target, BindingFlags.DoNotWrapExceptions, null, args, null);
    }

    public override string ToString() => $"{_method.DeclaringType?.Name}.{_method.Name}";
}
