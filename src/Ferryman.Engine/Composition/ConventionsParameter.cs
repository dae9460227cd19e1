using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Ferryman.Engine.Composition;

/// <summary>
/// Brings the roots' own rules to Autofac's constructor injection: a <c>T[]</c> parameter receives
/// what the registering root itself binds under T (not Autofac's collection of every level), and a
/// nullable parameter that nothing binds receives null.
/// </summary>
internal sealed class ConventionsParameter(RootShape shape) : Parameter
{
    public override bool CanSupplyValue(ParameterInfo pi, IComponentContext context, [NotNullWhen(true)] out Func<object?>? valueProvider)
    {
        var type = pi.ParameterType;
        if (type.IsSZArray)
        {
            var root = shape.FindRoot(context);
            if (!root.BindsContract(type))
            {
                var element = type.GetElementType()!;
                valueProvider = () => root.ResolveOwn(element, context);
                return true;
            }
        }
        if (!pi.HasDefaultValue && Nullability.IsNullable(pi) && !context.IsRegistered(type))
        {
            valueProvider = static () => null;
            return true;
        }
        valueProvider = null;
        return false;
    }
}
