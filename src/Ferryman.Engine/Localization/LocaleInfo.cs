namespace Ferryman.Engine.Localization;

/// <summary>A shipped language: its folder's code (e.g. "en", "ru") and the name it calls itself by.</summary>
public readonly record struct LocaleInfo(string Code, string DisplayName)
{
    public override string ToString() => $"{DisplayName} ({Code})";
}
