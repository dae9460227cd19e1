using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Ferryman.Game.GameFrame;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Ui;

/// <summary>
/// Base of every dialog: slides in from above the screen and out below it, optionally pausing game
/// logic while open. The animation runs on real time, so it moves while the game is paused.
/// </summary>
public class DlgView : Component
{
    protected Button? _hideBtn;
    protected bool _autoPause;
    protected bool _deactivateOnHide = true;
    protected bool _animate = true;
    private bool _isOpened;
    private Vector2 _initAnchoredPos;
    private UiStaticRepository? _uiStaticRepository;
    private TimeController? _timeController;
    private DlgFocusService? _focus;
    private RectTransform _rt = null!;
    private Tween _slide;

    public event Action<bool>? OnShow;
    public event Action<bool>? OnHide;

    public bool IsOpened => _isOpened;

    /// <summary>The button that closes the dialog, for those that have one.</summary>
    public Button? HideBtn => _hideBtn;

    /// <summary>The dialog's heading, for those that have one.</summary>
    public Text? TitleTxt { get; set; }

    /// <summary>Whether opening pauses game logic; templates choose.</summary>
    public bool AutoPause { get => _autoPause; set => _autoPause = value; }

    /// <param name="focus">The scene's keyboard and gamepad use of dialogs; absent where a scene has none.</param>
    public void Construct(UiStaticRepository uiStaticRepository, TimeController timeController, DlgFocusService? focus = null)
    {
        _uiStaticRepository = uiStaticRepository;
        _timeController = timeController;
        _focus = focus;
        _rt = RectTransform.Of(GameObject);
        _initAnchoredPos = _rt.AnchoredPosition;
        // A dialog starts closed, whatever state its template left it in.
        if (!_isOpened) Hide(true);
        if (_hideBtn != null) _hideBtn.Clicked += HideFromButton;
    }

    public void Show(bool force = false)
    {
        if (_isOpened && !force) return;
        if (_autoPause) _timeController?.SetPause(this, true);
        _slide.Kill();
        if (force || !_animate)
        {
            _rt.AnchoredPosition = _initAnchoredPos;
            SetActive(true);
        }
        else
        {
            _rt.AnchoredPosition = new Vector2(_initAnchoredPos.X, OffScreenY());
            SetActive(true);
            _slide = Slide(_initAnchoredPos.Y);
        }
        _isOpened = true;
        _focus?.Opened(this);
        OnShow?.Invoke(force);
    }

    public void Hide(bool force = false)
    {
        if (!_isOpened && !force) return;
        if (_autoPause) _timeController?.SetPause(this, false);
        _slide.Kill();
        if (force || !_animate || !GameObject.ActiveInHierarchy) SetActive(false);
        else _slide = Slide(-OffScreenY()).OnComplete(DeactivateAfterSlide);
        _isOpened = false;
        _focus?.Closed(this);
        OnHide?.Invoke(force);
    }

    public void Switch()
    {
        if (_isOpened) Hide();
        else Show();
    }

    /// <summary>The back key on this dialog: it closes as its close button would; false for one without a close button, which stays.</summary>
    public bool GoBack()
    {
        if (_hideBtn is not { IsInteractable: true }) return false;
        _hideBtn.Click();
        return true;
    }

    public void SetActive(bool active)
    {
        if (_deactivateOnHide) GameObject.SetActive(active);
    }

    /// <summary>Just above the top edge: half the dialog plus half the canvas.</summary>
    private float OffScreenY()
    {
        var canvas = Canvas.RootOf(Transform);
        var screen = canvas?.Size.Y ?? World.ScreenSize.Y;
        return (_rt.Rect.Height + screen) * 0.5f;
    }

    private Tween Slide(float y) => _rt.TweenAnchoredY(y, Config.Ui.DlgAnimTime).SetEase(Ease.OutCubic).SetUpdate(unscaled: true);

    private void DeactivateAfterSlide()
    {
        if (!_isOpened) SetActive(false);
    }

    private void HideFromButton() => Hide();

    protected override void OnDestroy()
    {
        // A dialog that goes with its scene must not leave the next scene paused.
        if (_autoPause) _timeController?.SetPause(this, false);
        _focus?.Closed(this);
        if (_hideBtn != null) _hideBtn.Clicked -= HideFromButton;
    }
}
