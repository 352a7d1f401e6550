/*
 * Keeps a text equal to the mission's earned coins by listening to MoneyUpdated while enabled.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;

namespace Korvath.Game.UI.Gameplay;

/// <summary>Shows the coins earned in the mission so far.</summary>
public sealed class MoneyDisplay : Component
{
    internal Text? m_text;
    private Action<int>? m_handler;

    public Text? Text => m_text;

    protected override void Awake() => m_text ??= GetComponent<Text>();

    protected override void OnEnable()
    {
        m_handler ??= Show;
        GameplayManager.MoneyUpdated += m_handler;
        // The event reports only later changes, so the current amount is read here; without a
        // manager or an instance it is 0.
        Show(GameplayManager.HasInstance ? GameplayManager.Instance?.MoneyEarned ?? 0 : 0);
    }

    protected override void OnDisable() => GameplayManager.MoneyUpdated -= m_handler;

    public void Show(int earned)
    {
        if (m_text is not null)
            m_text.Value = NumberTexts.Of(earned);
    }
}
