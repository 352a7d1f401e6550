namespace Korvath.Engine.UI;

/// <summary>A control that runs its <see cref="OnClick"/> list when clicked while interactable.</summary>
public sealed class Button : Selectable, IPointerClickHandler
{
    public CallbackList OnClick { get; } = new();

    public void OnPointerClick(PointerEventData eventData) => Press();

    /// <summary>Clicks the button from code (a tutorial step, a keyboard shortcut); nothing when not interactable.</summary>
    public void Press()
    {
        if (!IsInteractable())
            return;
        OnClick.Invoke();
    }
}
