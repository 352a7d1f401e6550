/*
 * Checks when the marks on the menu's tabs and on the shop's boxes light up and go out. The tests
 * start the menu, put in place the data that Navigation reads (prices, coins, offer and quest
 * callbacks, the new-items flag), then run a check or raise the event that should cause a refresh,
 * and read the marks last. The shop mark answers to affordable boxes and unclaimed offers
 * together, and the garage mark to new items as well as equipable ones, so a test must silence one
 * cause to observe the other.
 */
using Korvath.Engine.Core;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Offers;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Lootbox;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Tuning;

namespace Korvath.Game.Tests.UI.Menu;

public sealed class MenuIndicationTests : MenuTest
{
    // Coins, box prices, epic offer claimed, free offer claimed -> shop, epic box, free box marks.
    [Theory]
    [InlineData(100, new[] { 500, 1200 }, true, false, true, false, true)]
    [InlineData(100, new[] { 500, 1200 }, false, false, true, true, true)]
    [InlineData(100, new[] { 500, 1200 }, true, true, false, false, false)]
    [InlineData(100, new[] { 500, 1200 }, false, true, true, true, false)]
    [InlineData(1200, new[] { 500, 1200 }, true, true, true, true, false)]
    [InlineData(500, new[] { 1200, 500 }, true, false, true, true, true)]
    [InlineData(0, new int[0], true, true, false, false, false)]
    public void The_shop_marks_follow_the_affordable_boxes_and_the_offers(int coins, int[] prices, bool epicClaimed, bool freeClaimed,
        bool shop, bool epic, bool free)
    {
        // The coins go into the store before the game starts, so the money is loaded from there
        // like a returning player's.
        StartMenu(() => Host.Store.SetInt(PlayerDataStore.OfflineMoney, coins));
        var epicMark = new SceneObject("Epic Mark").AddComponent<GUI_IndicationIcon>();
        var freeMark = new SceneObject("Free Mark").AddComponent<GUI_IndicationIcon>();
        Navigation.ShopEpicBoxIndication = epicMark;
        Navigation.ShopFreeBoxIndication = freeMark;
        // The prices filled in at start are dropped, so that the coins are compared with the row's
        // prices alone.
        Navigation.LootboxPrices.Clear();
        Navigation.LootboxPrices.AddRange(prices);
        Navigation.EpicBoxOfferClaimed = () => epicClaimed;
        Navigation.FreeBoxOfferClaimed = () => freeClaimed;

        // The epic mark lights for an unclaimed epic offer or an affordable box, the free mark for
        // an unclaimed free offer, and the shop mark for either. With 500 coins and prices 1200
        // and 500 the epic mark shows although its offer is claimed: an exact price is enough, and
        // the order of prices does not matter.
        Navigation.CheckAllIndications();

        Assert.Equal(shop, Navigation.ShopIndication!.IsShown);
        Assert.Equal(epic, epicMark.IsShown);
        Assert.Equal(free, freeMark.IsShown);
    }

    [Fact]
    public void The_shop_mark_follows_the_coins_as_they_change()
    {
        StartMenu();
        Navigation.LootboxPrices.Clear();
        Navigation.LootboxPrices.Add(300);
        // Both offers count as claimed, which leaves the price of 300 as the one thing that can
        // light the shop mark.
        Navigation.EpicBoxOfferClaimed = () => true;
        Navigation.FreeBoxOfferClaimed = () => true;
        Navigation.CheckAllIndications();
        Assert.False(Navigation.ShopIndication!.IsShown);

        // No check is requested from here on, so the mark has to react to the money change itself.
        // A new player must start with 0 coins for this to hold: 300 lights the mark and 299 puts
        // it out.
        MoneyManager.Instance!.AddMoneyAndSave(300);
        Assert.True(Navigation.ShopIndication.IsShown);
        MoneyManager.Instance.SubstractMoneyAndSave(1);
        Assert.False(Navigation.ShopIndication.IsShown);
    }

    [Fact]
    public void A_new_player_finds_the_shop_marked_for_the_boxes_the_offers_give_today()
    {
        StartMenu();
        Assert.False(Navigation.EpicBoxOfferClaimed!());
        Assert.False(Navigation.FreeBoxOfferClaimed!());
        Assert.True(Navigation.ShopIndication!.IsShown);
        Assert.NotEmpty(Navigation.LootboxPrices);

        // Claiming today's epic box takes its mark away; the free boxes keep the shop marked.
        var epicMark = new SceneObject("Epic Mark").AddComponent<GUI_IndicationIcon>();
        // The mark is attached before the claim because nothing asks for a check afterwards;
        // claiming must refresh it.
        Navigation.ShopEpicBoxIndication = epicMark;
        var offers = SceneObject.FindObjectOfType<KorvathOffersHandler>()!;
        offers.ClaimEpicBox();
        Assert.True(Navigation.EpicBoxOfferClaimed!());
        // An affordable box keeps the epic mark lit even after the claim, so the expected value is
        // worked out from the player's coins instead of being fixed to false.
        Assert.Equal(Navigation.LootboxPrices.Any(p => p <= MoneyManager.Instance!.MoneyAmount), epicMark.IsShown);
        Assert.True(Navigation.ShopIndication.IsShown);
    }

    [Fact]
    public void A_mark_is_clear_and_still_when_hidden_and_white_and_pulsing_when_shown()
    {
        StartMenu();
        var mark = Navigation.QuestsIndication!;
        Assert.False(mark.IsShown);
        Assert.Equal(0f, mark.m_indicationIcon!.Color.A);
        Assert.False(mark.m_pulse!.IsPlaying);

        Navigation.HasUnclaimedQuest = () => true;
        Navigation.RefreshQuestsIndication();
        Assert.Equal(Engine.Mathematics.Color.White, mark.m_indicationIcon.Color);
        Assert.True(mark.m_pulse.IsPlaying);

        Navigation.HasUnclaimedQuest = () => false;
        // Claiming a reward makes the navigation ask HasUnclaimedQuest again, so the callback has
        // to answer false before this call.
        Navigation.OnClassicQuestRewardClaimed();
        Assert.False(mark.IsShown);
        Assert.False(mark.m_pulse.IsPlaying);
    }

    [Fact]
    public void The_tuning_mark_shows_what_the_tuning_screen_last_reported()
    {
        StartMenu();
        GUI_TuningIndicationHandler.RaiseIndicationRefreshed(true);
        Assert.True(Navigation.TuningIndication!.IsShown);
        GUI_TuningIndicationHandler.RaiseIndicationRefreshed(false);
        Assert.False(Navigation.TuningIndication.IsShown);
    }

    [Fact]
    public void New_items_mark_the_garage_until_the_garage_is_opened()
    {
        StartMenu();
        var inventory = PlayerInventory.Instance!;
        inventory.NewItemsInInventory = true;
        GUI_Garage.RaiseInventoryRefreshed();
        Assert.True(Navigation.GarageIndication!.IsShown);

        // Opening the garage is what clears the new-items flag.
        Press("nav:garage");
        Assert.False(inventory.NewItemsInInventory);
        Press("nav:mission");
        Navigation.CheckAllIndications();
        // The mark may stay lit without new items when something owned could still be equipped, so
        // the expectation follows the inventory.
        Assert.Equal(inventory.HasPlayerSomethingEquipable(), Navigation.GarageIndication.IsShown);
    }

    [Fact]
    public void A_box_handed_to_the_loot_screen_skips_garage_refreshes_until_all_marks_are_checked_again()
    {
        // Everything owned is on the car, so only the new-items marker can light the garage tab.
        StartMenu(() =>
        {
            Host.Store.SetString(PlayerDataStore.OfflineInventory, "[{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]");
            Host.Store.SetString(PlayerDataStore.OfflineEquipment, "[{\"id\":\"32\"},{\"id\":\"2001\"}]");
        });
        var inventory = PlayerInventory.Instance!;
        // Handing over a generator, even null, is enough to make the navigation ignore garage
        // refreshes.
        new SceneObject("Loot Box Screen").AddComponent<GUI_LootboxScreen>().SetLootGenerator(null);
        inventory.NewItemsInInventory = true;
        GUI_Garage.RaiseInventoryRefreshed();
        Assert.False(Navigation.GarageIndication!.IsShown);

        // A full check ends the skipping and reads the flag that was set earlier, so the mark
        // appears now.
        Navigation.CheckAllIndications();
        Assert.True(Navigation.GarageIndication.IsShown);
    }
}
