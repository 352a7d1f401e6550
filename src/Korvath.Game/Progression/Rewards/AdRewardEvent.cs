using Korvath.Game.Progression.Offers;

namespace Korvath.Game.Progression.Rewards;

/// <summary>One route of the rewards handler: the reward kind and the operation that pays it.</summary>
public sealed class AdRewardEvent
{
    public AdRewardEvent(AppRewardType type, Action? rewardEvent)
    {
        this.type = type ?? throw new ArgumentNullException(nameof(type));
        this.rewardEvent = rewardEvent;
    }

    public readonly AppRewardType type;

    /// <summary>The operation; none routes the id to nothing.</summary>
    public readonly Action? rewardEvent;
}
