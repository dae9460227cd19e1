using Ferryman.Engine.Core;
using Ferryman.Engine.Ui;

namespace Ferryman.Game.Ui;

/// <summary>
/// Base of every dialog: shown and hidden through its repository instance, optionally closing
/// itself from a hide button.
/// </summary>
public class DlgView : Component
{
    protected Button? _hideBtn;
    protected bool _autoPause;
    protected bool _deactivateOnHide = true;
    protected bool _animate = true;
    private bool _isOpened;
    private UiStaticRepository? _uiStaticRepository;

    public event Action<bool>? OnShow;
    public event Action<bool>? OnHide;

    public bool IsOpened => _isOpened;

    /// <summary>Wires the optional close button; a template's dialog starts hidden.</summary>
    public void Construct(UiStaticRepository uiStaticRepository)
    {
        _uiStaticRepository = uiStaticRepository;
        if (!_isOpened && GameObject.ActiveSelf) Hide(true);
        if (_hideBtn != null) _hideBtn.Clicked += HideFromButton;
    }

    public void Show(bool force = false)
    {
        if (_isOpened && !force) return;
        SetActive(true);
        _isOpened = true;
        OnShow?.Invoke(force);
    }

    public void Hide(bool force = false)
    {
        if (!_isOpened && !force) return;
        SetActive(false);
        _isOpened = false;
        OnHide?.Invoke(force);
    }

    public void Switch()
    {
        if (_isOpened) Hide();
        else Show();
    }

    public void SetActive(bool active)
    {
        if (_deactivateOnHide) GameObject.SetActive(active);
    }

    private void HideFromButton() => Hide();

    protected override void OnDestroy()
    {
        if (_hideBtn != null) _hideBtn.Clicked -= HideFromButton;
    }
}
