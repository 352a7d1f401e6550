using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Platform;

namespace Korvath.Game.Progression.Rewards;

/// <summary>
/// The game's reward operations. This edition has no advertising: every reward button pays at once, and each
/// operation tells the part of the game that uses the reward (the box screen, the wheel, the result screen, the
/// tuning, the revive) and counts the claim on its offer.
/// </summary>
public sealed class KorvathAppRewardsHandler : AppRewardsHandler
{
    /// <summary>The operations by the names the content's routes use.</summary>
    public static readonly IReadOnlyDictionary<string, Action<KorvathAppRewardsHandler>> Operations =
        new Dictionary<string, Action<KorvathAppRewardsHandler>>(StringComparer.Ordinal)
        {
            [nameof(GiveDoubleMoney)] = static h => h.GiveDoubleMoney(),
            [nameof(GiveFreeLootbox)] = static h => h.GiveFreeLootbox(),
            [nameof(GiveAdditionalItem)] = static h => h.GiveAdditionalItem(),
            [nameof(GetDailyCoins)] = static h => h.GetDailyCoins(),
            [nameof(GetEpicBoxForAd)] = static h => h.GetEpicBoxForAd(),
            [nameof(GetLuckyWheelRewardForAd)] = static h => h.GetLuckyWheelRewardForAd(),
            [nameof(GetTuningRewardForAd)] = static h => h.GetTuningRewardForAd(),
            [nameof(GetReviveRewardForAd)] = static h => h.GetReviveRewardForAd(),
        };

    public static readonly ClassEvent ReviveAdWatchedEvent = new("KorvathAppRewardsHandler.ReviveAdWatched");
    public static readonly ClassEvent ArcRewardGrantedEvent = new("KorvathAppRewardsHandler.ArcRewardGranted");
    public static readonly ClassEvent DailyCoinsGrantedEvent = new("KorvathAppRewardsHandler.DailyCoinsGranted");
    public static readonly ClassEvent<LootGenerator> BoxGeneratorSetterEvent = new("KorvathAppRewardsHandler.BoxGeneratorSetter");
    public static readonly ClassEvent GiveBonusItemsEvent = new("KorvathAppRewardsHandler.GiveBonusItems");
    public static readonly ClassEvent SpinLuckyWheelEvent = new("KorvathAppRewardsHandler.SpinLuckyWheel");
    public static readonly ClassEvent AdTuningCostPaidEvent = new("KorvathAppRewardsHandler.AdTuningCostPaid");
    public static readonly ClassEvent<GUIScreenType, bool> GivePlayerRewardLootboxEvent = new("KorvathAppRewardsHandler.GivePlayerRewardLootbox");

    internal LootGenerator? m_freeBoxGenerator;
    internal LootGenerator? m_epicBoxGenerator;
    internal RemoteConfigData? m_remoteConfigData;

    /// <summary>The revive reward was granted (the mission continues).</summary>
    public static event Action? ReviveAdWatched
    {
        add => ReviveAdWatchedEvent.Add(value);
        remove => ReviveAdWatchedEvent.Remove(value);
    }

    /// <summary>The result screen's coin multiplier was granted.</summary>
    public static event Action? ArcRewardGranted
    {
        add => ArcRewardGrantedEvent.Add(value);
        remove => ArcRewardGrantedEvent.Remove(value);
    }

    /// <summary>The daily coins were granted (their sound plays, their button re-arms).</summary>
    public static event Action? DailyCoinsGranted
    {
        add => DailyCoinsGrantedEvent.Add(value);
        remove => DailyCoinsGrantedEvent.Remove(value);
    }

    /// <summary>An offer hands a box (the free box, the epic box) to the loot box screen.</summary>
    public static event Action<LootGenerator>? BoxGeneratorSetter
    {
        add => BoxGeneratorSetterEvent.Add(value);
        remove => BoxGeneratorSetterEvent.Remove(value);
    }

    /// <summary>The bonus offer was taken: the loot box screen grants its pending bonus items.</summary>
    public static event Action? GiveBonusItems
    {
        add => GiveBonusItemsEvent.Add(value);
        remove => GiveBonusItemsEvent.Remove(value);
    }

    /// <summary>A spin was earned: the lucky wheel turns.</summary>
    public static event Action? SpinLuckyWheel
    {
        add => SpinLuckyWheelEvent.Add(value);
        remove => SpinLuckyWheelEvent.Remove(value);
    }

    /// <summary>A box was granted: the menu opens the named screen (the loot box screen) to show it.</summary>
    public static event Action<GUIScreenType, bool>? GivePlayerRewardLootbox
    {
        add => GivePlayerRewardLootboxEvent.Add(value);
        remove => GivePlayerRewardLootboxEvent.Remove(value);
    }

    /// <summary>A tuning upgrade's gift price was paid: the tuning grants the upgrade waiting for it.</summary>
    public static event Action? AdTuningCostPaid
    {
        add => AdTuningCostPaidEvent.Add(value);
        remove => AdTuningCostPaidEvent.Remove(value);
    }

    private static KorvathOffersHandler? Offers => AppOffersHandler.Instance as KorvathOffersHandler;

    /// <summary>Routes every reward kind to its operation by name; an unknown name is reported by the content check.</summary>
    public void UseRoutes(IEnumerable<(AppRewardType Type, string Operation)> routes)
    {
        m_rewardEvents = new List<AdRewardEvent>();
        foreach (var (type, operation) in routes)
        {
            Action? call = Operations.TryGetValue(operation, out var run) ? () => run(this) : null;
            m_rewardEvents.Add(new AdRewardEvent(type, call));
        }
    }

    public void GiveDoubleMoney()
    {
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.GameDoubleReward);
        ArcRewardGrantedEvent.Invoke();
        Offers?.ClaimTripleReward();
    }

    public void GiveFreeLootbox()
    {
        ShowBox(m_freeBoxGenerator, ERewardedVideoSource.ShopFreeBox);
        Offers?.ClaimStandardBox();
    }

    public void GiveAdditionalItem()
    {
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.BonusItem);
        GiveBonusItemsEvent.Invoke();
        Offers?.ClaimBonusItem();
    }

    public void GetDailyCoins()
    {
        Offers?.GiveDailyMoney();
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.DailyCoins);
        DailyCoinsGrantedEvent.Invoke();
    }

    public void GetEpicBoxForAd()
    {
        ShowBox(m_epicBoxGenerator, ERewardedVideoSource.EpicBox);
        Offers?.ClaimEpicBox();
    }

    public void GetLuckyWheelRewardForAd()
    {
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.LuckyWheel);
        Offers?.ClaimLuckyWheel();
        SpinLuckyWheelEvent.Invoke();
    }

    public void GetTuningRewardForAd()
    {
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.Tuning);
        AdTuningCostPaidEvent.Invoke();
    }

    public void GetReviveRewardForAd()
    {
        CAnalytics.FinishRewardedVideo(ERewardedVideoSource.Revive);
        // The mission goes on before anyone else hears of the revive, as the gameplay manager's own listening did.
        if (GameplayManager.HasInstance && GameplayManager.Instance is { IsActiveAndEnabled: true } manager)
            manager.ContinueMissionRevive();
        ReviveAdWatchedEvent.Invoke();
    }

    // A box reward hands its box to the loot box screen and has the menu open that screen.
    private static void ShowBox(LootGenerator? generator, ERewardedVideoSource source)
    {
        if (generator is not null)
            BoxGeneratorSetterEvent.Invoke(generator);
        CAnalytics.FinishRewardedVideo(source);
        GivePlayerRewardLootboxEvent.Invoke(GUIScreenType.Lootbox, false);
    }
}
