namespace Ferryman.Engine.Ui;

/// <summary>Told when the pointer goes down on the object (the nearest handler above the hit graphic).</summary>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
