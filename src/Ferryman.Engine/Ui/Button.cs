namespace Ferryman.Engine.Ui;

/// <summary>A widget that raises <see cref="Clicked"/> when pressed and released on it while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public event Action? Clicked;

    public void OnPointerClick(PointerEventData eventData) => Click();

    /// <summary>Clicks the button from code, as a player would.</summary>
    public void Click()
    {
        if (IsInteractable && IsActiveAndEnabled) Clicked?.Invoke();
    }
}
