namespace Ferryman.Engine.Ui;

/// <summary>Told when a press on the object turns into a drag.</summary>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
