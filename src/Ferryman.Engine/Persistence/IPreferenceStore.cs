namespace Ferryman.Engine.Persistence;

/// <summary>
/// A persistent map from text keys to integers or texts. A key holds one kind at a time: setting an
/// integer replaces a text under the same key and the other way round. Every change is on disk when
/// the call returns.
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
}
