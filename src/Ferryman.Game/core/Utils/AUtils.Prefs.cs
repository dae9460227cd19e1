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
    /// Writes the whole record under <paramref name="key"/>. A record holding a number that may not
    /// be stored (not finite, or absurdly large) is not written: the last good one stays on disk
    /// rather than one that the next start would have to throw away.
    /// </summary>
    public static void SaveToPrefs<T>(IPreferenceStore prefs, string key, T model) where T : class
    {
        if (JsonRecords.TryToJson(model, out var json, out var error)) prefs.SetString(key, json);
        else Log.Error($"The '{key}' record was not saved: {error}; the last saved one is kept.");
    }

    /// <summary>
    /// Reads a record. Text that does not parse as T, or holds a number out of range, is moved to
    /// "key.corrupt" (in one write, so it is never lost nor left in place) and logged: a damaged
    /// record costs that record only, stays recoverable, and is reported once.
    /// </summary>
    private static bool TryRead<T>(IPreferenceStore prefs, string key, out T value) where T : class
    {
        value = null!;
        var text = prefs.GetString(key, "");
        if (string.IsNullOrEmpty(text)) return false;
        if (JsonRecords.TryFromJson<T>(text, out var parsed, out var error))
        {
            value = parsed;
            return true;
        }
        var aside = key + ".corrupt";
        using (prefs.Batch())
        {
            prefs.SetString(aside, text);
            prefs.DeleteKey(key);
        }
        Log.Warning($"The saved '{key}' record is not a valid {typeof(T).Name} ({error}); it was kept as '{aside}' and starts fresh.");
        return false;
    }
}
