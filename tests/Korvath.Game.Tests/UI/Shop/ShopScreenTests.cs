/*
 * Drives the running menu through its shop, box and wheel screens and checks both what the player
 * sees and what ends up in the store. Each test seeds the offline coins, starts the menu, walks to
 * a screen with a navigation press and then presses buttons by name. A box purchase takes two
 * presses, the buy button and then the confirmation window's, while the daily deal takes one.
 * Opening a box and spinning the wheel play out over time, so those tests run the host until a
 * state is reached, with a limit that turns a stuck animation into a failed assertion.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Progression.Offers;
using Korvath.Game.Tests.UI.Menu;
using Korvath.Game.UI;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.LuckyWheel;
using Korvath.Game.UI.Menu.Persistent;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Shop;

namespace Korvath.Game.Tests.UI.Shop;

/// <summary>The shop, the box screen and the wheel screen in the running menu, driven by their buttons' script
/// names as a player's clicks would.</summary>
public sealed class ShopScreenTests : MenuTest
{
    /// <summary>
    /// A fixed start time for the host, so that what depends on the date, such as the daily deal,
    /// does not vary with the day the tests run.
    /// </summary>
    private static readonly DateTime s_morning = new(2026, 3, 1, 9, 0, 0, DateTimeKind.Local);

    public ShopScreenTests()
        : base(new HeadlessOptions { Now = s_morning })
    {
    }

    /// <summary>
    /// The coins are written in the callback given to StartMenu rather than after the call, so the
    /// menu comes up with them already in the store.
    /// </summary>
    private void StartWithCoins(int coins) => StartMenu(() => Host.Store.SetInt(PlayerDataStore.OfflineMoney, coins));

    /// <summary>
    /// Reads the store, not the money on screen, so a purchase counts only once it has been saved.
    /// Reading it also moves the game on by one step.
    /// </summary>
    private int StoredCoins
    {
        get
        {
            Host.Step();
            // The default of -1 keeps a missing key from passing for a player with 0 coins.
            return Host.Store.GetInt(PlayerDataStore.OfflineMoney, -1);
        }
    }

    private static GUI_BoxConfirmWindow ConfirmWindow => GUI_PersistentCanvasHandler.Instance!.BoxConfirmWindow!;

    /// <summary>
    /// Single throws when there is no currency box or more than one, so the tests using it rely on
    /// the shop having exactly one box sold for coins.
    /// </summary>
    private static GUI_VirtualCurrencyBox CoinBox => SceneObject.FindObjectsOfType<GUI_VirtualCurrencyBox>().Single();

    private GUI_LootboxScreen Box => Shell.Screen<LootboxScreen>()!.Box!;

    /// <summary>
    /// Leaves the list at its bottom, goes to the garage and returns; the same list object must
    /// then read 1, which is the top.
    /// </summary>
    [Fact]
    public void The_shop_is_back_at_the_top_whenever_it_is_entered()
    {
        StartWithCoins(0);
        Press("nav:shop");
        var list = SceneObject.FindObjectOfType<GUI_ShopWindowHandler>()!.ScrollRect!;
        // 0 is the bottom. Without this move the last check would also pass for a list that is
        // never reset.
        list.VerticalNormalizedPosition = 0f;
        Press("nav:garage");
        Press("nav:shop");

        Assert.Equal(1f, list.VerticalNormalizedPosition, 3);
    }

    /// <summary>
    /// The rows sit on either side of the box's price of 1200: with 1200 the purchase leaves 0
    /// coins, with 1199 it is refused and all 1199 stay.
    /// </summary>
    [Theory]
    [InlineData(1200, true)]
    [InlineData(1199, false)]
    public void A_box_bought_with_its_own_price_opens_and_one_coin_short_shows_the_message_and_spends_nothing(int coins, bool buys)
    {
        StartWithCoins(coins);
        Press("nav:shop");
        var box = CoinBox;
        Press(ShopScreenBuilder.BuyPrefix + box.BoxGenerator!.Name);

        Assert.True(ConfirmWindow.IsShown);
        // Number and text are both compared with the box's own price, so the player confirms the
        // amount that is then charged.
        Assert.Equal(box.PriceValue, ConfirmWindow.ShownPrice);
        Assert.Equal(box.PriceValue.ToString(), ConfirmWindow.m_priceTextComponent!.Value);

        Press(PersistentWindowsBuilder.ConfirmName);

        // Confirming closes the window in both cases; a lack of coins is reported by the separate
        // message window.
        Assert.False(ConfirmWindow.IsShown);
        var message = GUI_PersistentCanvasHandler.Instance!.MessageWindow!;
        if (buys)
        {
            Assert.Equal(coins - box.PriceValue, StoredCoins);
            Assert.Equal(GUIScreenType.Lootbox, Visible);
            Assert.False(message.IsShown);
        }
        else
        {
            Assert.Equal(coins, StoredCoins);
            Assert.NotEqual(GUIScreenType.Lootbox, Visible);
            Assert.True(message.IsShown);
            Assert.Equal("Not enough coins!", message.MessageComponent!.Value);
        }
    }

    /// <summary>
    /// 5000 coins cover the price, so only the cancelled purchase can explain coins that stay.
    /// </summary>
    [Fact]
    public void A_navigation_press_with_the_confirmation_open_closes_it_and_keeps_the_coins()
    {
        StartWithCoins(5000);
        Press("nav:shop");
        Press(ShopScreenBuilder.BuyPrefix + CoinBox.BoxGenerator!.Name);
        Assert.True(ConfirmWindow.IsShown);

        GUI_Navigation_press("nav:mission");

        Assert.False(ConfirmWindow.IsShown);
        // Confirming again by code shows that closing dropped the pending purchase and did not
        // merely hide the window.
        ConfirmWindow.Confirm();
        Assert.Equal(5000, StoredCoins);
    }

    // The confirmation window lies over the bar, so the press goes through the bar's own button.
    private void GUI_Navigation_press(string name)
    {
        // Invoking OnClick goes past the pointer's hit test, which the window lying on top would
        // win. Single makes a missing or doubled button name fail here.
        var button = SceneObject.FindObjectsOfType<Button>().Single(b => b.SceneObject.Name == name);
        button.OnClick.Invoke();
        Host.Step();
    }

    [Fact]
    public void An_opened_box_shows_its_items_takes_its_bonus_once_and_closes_back_to_the_shop()
    {
        StartWithCoins(5000);
        Press("nav:shop");
        Press(ShopScreenBuilder.BuyPrefix + CoinBox.BoxGenerator!.Name);
        Press(PersistentWindowsBuilder.ConfirmName);
        // The box is drawn into the screen by its own camera while it is on show.
        var camera = SceneObject.FindObjectsOfType<GUI_ModelView>().First().Camera!;
        Assert.True(camera.IsActiveAndEnabled);
        Assert.NotNull(camera.TargetTexture);
        // RunUntil returns false if the rewards are not showing within the limit, so the wait
        // itself is asserted.
        Assert.True(Host.RunUntil(() => Box.State == LootboxScreenState.ShowingRewards, 600));
        Assert.Equal(GUIScreenType.Lootbox, Visible);

        var shown = Box.DisplayedCells.Select(c => c.Item!).ToList();
        // One cell for each main and each bonus item: a missing or an extra cell fails.
        Assert.Equal(Box.MainItems.Count + Box.BonusItems.Count, shown.Count);
        Assert.All(Box.DisplayedCells, c => Assert.False(string.IsNullOrEmpty(c.StatText!.Value)));
        Assert.NotEmpty(Box.BonusItems);

        var inventory = PlayerInventory.Instance!;
        // Counted before the bonus is pressed, so the later comparison sees only what the bonus
        // adds. Distinct is needed because one item can fill several cells and ToDictionary throws
        // on a repeated key.
        var before = shown.Distinct().ToDictionary(i => i, inventory.GetItemQuantity);
        Press(LootboxScreenBuilder.BonusName);
        // No pending bonus and no button left: the bonus cannot be taken a second time.
        Assert.Null(Box.PendingBonus);
        Assert.Null(FindButton(LootboxScreenBuilder.BonusName));
        Press(LootboxScreenBuilder.CloseName);

        Assert.Equal(GUIScreenType.Shop, Visible);
        Assert.False(camera.IsActiveAndEnabled);
        // An item that came twice as a bonus must be up by two, and one that was only a main item
        // must not have changed since the count.
        foreach (var item in shown.Distinct())
            Assert.Equal(before[item] + (Box.BonusItems.Contains(item) ? Box.BonusItems.Count(b => b == item) : 0), inventory.GetItemQuantity(item));
        Assert.Equal(5000 - CoinBox.PriceValue, StoredCoins);
    }

    /// <summary>
    /// With 1000 coins the deal leaves 0 and adds one item; with 999 coins and inventory stay as
    /// they were and the message shows.
    /// </summary>
    [Theory]
    [InlineData(1000, true)]
    [InlineData(999, false)]
    public void The_daily_deal_is_bought_with_exactly_its_price(int coins, bool buys)
    {
        StartWithCoins(coins);
        Press("nav:shop");
        var offers = (KorvathOffersHandler)AppOffersHandler.Instance!;
        var item = offers.CurrentDailyItem!;
        var inventory = PlayerInventory.Instance!;
        var before = inventory.GetItemQuantity(item);
        // Pins the price the two rows are built around; if it changes, this line fails first and
        // says why.
        Assert.Equal(1000, offers.DailyItemPrice);

        Press("offer:daily-deal");

        Assert.Equal(buys ? 0 : coins, StoredCoins);
        Assert.Equal(before + (buys ? 1 : 0), inventory.GetItemQuantity(item));
        Assert.Equal(!buys, GUI_PersistentCanvasHandler.Instance!.MessageWindow!.IsShown);
        // Bought, the deal waits for tomorrow.
        if (buys)
            Assert.Null(FindButton("offer:daily-deal"));
    }

    [Fact]
    public void The_wheel_slots_sit_at_their_angles_and_a_box_prize_opens_the_box_screen()
    {
        StartWithCoins(0);
        Press("nav:luckywheel");
        var wheel = Shell.Screen<LuckyWheelScreen>()!.Wheel!;
        Assert.Equal(GUIScreenType.LuckyWheel, Visible);
        for (var i = 0; i < wheel.guiRewards.Length; i++)
        {
            var slot = UiRect.Of(wheel.guiRewards[i].SceneObject);
            // Measured from straight up, growing to the left: a slot at (-1, 0) gives 90 degrees.
            // One at (1, 0) gives -90, which adding 360 and taking the remainder turns into 270.
            var position = slot.AnchoredPosition;
            // Counter-clockwise from the pointer at the top by the slot's stop angle.
            var angle = (MathF.Atan2(-position.X, position.Y) * 180f / MathF.PI + 360f) % 360f;
            Assert.Equal(wheel.rewardAngles[i], angle, 2);
        }

        var boxSlot = wheel.RewardBundles.ToList().FindIndex(p => p.Bundle.Items[0].Item is Korvath.Game.Player.LootBoxes.LootGenerator);
        Assert.True(boxSlot >= 0, "the shipped wheel has a box prize");
        // Grants the prize directly by its index instead of spinning, so the test does not depend
        // on where the wheel stops.
        wheel.GrantRewardToPlayer(boxSlot);
        Host.Step();

        Assert.Equal(GUIScreenType.Lootbox, Visible);
        Assert.True(Host.RunUntil(() => Box.State == LootboxScreenState.ShowingRewards, 600));
        Press(LootboxScreenBuilder.CloseName);
        // Closing leads back to the wheel here, whereas a box bought in the shop closes to the
        // shop.
        Assert.Equal(GUIScreenType.LuckyWheel, Visible);
    }

    [Fact]
    public void A_spin_blocks_back_and_the_close_button_until_the_wheel_stops()
    {
        StartWithCoins(0);
        Press("nav:luckywheel");
        var screen = Shell.Screen<LuckyWheelScreen>()!;
        Press(LuckyWheelScreenBuilder.SpinName);
        Assert.True(screen.Wheel!.IsSpinning);
        Assert.True(screen.BackBlocked);

        // Back is pressed in mid-spin and must leave the wheel on show, with its close button not
        // to be found.
        PressKey(ActionNames.Back);
        Assert.Null(FindButton(LuckyWheelScreenBuilder.CloseName));
        Assert.Equal(GUIScreenType.LuckyWheel, Visible);

        Assert.True(Host.RunUntil(() => !screen.Wheel.IsSpinning, 60 * 60));
        Host.Step();
        // The spin may land on a box, whose screen then covers the wheel; it has to be closed
        // before the wheel's own close button can be pressed.
        if (Visible == GUIScreenType.Lootbox)
        {
            Assert.True(Host.RunUntil(() => Box.State == LootboxScreenState.ShowingRewards, 600));
            Press(LootboxScreenBuilder.CloseName);
        }
        Assert.False(screen.BackBlocked);
        Press(LuckyWheelScreenBuilder.CloseName);
        Assert.NotEqual(GUIScreenType.LuckyWheel, Visible);
    }

    [Fact]
    public void A_spin_pressed_from_the_keys_gives_the_focus_back_to_the_spin_button_when_the_wheel_stops()
    {
        StartWithCoins(0);
        Press("nav:luckywheel");
        var screen = Shell.Screen<LuckyWheelScreen>()!;
        var spin = FindButton(LuckyWheelScreenBuilder.SpinName)!;
        var focus = UiEventSystem.Current.Focus;
        Host.StepSeconds(0.5f);
        // The first key only shows the ring; with it on the spin button, the next one spins.
        PressKey(UiFocus.SubmitAction);
        // Selecting by code puts the focus on the spin button wherever the first key left it.
        focus.Select(spin.SceneObject);
        PressKey(UiFocus.SubmitAction);
        Assert.True(screen.Wheel!.IsSpinning);

        Assert.True(Host.RunUntil(() => !screen.Wheel.IsSpinning, 60 * 60));
        Host.Step();

        Assert.Equal(GUIScreenType.LuckyWheel, Visible);
        Assert.True(focus.RingVisible);
        // Compared by reference, so the focus must be on the very button that started the spin.
        Assert.Same(spin.SceneObject, focus.Current);
    }
}
