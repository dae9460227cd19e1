/*
 * Offers a binding's extra arguments to Autofac as constructor parameters. It holds only the
 * root's shape and the binding's index, and reads the values from the root found through the
 * resolving context.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Autofac;
using Autofac.Core;

namespace Ferryman.Engine.Composition;

/// <summary>Supplies a binding's <c>WithArguments</c> values, taken from the resolving root, to its constructor.</summary>
internal sealed class ArgumentsParameter(RootShape shape, int index) : Parameter
{
    public override bool CanSupplyValue(ParameterInfo pi, IComponentContext context, [NotNullWhen(true)] out Func<object?>? valueProvider)
    {
        var arguments = shape.FindRoot(context).BindingAt(index).Arguments ?? [];
        // A parameter whose member is not a method or constructor counts as the first of its type.
        var sameTypeIndex = pi.Member is MethodBase method ? ExtraArguments.SameTypeIndex(method.GetParameters(), pi.Position) : 0;
        if (ExtraArguments.TryMatch(pi.ParameterType, sameTypeIndex, arguments, out var value))
        {
            valueProvider = () => value;
            return true;
        }
        // Returning false leaves the parameter to Autofac's other sources.
        valueProvider = null;
        return false;
    }
}
