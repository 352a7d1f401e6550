using Korvath.Engine.Core;

namespace Korvath.Engine.UI;

/// <summary>
/// A component that answers the presses of the <see cref="Button"/> on its own object while it is enabled (the button
/// goes on the object first). It lets go of the very button it listened to, so a button swapped in meanwhile keeps
/// its own listeners.
/// </summary>
public abstract class ButtonListener : Component
{
    private Button? m_listenedButton;
    private Action? m_onPressed;

    /// <summary>What a press of the button does.</summary>
    protected abstract void OnButtonPressed();

    protected override void OnEnable()
    {
        m_onPressed ??= OnButtonPressed;
        m_listenedButton = GetComponent<Button>();
        m_listenedButton?.OnClick.Add(m_onPressed);
    }

    protected override void OnDisable()
    {
        if (m_onPressed is not null)
            m_listenedButton?.OnClick.Remove(m_onPressed);
        m_listenedButton = null;
    }
}
