using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Menu.Persistent;

/// <summary>Shows what the player just bought: the item's picture (pulsing), a message, and a burst when the shop
/// item asks for one.</summary>
public class GUI_BoughtItemWindow : Component
{
    internal Panel? m_canvasGroup;
    internal Text? m_messageComponent;
    internal Image? m_itemImage;
    internal TweenPulse? m_pulse;
    /// <summary>Plays the picture's burst of sparkles.</summary>
    internal CallbackList m_sheetParticleCaller = new();

    public bool IsShown => m_canvasGroup is { IsShown: true };

    public Image? ItemImage => m_itemImage;

    public Text? MessageComponent => m_messageComponent;

    /// <param name="itemSprite">The item's picture by sprite name.</param>
    /// <param name="withBurst">Whether the shop item has a burst of sparkles to play.</param>
    public void ShowMessageWindow(string message, string? itemSprite, bool withBurst)
    {
        if (m_itemImage is not null)
            m_itemImage.SpriteName = itemSprite;
        if (m_messageComponent is not null)
            m_messageComponent.Value = message ?? string.Empty;
        m_canvasGroup?.Show();
        m_pulse?.StartAnimation();
        if (withBurst)
            m_sheetParticleCaller.Invoke();
    }

    public void DisableWindow()
    {
        if (m_canvasGroup is not { IsShown: true } panel)
            return;
        panel.Hide();
        m_pulse?.StopAnimation();
    }
}
