using System.Collections;
using Ferryman.Engine.Composition;
using Ferryman.Engine.Persistence;
using Ferryman.Engine.Routines;
using Ferryman.Game.GameFrame;
using Ferryman.Game.Player;
using Ferryman.Game.Ui;

namespace Ferryman.Game.RateUsNotification;

/// <summary>
/// Once per installation, in the first harbor after enough game starts, offers the rate-us dialog
/// a moment after arriving. The offer is noted as made before it is shown, so it is never made
/// again, whether or not the player rates.
/// </summary>
public sealed class RateUsNotificationService : IInitializable
{
    public const string WAS_OPENED_KEY = "_rateUsShowed";

    private static readonly float _showDelay = 2f;

    private readonly OpeningCntService _openingCntService;
    private readonly UiStaticRepository _uiStaticRepository;
    private readonly AsyncProcessor _asyncProcessor;
    private readonly IPreferenceStore _prefs;

    public RateUsNotificationService(OpeningCntService openingCntService, UiStaticRepository uiStaticRepository, AsyncProcessor asyncProcessor,
        IPreferenceStore prefs)
    {
        _openingCntService = openingCntService;
        _uiStaticRepository = uiStaticRepository;
        _asyncProcessor = asyncProcessor;
        _prefs = prefs;
    }

    public void Initialize()
    {
        if (_openingCntService.Cnt < Config.RateUs.ShowNotifyDlgOpensCnt || _prefs.GetInt(WAS_OPENED_KEY, 0) != 0) return;
        _prefs.SetInt(WAS_OPENED_KEY, 1);
        _asyncProcessor.StartCoroutine(ShowLater());
    }

    private IEnumerator ShowLater()
    {
        yield return new WaitForSeconds(_showDelay);
        _uiStaticRepository.Get<RateUsDlg>()?.Show();
    }
}
