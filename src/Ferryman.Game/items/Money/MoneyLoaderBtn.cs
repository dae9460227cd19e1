using Ferryman.Engine.Core;
using Ferryman.Engine.Tweening;
using Ferryman.Engine.Ui;
using Microsoft.Xna.Framework;

namespace Ferryman.Game.Money;

/// <summary>
/// A button that waits: a tap, while it is active and not waiting already, shows its loader, an
/// icon turning and breathing until <see cref="HideLoader"/>. It runs on real time, so it turns
/// while a dialog pauses the game.
/// </summary>
public sealed class MoneyLoaderBtn : Component
{
    private const float TurnTime = 2f, BreathTime = 1f, BreathScale = 0.75f;

    private Button _button = null!;
    private RectTransform _loaderRt = null!;
    private GameObject _loaderIcon = null!;
    private bool _isActive = true;
    private Tween _turn, _breath;

    public event Action? OnShowLoader;
    public event Action? OnHideLoader;

    /// <summary>Whether a tap shows the loader.</summary>
    public bool IsActive { get => _isActive; set => _isActive = value; }

    public bool IsLoading => _loaderIcon.ActiveSelf;

    public Button Button => _button;

    public void Setup(Button button, RectTransform loaderRt)
    {
        _button = button;
        _loaderRt = loaderRt;
        _loaderIcon = loaderRt.GameObject;
        _loaderIcon.SetActive(false);
        _button.Clicked += Tap;
    }

    protected override void OnDestroy() => _button.Clicked -= Tap;

    public void HideLoader()
    {
        if (!IsLoading) return;
        _turn.Kill();
        _breath.Kill();
        _loaderIcon.SetActive(false);
        OnHideLoader?.Invoke();
    }

    private void Tap()
    {
        if (!_isActive || IsLoading) return;
        var icon = _loaderRt.Transform;
        icon.LocalRotation = 0f;
        icon.LocalScale = Vector3.One;
        _loaderIcon.SetActive(true);
        _turn = icon.TweenRotateZ(icon.Rotation - 720f, TurnTime).SetLoops(-1).SetUpdate(unscaled: true).SetLink(_loaderIcon);
        _breath = icon.TweenScale(BreathScale, BreathTime).SetEase(Ease.InOutSine).SetLoops(-1, LoopType.Yoyo).SetUpdate(unscaled: true).SetLink(_loaderIcon);
        // Last: what listens may answer at once and hide the loader again.
        OnShowLoader?.Invoke();
    }
}
