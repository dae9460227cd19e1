using Ferryman.Engine.Composition;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Persistence;
using Ferryman.Game.Error;
using Ferryman.Game.Ui;

namespace Ferryman.Game.GameFrame;

/// <summary>
/// Tells the player, once per run and in the window, that progress cannot be saved and which folder
/// it would go to. The log says it too, but a player never reads it and would only find out at the
/// next start, with the coins gone. A write may have failed before this scene existed (the first
/// ones happen at start-up), so the store's state is looked at too, not only its event. A scene
/// without a message panel (the bootstrap) leaves the telling to the next scene.
/// </summary>
public sealed class SaveFailureNoticeService : IInitializable, IDisposable
{
    public const string MsgKey = "CannotSave";

    private readonly IPreferenceStore _prefs;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly SaveFailureNoticeModel _notice;
    private readonly Localizer _localizer;

    public SaveFailureNoticeService(IPreferenceStore prefs, GlobalErrorsModel globalErrorsModel,
        UiStaticRepository uiStaticRepository, SaveFailureNoticeModel notice, Localizer localizer)
    {
        _prefs = prefs;
        _globalErrorsModel = globalErrorsModel;
        _uiStaticRepository = uiStaticRepository;
        _notice = notice;
        _localizer = localizer;
    }

    public void Initialize()
    {
        if (_uiStaticRepository.GetOrigin<MsgPanelView>() is null) return;
        _prefs.SaveFailed += Tell;
        if (_prefs.IsSaveFailing) Tell();
    }

    public void Dispose() => _prefs.SaveFailed -= Tell;

    private void Tell()
    {
        if (_notice.IsShown) return;
        _notice.IsShown = true;
        var folder = Path.GetDirectoryName(_prefs.FilePath) ?? _prefs.FilePath;
        _globalErrorsModel.Set(_localizer.Get(TagHelper.Errors, MsgKey) + "\n" + folder);
    }
}
