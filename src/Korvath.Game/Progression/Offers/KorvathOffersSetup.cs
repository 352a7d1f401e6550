/*
 * Carries the values chosen in the asset over to a KorvathOffersHandler in a single call to Apply.
 * The handler reads them in Init and in its claim methods, so Apply has to run before the
 * handler's Init.
 */
using Korvath.Engine.Assets;
using Korvath.Game.Definitions;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Progression.Offers;

/// <summary>The designer set-up of the offers handler: the offers, the reward kinds and timers it names, and the
/// daily deal's pool.</summary>
public sealed class KorvathOffersSetup : DataAsset
{
    internal List<AppOfferData> m_offers = new();
    internal AppRewardType? m_dailyMoneyRewardType;
    internal AppRewardType? m_dailyItemRewardType;
    internal AppRewardType? m_standardBoxRewardType;
    internal AppRewardType? m_epicBoxRewardType;
    internal AppRewardType? m_tripleReward;
    internal AppRewardType? m_bonusItemReward;
    internal AppRewardType? m_luckyWheelReward;
    internal DayTimerType? m_dailyTimerType;
    internal DayTimerType? m_epicBoxTimerType;
    internal List<Item> m_dailyDealItemsPool = new();
    /// <summary>
    /// Counts draws, not days without play. A value of zero or less stops new draws from being
    /// remembered; one as large as the pool or larger lets recent items come back once all are
    /// remembered.
    /// </summary>
    internal int m_numberOfDailyItemsToRemember = 4;

    public IReadOnlyList<AppOfferData> Offers => m_offers;

    public IReadOnlyList<Item> DailyDealItemsPool => m_dailyDealItemsPool;

    public int NumberOfDailyItemsToRemember => m_numberOfDailyItemsToRemember;

    public DayTimerType? EpicBoxTimerType => m_epicBoxTimerType;

    public AppRewardType? EpicBoxRewardType => m_epicBoxRewardType;

    /// <summary>Hands the set-up to a handler.</summary>
    public void Apply(KorvathOffersHandler handler, RemoteConfigData? config)
    {
        ArgumentNullException.ThrowIfNull(handler);
        handler.UseOffers(m_offers);
        handler.m_dailyMoneyRewardType = m_dailyMoneyRewardType;
        handler.m_dailyItemRewardType = m_dailyItemRewardType;
        handler.m_standardBoxRewardType = m_standardBoxRewardType;
        handler.m_epicBoxRewardType = m_epicBoxRewardType;
        handler.m_tripleReward = m_tripleReward;
        handler.m_bonusItemReward = m_bonusItemReward;
        handler.m_luckyWheelReward = m_luckyWheelReward;
        handler.dailyTimerType = m_dailyTimerType;
        handler.m_epicBoxTimerType = m_epicBoxTimerType;
        // The handler gets its own list, so adding or removing entries there leaves the asset's
        // pool unchanged; the items themselves are shared.
        handler.m_dailyDealItemsPool = new List<Item>(m_dailyDealItemsPool);
        handler.m_numberOfDailyItemsToRemember = m_numberOfDailyItemsToRemember;
        // May be null; the handler then uses its built-in 1500 coins and price of 1000.
        handler.m_configData = config;
    }
}
