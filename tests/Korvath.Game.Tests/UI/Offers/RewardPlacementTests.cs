/*
 * Presses reward buttons built by hand and checks what is paid and when the button can be pressed
 * again. The constructor sets up the offers and the reward routes from the game's content, and
 * RewardButton then puts a button, its offer and the matching handler on one object. Presses come
 * in pairs to show that the second does nothing while the button waits. What re-arms it differs by
 * reward: a mission start for the multiplier, the wheel stopping for the spin, and nothing within
 * the day for daily coins.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay;
using Korvath.Game.Platform;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Progression.Rewards;
using Korvath.Game.UI.LuckyWheel;
using Korvath.Game.UI.Offers;

namespace Korvath.Game.Tests.UI.Offers;

/// <summary>The reward buttons' cycle: a press pays at once, the button waits until the reward is used, then re-arms
/// as far as its offer's limit allows.</summary>
public sealed class RewardPlacementTests : HeadlessGameTest
{
    /// <summary>
    /// The clock is fixed at noon, far from midnight, so a daily limit cannot reset in the middle
    /// of a test.
    /// </summary>
    public RewardPlacementTests()
        : base(new HeadlessOptions { Now = new DateTime(2026, 3, 1, 12, 0, 0, DateTimeKind.Local) })
    {
        var managers = new SceneObject("Managers");
        Offers = managers.AddComponent<KorvathOffersHandler>();
        // The content's setup is applied before Init, so the handler starts with its offers in
        // place. Single also demands that the content holds exactly one such setup.
        GameServices.Content.GetAll<KorvathOffersSetup>().Single().Apply(Offers, null);
        Offers.Init();
        Rewards = managers.AddComponent<KorvathAppRewardsHandler>();
        Rewards.UseRoutes(GameServices.Content.GetAll<AppRewardsSetup>().Single().Routes);
    }

    private KorvathOffersHandler Offers { get; }

    private KorvathAppRewardsHandler Rewards { get; }

    /// <summary>
    /// Puts the parts on one object with the handler last, so the offer, the button and the ad are
    /// there when it is added. The type must not be null, since its id names the object.
    /// </summary>
    private (Button Button, RewardedAd Ad) RewardButton<THandler>(AppRewardType? type) where THandler : RewardedAdUnclaimHandler, new()
    {
        var obj = new SceneObject(type!.RewardIdName);
        var button = obj.AddComponent<Button>();
        obj.AddComponent(new GUI_AppOffer { m_rewardType = type, m_offerButton = button });
        var ad = obj.AddComponent<RewardedAd>();
        obj.AddComponent<THandler>();
        return (button, ad);
    }

    [Fact]
    public void Daily_coins_pay_once_then_the_button_stays_off_for_the_day()
    {
        var (button, _) = RewardButton<KorvathDailyCoinsRewardAdHandler>(Offers.DailyMoneyRewardType);
        Assert.True(button.Interactable);

        button.Press();
        button.Press();

        // Exactly one daily amount after two presses, so the second press paid nothing.
        Assert.Equal(Offers.DailyCoinsAmount, MoneyManager.Instance!.MoneyAmount);
        Assert.False(button.Interactable);
        Assert.True(Offers.GetOffer(Offers.DailyMoneyRewardType)!.Claimed());
    }

    [Fact]
    public void The_coin_multiplier_is_once_per_mission()
    {
        // Looked up by its reward id; Single fails if that offer is missing or listed twice.
        var triple = Offers.AppOffers.Single(o => o.offerData.RewardType!.RewardIdName == "triple_reward").offerData.RewardType;
        var (button, _) = RewardButton<KorvathTripleRewardAdHandler>(triple);
        var granted = 0;
        Action onGranted = () => granted++;
        KorvathAppRewardsHandler.ArcRewardGranted += onGranted;
        try
        {
            button.Press();
            button.Press();
            // Completing a mission does not re-arm the button, so the third press is ignored too
            // and the count stays at 1. Only the mission start below makes it 2.
            GameplayManager.MissionCompletedEvent.Invoke(3);
            button.Press();
            Assert.Equal((1, false), (granted, button.Interactable));

            GameplayManager.MissionStartedEvent.Invoke(null!);
            Assert.True(button.Interactable);
            button.Press();
            Assert.Equal(2, granted);
        }
        finally
        {
            KorvathAppRewardsHandler.ArcRewardGranted -= onGranted;
        }
    }

    [Fact]
    public void The_spin_button_re_arms_only_when_the_wheel_stops()
    {
        var (button, _) = RewardButton<KorvathLuckyWheelRewardAdHandler>(Offers.LuckyWheelRewardType);
        var spins = 0;
        Action onSpin = () => spins++;
        KorvathAppRewardsHandler.SpinLuckyWheel += onSpin;
        try
        {
            button.Press();
            button.Press();
            Assert.Equal((1, false), (spins, button.Interactable));

            GUI_LuckyWheel.SpinFinishedEvent.Invoke();
            Assert.True(button.Interactable);
            // Re-arming does not give the spin back: after one use, two remain.
            Assert.Equal(2, Offers.GetOffer(Offers.LuckyWheelRewardType)!.RemainingCount());
        }
        finally
        {
            KorvathAppRewardsHandler.SpinLuckyWheel -= onSpin;
        }
    }

    [Fact]
    public void An_id_no_route_names_pays_nothing()
    {
        // Neither id may throw or pay. The checks below then make sure that the routes are in
        // place and have their events, so the silence is not due to an empty table.
        Rewards.GiveReward("no_such_reward");
        Rewards.GiveReward("daily_item");

        Assert.Equal(0, MoneyManager.Instance!.MoneyAmount);
        Assert.Equal(8, Rewards.RewardEvents.Count);
        Assert.All(Rewards.RewardEvents, route => Assert.NotNull(route.rewardEvent));
    }
}
