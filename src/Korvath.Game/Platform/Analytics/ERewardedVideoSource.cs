namespace Korvath.Game.Platform.Analytics;

/// <summary>The reward placement that paid out.</summary>
public enum ERewardedVideoSource
{
    None = 0,
    ShopFreeBox = 1,
    GameDoubleReward = 2,
    BonusItem = 3,
    DailyCoins = 4,
    EpicBox = 5,
    LuckyWheel = 6,
    Tuning = 7,
    Revive = 8,
}
