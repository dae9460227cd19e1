namespace Ferryman.Engine.Ui;

/// <summary>
/// An on/off switch flipped by a click while interactable; its checkmark graphic is shown only
/// while it is on. In a <see cref="ToggleGroup"/> turning one on turns the others off, and a
/// group that does not allow switching off keeps a toggle on when it is clicked again.
/// <see cref="ValueChanged"/> is raised only when the state really changes.
/// </summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool _isOn;
    private Graphic? _checkmark;
    private ToggleGroup? _group;

    public event Action<bool>? ValueChanged;

    public bool IsOn
    {
        get => _isOn;
        set => Set(value, notify: true);
    }

    /// <summary>Shown while the toggle is on.</summary>
    public Graphic? Checkmark
    {
        get => _checkmark;
        set
        {
            _checkmark = value;
            ShowState();
        }
    }

    public ToggleGroup? Group
    {
        get => _group;
        set
        {
            if (value == _group) return;
            _group?.Remove(this);
            _group = value;
            _group?.Add(this);
            if (_isOn) _group?.TurnOthersOff(this, notify: true);
        }
    }

    public void SetIsOnWithoutNotify(bool value) => Set(value, notify: false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable && IsActiveAndEnabled) Set(!_isOn, notify: true);
    }

    internal void Set(bool value, bool notify)
    {
        if (!value && _isOn && _group is { AllowSwitchOff: false } && !_group.Releasing) return;
        if (value == _isOn) return;
        _isOn = value;
        ShowState();
        if (value) _group?.TurnOthersOff(this, notify);
        if (notify) ValueChanged?.Invoke(value);
    }

    protected internal override void OnDestroy() => Group = null;

    private void ShowState()
    {
        if (_checkmark is not null) _checkmark.Enabled = _isOn;
    }
}
