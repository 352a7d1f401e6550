/*
 * Drives the offers handler on a clock the tests set by hand and checks what it stores, pays out
 * and counts down. CreateHandler fills a new handler from the shipped setup, and Init then reads
 * the stored periods, moves them on to the clock's day and starts the countdowns. A period is
 * stored as "claims|day". Making another handler, or calling Init again, acts as a restart,
 * because the store carries the state across. Moving the clock and then stepping the host takes a
 * running handler over midnight.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Offers;

namespace Korvath.Game.Tests.Progression.Offers;

/// <summary>The offers on a settable clock: their periods, the midnight rollover, the epic box countdown and the
/// daily deal.</summary>
public sealed class OffersTests : HeadlessGameTest
{
    /// <summary>
    /// Noon is twelve hours from either midnight, so a stored midnight cannot be confused with the
    /// current time, and the countdown test can expect twelve hours left.
    /// </summary>
    private static readonly DateTime s_noon = new(2026, 3, 1, 12, 0, 0, DateTimeKind.Local);

    public OffersTests()
        : base(new HeadlessOptions { Now = s_noon })
    {
    }

    private static KorvathOffersSetup Setup => GameServices.Content.GetAll<KorvathOffersSetup>().Single();

    /// <summary>
    /// Pass false when offers or timers must be replaced before Init reads them, or when the test
    /// loads a single offer itself.
    /// </summary>
    private static KorvathOffersHandler CreateHandler(bool init = true)
    {
        var handler = new SceneObject("Managers").AddComponent<KorvathOffersHandler>();
        Setup.Apply(handler, null);
        if (init)
            handler.Init();
        return handler;
    }

    private static AppOffer Offer(KorvathOffersHandler handler, string name) =>
        handler.AppOffers.Single(o => o.offerData.Name == name);

    /// <summary>
    /// The name also forms the reward name and the store key, so offers with different names do not
    /// share a stored period.
    /// </summary>
    private static AppOfferData Data(string name, int limit = 1, int cooldown = 1, bool carry = false, bool once = false) => new()
    {
        Name = name, rewardType = new AppRewardType { Name = name + "Reward" }, dayLimit = limit, dayCooldown = cooldown,
        needToBeClaimedBeforeReset = carry, canBeClaimedOnlyOnce = once, preferencesKey = "offer_" + name,
    };

    /// <summary>
    /// The columns are the stored text, the day limit, the cooldown, carry-over, once only, and the
    /// expected count and day. With a cooldown of 3, a claim on 27 February is two days old on 1
    /// March and stays; one on 26 February is three days old and resets.
    /// </summary>
    [Theory]
    // Daily coins claimed today stay claimed; the day after they reset.
    [InlineData("1|2026-03-01T00:00:00", 1, 1, false, false, 1, "2026-03-01")]
    [InlineData("1|2026-02-28T00:00:00", 1, 1, false, false, 0, "2026-03-01")]
    // A cooldown of 3 claimed on day 1: still full 1 and 2 days later, reset on day 4.
    [InlineData("1|2026-02-27T00:00:00", 1, 3, false, false, 1, "2026-02-27")]
    [InlineData("1|2026-02-26T00:00:00", 1, 3, false, false, 0, "2026-03-01")]
    // One of three claims used yesterday carries over.
    [InlineData("1|2026-02-28T00:00:00", 3, 1, true, false, 1, "2026-03-01")]
    // Claimable only once: never resets once full.
    [InlineData("1|2020-01-01T00:00:00", 1, 1, false, true, 1, "2020-01-01")]
    // A stored day ahead of the clock keeps its claims and counts from today, so it is locked one period at most.
    [InlineData("1|2026-09-01T00:00:00", 1, 1, false, false, 1, "2026-03-01")]
    [InlineData("1|2026-03-05T00:00:00", 3, 1, false, false, 1, "2026-03-01")]
    // Nothing stored, or a damaged count: an unclaimed offer from today.
    [InlineData(null, 1, 1, false, false, 0, "2026-03-01")]
    [InlineData("x|2026-03-01T00:00:00", 1, 1, false, false, 0, "2026-03-01")]
    [InlineData("-4|2026-03-01T00:00:00", 1, 1, false, false, 0, "2026-03-01")]
    public void A_stored_period_moves_on_to_today_by_the_offer_rules(string? stored, int limit, int cooldown, bool carry,
        bool once, int expectedCount, string expectedDate)
    {
        var data = Data("Test", limit, cooldown, carry, once);
        if (stored is not null)
            Host.Store.SetString(data.PreferencesKey, stored);
        var handler = CreateHandler(init: false);
        var offer = new AppOffer(data);

        handler.LoadOfferDataFromPrefs(offer);

        // Count and day are compared together, so a failure shows both. DateTime equality ignores
        // the kind, so the parsed day can be compared with a local one.
        Assert.Equal((expectedCount, DateTime.Parse(expectedDate, System.Globalization.CultureInfo.InvariantCulture)),
            (offer.currentOfferClaimedCount, offer.currentDate));
    }

    [Fact]
    public void A_first_start_saves_every_limited_offer_from_today_and_draws_a_daily_item()
    {
        var handler = CreateHandler();

        Assert.All(new[] { "offer_daily_coins", "offer_daily_item", "offer_free_box", "offer_epic_box", "offer_lucky_wheel" },
            key => Assert.Equal("0|2026-03-01T00:00:00", Host.Store.GetString(key)));
        // This offer has no limit to keep track of, so no period is stored for it.
        Assert.False(Host.Store.HasKey("offer_triple_reward"));
        var item = handler.CurrentDailyItem!;
        Assert.Equal($"{item.ID}|2026-03-01T00:00:00", Host.Store.GetString(KorvathOffersHandler.CurrentDailyItemPrefs));
        Assert.Equal($"{item.ID}", Host.Store.GetString(KorvathOffersHandler.RememberedItemsPrefs));
    }

    [Fact]
    public void Daily_coins_pay_once_a_day_again_after_midnight_and_not_after_the_clock_is_set_back()
    {
        var handler = CreateHandler();
        var wallet = MoneyManager.Instance!;
        var coins = Offer(handler, "DailyCoinsOffer");

        handler.GiveDailyMoney();
        // The wallet starts empty, so its total is the payout itself: 1500 after one claim and
        // 3000 after the claim on the next day.
        Assert.Equal((1500, true, "1|2026-03-01T00:00:00"), (wallet.MoneyAmount, coins.Claimed(), Host.Store.GetString("offer_daily_coins")));

        // The day's countdown ends at midnight and the periods move on while the game runs.
        Host.DeviceClock.Now = new DateTime(2026, 3, 1, 23, 59, 58, DateTimeKind.Local);
        // Three seconds from 23:59:58 end one second into 2 March, so the reset has to come from
        // the running countdown, without another Init.
        Host.StepSeconds(3f);
        Assert.False(coins.Claimed());
        handler.GiveDailyMoney();
        Assert.Equal(3000, wallet.MoneyAmount);

        // Set back an hour: yesterday again, but the claim of "today" stands.
        Host.DeviceClock.Now = new DateTime(2026, 3, 1, 23, 0, 0, DateTimeKind.Local);
        // The stored day is now 2 March while the clock says 1 March. A day ahead of the clock
        // keeps its claims, so setting the clock back earns no further payout.
        handler.Init();
        Assert.True(coins.Claimed());
    }

    [Fact]
    public void A_second_start_up_leaves_one_countdown_of_each_kind()
    {
        var handler = CreateHandler();
        // The claim starts the epic box countdown beside the daily one. Each Init after it must
        // replace the running countdowns, or the counts below would grow.
        handler.ClaimEpicBox();
        handler.Init();
        handler.Init();

        Assert.Equal(new[] { "DailyTimer", "EpicBoxTimer" }, handler.timerRoutines.Select(t => t.Type.Name).Order());
        Assert.Equal(2, handler.Timers.Count);
    }

    [Fact]
    public void An_epic_box_claimed_two_days_ago_with_a_three_day_countdown_ends_at_the_start_of_tomorrow()
    {
        var handler = CreateHandler(init: false);
        var epic = Data("Epic", cooldown: 3);
        var timer = new DayTimerType { Name = "Three", days = 3 };
        // Three days from 27 February end at midnight on 2 March. At noon on 1 March that leaves
        // twelve hours.
        Host.Store.SetString(epic.PreferencesKey, "1|2026-02-27T00:00:00");
        handler.UseOffers(new[] { epic });
        handler.m_epicBoxRewardType = epic.RewardType;
        handler.m_epicBoxTimerType = timer;
        // Without a daily timer, the epic box countdown is the only one that can raise TimerEnded,
        // so the single entry expected below must be its own.
        handler.dailyTimerType = null;
        var ended = new List<DateTime>();
        Action<DayTimerType> onEnded = _ => ended.Add(Host.DeviceClock.Now);
        AppOffersHandler.TimerEnded += onEnded;
        try
        {
            handler.Init();
            Host.Step();
            // The lower bound leaves room for the time the step itself takes off the countdown.
            Assert.InRange(handler.GetTimer(timer)!.currentTimeSpan, TimeSpan.FromHours(11.9), TimeSpan.FromHours(12));

            Host.DeviceClock.Now = new DateTime(2026, 3, 1, 23, 59, 59, DateTimeKind.Local);
            Host.StepSeconds(2.5f);
            Assert.Single(ended);
            Assert.Equal(new DateTime(2026, 3, 2), ended[0].Date);
        }
        finally
        {
            // The event is static, so the listener is removed even when an assertion fails;
            // otherwise it would go on recording during later tests.
            AppOffersHandler.TimerEnded -= onEnded;
        }
    }

    [Fact]
    public void The_daily_deal_is_kept_for_its_day_never_repeats_the_last_four_and_replaces_an_unknown_item()
    {
        var first = CreateHandler().CurrentDailyItem!;
        // The second handler must find the stored item for today and not draw a new one.
        Assert.Same(first, CreateHandler().CurrentDailyItem);

        var drawn = new List<int> { first.ID };
        for (var day = 2; day <= 9; day++)
        {
            Host.DeviceClock.Now = new DateTime(2026, 3, day, 9, 0, 0, DateTimeKind.Local).AddMilliseconds(day * 37);
            drawn.Add(CreateHandler().CurrentDailyItem!.ID);
        }
        // Each draw is compared with up to four before it. For i = 1 that is only draw 0; for i =
        // 6, Skip(2) and Take(4) give draws 2 to 5.
        for (var i = 1; i < drawn.Count; i++)
            Assert.DoesNotContain(drawn[i], drawn.Skip(Math.Max(0, i - 4)).Take(Math.Min(i, 4)));

        // The entry carries today's date, so its day alone would keep it. Only the unknown ID can
        // make the handler draw another item.
        Host.Store.SetString(KorvathOffersHandler.CurrentDailyItemPrefs, $"99999|{Host.DeviceClock.Now.Date:yyyy-MM-ddTHH:mm:ss}");
        Assert.NotNull(CreateHandler().CurrentDailyItem);
    }

    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void The_daily_deal_takes_its_price_only_with_its_item(int coins, bool bought)
    {
        var handler = CreateHandler();
        var wallet = MoneyManager.Instance!;
        wallet.AddMoneyAndSave(coins);
        var item = handler.CurrentDailyItem!;
        var inventory = PlayerInventory.Instance!;
        // Counted before buying, because the player may already hold some of the drawn item.
        var held = inventory.GetItemQuantity(item);

        Assert.Equal(bought, handler.CanBuyDailyItem());
        handler.GiveDailyItem();
        // The second call must change nothing: the offer is already claimed in the first row, and
        // the coins fall one short in the second.
        handler.GiveDailyItem();

        Assert.Equal(bought ? 0 : coins, wallet.MoneyAmount);
        Assert.Equal(held + (bought ? 1 : 0), inventory.GetItemQuantity(item));
        Assert.Equal(bought, Offer(handler, "DailyItemOffer").Claimed());
    }
}
