namespace Korvath.Engine.UI;

public interface IPointerDownHandler
{
    /// <summary>A touch started on this object (the nearest handler up from the top-most hit receives it).</summary>
    void OnPointerDown(PointerEventData eventData);
}
