using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions;

/// <summary>The game configuration record: values the game reads as they stand.</summary>
public sealed class RemoteConfigData : DataAsset
{
    internal int freeBoxItemCount = 3;
    internal int randomMissionStart = 10;
    internal int dailyCoinsAmount = 1500;
    internal int dailyItemPrice = 1000;

    /// <summary>Items in the free box.</summary>
    public int FreeBoxItemCount => freeBoxItemCount;

    /// <summary>The mission number after which the world map offers a random mission.</summary>
    public int RandomMissionStart => randomMissionStart;

    public int DailyCoinsAmount => dailyCoinsAmount;

    public int DailyItemPrice => dailyItemPrice;
}
