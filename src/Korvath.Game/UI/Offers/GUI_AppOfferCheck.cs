namespace Korvath.Game.UI.Offers;

/// <summary>A marker beside an offer: its bar shows exactly while the offer can be taken.</summary>
public class GUI_AppOfferCheck : GUI_AppOffer
{
    public override void CheckButtonAvailability()
    {
        if (IsOfferClaimed() || OneTimeClaimed)
            SetActive(m_claimedBar, false);
        else
            CheckClaim();
    }

    public virtual void CheckClaim() => SetActive(m_claimedBar, !IsOfferClaimed() && !OneTimeClaimed);
}
