namespace Korvath.Engine.UI;

public interface IEndDragHandler
{
    /// <summary>The touch dragging this object ended.</summary>
    void OnEndDrag(PointerEventData eventData);
}
