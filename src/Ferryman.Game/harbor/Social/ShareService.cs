using System.Collections;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Platform;
using Ferryman.Engine.Routines;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Social;

/// <summary>
/// The desktop's share sheet: at the end of the frame the greeting and the game's page go to the
/// clipboard, and the player is told what was copied, or that the clipboard could not be reached
/// and what the link is.
/// </summary>
public sealed class ShareService
{
    public const string SubjectKey = "ShareSubject", CopiedKey = "ShareCopied", FailedKey = "ShareFailed";

    private readonly IClipboard _clipboard;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly Localizer _localizer;
    private readonly AsyncProcessor _asyncProcessor;

    public ShareService(IClipboard clipboard, GlobalErrorsModel globalErrorsModel, Localizer localizer, AsyncProcessor asyncProcessor)
    {
        _clipboard = clipboard;
        _globalErrorsModel = globalErrorsModel;
        _localizer = localizer;
        _asyncProcessor = asyncProcessor;
    }

    /// <summary>The text that is shared: the greeting and the game's page.</summary>
    public string Text => $"{_localizer.Get(TagHelper.Main, SubjectKey)} {Config.App.Url}";

    public void Share() => _asyncProcessor.StartCoroutine(ShareAtEndOfFrame());

    private IEnumerator ShareAtEndOfFrame()
    {
        yield return WaitForEndOfFrame.Instance;
        var text = Text;
        var copied = _clipboard.TrySetText(text);
        var values = new Dictionary<string, string> { ["Text"] = text, ["Address"] = Config.App.Url };
        _globalErrorsModel.Set(ErrorType.Msg, _localizer.Format(TagHelper.Main, copied ? CopiedKey : FailedKey, values));
    }
}
