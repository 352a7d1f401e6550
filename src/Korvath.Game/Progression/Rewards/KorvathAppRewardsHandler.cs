using Korvath.Engine.Core;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.UI.Menu.Navigation;

namespace Korvath.Game.Progression.Rewards;

/// <summary>Routes the rewards of the reward buttons; this edition grants them at once.</summary>
public static class KorvathAppRewardsHandler
{
    /// <summary>The revive reward was granted (the mission continues).</summary>
    public static readonly ClassEvent ReviveAdWatchedEvent = new("KorvathAppRewardsHandler.ReviveAdWatched");

    public static event Action? ReviveAdWatched
    {
        add => ReviveAdWatchedEvent.Add(value);
        remove => ReviveAdWatchedEvent.Remove(value);
    }

    /// <summary>The result screen's coin multiplier was granted.</summary>
    public static readonly ClassEvent ArcRewardGrantedEvent = new("KorvathAppRewardsHandler.ArcRewardGranted");

    public static event Action? ArcRewardGranted
    {
        add => ArcRewardGrantedEvent.Add(value);
        remove => ArcRewardGrantedEvent.Remove(value);
    }

    /// <summary>The daily coins were granted (their sound plays).</summary>
    public static readonly ClassEvent DailyCoinsGrantedEvent = new("KorvathAppRewardsHandler.DailyCoinsGranted");

    public static event Action? DailyCoinsGranted
    {
        add => DailyCoinsGrantedEvent.Add(value);
        remove => DailyCoinsGrantedEvent.Remove(value);
    }

    /// <summary>A box was granted: the menu opens the named screen (the loot box screen) to open it.</summary>
    public static readonly ClassEvent<GUIScreenType, bool> GivePlayerRewardLootboxEvent = new("KorvathAppRewardsHandler.GivePlayerRewardLootbox");

    public static event Action<GUIScreenType, bool>? GivePlayerRewardLootbox
    {
        add => GivePlayerRewardLootboxEvent.Add(value);
        remove => GivePlayerRewardLootboxEvent.Remove(value);
    }

    public static void RaiseGivePlayerRewardLootbox(GUIScreenType screen, bool changeGraphics) =>
        GivePlayerRewardLootboxEvent.Invoke(screen, changeGraphics);

    /// <summary>An offer hands a box (the free box, the epic box) to the loot box screen.</summary>
    public static readonly ClassEvent<LootGenerator> BoxGeneratorSetterEvent = new("KorvathAppRewardsHandler.BoxGeneratorSetter");

    public static event Action<LootGenerator>? BoxGeneratorSetter
    {
        add => BoxGeneratorSetterEvent.Add(value);
        remove => BoxGeneratorSetterEvent.Remove(value);
    }

    /// <summary>The bonus offer was taken: the loot box screen grants its pending bonus items.</summary>
    public static readonly ClassEvent GiveBonusItemsEvent = new("KorvathAppRewardsHandler.GiveBonusItems");

    public static event Action? GiveBonusItems
    {
        add => GiveBonusItemsEvent.Add(value);
        remove => GiveBonusItemsEvent.Remove(value);
    }

    /// <summary>A spin was earned: the lucky wheel turns.</summary>
    public static readonly ClassEvent SpinLuckyWheelEvent = new("KorvathAppRewardsHandler.SpinLuckyWheel");

    public static event Action? SpinLuckyWheel
    {
        add => SpinLuckyWheelEvent.Add(value);
        remove => SpinLuckyWheelEvent.Remove(value);
    }

    public static void RaiseSpinLuckyWheel() => SpinLuckyWheelEvent.Invoke();

    public static void GrantRevive() => ReviveAdWatchedEvent.Invoke();

    /// <summary>Hands a box to the loot box screen, which opens it.</summary>
    public static void RaiseBoxGeneratorSetter(LootGenerator generator)
    {
        ArgumentNullException.ThrowIfNull(generator);
        BoxGeneratorSetterEvent.Invoke(generator);
    }

    /// <summary>Grants the bonus items of the box on screen.</summary>
    public static void RaiseGiveBonusItems() => GiveBonusItemsEvent.Invoke();

    public static void GrantArcReward() => ArcRewardGrantedEvent.Invoke();

    /// <summary>Tells the listeners that the daily coins were paid (the offer pays them itself).</summary>
    public static void RaiseDailyCoinsGranted() => DailyCoinsGrantedEvent.Invoke();
}
