using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>The big line in the middle of the screen when a mission is won or lost; empty while it runs.</summary>
public sealed class MessageDisplay : Component
{
    internal Text? m_text;
    internal string m_successMessage = "MISSION SUCCESS!";
    internal string m_failedMessage = "MISSION FAILED";
    internal Color m_successColor = new(1f, 0.84f, 0.25f);
    internal Color m_failedColor = new(1f, 0.3f, 0.25f);

    public Text? Text => m_text;

    protected override void Awake()
    {
        m_text ??= GetComponent<Text>();
        Subscribe(GameplayManager.MissionSuccessEvent, _ => Write(m_successMessage, m_successColor));
        Subscribe(GameplayManager.MissionFailedEvent, () => Write(m_failedMessage, m_failedColor));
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

    private void Write(string message, Color color)
    {
        if (m_text is null)
            return;
        m_text.Value = message;
        m_text.Color = color;
    }
}
