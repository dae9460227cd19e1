using System.Collections;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Localization;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Ui;

namespace Ferryman.Game.Social;

/// <summary>
/// Tells the player, in the first scene after a data deletion that has a message panel, what was
/// deleted from this computer and that nothing was ever sent anywhere.
/// </summary>
public sealed class DataDeletionReportService : IInitializable
{
    public const string DoneKey = "DataDeletionDone", FailedKey = "DataDeletionFailed";
    public const string CopiesDeletedKey = "DataDeletionCopiesDeleted", CopiesKeptKey = "DataDeletionCopiesKept", NothingSentKey = "DataDeletionNothingSent";

    private readonly DataDeletionService _dataDeletionService;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly Localizer _localizer;
    private readonly AsyncProcessor _asyncProcessor;

    public DataDeletionReportService(DataDeletionService dataDeletionService, GlobalErrorsModel globalErrorsModel,
        UiStaticRepository uiStaticRepository, Localizer localizer, AsyncProcessor asyncProcessor)
    {
        _dataDeletionService = dataDeletionService;
        _globalErrorsModel = globalErrorsModel;
        _uiStaticRepository = uiStaticRepository;
        _localizer = localizer;
        _asyncProcessor = asyncProcessor;
    }

    public void Initialize()
    {
        if (_uiStaticRepository.GetOrigin<MsgPanelView>() is null || _dataDeletionService.TakeReport() is not { } report) return;
        _asyncProcessor.StartCoroutine(Tell(report));
    }

    /// <summary>A frame in: the dialogs a scene opens as it starts (the first skill's) exist by then, and the message comes in front of them.</summary>
    private IEnumerator Tell(DataDeletionReport report)
    {
        yield return null;
        _globalErrorsModel.Set(ErrorType.Msg, Text(report));
    }

    private string Text(DataDeletionReport report)
    {
        var lines = new List<string> { Format(report.StoreDeleted ? DoneKey : FailedKey, report, 0) };
        if (report.CopiesDeleted > 0) lines.Add(Format(CopiesDeletedKey, report, report.CopiesDeleted));
        if (report.CopiesKept > 0) lines.Add(Format(CopiesKeptKey, report, report.CopiesKept));
        lines.Add(_localizer.Get(TagHelper.Main, NothingSentKey));
        return string.Join("\n", lines);
    }

    private string Format(string key, DataDeletionReport report, int count) =>
        _localizer.Format(TagHelper.Main, key, new Dictionary<string, object> { ["Folder"] = report.Folder, ["Count"] = count });
}
