/*
 * Checks what happens to the equipment between pressing Play and the start of the mission. A test
 * writes inventory and equipment to the store, or leaves it empty for a new player, and Play loads
 * both and calls PrepareForMission. Whether anything listens to NoWeaponEquipped decides the
 * outcome for an unarmed car: a listener stands for the garage, and without one a weapon is taken
 * from what is owned.
 */
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.UI.Menu;

namespace Korvath.Game.Tests.UI.Menu;

/// <summary>Play sends the car out as the player equipped it, and never without a gun.</summary>
public sealed class PlayReadinessTests : HeadlessGameTest
{
    private int m_garageOpened;
    private readonly Action m_onNoWeapon;

    /// <summary>
    /// One delegate is kept for the whole test, so the one removed is the one that was added.
    /// </summary>
    public PlayReadinessTests() => m_onNoWeapon = () => m_garageOpened++;

    private static PlayerInventory Inventory => PlayerInventory.Instance!;

    /// <summary>
    /// Must run before Play, which reads these two strings.
    /// </summary>
    private void Store(string inventory, string equipment)
    {
        Host.Store.SetString(PlayerDataStore.OfflineInventory, inventory);
        Host.Store.SetString(PlayerDataStore.OfflineEquipment, equipment);
    }

    private bool Play(bool withGarage)
    {
        Inventory.LoadOfflineInventoryAndEquipment();
        if (withGarage)
            PlayReadiness.NoWeaponEquipped += m_onNoWeapon;
        try
        {
            return PlayReadiness.PrepareForMission(Inventory);
        }
        finally
        {
            // The event is static, so the handler must not stay behind; removing it when it was
            // never added does nothing.
            PlayReadiness.NoWeaponEquipped -= m_onNoWeapon;
        }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void A_new_players_first_play_starts_with_the_starting_guns_on_the_car(bool withGarage)
    {
        Assert.True(Play(withGarage));

        Assert.Equal("""[{"id":"1"},{"id":"32"},{"id":"2001"}]""", Host.Store.GetString(PlayerDataStore.OfflineEquipment));
        Assert.Equal(0, m_garageOpened);
    }

    [Fact]
    public void Slots_the_player_left_empty_stay_empty()
    {
        Store(PlayerDataStore.DefaultInventory, """[{"id":"32"}]""");

        Assert.True(Play(withGarage: true));

        Assert.Equal([Inventory.GetItem(32)!], Inventory.Equipment!.GetAllItems());
        Assert.Equal("""[{"id":"32"}]""", Host.Store.GetString(PlayerDataStore.OfflineEquipment));
    }

    [Fact]
    public void Without_a_weapon_play_opens_the_garage_and_changes_nothing()
    {
        Store(PlayerDataStore.DefaultInventory, """[{"id":"2001"}]""");
        // Taken after the seeding, so that any save made by Play would show.
        var saves = Host.Store.SaveCount;

        Assert.False(Play(withGarage: true));

        Assert.Equal(1, m_garageOpened);
        Assert.Equal([Inventory.GetItem(2001)!], Inventory.Equipment!.GetAllItems());
        Assert.Equal(saves, Host.Store.SaveCount);
    }

    [Theory]
    [InlineData(PlayerDataStore.DefaultInventory, """[{"id":"2001"}]""", true)]
    [InlineData("""[{"id":"2001","quantity":"2"}]""", """[{"id":"2001"}]""", false)]
    public void A_menu_without_a_garage_arms_the_car_with_what_is_owned_or_does_not_start(string inventory, string equipment, bool starts)
    {
        Store(inventory, equipment);

        // Item 2001 does not count as a weapon. The default inventory holds one to fit, while
        // owning only 2001 leaves nothing, so the mission is refused with a warning.
        Assert.Equal(starts, Play(withGarage: false));

        Assert.Equal(starts, PlayReadiness.HasWeaponEquipped(Inventory.Equipment));
        if (!starts)
            Assert.Contains(Host.LogCapture.Warnings, e => e.Message == "No weapon is equipped and none is owned; the mission does not start.");
    }
}
