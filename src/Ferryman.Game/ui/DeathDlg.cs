using System.Globalization;
using Ferryman.Engine.Localization;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.Charon;
using Ferryman.Game.Player;
using Ferryman.Game.Scene;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Shown when the hero dies: how long he lived, how many he slew and the stat experience the voyage
/// earned him, with the way back to the harbor or a fresh start of the river. On an installation's
/// first voyage, before the player has seen the harbor, it offers only the harbor and goes there by
/// itself after a while.
/// </summary>
public sealed class DeathDlg : DlgView
{
    public const string SecValue = "Sec";

    /// <summary>Seconds of real time before the first voyage's dialog takes the player to the harbor.</summary>
    public const float FirstRunHarborDelay = 17f;

    private readonly Dictionary<string, int> _timeValues = new() { [SecValue] = 0 };
    private LocalizedText _stageTimeTxt = null!;
    private Text _stageXpTxt = null!;
    private Text _snemiesKilledTxt = null!;
    private Button _harborBtn = null!;
    private Button _restartBtn = null!;
    private SceneModel _sceneModel = null!;
    private CharonStatXpTotalService _charonStatXpTotalController = null!;
    private CharonStatXpNpcDeathService _charonStatXpNpcDeathController = null!;
    private CharonStatXpTimeService _charonStatXpTimeController = null!;
    private FirstRunService _firstRunService = null!;
    private Sequence _toHarbor;

    public Text StageTimeTxt => _stageTimeTxt.GetComponent<Text>()!;
    public Text StageXpTxt => _stageXpTxt;
    public Text EnemiesKilledTxt => _snemiesKilledTxt;
    public Button HarborBtn => _harborBtn;
    public Button RestartBtn => _restartBtn;

    /// <summary>Set by the template that builds the dialog.</summary>
    public void Setup(LocalizedText stageTimeTxt, Text stageXpTxt, Text enemiesKilledTxt, Button harborBtn, Button restartBtn)
    {
        _stageTimeTxt = stageTimeTxt;
        _stageXpTxt = stageXpTxt;
        _snemiesKilledTxt = enemiesKilledTxt;
        _harborBtn = harborBtn;
        _restartBtn = restartBtn;
    }

    public void Construct(SceneModel sceneModel, CharonStatXpTotalService charonStatXpTotalController,
        CharonStatXpNpcDeathService charonStatXpNpcDeathController, CharonStatXpTimeService charonStatXpTimeController,
        FirstRunService firstRunService)
    {
        _sceneModel = sceneModel;
        _charonStatXpTotalController = charonStatXpTotalController;
        _charonStatXpNpcDeathController = charonStatXpNpcDeathController;
        _charonStatXpTimeController = charonStatXpTimeController;
        _firstRunService = firstRunService;
        _stageTimeTxt.SetValues(_timeValues);
        OnShow += DeathDlg_OnShow;
        _harborBtn.Clicked += ToHarbor;
        _restartBtn.Clicked += Restart;
    }

    private void DeathDlg_OnShow(bool force)
    {
        _timeValues[SecValue] = (int)MathF.Round(_charonStatXpTimeController.Time, MidpointRounding.ToEven);
        _stageTimeTxt.Refresh();
        _snemiesKilledTxt.Content = _charonStatXpNpcDeathController.EnemiesKilled.ToString(CultureInfo.InvariantCulture);
        _stageXpTxt.Content = _charonStatXpTotalController.GetXp().ToString(CultureInfo.InvariantCulture);
        if (_firstRunService.IsFirstRun && !_firstRunService.WasInHarbor) OfferOnlyTheHarbor();
    }

    // A new player is shown the harbor before the river again; the wait runs on real time, as the game is paused.
    private void OfferOnlyTheHarbor()
    {
        _restartBtn.GameObject.SetActive(false);
        var harbor = RectTransform.Of(_harborBtn.GameObject);
        harbor.AnchoredPosition = new Vector2(0f, harbor.AnchoredPosition.Y);
        _toHarbor.Kill();
        _toHarbor = Tweens.Of(World).Sequence().AppendInterval(FirstRunHarborDelay).AppendCallback(ToHarbor).SetUpdate(unscaled: true).SetLink(GameObject);
    }

    private void ToHarbor()
    {
        _toHarbor.Kill();
        _sceneModel.Load(SceneType.Harbor);
    }

    private void Restart() => _sceneModel.Reload();

    protected override void OnDestroy()
    {
        base.OnDestroy();
        if (_sceneModel is null) return;
        OnShow -= DeathDlg_OnShow;
        _harborBtn.Clicked -= ToHarbor;
        _restartBtn.Clicked -= Restart;
    }
}
