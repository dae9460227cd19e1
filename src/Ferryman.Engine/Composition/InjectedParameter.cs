/*
 * Works out once, from reflection, how one parameter is filled, so that each injection only walks
 * the chain in TrySupply. CanSupply asks the same questions without fetching a value.
 */
using System.Reflection;

namespace Ferryman.Engine.Composition;

/// <summary>One parameter of an injected method or constructor, planned once.</summary>
internal sealed class InjectedParameter
{
    private readonly Type _type;
    private readonly Type? _element;
    private readonly int _sameTypeIndex;
    private readonly bool _optional;
    private readonly object? _default;

    public InjectedParameter(ParameterInfo[] parameters, int index)
    {
        var p = parameters[index];
        _type = p.ParameterType;
        _element = _type.IsSZArray ? _type.GetElementType() : null;
        // For (Foo a, Bar b, Foo c), c gets index 1 and takes the second extra argument assignable
        // to Foo.
        _sameTypeIndex = ExtraArguments.SameTypeIndex(parameters, index);
        _optional = p.HasDefaultValue || Nullability.IsNullable(p);
        // Reflection reports the default of a struct parameter as null, so its zero value is
        // created here.
        _default = !p.HasDefaultValue ? null
            : p.DefaultValue is null && _type.IsValueType ? Activator.CreateInstance(_type)
            : p.DefaultValue;
        Name = p.Name ?? $"#{index}";
    }

    public string Name { get; }
    public Type Type => _type;

    /// <summary>Extra arguments first, then an own-root array, then the root, then a default value (null for <c>T?</c>).</summary>
    public bool TrySupply(IDependencySource source, object[] extraArgs, out object? value)
    {
        if (ExtraArguments.TryMatch(_type, _sameTypeIndex, extraArgs, out value)) return true;
        // An array type that no root binds as a contract ends here and never reaches the default
        // value.
        if (_element != null && !source.BindsContract(_type))
        {
            value = source.ResolveOwn(_element);
            return true;
        }
        if (source.TryResolve(_type, out value)) return true;
        // For a required parameter the value is null and the false result makes
        // InjectedMethod.Invoke throw.
        value = _default;
        return _optional;
    }

    public bool CanSupply(IDependencySource source, object[] extraArgs) =>
        ExtraArguments.TryMatch(_type, _sameTypeIndex, extraArgs, out _)
        || _element != null
        || source.CanResolve(_type)
        || _optional;
}
