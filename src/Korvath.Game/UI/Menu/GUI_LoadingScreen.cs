using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;

namespace Korvath.Game.UI.Menu;

/// <summary>
/// Covers scene changes: shown when the gameplay (or the tutorial) becomes active and until the mission has started,
/// faded out when any other scene becomes active.
/// </summary>
public class GUI_LoadingScreen : Component
{
    internal Panel? m_canvasGroup;
    internal Text? m_loadingText;
    internal float m_fadeOutDuration = 0.2f;
    internal Tween? m_tween;

    public Panel? CanvasGroup => m_canvasGroup;

    public bool IsShown => m_canvasGroup is { Alpha: > 0f };

    /// <summary>Full opacity at once, touches and interaction on (it blocks what is beneath).</summary>
    public void Show()
    {
        KillFade();
        m_canvasGroup?.Show();
    }

    /// <summary>Fades to transparent in <c>m_fadeOutDuration</c> seconds of real time, then lets touches through.</summary>
    public void Hide()
    {
        var panel = m_canvasGroup;
        if (panel is null)
            return;
        KillFade();
        // Real time: a scene may become active while the game is paused or slowed.
        m_tween = Tweening.To(panel, static p => p.Alpha, static (p, a) => p.Alpha = a, 0f, m_fadeOutDuration)
            .SetUpdate(unscaled: true)
            .OnComplete(() => panel.SetBlocked(true));
    }

    protected override void Awake()
    {
        m_canvasGroup ??= GetComponent<Panel>();
        Subscribe(ScenesManager.SceneActivatedEvent, OnSceneActivated);
        Subscribe(GameplayManager.AfterMissionStartedEvent, Hide);
    }

    private void OnSceneActivated(int index)
    {
        var scenes = ScenesManager.Instance;
        var gameplay = scenes?.GameplaySceneIndex ?? SceneIndexes.Gameplay;
        var tutorial = scenes?.TutorialSceneIndex ?? SceneIndexes.Tutorial;
        if (index == gameplay || index == tutorial)
            Show();
        else
            Hide();
    }

    private void KillFade()
    {
        m_tween?.Kill();
        m_tween = null;
    }
}
