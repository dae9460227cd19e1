using SmartFormat.Core.Extensions;

namespace Ferryman.Engine.Localization;

/// <summary>
/// Resolves a placeholder's name from the <see cref="INamedValues"/> handed to the formatter. A
/// name without a value resolves to a visible marker and is reported, so a text with a forgotten
/// value still reads and the fault is found.
/// </summary>
internal sealed class NamedValueSource(Action<string> missing) : ISource
{
    public bool TryEvaluateSelector(ISelectorInfo selectorInfo)
    {
        if (selectorInfo.SelectorIndex != 0 || selectorInfo.CurrentValue is not INamedValues values) return false;
        var name = selectorInfo.SelectorText ?? "";
        if (values.TryGetValue(name, out var value))
        {
            selectorInfo.Result = value;
            return true;
        }
        missing(name);
        selectorInfo.Result = Localizer.Marker(name);
        return true;
    }
}
