/*
 * Shows the localized win or loss line, each in its own colour, by listening to GameplayManager's
 * mission events, and empties it on restart and whenever the component is enabled.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Progression.Localization;

namespace Korvath.Game.UI.Gameplay;

/// <summary>The big line in the middle of the screen when a mission is won or lost; empty while it runs.</summary>
public sealed class MessageDisplay : Component
{
    internal Text? m_text;
    internal string m_successMessageKey = LocKeys.TitleSuccess;
    internal string m_failedMessageKey = LocKeys.TitleFail;
    internal Color m_successColor = new(1f, 0.84f, 0.25f);
    internal Color m_failedColor = new(1f, 0.3f, 0.25f);

    public Text? Text => m_text;

    protected override void Awake()
    {
        // A text assigned beforehand is kept; otherwise the one on the same object is used. If
        // there is none, Clear and Write do nothing.
        m_text ??= GetComponent<Text>();
        Subscribe(GameplayManager.MissionSuccessEvent, _ => Write(m_successMessageKey, m_successColor));
        Subscribe(GameplayManager.MissionFailedEvent, () => Write(m_failedMessageKey, m_failedColor));
        Subscribe(GameplayManager.MissionRestartedEvent, Clear);
    }

    protected override void OnEnable()
    {
        Clear();
    }

    public void Clear()
    {
        if (m_text is not null)
            m_text.Value = string.Empty;
    }

    private void Write(string messageKey, Color color)
    {
        if (m_text is null)
            return;
        // The key is translated at this moment only, so a line already shown keeps its language
        // until the next message.
        m_text.Value = LocalizationManager.Localize(messageKey);
        m_text.Color = color;
    }
}
