namespace Korvath.Engine.UI;

public interface IPointerUpHandler
{
    /// <summary>The touch that started on this object ended (or turned into a drag of another object).</summary>
    void OnPointerUp(PointerEventData eventData);
}
