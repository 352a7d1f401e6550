using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>Turns the wait window's spinner while the window is visible (in real time, so a pause does not stop it).</summary>
public class GUI_WaitSpinner : Component
{
    internal Panel? m_window;
    internal float m_degreesPerSecond = -320f;
    private float m_angle;

    protected override void Update()
    {
        if (m_window is not { IsVisible: true })
            return;
        m_angle = (m_angle + m_degreesPerSecond * Time.UnscaledDeltaTime) % 360f;
        Transform.LocalRotation = Rotations.Euler(0f, 0f, m_angle);
    }
}
