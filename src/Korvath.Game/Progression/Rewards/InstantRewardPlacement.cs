namespace Korvath.Game.Progression.Rewards;

/// <summary>A placement of this edition, which shows no advertisement: showing it grants its reward at once.</summary>
public sealed class InstantRewardPlacement : IRewardPlacement
{
    private readonly Action m_grantReward;

    /// <param name="grantReward">The rewards handler's operation for this placement's reward.</param>
    public InstantRewardPlacement(Action grantReward) => m_grantReward = grantReward ?? throw new ArgumentNullException(nameof(grantReward));

    /// <summary>The tuning placement price: its reward grants the pending tuning upgrade.</summary>
    public static InstantRewardPlacement Tuning { get; } = new(KorvathAppRewardsHandler.GetTuningRewardForAd);

    public void ShowRewardVideo() => m_grantReward();
}
