using Ferryman.Engine.Composition;
using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;

namespace Ferryman.Game.Core;

public static partial class AUtils
{
    /// <summary>
    /// Binds the record stored under <paramref name="key"/> as the root's single T when it parses,
    /// otherwise a T that the container constructs with its defaults.
    /// </summary>
    public static void BindFromPrefsOrNew<T>(Binder container, IPreferenceStore prefs, string key) where T : class
    {
        if (TryRead<T>(prefs, key, out var stored)) container.BindInterfacesAndSelfTo<T>().FromInstance(stored);
        else container.BindInterfacesAndSelfTo<T>().AsSingle();
    }

    /// <summary>The record stored under <paramref name="key"/>, or <paramref name="default"/> when there is none that parses.</summary>
    public static T LoadFromPrefs<T>(IPreferenceStore prefs, string key, T @default) where T : class =>
        TryRead<T>(prefs, key, out var stored) ? stored : @default;

    /// <summary>
    /// When <paramref name="text"/> parses as a T, replaces the root's binding of T with that
    /// instance and returns it; otherwise changes nothing and returns null.
    /// </summary>
    public static T? TryReBind<T>(Binder container, string text) where T : class
    {
        if (string.IsNullOrEmpty(text) || !JsonRecords.TryFromJson<T>(text, out var parsed)) return null;
        container.Unbind<T>();
        container.BindInterfacesAndSelfTo<T>().FromInstance(parsed);
        return parsed;
    }

    /// <summary>
    /// Reads a record. Text that does not parse as T is kept aside under "key.corrupt" and logged,
    /// so a damaged record costs that record only and stays recoverable.
    /// </summary>
    private static bool TryRead<T>(IPreferenceStore prefs, string key, out T value) where T : class
    {
        value = null!;
        var text = prefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return false;
        if (JsonRecords.TryFromJson<T>(text, out var parsed))
        {
            value = parsed;
            return true;
        }
        var aside = key + ".corrupt";
        prefs.SetString(aside, text);
        Log.Warning($"The saved '{key}' record is not a valid {typeof(T).Name}; it was kept as '{aside}' and starts fresh.");
        return false;
    }
}
