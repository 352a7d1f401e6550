using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;

namespace Korvath.Engine.UI;

/// <summary>
/// The base of the controls (button, toggle, slider): an interactable switch that also follows the panels above it,
/// and a tint of its target graphic for each state: normal, highlighted (pointer over it), pressed and disabled.
/// </summary>
public abstract class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool m_interactable = true;

    public bool Interactable
    {
        get => m_interactable;
        set
        {
            m_interactable = value;
            if (!value)
                IsPressed = false;
            // Builders may set this before the control is attached to an object.
            if (SceneObject is not null)
                RefreshTint(Panel.IsInteractableAt(SceneObject));
        }
    }

    /// <summary>The graphic tinted by the state; the first graphic on this object when none is set.</summary>
    public Graphic? TargetGraphic { get; set; }

    public Color NormalColor { get; set; } = Color.White;

    public Color HighlightedColor { get; set; } = new(0.96f, 0.96f, 0.96f);

    public Color PressedColor { get; set; } = new(0.78f, 0.78f, 0.78f);

    public Color DisabledColor { get; set; } = new(0.78f, 0.78f, 0.78f, 0.5f);

    public bool IsPressed { get; private set; }

    public bool IsHovered { get; private set; }

    /// <summary>Holds the keyboard and gamepad focus while the focus ring shows; drawn highlighted like a hover.</summary>
    public bool IsFocused { get; private set; }

    /// <summary>Switched on, enabled, and every panel above it interactable.</summary>
    public bool IsInteractable() => m_interactable && IsActiveAndEnabled && Panel.IsInteractableAt(SceneObject);

    public virtual void OnPointerDown(PointerEventData eventData)
    {
        if (!IsInteractable())
            return;
        IsPressed = true;
        RefreshTint(true);
    }

    public virtual void OnPointerUp(PointerEventData eventData)
    {
        IsPressed = false;
        RefreshTint(Panel.IsInteractableAt(SceneObject));
    }

    public virtual void OnPointerEnter(PointerEventData eventData)
    {
        IsHovered = true;
        RefreshTint(Panel.IsInteractableAt(SceneObject));
    }

    public virtual void OnPointerExit(PointerEventData eventData)
    {
        IsHovered = false;
        RefreshTint(Panel.IsInteractableAt(SceneObject));
    }

    internal void SetFocused(bool focused)
    {
        if (IsFocused == focused)
            return;
        IsFocused = focused;
        if (SceneObject is not null && !IsDestroyed)
            RefreshTint(Panel.IsInteractableAt(SceneObject));
    }

    protected override void Awake() => TargetGraphic ??= GetComponent<Graphic>();

    protected override void OnDisable()
    {
        IsPressed = false;
        IsHovered = false;
        IsFocused = false;
        if (TargetGraphic is { } graphic)
            graphic.Tint = NormalColor;
    }

    /// <summary>Sets the target graphic's tint for the current state; the draw pass calls it every frame with
    /// whether the panels above allow interaction.</summary>
    internal void RefreshTint(bool panelsInteractable)
    {
        if (TargetGraphic is not { } graphic)
            return;
        graphic.Tint = !(m_interactable && panelsInteractable) ? DisabledColor
            : IsPressed ? PressedColor
            : IsHovered || IsFocused ? HighlightedColor
            : NormalColor;
    }
}
