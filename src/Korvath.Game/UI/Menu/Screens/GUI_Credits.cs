using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Engine.UI;
using Korvath.Game.Player.Settings;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>
/// The credits. Back (and its back button) runs the close actions; five quick taps on the logo, the fifth less than
/// 1.2 seconds of game time after the first, switch the frame-rate display on or off.
/// </summary>
public class GUI_Credits : MenuScreen
{
    public const double TapWindowSeconds = 1.2;
    public const int TapsToToggle = 5;

    internal Queue<double> m_clicksQueue = new();
    internal SceneObject? m_fpsIndicator;
    private Action? m_onLogoTap;

    /// <summary>Run when the credits close (back to the settings).</summary>
    public CallbackList EventsToDoOnClose => m_backActions;

    public int RecordedTaps => m_clicksQueue.Count;

    public SceneObject? FpsIndicator => m_fpsIndicator;

    /// <summary>Connects the logo's button to the tap count.</summary>
    public void SetLogo(Button logo)
    {
        m_onLogoTap ??= OnLogoTapped;
        logo.OnClick.Add(m_onLogoTap);
    }

    protected override void OnEntered()
    {
        base.OnEntered();
        ShowIndicator();
    }

    public void OnLogoTapped() => RecordTap(Time.TimeSinceStartPrecise);

    /// <summary>Records a tap at a game time; the fifth tap within the window toggles the display.</summary>
    public void RecordTap(double time)
    {
        m_clicksQueue.Enqueue(time);
        if (m_clicksQueue.Count < TapsToToggle)
            return;
        var oldest = m_clicksQueue.Dequeue();
        if (time - oldest >= TapWindowSeconds)
            return;
        SettingsManager.Instance?.SetFPSCounterActive();
        m_clicksQueue.Clear();
        ShowIndicator();
    }

    private void ShowIndicator() => m_fpsIndicator?.SetActive(SettingsManager.Instance?.FPSCounterActive ?? false);
}
