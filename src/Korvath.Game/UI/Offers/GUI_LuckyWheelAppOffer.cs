using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Progression.Offers;
using Korvath.Game.UI.LuckyWheel;

namespace Korvath.Game.UI.Offers;

/// <summary>The wheel's spin button: spins left today, a gift mark, the countdown when none are left; it looks again
/// when a spin ends (not on every claim, which comes while the wheel still turns).</summary>
public sealed class GUI_LuckyWheelAppOffer : GUI_AppOffer
{
    internal SceneObject? m_adMark;
    internal Text? m_availabilityText;
    internal SceneObject? m_timer;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(GUI_LuckyWheel.SpinFinishedEvent, CheckButtonAvailability);
    }

    public override void OfferClaimed(AppRewardType type)
    {
    }

    public override void CheckButtonAvailability()
    {
        base.CheckButtonAvailability();
        SetActive(m_adMark, !IsFree());
        if (m_availabilityText is not null && Offer is { } offer)
            m_availabilityText.Value = GUI_StandardBoxAppOffer.AvailableText(Math.Max(0, offer.RemainingCount()));
    }

    public override void SetClaimedOnButton()
    {
        base.SetClaimedOnButton();
        SetActive(m_timer, true);
    }

    public override void SetUnclaimedOnButton()
    {
        base.SetUnclaimedOnButton();
        SetActive(m_timer, false);
    }
}
