using System.Globalization;
using System.Text;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// The preference store kept in one JSON file (<see cref="FileName"/> in the data folder). The file is
/// read once when the store is made; every change rewrites it atomically and durably. A file that
/// cannot be read is kept aside as <c>&lt;file&gt;.corrupt-&lt;UTC time&gt;</c> and the store starts
/// empty; a failing write is logged and the value lives on in memory. Nothing here throws at the game.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>Larger files are not ours: reading them would only stall the start.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private const int MaxDroppedLogged = 10;

    private readonly object _lock = new();
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly TimeProvider _clock;
    private bool _writeFailing;

    /// <summary>Absolute path of the backing file.</summary>
    public string FilePath { get; }

    public PreferenceStore(DataFolder folder) : this(folder.FilePath(FileName)) { }

    /// <param name="filePath">The backing file; its folder must exist for writes to succeed.</param>
    /// <param name="clock">Names the kept-aside copy of an unreadable file; the system clock by default.</param>
    public PreferenceStore(string filePath, TimeProvider? clock = null)
    {
        FilePath = Path.GetFullPath(filePath);
        _clock = clock ?? TimeProvider.System;
        _entries = Load();
    }

    public int GetInt(string key, int defaultValue = 0)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
            return _entries.TryGetValue(key, out var v) && v.Text is null ? v.Int : defaultValue;
    }

    public void SetInt(string key, int value) => Set(key, PreferenceValue.Of(value));

    public string GetString(string key, string defaultValue = "")
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
            return _entries.TryGetValue(key, out var v) && v.Text is { } text ? text : defaultValue;
    }

    public void SetString(string key, string value)
    {
        ArgumentNullException.ThrowIfNull(value);
        Set(key, PreferenceValue.Of(value));
    }

    public bool HasKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock) return _entries.ContainsKey(key);
    }

    public void DeleteKey(string key)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.Remove(key)) Save();
        }
    }

    public void DeleteAll()
    {
        lock (_lock)
        {
            _entries.Clear();
            Save();
        }
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var old) && old == value) return;
            _entries[key] = value;
            Save();
        }
    }

    private void Save()
    {
        try
        {
            AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Serialize(_entries));
            if (_writeFailing) Log.Info($"preferences saved again to {FilePath}");
            _writeFailing = false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk fails every write: report the first of a run, not each one.
            if (_writeFailing) Log.Debug($"still cannot save preferences: {e.Message}");
            else Log.Error($"cannot save preferences to {FilePath}: {e.Message}; changes are kept in memory only");
            _writeFailing = true;
        }
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        if (!File.Exists(FilePath)) return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        try
        {
            var dropped = new List<string>();
            var entries = PreferenceFile.Parse(ReadCapped(), dropped);
            LogDropped(dropped);
            return entries;
        }
        catch (Exception e) when (e is InvalidDataException or IOException or UnauthorizedAccessException)
        {
            var aside = MoveAside();
            Log.Warning(aside is null
                ? $"preferences file {FilePath} is unreadable ({e.Message}) and could not be moved aside; starting with fresh preferences"
                : $"preferences file {FilePath} is unreadable ({e.Message}); kept it as {aside} and started with fresh preferences");
            return new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        }
    }

    private byte[] ReadCapped()
    {
        using var stream = new FileStream(FilePath, FileMode.Open, FileAccess.Read, FileShare.Read);
        if (stream.Length > MaxFileBytes)
            throw new InvalidDataException($"it is {stream.Length} bytes, more than the {MaxFileBytes} allowed");
        var bytes = new byte[stream.Length];
        stream.ReadExactly(bytes);
        return bytes;
    }

    /// <returns>The path the file was moved to, or null when it could not be moved.</returns>
    private string? MoveAside()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{FilePath}.corrupt-{stamp}";
        for (var n = 2; File.Exists(target) || Directory.Exists(target); n++)
            target = $"{FilePath}.corrupt-{stamp}-{n}";
        try
        {
            File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    private void LogDropped(List<string> dropped)
    {
        for (var i = 0; i < dropped.Count && i < MaxDroppedLogged; i++)
            Log.Warning($"preferences file {FilePath}: dropped entry {Printable(dropped[i])}: neither a text nor a 32-bit integer");
        if (dropped.Count > MaxDroppedLogged)
            Log.Warning($"preferences file {FilePath}: dropped {dropped.Count - MaxDroppedLogged} more entries of a bad shape");
    }

    /// <summary>A key as it may appear in a log line: short, quoted, no control characters to forge lines with.</summary>
    private static string Printable(string key)
    {
        const int max = 64;
        var sb = new StringBuilder("\"");
        foreach (var c in key.Length > max ? key[..max] : key) sb.Append(char.IsControl(c) ? '?' : c);
        sb.Append(key.Length > max ? "\"..." : "\"");
        return sb.ToString();
    }
}
