/*
 * Checks the tuning screen over the real upgrade tree, from what a button shows to what a purchase
 * stores. Start seeds coins, claimed upgrades and the player's world, then opens the screen;
 * Button finds a button through the manager's node for it. A button's status comes from the
 * claimed upgrades and the open world, while its icon also needs enough coins, and the tests move
 * these apart one at a time. IconShownOn and EffectOn decide by parent, looking for a live icon or
 * effect under the button's holder. Purchases go through the price box and are then checked in the
 * store or the money manager.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Tuning;
using Korvath.Game.Tests.UI.Menu;
using Korvath.Game.UI.Tuning;
using Korvath.Game.Platform;

namespace Korvath.Game.Tests.UI.Tuning;

/// <summary>The tuning screen in the started menu over the shipped tree: faces, effects, icons, the price box and
/// buying through it.</summary>
public sealed class TuningScreenTests : MenuTest
{
    /// <summary>
    /// Each branch names its last claimed upgrade, and those before it count as claimed. Branch 1
    /// (Sign.A) has finished world 1, and branch 2 (Sign.B) is two upgrades into world 2, so the
    /// next ones are A's first and B's third in world 2.
    /// </summary>
    private const string WorldTwoProgress =
        """{"openWorldId":2,"branches":[{"worldId":1,"branchId":1,"upgradeId":5},{"worldId":2,"branchId":2,"upgradeId":2}]}""";

    private GUI_Tuning Screen => SceneObject.FindObjectOfType<GUI_Tuning>()!;

    private static KorvathTuningManager Manager => KorvathTuningManager.Instance!;

    /// <summary>
    /// Leaving progress null writes no tuning progress at all, which is how a new player starts.
    /// </summary>
    private void Start(int coins, string? progress = null, int world = 1)
    {
        StartMenu(() =>
        {
            Host.Store.SetInt(PlayerDataStore.OfflineMoney, coins);
            if (progress is not null)
                Host.Store.SetString(PlayerDataStore.OfflineTuningProgress, progress);
            // The mission is the first of the world's ten: world 1 gives mission 1, world 2 gives
            // mission 11. Both numbers are stored as JSON strings.
            Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, $$"""{"worldId":"{{world}}","missionId":"{{(world - 1) * 10 + 1}}"}""");
        });
        // Switches the screen by code instead of a press; the steps after it let the screen
        // refresh before a test looks at it.
        Navigation.ChangeNavigationGroup(GUIScreenType.Tuning);
        Host.Step(2);
    }

    /// <summary>
    /// Upgrades are counted from 1 here and in the button names, but from 0 in FindNode: upgrade 4
    /// asks for node 3.
    /// </summary>
    private GUI_TuningButton Button(int world, Sign sign, int upgrade) =>
        Screen.FindTuningButton(Manager.FindNode(world, sign, upgrade - 1))!;

    /// <summary>
    /// True only for an icon that is both shown and a child of this button's holder; a hidden icon
    /// under it, or a shown one elsewhere, does not count.
    /// </summary>
    private bool IconShownOn(GUI_TuningButton button)
    {
        foreach (var icon in Screen.IndicationHandler!.Indications)
        {
            if (icon.IsShown && icon.Transform.Parent == button.IndicationHolder)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Works as IconShownOn does, but over the effects (the circle) and the button's other holder.
    /// </summary>
    private bool EffectOn(GUI_TuningButton button)
    {
        foreach (var effect in Screen.EffectHandler!.Effects)
        {
            if (effect.IsEffectActive && effect.Transform.Parent == button.AvailableEffectHolder)
                return true;
        }
        return false;
    }

    /// <summary>
    /// The first upgrade costs 150, so 149 is one coin short. Status and circle are the same in all
    /// three rows, and only the icons and the tab's marker follow the coins.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(149, false)]
    [InlineData(150, true)]
    public void A_new_player_s_first_upgrades_are_available_with_the_circle_and_icons_only_when_affordable(int coins, bool affordable)
    {
        bool? marker = null;
        GUI_TuningIndicationHandler.IndicationRefreshedEvent.Add(v => marker = v);
        Start(coins);

        foreach (var sign in new[] { Sign.A, Sign.B })
        {
            var first = Button(1, sign, 1);
            Assert.Equal(ClaimedStatus.Available, first.Status);
            Assert.True(EffectOn(first));
            Assert.Equal(affordable, IconShownOn(first));
            // Locked for two different reasons: the second upgrade waits for the first, and the
            // second world is not open yet.
            Assert.Equal(ClaimedStatus.Locked, Button(1, sign, 2).Status);
            Assert.Equal(ClaimedStatus.Locked, Button(2, sign, 1).Status);
            // The name is world, branch and upgrade, with A as 1 and B as 2. Other tests press
            // buttons by this name, so a change to it breaks them too.
            Assert.Equal("upgrade:1-" + (sign == Sign.A ? 1 : 2) + "-1", first.SceneObject.Name);
        }
        Assert.Equal("+2", Button(1, Sign.A, 1).StatValue!.Shown);
        Assert.False(Button(1, Sign.A, 4).StatValue!.IsShown);
        Assert.Equal(affordable, Navigation.TuningIndication!.IsShown);
    }

    /// <summary>
    /// Crosses the price of 150 both ways: 100 + 50 reaches it exactly, and taking 1 leaves 149.
    /// </summary>
    [Fact]
    public void A_coin_change_moves_only_the_icons()
    {
        Start(100);
        var first = Button(1, Sign.A, 1);
        Assert.False(IconShownOn(first));

        // No step follows, so the icon and the tab's marker must be updated within the money
        // change itself.
        MoneyManager.Instance!.AddMoneyAndSave(50);
        Assert.True(IconShownOn(first));
        Assert.True(Navigation.TuningIndication!.IsShown);
        MoneyManager.Instance.SubstractMoneyAndSave(1);
        Assert.False(IconShownOn(first));
        Assert.False(Navigation.TuningIndication.IsShown);
        // Coins decide only whether an upgrade can be paid for, so the circle and the status stay.
        Assert.True(EffectOn(first));
        Assert.Equal(ClaimedStatus.Available, first.Status);
    }

    [Fact]
    public void Buying_through_the_price_box_claims_the_button_moves_the_circle_and_stores_coins_and_progress()
    {
        Start(1000);
        // Opens the price box; nothing is bought until its buy button is pressed.
        Press("upgrade:1-1-1");
        var box = Screen.PriceBox!;
        Assert.True(box.IsShown);
        Assert.Equal("150", box.CurrencyAmount);
        Assert.True(box.CurrencyButtonInteractable);
        Assert.False(box.AdButtonShown);
        Assert.Equal(string.Empty, box.ErrorMessage!.Value);
        Assert.Equal("+2", box.Description!.Shown);
        Assert.True(box.PerShotHintShown);

        Press(TuningScreenBuilder.BuyName);
        Host.Step();

        Assert.False(box.IsShown);
        var bought = Button(1, Sign.A, 1);
        var next = Button(1, Sign.A, 2);
        Assert.Equal(ClaimedStatus.Claimed, bought.Status);
        Assert.False(EffectOn(bought));
        // Claiming an upgrade makes the next one of its branch available, and the circle moves
        // there from the bought one.
        Assert.Equal(ClaimedStatus.Available, next.Status);
        Assert.True(EffectOn(next));
        Assert.True(IconShownOn(next));
        // 1000 - 150 = 850, read from the store, so the purchase has been saved and not only
        // shown.
        Assert.Equal(850, Host.Store.GetInt(PlayerDataStore.OfflineMoney, -1));
        Assert.Contains("\"worldId\":1,\"branchId\":1,\"upgradeId\":1", Host.Store.GetString(PlayerDataStore.OfflineTuningProgress, ""));

        // Opened again, the bought upgrade shows its check and no way to buy it twice.
        bought.ShowPriceBoxEventInvoker();
        Assert.True(box.CheckmarkShown);
        Assert.False(box.CurrencyButtonShown);
        Assert.False(box.AdButtonShown);
        Assert.Equal(string.Empty, box.ErrorMessage!.Value);
    }

    /// <summary>
    /// 100,000 coins rule out the price as the reason. The first row fails on a world that is not
    /// open, the second on an unclaimed upgrade before it.
    /// </summary>
    [Theory]
    [InlineData(2, Sign.A, 1, BuyTuningUpgradeError.WorldIsLocked, "tuning_err_locked_world")]
    [InlineData(1, Sign.A, 2, BuyTuningUpgradeError.PreviousUpgradeNotClaimed, "tuning_err_previous")]
    public void A_price_box_that_cannot_buy_shows_its_coin_button_off_and_the_reason(int world, Sign sign, int upgrade,
        BuyTuningUpgradeError error, string key)
    {
        Start(100_000);
        var button = Button(world, sign, upgrade);
        Assert.Equal(ClaimedStatus.Locked, button.Status);
        button.ShowPriceBoxEventInvoker();
        var box = Screen.PriceBox!;

        Assert.Equal(error, box.LastError);
        // The coin button stays visible but cannot be pressed, so the player still sees the price
        // beside the reason.
        Assert.True(box.CurrencyButtonShown);
        Assert.False(box.CurrencyButtonInteractable);
        Assert.Equal(Korvath.Game.Progression.Localization.LocalizationManager.Localize(key), box.ErrorMessage!.Value);
        // If the key had no text and came back as itself, the line above would compare it with
        // itself and pass; this one would not.
        Assert.NotEqual(key, box.ErrorMessage.Value);

        // A press that reaches the buy anyway (a script) charges nothing.
        box.OnUpgradeBuyAttempt();
        Host.Step();
        Assert.Equal(100_000, MoneyManager.Instance!.MoneyAmount);
    }

    [Fact]
    public void The_last_upgrade_of_the_last_world_s_chain_ends_claimed_without_circle_or_icon()
    {
        // Takes the last world from the data, so the test still reaches the end of the chain if
        // worlds are added.
        var last = Manager.TuningData.WorldData[^1];
        // Branch 1 has four upgrades of the last world claimed, which leaves the fifth as the next
        // and final one to buy.
        var progress = $$"""{"openWorldId":{{last.WorldId}},"branches":[{"worldId":{{last.WorldId}},"branchId":1,"upgradeId":4},{"worldId":1,"branchId":2,"upgradeId":1}]}""";
        Start(1_000_000, progress, last.WorldId);
        var button = Button(last.WorldId, Sign.A, 5);
        Assert.Equal(ClaimedStatus.Available, button.Status);

        button.ShowPriceBoxEventInvoker();
        Press(TuningScreenBuilder.BuyName);
        Host.Step();

        Assert.Equal(ClaimedStatus.Claimed, button.Status);
        Assert.False(EffectOn(button));
        Assert.False(IconShownOn(button));
        // Yields the button only if ButtonOf(0) still points at the one just claimed. No button or
        // a different one gives null, and both are accepted.
        Assert.Null(Screen.EffectHandler!.ButtonOf(0) is { TuningButton: var b } && b == button ? b : null);
    }

    [Fact]
    public void The_seeded_second_world_shows_the_first_world_claimed_and_circles_on_the_next_upgrades()
    {
        Start(5000, WorldTwoProgress, 2);
        // Branch 2's progress names only world 2, yet all five of its world 1 upgrades must show
        // as claimed.
        for (var i = 1; i <= 5; i++)
        {
            Assert.Equal(ClaimedStatus.Claimed, Button(1, Sign.A, i).Status);
            Assert.Equal(ClaimedStatus.Claimed, Button(1, Sign.B, i).Status);
        }
        Assert.Equal(ClaimedStatus.Claimed, Button(2, Sign.B, 2).Status);
        Assert.True(EffectOn(Button(2, Sign.A, 1)));
        Assert.True(EffectOn(Button(2, Sign.B, 3)));
        // The containers are indexed from 0, so index 1 is world 2.
        Assert.True(Screen.WorldContainers[1].ShowsCurrentHeader);
        Assert.False(Screen.WorldContainers[0].ShowsCurrentHeader);
        // Strictly between the ends: the list must have scrolled to the open world, not stayed at
        // an edge.
        Assert.InRange(Screen.ScrollRect!.VerticalNormalizedPosition, 0.001f, 0.999f);
    }

    [Fact]
    public void Coming_back_from_the_box_screen_keeps_the_scroll_and_other_screens_scroll_to_the_open_world()
    {
        Start(5000, WorldTwoProgress, 2);
        var view = Screen.ScrollRect!;
        // The position chosen on entry for the open world; 0.8 is then set as a place the player
        // scrolled to.
        var open = view.VerticalNormalizedPosition;
        view.VerticalNormalizedPosition = 0.8f;
        Host.Step();

        // The box screen is a short detour from tuning, so 0.8 must survive it. The garage counts
        // as leaving, after which the open world's position is set again.
        Navigation.ChangeNavigationGroup(GUIScreenType.Lootbox);
        Host.Step();
        Navigation.ChangeNavigationGroup(GUIScreenType.Tuning);
        Host.Step();
        Assert.Equal(0.8f, view.VerticalNormalizedPosition, 3);

        Navigation.ChangeNavigationGroup(GUIScreenType.Garage);
        Host.Step();
        Navigation.ChangeNavigationGroup(GUIScreenType.Tuning);
        Host.Step();
        Assert.Equal(open, view.VerticalNormalizedPosition, 3);
    }

    [Fact]
    public void A_gift_priced_box_upgrade_is_paid_by_the_reward_and_opens_the_box_screen()
    {
        const string ThreeBought = """{"openWorldId":1,"branches":[{"worldId":1,"branchId":1,"upgradeId":3},{"worldId":0,"branchId":0,"upgradeId":0}]}""";
        Start(500, ThreeBought);
        var button = Button(1, Sign.A, 4);
        Assert.Equal(ClaimedStatus.Available, button.Status);
        // This upgrade's effect shows stars, which sets the box upgrade apart from the ones paid
        // with coins.
        Assert.Contains(Screen.EffectHandler!.Effects, e => e.ShowsStars && e.Transform.Parent == button.AvailableEffectHolder);

        Press(button.SceneObject.Name);
        var box = Screen.PriceBox!;
        // Only the ad button is offered; the press on the buy name below pays by the reward, and
        // the 500 coins must stay.
        Assert.True(box.AdButtonInteractable);
        Assert.False(box.CurrencyButtonShown);
        Assert.False(box.PerShotHintShown);
        Press(TuningScreenBuilder.BuyName);
        Host.Step(3);

        Assert.Equal(ClaimedStatus.Claimed, button.Status);
        Assert.Equal(GUIScreenType.Lootbox, Visible);
        Assert.Equal(500, MoneyManager.Instance!.MoneyAmount);
        Assert.Contains("\"upgradeId\":4", Host.Store.GetString(PlayerDataStore.OfflineTuningProgress, ""));
        // The manager must not hold on to the upgrade once the reward has been handled and the
        // claim saved.
        Assert.Null(Manager.LastUpgradeNode);
    }

    [Fact]
    public void Back_closes_the_open_price_box_before_it_asks_to_leave_the_game()
    {
        Start(1000);
        Press("upgrade:1-1-1");
        Assert.True(Screen.PriceBox!.IsShown);

        PressKey(ActionNames.Back);
        Assert.False(Screen.PriceBox.IsShown);
        // One press does one thing: the first Back is used up by the price box, and only the
        // second reaches the question about leaving.
        Assert.False(LeaveWindowShown);

        PressKey(ActionNames.Back);
        Assert.True(LeaveWindowShown);
    }

    [Fact]
    public void The_close_button_closes_the_box_and_the_buttons_carry_their_prices()
    {
        Start(1000);
        Assert.Equal("150", Button(1, Sign.A, 1).PriceShown);
        Press("upgrade:1-1-1");
        Press(TuningScreenBuilder.CloseName);
        Assert.False(Screen.PriceBox!.IsShown);
        // Closing the box is not a purchase: all 1000 coins remain.
        Assert.Equal(1000, MoneyManager.Instance!.MoneyAmount);
    }

    [Fact]
    public void A_next_upgrade_in_a_world_not_yet_open_stays_locked_until_its_world_opens()
    {
        // World 1's chain is complete on branch 1, so for the next upgrade only the closed world
        // stands in the way.
        const string FirstChainDone = """{"openWorldId":1,"branches":[{"worldId":1,"branchId":1,"upgradeId":5},{"worldId":0,"branchId":0,"upgradeId":0}]}""";
        Start(5000, FirstChainDone);
        var next = Button(2, Sign.A, 1);
        Assert.Equal(ClaimedStatus.Locked, next.Status);
        Assert.False(EffectOn(next));
        Assert.False(IconShownOn(next));
        Assert.True(Screen.WorldContainers[0].ShowsCurrentHeader);

        // Opens world 2 (index 1) while the screen is showing. The checks after it take no step
        // and reuse the same button, so the call itself must refresh status, circle, icon, tab
        // marker and headers.
        Manager.RefreshOpenWorld(Manager.TuningData.WorldData[1]);

        Assert.Equal(ClaimedStatus.Available, next.Status);
        Assert.True(EffectOn(next));
        Assert.True(IconShownOn(next));
        Assert.True(Navigation.TuningIndication!.IsShown);
        Assert.True(Screen.WorldContainers[1].ShowsCurrentHeader);
        Assert.False(Screen.WorldContainers[0].ShowsCurrentHeader);
    }
}
