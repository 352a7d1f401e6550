using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Dims the road and says so while the game is paused.</summary>
public sealed class PauseOverlay : Component
{
    internal Panel? m_panel;

    protected override void Awake()
    {
        m_panel ??= GetComponent<Panel>();
        Subscribe(GameplayManager.GamePauseChangedEvent, Show);
    }

    protected override void OnEnable()
    {
        Show(GameplayManager.HasInstance && GameplayManager.Instance is { IsGamePaused: true });
    }

    public void Show(bool paused)
    {
        if (m_panel is null)
            return;
        // Seen but never in the way: the pause button above it stays reachable.
        m_panel.Alpha = paused ? 1f : 0f;
        m_panel.ReceivesTouches = false;
    }
}
