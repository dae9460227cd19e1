namespace Ferryman.Engine.Localization;

/// <summary>The values a text's named placeholders are filled from, whatever the map's value type.</summary>
internal interface INamedValues
{
    bool TryGetValue(string name, out object? value);
}
