/*
 * Keeps a text in step with the GameplayManager's earnings: its event pushes new amounts, and
 * enabling reads the current total again.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Shows the coins earned in the mission so far.</summary>
public sealed class MoneyDisplay : Component
{
    internal Text? m_text;

    public Text? Text => m_text;

    protected override void Awake()
    {
        m_text ??= GetComponent<Text>();
        Subscribe(GameplayManager.MoneyUpdatedEvent, Show);
    }

    protected override void OnEnable()
    {
        // Without a manager the text falls back to 0.
        Show(GameplayManager.HasInstance ? GameplayManager.Instance?.MoneyEarned ?? 0 : 0);
    }

    public void Show(int earned)
    {
        if (m_text is not null)
            m_text.Value = NumberTexts.Of(earned);
    }
}
