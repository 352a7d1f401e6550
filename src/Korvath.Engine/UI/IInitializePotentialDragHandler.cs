namespace Korvath.Engine.UI;

public interface IInitializePotentialDragHandler
{
    /// <summary>A touch started on this draggable object; a drag may follow. Set UseDragThreshold off to drag at once.</summary>
    void OnInitializePotentialDrag(PointerEventData eventData);
}
