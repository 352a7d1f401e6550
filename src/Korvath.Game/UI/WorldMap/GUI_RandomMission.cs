using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Player.Progress;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.WorldMap;

/// <summary>
/// The random-mission button of the world map: hidden until the player is past the configured mission, it pulses
/// until it has been pressed once (remembered in the store), and a press picks a random earlier mission to play.
/// It sits on an object that stays on; the button is a child it switches on and off.
/// </summary>
public class GUI_RandomMission : Component
{
    public const string RandomMissionPref = PlayerProgressManager.RandomMissionPref;

    internal Panel? m_canvasGroup;
    internal SceneObject? m_buttonObject;
    internal RemoteConfigData? m_remoteConfig;
    internal bool m_randomClicked;
    internal TweenPulse? m_tweenPulseGraphics;
    internal TweenPulse? m_tweenPulseText;
    /// <summary>What follows a press once the mission is chosen (the switch to the mission).</summary>
    internal CallbackList m_afterPress = new();
    private Action? m_onClick;

    public CallbackList AfterPress => m_afterPress;

    public bool IsShown => m_buttonObject is { ActiveSelf: true } && m_canvasGroup is not { IsVisible: false };

    public bool WasClicked => m_randomClicked;

    protected override void Awake()
    {
        m_randomClicked = EngineHost.Current.Prefs.GetInt(RandomMissionPref, 0) == 1;
        m_onClick = OnRandomMissionPressed;
        m_buttonObject?.GetComponent<Button>()?.OnClick.Add(m_onClick);
    }

    protected override void OnEnable() => Refresh();

    /// <summary>Shows or hides the button for the current mission.</summary>
    public void Refresh()
    {
        var progress = PlayerProgressManager.Instance;
        var start = (m_remoteConfig ?? progress?.RemoteConfigData)?.RandomMissionStart ?? int.MaxValue;
        var current = progress?.CurrentMissionId ?? 0;
        if (start >= current)
        {
            StopPulses();
            m_canvasGroup?.Hide();
            m_buttonObject?.SetActive(false);
            return;
        }
        m_buttonObject?.SetActive(true);
        m_canvasGroup?.Show();
        if (!m_randomClicked)
        {
            m_tweenPulseGraphics?.StartAnimation();
            m_tweenPulseText?.StartAnimation();
        }
    }

    public void OnRandomMissionPressed()
    {
        PlayerProgressManager.Instance?.GenerateLowLevelMissionCaller();
        m_randomClicked = true;
        PlayerProgressManager.Instance?.SetRandomMissionPressed();
        StopPulses();
        m_afterPress.Invoke();
    }

    private void StopPulses()
    {
        m_tweenPulseGraphics?.StopAnimation();
        m_tweenPulseText?.StopAnimation();
    }
}
