namespace Korvath.Engine.UI;

public interface IDropHandler
{
    /// <summary>A drag ended over this object; the dragged object is the event's DragTarget.</summary>
    void OnDrop(PointerEventData eventData);
}
