/*
 * Buys loot boxes with coins through the confirm window and checks the balance, the inventory and
 * what was written to the store. A coin box opens the window with its own price, and Confirm then
 * either refuses with a message or takes the coins and has the loot screen grant the items.
 * Balance sets the coins before a test opens the window. The tests step frames before reading the
 * saved values, because the store writes at the end of a frame.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Storage;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Money;
using Korvath.Game.Tests.Platform.Analytics;
using Korvath.Game.Tests.UI.Lootbox;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Shop;

namespace Korvath.Game.Tests.UI.Shop;

/// <summary>Buying a box with coins: the confirmation with the box's own price, the refusal that spends nothing,
/// and a purchase whose coins and items reach the disk together.</summary>
public sealed class CoinBoxPurchaseTests : HeadlessGameTest
{
    private readonly GUI_BoxConfirmWindow m_window;
    private readonly GUI_LootboxScreen m_screen;
    private readonly MoneyManager m_money;
    private readonly List<string> m_messages = new();
    private readonly Action<string> m_onMessage;
    private int m_granted;
    private readonly Action m_onGranted;

    /// <summary>
    /// The player data comes first and the inventory is emptied before the screen is made, so what
    /// a test finds there afterwards comes from its own purchase.
    /// </summary>
    public CoinBoxPurchaseTests()
    {
        (_, m_money, _) = Player.PlayerDataWorld.Create();
        LootboxWorld.Inventory.SetData("[]", "[]");
        m_screen = LootboxWorld.CreateScreen();
        m_window = new SceneObject("Confirm Window").AddComponent(new GUI_BoxConfirmWindow
        {
            m_lootboxPrice = new LootboxPrice { Name = "WindowPrice", m_price = 1200 },
        });
        m_onMessage = m_messages.Add;
        m_onGranted = () => m_granted++;
        GUI_VirtualCurrencyBox.NotEnoughMoney += m_onMessage;
        GUI_LootboxScreen.LootGranted += m_onGranted;
    }

    public override void Dispose()
    {
        // Both events are static, so the handlers must be removed or they would go on counting for
        // later tests.
        GUI_VirtualCurrencyBox.NotEnoughMoney -= m_onMessage;
        GUI_LootboxScreen.LootGranted -= m_onGranted;
        base.Dispose();
    }

    private MemoryPrefsStore Store => (MemoryPrefsStore)Host.Store;

    private static GUI_VirtualCurrencyBox CoinBox(int price) =>
        new SceneObject("Coin Box").AddComponent(new GUI_VirtualCurrencyBox
        {
            m_price = new LootboxPrice { Name = "Price", m_price = price },
            m_boxGenerator = LootboxWorld.Basic([1], 3),
        });

    /// <summary>
    /// Puts the coins in the store, saves them and has the manager load them, so that the stored
    /// and the held balance agree before the purchase.
    /// </summary>
    private void Balance(int coins)
    {
        Host.Store.SetInt(PlayerDataStore.OfflineMoney, coins);
        Host.Store.Save();
        m_money.LoadOfflineMoney();
    }

    [Fact]
    public void A_price_one_coin_above_the_balance_shows_the_message_and_spends_nothing()
    {
        Balance(499);
        var box = CoinBox(500);

        box.ShowConfirmWindow();
        // Confirm is called after the refusal as well, to show that it cannot push the purchase
        // through.
        m_window.Confirm();
        Host.Step();

        Assert.Equal(["Not enough coins!"], m_messages);
        Assert.Equal(499, m_money.MoneyAmount);
        Host.Step(); // the store writes one snapshot at the frame's end
        Assert.Equal(499, Store.Saved[PlayerDataStore.OfflineMoney].Int);
        Assert.Equal(0, m_granted);
        Assert.Equal("[]", LootboxWorld.Inventory.GetJsonInventory());
        Assert.False(m_window.IsShown);
    }

    [Fact]
    public void A_purchase_takes_the_coins_and_grants_the_box_in_one_write()
    {
        Balance(1300);
        var box = CoinBox(1200);
        var spent = new List<string>();
        var analytics = new RecordingAnalyticsProvider((name, values) => spent.Add(name + " " + values));
        // Lets the write of the starting balance finish, so the count taken next covers the
        // purchase alone.
        Host.Step();
        var saves = Host.Store.SaveCount;
        try
        {
            box.ShowConfirmWindow();
            Assert.Equal(1200, m_window.ShownPrice);
            m_window.Confirm();
        }
        finally
        {
            analytics.Dispose();
        }
        Host.Step();

        Host.Step(); // the store writes one snapshot at the frame's end
        // Exactly one write for coins and items together; two would leave a moment where the coins
        // are gone and the box is not yet saved.
        Assert.Equal(saves + 1, Host.Store.SaveCount);
        Host.Step(); // the store writes one snapshot at the frame's end
        // 1300 - 1200 = 100, and the box was made to hold three of item 1, which is what the saved
        // inventory shows.
        Assert.Equal(100, Store.Saved[PlayerDataStore.OfflineMoney].Int);
        Assert.Equal("""[{"id":"1","quantity":"3"}]""", Store.Saved[PlayerDataStore.OfflineInventory].String);
        Assert.Equal(1, m_granted);
        Assert.Equal(["SpendGoldCoins 1200,Box"], spent);
        Assert.Equal(LootboxScreenState.ShowingRewards, m_screen.State);
    }

    [Fact]
    public void The_window_shows_the_price_of_the_box_that_opened_it_and_forgets_it_when_closed()
    {
        Balance(5000);
        var box = CoinBox(800);

        box.ShowConfirmWindow();
        Assert.Equal(800, m_window.ShownPrice);
        m_window.CloseConfirmWindow();
        // Closing has made the window forget its box, so this confirm buys nothing although 5000
        // coins would cover the 800.
        m_window.Confirm();

        Assert.Equal(5000, m_money.MoneyAmount);
        Assert.Equal(0, m_granted);
    }
}
