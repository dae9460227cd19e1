namespace Ferryman.Engine.Persistence;

/// <summary>
/// A persistent map from text keys to integers or texts. A key holds one kind at a time: setting an
/// integer replaces a text under the same key and the other way round. Every change is on disk when
/// the call returns, or, inside a <see cref="Batch"/>, when the batch ends.
/// </summary>
public interface IPreferenceStore
{
    /// <summary>The integer under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or holds a text.</summary>
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    /// <summary>The text under <paramref name="key"/>, or <paramref name="defaultValue"/> when it is absent or holds an integer.</summary>
    string GetString(string key, string defaultValue = "");
    void SetString(string key, string value);

    bool HasKey(string key);
    void DeleteKey(string key);
    void DeleteAll();

    /// <summary>
    /// Groups changes that belong together, such as coins paid and the passenger who paid them: until
    /// the returned scope is disposed, changes are seen by reads at once but reach the disk together, in
    /// one atomic write when the scope ends, so a crash keeps all of them or none. Scopes nest; the
    /// outermost one writes.
    /// </summary>
    IDisposable Batch();

    /// <summary>Where the values are kept, for telling the player.</summary>
    string FilePath { get; }

    /// <summary>True while writes fail: the changes since the last good write live in memory only.</summary>
    bool IsSaveFailing { get; }

    /// <summary>Raised when a write fails after the previous one succeeded (or was the first), not on every failure.</summary>
    event Action? SaveFailed;
}
