namespace Korvath.Game.Progression.Offers;

/// <summary>An offer's claims in its current period and the day that period was last touched.</summary>
public sealed class AppOffer
{
    public AppOffer(AppOfferData offerData)
    {
        ArgumentNullException.ThrowIfNull(offerData);
        this.offerData = offerData;
    }

    public readonly AppOfferData offerData;

    public int currentOfferClaimedCount;

    /// <summary>The start of the day the period was last touched.</summary>
    public DateTime currentDate;

    public bool Claimed() => !offerData.IsUnlimited && currentOfferClaimedCount >= offerData.DayLimit;

    public void Claim() => currentOfferClaimedCount++;

    public int RemainingCount() => offerData.DayLimit - currentOfferClaimedCount;

    public bool IsFree() => offerData.IsCertainAmountFree && offerData.FreeAmount - currentOfferClaimedCount > 0;

    public override string ToString() => $"{offerData.Name} ({currentOfferClaimedCount}/{offerData.DayLimit})";
}
