using Korvath.Game.Progression.Offers;

namespace Korvath.Game.UI.Offers;

/// <summary>A reward button with no limit (the revive, a tuning upgrade's gift price): always available.</summary>
public abstract class GUI_AlwaysAvailableAppOffer : GUI_AppOffer
{
    protected override void Awake()
    {
        base.Awake();
        SetActive(m_unclaimedBar, true);
        SetActive(m_claimedBar, false);
    }

    protected override void OnEnable()
    {
    }

    public override void OfferClaimed(AppRewardType type)
    {
    }

    public override void CheckButtonAvailability()
    {
    }

    public override void SetClaimedOnButton()
    {
    }

    public override void SetUnclaimedOnButton()
    {
    }
}
