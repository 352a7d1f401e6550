namespace Korvath.Engine.UI;

public interface IDragHandler
{
    /// <summary>The touch dragging this object moved.</summary>
    void OnDrag(PointerEventData eventData);
}
