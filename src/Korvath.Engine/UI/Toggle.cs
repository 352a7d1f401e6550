namespace Korvath.Engine.UI;

/// <summary>An on/off control: a click flips it, <see cref="OnValueChanged"/> hears every change, and the
/// checkmark graphic is shown while it is on.</summary>
public sealed class Toggle : Selectable, IPointerClickHandler
{
    private bool m_isOn;
    private Graphic? m_checkmark;

    public CallbackList<bool> OnValueChanged { get; } = new();

    public bool IsOn
    {
        get => m_isOn;
        set => Set(value, true);
    }

    /// <summary>The graphic shown while on.</summary>
    public Graphic? Checkmark
    {
        get => m_checkmark;
        set
        {
            m_checkmark = value;
            RefreshCheckmark();
        }
    }

    /// <summary>Changes the state without running the change list (loading a setting).</summary>
    public void SetIsOnWithoutNotify(bool value) => Set(value, false);

    public void OnPointerClick(PointerEventData eventData)
    {
        if (IsInteractable())
            IsOn = !m_isOn;
    }

    private void Set(bool value, bool notify)
    {
        if (m_isOn == value)
            return;
        m_isOn = value;
        RefreshCheckmark();
        if (notify)
            OnValueChanged.Invoke(value);
    }

    private void RefreshCheckmark()
    {
        if (m_checkmark is not null)
            m_checkmark.Enabled = m_isOn;
    }
}
