namespace Korvath.Engine.UI;

public interface IPointerClickHandler
{
    /// <summary>A touch started and ended on this object without turning into a drag of another object.</summary>
    void OnPointerClick(PointerEventData eventData);
}
