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
    private Action<int>? m_successHandler;
    private Action? m_failedHandler;
    private Action? m_clearHandler;

    public Text? Text => m_text;

    protected override void Awake() => m_text ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        m_successHandler ??= _ => Write(m_successMessageKey, m_successColor);
        m_failedHandler ??= () => Write(m_failedMessageKey, m_failedColor);
        m_clearHandler ??= Clear;
        GameplayManager.MissionSuccess += m_successHandler;
        GameplayManager.MissionFailed += m_failedHandler;
        GameplayManager.MissionRestarted += m_clearHandler;
        Clear();
    }

    protected override void OnDisable()
    {
        GameplayManager.MissionSuccess -= m_successHandler;
        GameplayManager.MissionFailed -= m_failedHandler;
        GameplayManager.MissionRestarted -= m_clearHandler;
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
        m_text.Value = LocalizationManager.Localize(messageKey);
        m_text.Color = color;
    }
}
