using Ferryman.Engine.Core;
using Microsoft.Xna.Framework;

namespace Ferryman.Engine.Ui;

/// <summary>
/// The base of interactive widgets: an interactable flag and a target graphic tinted by state
/// (normal, highlighted under the pointer, pressed, disabled). The tint is multiplied into the
/// graphic's own colour, so code that colours the graphic and the state never overwrite each other.
/// A widget that is not interactable, or lies under a canvas group that is not, still catches
/// the pointer but does not react.
/// </summary>
public abstract class Selectable : Component, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private bool _groupInteractable = true;
    private Graphic? _targetGraphic;
    private ColorBlock _colors = ColorBlock.Default;

    public bool Interactable
    {
        get => _interactable;
        set
        {
            if (value == _interactable) return;
            _interactable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>Interactable itself and under no canvas group that forbids it (as of the last layout pass).</summary>
    public bool IsInteractable => _interactable && _groupInteractable;

    /// <summary>Set by the layout pass from the canvas groups above.</summary>
    internal bool GroupInteractable
    {
        get => _groupInteractable;
        set
        {
            if (value == _groupInteractable) return;
            _groupInteractable = value;
            if (!value) IsPressed = false;
            ApplyTint();
        }
    }

    /// <summary>The graphic tinted by state; the first graphic on this object when not set.</summary>
    public Graphic? TargetGraphic
    {
        get => _targetGraphic ??= GameObject.GetComponent<Graphic>();
        set
        {
            if (_targetGraphic is not null && _targetGraphic != value) _targetGraphic.Tint = Color.White;
            _targetGraphic = value;
            ApplyTint();
        }
    }

    public ColorBlock Colors
    {
        get => _colors;
        set { _colors = value; ApplyTint(); }
    }

    public bool IsHovered { get; private set; }
    public bool IsPressed { get; private set; }

    public RectTransform RectTransform => RectTransform.Of(GameObject);

    /// <summary>Whether the player can see it: some graphic on its object or below it is shown (see <see cref="Graphic.IsShown"/>).</summary>
    public bool IsShown => IsActiveAndEnabled && ShowsAnything(GameObject);

    private static bool ShowsAnything(GameObject go)
    {
        if (!go.ActiveInHierarchy) return false;
        for (var i = 0; i < go.ComponentCount; i++)
            if (go.GetComponentAt(i) is Graphic { IsShown: true }) return true;
        for (var i = 0; i < go.Transform.ChildCount; i++)
            if (ShowsAnything(go.Transform.GetChild(i).GameObject)) return true;
        return false;
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        ApplyTint();
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        ApplyTint();
    }

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable) return;
        IsPressed = true;
        ApplyTint();
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        ApplyTint();
    }

    protected internal override void OnEnable() => ApplyTint();

    protected internal override void OnDisable()
    {
        IsHovered = IsPressed = false;
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (IsDestroyed) return; // also while not attached yet
        var target = TargetGraphic;
        if (target is null) return;
        target.Tint = !IsInteractable ? _colors.Disabled
            : IsPressed && IsHovered ? _colors.Pressed
            : IsHovered ? _colors.Highlighted
            : _colors.Normal;
    }
}
