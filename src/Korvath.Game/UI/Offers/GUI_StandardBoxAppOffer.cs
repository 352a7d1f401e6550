using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Localization;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.UI.Offers;

/// <summary>The shop's free box: how many are left today, a gift mark while one is free, the countdown once the day's
/// boxes are taken; it looks again when the box screen closes.</summary>
public class GUI_StandardBoxAppOffer : GUI_AppOffer
{
    internal SceneObject? m_adMark;
    internal Text? m_availabilityText;
    internal SceneObject? m_timer;
    internal SceneObject? m_claimedText;
    internal SceneObject? m_buttonGraphics;
    internal SceneObject? m_claimedGraphicsBar;
    internal bool m_useOnlyClaimedText = true;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(GUI_LootboxScreen.LootboxScreenClosedEvent, CheckButtonAvailability);
    }

    public override void CheckButtonAvailability()
    {
        base.CheckButtonAvailability();
        SetActive(m_adMark, !IsFree());
        if (m_availabilityText is not null && Offer is { } offer)
            m_availabilityText.Value = AvailableText(Math.Max(0, offer.RemainingCount()));
    }

    /// <summary>The localized "{0} left" text of a count.</summary>
    public static string AvailableText(int remaining)
    {
        var format = TallonLocalizationManager.Game?.GetAvailableLocString() ?? LocalizationManager.Localize(LocKeys.MsgAvailable);
        return LocalizationManager.FormatText(format, LocKeys.MsgAvailable, remaining);
    }

    public override void SetClaimedOnButton()
    {
        base.SetClaimedOnButton();
        SetActive(m_timer, true);
        SetActive(m_claimedText, m_useOnlyClaimedText);
        SetActive(m_buttonGraphics, m_useOnlyClaimedText);
        SetActive(m_claimedGraphicsBar, !m_useOnlyClaimedText);
    }

    public override void SetUnclaimedOnButton()
    {
        base.SetUnclaimedOnButton();
        SetActive(m_buttonGraphics, true);
        SetActive(m_timer, false);
        SetActive(m_claimedText, false);
    }
}
