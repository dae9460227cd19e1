namespace Ferryman.Engine.Localization;

/// <summary>A caller's map seen through <see cref="INamedValues"/>; it stays live, so later changes to the map show on the next format.</summary>
internal sealed class NamedValues<TValue>(IReadOnlyDictionary<string, TValue> values) : INamedValues
{
    public bool TryGetValue(string name, out object? value)
    {
        if (values.TryGetValue(name, out var found))
        {
            value = found;
            return true;
        }
        value = null;
        return false;
    }
}
