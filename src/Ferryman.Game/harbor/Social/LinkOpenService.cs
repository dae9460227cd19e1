using System.Collections;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Platform;
using Ferryman.Game.Error;
using Ferryman.Game.GameFrame;

namespace Ferryman.Game.Social;

/// <summary>
/// Opens the game's page or the privacy policy with the desktop's opener and tells the player
/// what became of it: that it is opening, or, when nothing could be started or the opener gave
/// up, that it could not be opened and where it is.
/// </summary>
public sealed class LinkOpenService
{
    public const string StorePageOpeningKey = "StorePageOpening", StorePageFailedKey = "StorePageFailed";
    public const string PrivacyOpeningKey = "PrivacyOpening", PrivacyFailedKey = "PrivacyFailed";

    private readonly IDesktopOpener _opener;
    private readonly GlobalErrorsModel _globalErrorsModel;
    private readonly Localizer _localizer;
    private readonly AsyncProcessor _asyncProcessor;

    public LinkOpenService(IDesktopOpener opener, GlobalErrorsModel globalErrorsModel, Localizer localizer, AsyncProcessor asyncProcessor)
    {
        _opener = opener;
        _globalErrorsModel = globalErrorsModel;
        _localizer = localizer;
        _asyncProcessor = asyncProcessor;
    }

    public void OpenStorePage() => Open(new Uri(Config.App.Url), Config.App.Url, StorePageOpeningKey, StorePageFailedKey);

    public void OpenPrivacyPolicy() => Open(PrivacyPolicy.Uri, PrivacyPolicy.Path, PrivacyOpeningKey, PrivacyFailedKey);

    private void Open(Uri target, string address, string openingKey, string failedKey)
    {
        var opening = _opener.OpenAsync(target);
        if (opening.IsCompleted && !Succeeded(opening))
        {
            Tell(failedKey, address);
            return;
        }
        Tell(openingKey, address);
        if (!opening.IsCompleted) _asyncProcessor.StartCoroutine(TellIfFailed(opening, address, failedKey));
    }

    /// <summary>Looks once a frame: the opener finishes on another thread, and the player is told on this one.</summary>
    private IEnumerator TellIfFailed(Task<bool> opening, string address, string failedKey)
    {
        while (!opening.IsCompleted) yield return null;
        if (!Succeeded(opening)) Tell(failedKey, address);
    }

    private static bool Succeeded(Task<bool> opening) => opening.IsCompletedSuccessfully && opening.Result;

    private void Tell(string key, string address) =>
        _globalErrorsModel.Set(ErrorType.Msg, _localizer.Format(TagHelper.Main, key, new Dictionary<string, string> { ["Address"] = address }));
}
