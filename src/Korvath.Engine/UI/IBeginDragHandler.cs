namespace Korvath.Engine.UI;

public interface IBeginDragHandler
{
    /// <summary>A touch that started on this object moved past the drag threshold.</summary>
    void OnBeginDrag(PointerEventData eventData);
}
