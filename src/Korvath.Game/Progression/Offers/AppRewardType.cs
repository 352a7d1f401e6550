using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Offers;

/// <summary>One kind of reward; its id routes a reward button's press to the operation that pays it.</summary>
public sealed class AppRewardType : DataAsset
{
    internal string m_rewardIdName = string.Empty;

    public string RewardIdName => m_rewardIdName;
}
