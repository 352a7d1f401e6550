/*
 * Mirrors the GameplayManager's pause state on a button. A click only asks the manager to flip
 * that state; label and icon follow when its event reaches Show, or on enabling.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.UI.Gameplay;

/// <summary>The pause button: reads "Pause", or "Unpause" while the game is paused (in the player's language), and
/// toggles the pause.</summary>
public sealed class PauseButtonLogic : Component
{
    public const string PauseTextKey = LocKeys.HudPause;
    public const string UnpauseTextKey = LocKeys.HudUnpause;

    internal Button? m_button;
    internal Text? m_text;
    internal Image? m_icon;
    private Action? m_clickHandler;

    public Text? Text => m_text;

    public Button? Button => m_button;

    protected override void Awake()
    {
        // Only the button is looked up; m_text and m_icon have to be set from outside, or Show
        // skips them.
        m_button ??= GetComponent<Button>();
        Subscribe(GameplayManager.GamePauseChangedEvent, Show);
    }

    protected override void OnEnable()
    {
        // OnDisable removes this same cached delegate, so enabling again does not add a second
        // handler, whose toggle would undo the first.
        m_clickHandler ??= TogglePause;
        m_button?.OnClick.Add(m_clickHandler);
        Show(GameplayManager.HasInstance && GameplayManager.Instance is { IsGamePaused: true });
    }

    protected override void OnDisable()
    {
        if (m_clickHandler is not null)
            m_button?.OnClick.Remove(m_clickHandler);
    }

    public void TogglePause()
    {
        if (GameplayManager.Instance is { } manager)
            manager.PauseGame(!manager.IsGamePaused);
    }

    private void Show(bool paused)
    {
        // Names what a click will do, not the current state.
        if (m_text is not null)
            m_text.Value = LocalizationManager.Localize(paused ? UnpauseTextKey : PauseTextKey);
        if (m_icon is not null)
            m_icon.Icon = paused ? UiIcon.Play : UiIcon.Pause;
    }
}
