using Korvath.Game.Platform.Content;
using Korvath.Game.Progression.Offers;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The rules the offers rely on: one set-up, unique preference keys and reward kinds among the offers, a daily-deal
/// pool larger than its memory (or no item could ever be drawn fresh), and an epic box countdown as long as its
/// cooldown, so the timer ends when the offer resets.
/// </summary>
internal static class OffersValidator
{
    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        var file = OffersContent.OffersFile;
        var setups = registry.All<KorvathOffersSetup>();
        if (setups.Count == 0 && registry.All<AppOfferData>().Count == 0)
            return;
        if (setups.Count != 1)
        {
            context.Problem(file, "offersSetups", string.Empty, $"there must be exactly one offers set-up, not {setups.Count}");
            return;
        }
        var setup = setups[0];
        var keys = new Dictionary<string, AppOfferData>(StringComparer.Ordinal);
        var rewards = new Dictionary<AppRewardType, AppOfferData>();
        foreach (var offer in setup.Offers)
        {
            if (!offer.IsUnlimited && !keys.TryAdd(offer.PreferencesKey, offer))
                context.Problem(file, offer.Name, "preferencesKey", $"\"{offer.PreferencesKey}\" is also the key of \"{keys[offer.PreferencesKey].Name}\"");
            if (offer.RewardType is { } type && !rewards.TryAdd(type, offer))
                context.Problem(file, offer.Name, "rewardType", $"\"{type.Name}\" is also the reward of \"{rewards[type].Name}\"");
        }
        if (setup.DailyDealItemsPool.Count <= setup.NumberOfDailyItemsToRemember)
            context.Problem(file, setup.Name, "dailyDealItemsPool",
                $"the pool holds {setup.DailyDealItemsPool.Count} items and {setup.NumberOfDailyItemsToRemember} are remembered; it must hold more");
        var epic = setup.EpicBoxRewardType is { } epicType && rewards.TryGetValue(epicType, out var epicOffer) ? epicOffer : null;
        if (epic is not null && setup.EpicBoxTimerType is { } timer && timer.Days != epic.DayCooldown)
            context.Problem(file, setup.Name, "epicBoxTimerType",
                $"the epic box countdown lasts {timer.Days} days and its offer resets after {epic.DayCooldown}");
    }
}
