using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Offers;

/// <summary>One recurring bonus as the designers describe it: its reward and how often it may be claimed.</summary>
public sealed class AppOfferData : DataAsset
{
    internal AppRewardType? rewardType;
    internal bool isUnlimited;
    internal bool needToBeClaimedBeforeReset;
    internal bool canBeClaimedOnlyOnce;
    internal int dayLimit = 1;
    internal int dayCooldown = 1;
    internal bool isCertainAmountFree;
    internal int freeAmount;
    internal string preferencesKey = string.Empty;

    /// <summary>The reward this offer grants; also the offer's key for look-ups.</summary>
    public AppRewardType? RewardType => rewardType;

    public bool IsUnlimited => isUnlimited;

    /// <summary>An unfinished period carries over instead of resetting.</summary>
    public bool NeedToBeClaimedBeforeReset => needToBeClaimedBeforeReset;

    public bool CanBeClaimedOnlyOnce => canBeClaimedOnlyOnce;

    public int DayLimit => dayLimit;

    public int DayCooldown => dayCooldown;

    public bool IsCertainAmountFree => isCertainAmountFree;

    public int FreeAmount => freeAmount;

    public string PreferencesKey => preferencesKey;
}
