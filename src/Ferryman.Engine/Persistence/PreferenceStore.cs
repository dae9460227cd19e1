using System.Globalization;
using System.Text;
using Ferryman.Engine.Diagnostics;

namespace Ferryman.Engine.Persistence;

/// <summary>
/// The preference store kept in one JSON file (<see cref="FileName"/> in the data folder). The file is
/// read once when the store is made; every change (or batch of changes) rewrites it atomically and
/// durably. Whatever is wrong with the file, the original is kept aside as
/// <c>&lt;file&gt;.corrupt-&lt;UTC time&gt;</c> before anything of it is lost: moved there when it
/// cannot be read at all (the store starts empty), copied there when some entries are dropped. A
/// failing write is logged and the value lives on in memory. Nothing here throws at the game.
/// </summary>
public sealed class PreferenceStore : IPreferenceStore
{
    public const string FileName = "prefs.json";

    /// <summary>What follows the file's name in the names of the copies an unreadable file is kept aside as.</summary>
    public const string AsideSuffix = ".corrupt-";

    /// <summary>Larger files are not ours: reading them would only stall the start.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;

    private const int MaxDroppedLogged = 10;

    private readonly object _lock = new();
    private readonly Dictionary<string, PreferenceValue> _entries;
    private readonly TimeProvider _clock;
    private int _batchDepth;
    private bool _unsaved;
    private bool _writeFailing;

    /// <summary>Absolute path of the backing file.</summary>
    public string FilePath { get; }

    public bool IsSaveFailing
    {
        get { lock (_lock) return _writeFailing; }
    }

    public event Action? SaveFailed;

    public PreferenceStore(DataFolder folder) : this(folder.FilePath(FileName)) { }

    /// <param name="filePath">The backing file; its folder must exist for writes to succeed.</param>
    /// <param name="clock">Names the kept-aside copy of a damaged file; the system clock by default.</param>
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
        bool failed;
        lock (_lock) failed = _entries.Remove(key) && Commit();
        if (failed) SaveFailed?.Invoke();
    }

    public void DeleteAll()
    {
        bool failed;
        lock (_lock)
        {
            _entries.Clear();
            failed = Commit();
        }
        if (failed) SaveFailed?.Invoke();
    }

    public IDisposable Batch()
    {
        lock (_lock) _batchDepth++;
        return new BatchScope(this);
    }

    private void EndBatch()
    {
        bool failed;
        lock (_lock) failed = --_batchDepth == 0 && _unsaved && Commit();
        if (failed) SaveFailed?.Invoke();
    }

    private void Set(string key, PreferenceValue value)
    {
        ArgumentNullException.ThrowIfNull(key);
        bool failed;
        lock (_lock)
        {
            if (_entries.TryGetValue(key, out var old) && old == value) return;
            _entries[key] = value;
            failed = Commit();
        }
        if (failed) SaveFailed?.Invoke();
    }

    /// <summary>Writes the entries now, or at the end of the open batch.</summary>
    /// <returns>True when this write started a run of failures, so that <see cref="SaveFailed"/> is raised, outside the lock.</returns>
    private bool Commit()
    {
        if (_batchDepth > 0)
        {
            _unsaved = true;
            return false;
        }
        _unsaved = false;
        try
        {
            AtomicFile.WriteAllBytes(FilePath, PreferenceFile.Serialize(_entries));
            if (_writeFailing) Log.Info($"preferences saved again to {FilePath}");
            _writeFailing = false;
            return false;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            // A full disk fails every write: report the first of a run, not each one.
            if (_writeFailing)
            {
                Log.Debug($"still cannot save preferences: {e.Message}");
                return false;
            }
            Log.Error($"cannot save preferences to {FilePath}: {e.Message}; changes are kept in memory only");
            _writeFailing = true;
            return true;
        }
    }

    private Dictionary<string, PreferenceValue> Load()
    {
        var fresh = new Dictionary<string, PreferenceValue>(StringComparer.Ordinal);
        if (!RegularFile.Exists(FilePath)) return fresh;
        try
        {
            if (RegularFile.WhyNot(FilePath) is { } problem) throw new InvalidDataException(problem);
            var bytes = ReadCapped();
            var dropped = new List<DroppedEntry>();
            var entries = PreferenceFile.Parse(bytes, dropped);
            if (dropped.Count > 0) KeepOriginal(bytes, dropped);
            return entries;
        }
        catch (Exception e)
        {
            // Whatever the parser or the file system throws, the game starts: invalid Unicode, for
            // one, comes out of the JSON reader as an InvalidOperationException.
            var aside = MoveAside();
            Log.Warning(aside is null
                ? $"preferences file {FilePath} is unreadable ({e.Message}) and could not be moved aside; starting with fresh preferences"
                : $"preferences file {FilePath} is unreadable ({e.Message}); kept it as {aside} and started with fresh preferences");
            return fresh;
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

    /// <summary>The next write leaves the dropped entries out: the file as it was is kept beside it first.</summary>
    private void KeepOriginal(byte[] original, List<DroppedEntry> dropped)
    {
        for (var i = 0; i < dropped.Count && i < MaxDroppedLogged; i++)
        {
            var (key, problem) = dropped[i];
            Log.Warning($"preferences file {FilePath}: dropped entry {(key is null ? "with an unreadable key" : Printable(key))}: {problem}");
        }
        if (dropped.Count > MaxDroppedLogged)
            Log.Warning($"preferences file {FilePath}: dropped {dropped.Count - MaxDroppedLogged} more entries that could not be kept");

        var copy = AsideName();
        try
        {
            using (var stream = new FileStream(copy, FileMode.CreateNew, FileAccess.Write, FileShare.None))
            {
                stream.Write(original);
                stream.Flush(flushToDisk: true);
            }
            Log.Warning($"preferences file {FilePath}: kept it as it was in {copy}");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"preferences file {FilePath}: could not keep a copy of it as it was ({e.Message})");
        }
    }

    /// <returns>The path the file was moved to, or null when it could not be moved.</returns>
    private string? MoveAside()
    {
        var target = AsideName();
        try
        {
            // A rename never opens what it moves, nor follows a link: a FIFO or a link to a device moves like a file.
            if (Directory.Exists(FilePath)) Directory.Move(FilePath, target);
            else File.Move(FilePath, target);
            return target;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>A free name beside the file: <c>&lt;file&gt;.corrupt-&lt;UTC time&gt;</c>, numbered when taken.</summary>
    private string AsideName()
    {
        var stamp = _clock.GetUtcNow().UtcDateTime.ToString("yyyyMMdd'T'HHmmss'Z'", CultureInfo.InvariantCulture);
        var target = $"{FilePath}{AsideSuffix}{stamp}";
        for (var n = 2; RegularFile.Exists(target); n++)
            target = $"{FilePath}{AsideSuffix}{stamp}-{n}";
        return target;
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

    /// <summary>Ends its batch once, however often it is disposed.</summary>
    private sealed class BatchScope(PreferenceStore store) : IDisposable
    {
        private PreferenceStore? _store = store;

        public void Dispose() => Interlocked.Exchange(ref _store, null)?.EndBatch();
    }
}
