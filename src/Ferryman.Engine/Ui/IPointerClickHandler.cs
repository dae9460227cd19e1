namespace Ferryman.Engine.Ui;

/// <summary>Told when the pointer went down and came up on the object.</summary>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
