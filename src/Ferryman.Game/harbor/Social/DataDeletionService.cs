using Ferryman.Engine.Diagnostics;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Settings;

namespace Ferryman.Game.Social;

/// <summary>
/// The desktop's data-deletion request. The game collects and sends nothing, so what it holds for
/// the player is on this computer: the saved progress and settings, and the damaged copies of the
/// save kept aside. All of it is deleted, the game starts over as a new installation, and the
/// next scene that can show a message reports what was deleted and what could not be.
/// </summary>
public sealed class DataDeletionService : IDisposable
{
    private readonly ProgressClearService _progressClearService;
    private readonly IPreferenceStore _prefs;
    private bool _isPending;
    private DataDeletionReport? _report;

    public DataDeletionService(ProgressClearService progressClearService, IPreferenceStore prefs)
    {
        _progressClearService = progressClearService;
        _prefs = prefs;
        _progressClearService.OnCleared += ProgressClearService_OnCleared;
    }

    public void DeleteAll()
    {
        _isPending = true;
        _progressClearService.ClearAll();
    }

    /// <summary>The report of the last deletion, once: whoever tells the player takes it.</summary>
    public DataDeletionReport? TakeReport()
    {
        var report = _report;
        _report = null;
        return report;
    }

    public void Dispose() => _progressClearService.OnCleared -= ProgressClearService_OnCleared;

    private void ProgressClearService_OnCleared()
    {
        if (!_isPending) return;
        _isPending = false;
        var folder = Path.GetDirectoryName(_prefs.FilePath) ?? _prefs.FilePath;
        var (deleted, kept) = DeleteSetAsideCopies(folder);
        _report = new DataDeletionReport(!_prefs.IsSaveFailing, deleted, kept, folder);
        Log.Info($"data deleted on request: saved progress {(_report.Value.StoreDeleted ? "deleted" : "NOT deleted (the folder cannot be written)")}, "
            + $"{deleted} damaged copies deleted, {kept} kept; nothing was ever sent");
    }

    /// <summary>The copies of unreadable saves that the store kept aside beside its file.</summary>
    private (int Deleted, int Kept) DeleteSetAsideCopies(string folder)
    {
        int deleted = 0, kept = 0;
        var pattern = Path.GetFileName(_prefs.FilePath) + PreferenceStore.AsideSuffix + "*";
        try
        {
            foreach (var copy in Directory.EnumerateFiles(folder, pattern))
            {
                try
                {
                    File.Delete(copy);
                    deleted++;
                }
                catch (Exception e) when (e is IOException or UnauthorizedAccessException)
                {
                    Log.Warning($"cannot delete {copy}: {e.Message}");
                    kept++;
                }
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"cannot look through {folder}: {e.Message}");
        }
        return (deleted, kept);
    }
}
