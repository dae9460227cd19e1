namespace Ferryman.Engine.Ui;

/// <summary>
/// Told when a drag is released over the object (or over something inside it), before the dragged
/// object hears that its drag ended. <see cref="PointerEventData.PointerDrag"/> is what was dragged.
/// </summary>
public interface IDropHandler
{
    void OnDrop(PointerEventData eventData);
}
