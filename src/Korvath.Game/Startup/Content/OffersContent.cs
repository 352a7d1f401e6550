/*
 * Loads offers.json: reward types and day timers, the offers that give those rewards, the set-up
 * that ties them together, and the routes from a reward type to an operation. Each section pairs a
 * record type with a fill step that copies fields from a RecordReader. Ranges and missing fields
 * are handled field by field here, while rules between records, such as unique preference keys,
 * are left to OffersValidator.
 */
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Rewards;

namespace Korvath.Game.Startup.Content;

/// <summary>The content file of the offers: reward kinds, day timers, every offer and the offers handler's set-up.</summary>
internal static class OffersContent
{
    public const string OffersFile = "offers.json";

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<AppRewardType>(OffersFile, "appRewardTypes", (r, t) => t.m_rewardIdName = r.String("rewardIdName", required: true) ?? string.Empty),
        ContentSection.Of<DayTimerType>(OffersFile, "dayTimerTypes", (r, t) => t.days = r.Int("days", 1, required: true, min: 1)),
        ContentSection.Of<AppOfferData>(OffersFile, "appOffers", FillOffer),
        ContentSection.Of<KorvathOffersSetup>(OffersFile, "offersSetups", FillSetup),
        ContentSection.Of<AppRewardsSetup>(OffersFile, "appRewardsSetups", FillRoutes),
    };

    private static void FillOffer(RecordReader r, AppOfferData offer)
    {
        offer.rewardType = r.Ref<AppRewardType>("rewardType", required: true);
        offer.isUnlimited = r.Bool("isUnlimited");
        offer.needToBeClaimedBeforeReset = r.Bool("needToBeClaimedBeforeReset");
        offer.canBeClaimedOnlyOnce = r.Bool("canBeClaimedOnlyOnce");
        offer.dayLimit = r.Int("dayLimit", 1, min: 1);
        // OffersValidator compares the epic box offer's cooldown with the days of the set-up's
        // epicBoxTimerType, so the two change together: a cooldown of 3 needs a timer of 3 days.
        offer.dayCooldown = r.Int("dayCooldown", 1, min: 1);
        offer.isCertainAmountFree = r.Bool("isCertainAmountFree");
        offer.freeAmount = r.Int("freeAmount", 0, min: 0);
        // isUnlimited has to be read before this line, because it decides whether the key is
        // required. OffersValidator leaves unlimited offers out of its search for duplicate keys,
        // so they may omit it.
        offer.preferencesKey = r.String("preferencesKey", required: !offer.isUnlimited) ?? string.Empty;
    }

    private static void FillSetup(RecordReader r, KorvathOffersSetup setup)
    {
        setup.m_offers = r.RefList<AppOfferData>("offers", required: true, allowEmpty: false);
        setup.m_dailyMoneyRewardType = r.Ref<AppRewardType>("dailyMoneyRewardType", required: true);
        setup.m_dailyItemRewardType = r.Ref<AppRewardType>("dailyItemRewardType", required: true);
        setup.m_standardBoxRewardType = r.Ref<AppRewardType>("standardBoxRewardType", required: true);
        setup.m_epicBoxRewardType = r.Ref<AppRewardType>("epicBoxRewardType", required: true);
        setup.m_tripleReward = r.Ref<AppRewardType>("tripleReward", required: true);
        setup.m_bonusItemReward = r.Ref<AppRewardType>("bonusItemReward", required: true);
        setup.m_luckyWheelReward = r.Ref<AppRewardType>("luckyWheelReward", required: true);
        setup.m_dailyTimerType = r.Ref<DayTimerType>("dailyTimerType", required: true);
        setup.m_epicBoxTimerType = r.Ref<DayTimerType>("epicBoxTimerType", required: true);
        setup.m_dailyDealItemsPool = r.RefList<Item>("dailyDealItemsPool", required: true, allowEmpty: false);
        // The pool must hold more items than are remembered, which OffersValidator checks. With
        // the default of 4, a pool of 5 is the smallest that passes.
        setup.m_numberOfDailyItemsToRemember = r.Int("numberOfDailyItemsToRemember", 4, min: 0);
    }

    private static void FillRoutes(RecordReader r, AppRewardsSetup setup)
    {
        foreach (var rr in r.Objects("routes", required: true, allowEmpty: false))
        {
            var type = rr.Ref<AppRewardType>("type", required: true);
            var operation = rr.String("operation", required: true) ?? string.Empty;
            // A route can only name a key of KorvathAppRewardsHandler.Operations, so a new
            // operation has to be added there first. An unknown name is reported, yet the route is
            // still added below if its type was found.
            if (!KorvathAppRewardsHandler.Operations.ContainsKey(operation))
                rr.Problem("operation", $"there is no reward operation \"{operation}\"; the operations are {string.Join(", ", KorvathAppRewardsHandler.Operations.Keys)}");
            rr.Finish();
            // A route whose type did not resolve is left out, so the types in m_routes are not
            // null.
            if (type is not null)
                setup.m_routes.Add((type, operation));
        }
    }
}
