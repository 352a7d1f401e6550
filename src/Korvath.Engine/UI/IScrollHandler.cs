namespace Korvath.Engine.UI;

public interface IScrollHandler
{
    /// <summary>The wheel turned over this object; the event's ScrollDelta holds the notches.</summary>
    void OnScroll(PointerEventData eventData);
}
