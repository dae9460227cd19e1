namespace Ferryman.Engine.Ui;

/// <summary>Told every frame the pointer moves while dragging the object (and the object is where a drag starts).</summary>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
