/*
 * Pins the exact ToString output of the definition types, down to separators and line breaks. The
 * forms nest: a mission prints its encounters, an encounter its enemies, and an enemy its slot
 * items. A changed label in an inner type therefore also breaks the expected texts of the outer
 * ones. Other tests compare records through these strings, so a field missing from them is not
 * compared there.
 */
using Korvath.Game.Definitions;

namespace Korvath.Game.Tests.Definitions;

public sealed class TextFormTests
{
    private static readonly ItemSlotId s_gunSlot = DefinitionRecords.Slot("GunSlot");
    private static readonly ItemSlotId s_riderSlot = DefinitionRecords.Slot("RiderSlot");

    [Fact]
    public void Enemy_items_build_their_text_on_their_base_form()
    {
        // The plain item's text is name, health and armour; the other kinds append their own
        // values to it. The gun shows its fire rate but not the minimum and maximum.
        Assert.Equal("Crate, Health: 30, Armor: 3", DefinitionRecords.Item().ToString());
        Assert.Equal("Barrel, Health: 30, Armor: 3, Damage: 200", DefinitionRecords.Barrel().ToString());
        Assert.Equal("MoneyBox, Health: 60, Armor: 2, Money Amount: 25", DefinitionRecords.MoneyBox().ToString());
        Assert.Equal("Gun, Health: 120, Armor: 2, Damage: 15, Fire Rate: 1.2", DefinitionRecords.Gun().ToString());
    }

    [Fact]
    public void An_enemy_lists_its_slots_and_values_in_its_own_words()
    {
        Assert.Equal(
            "Truck, Item Slot Ids: GunSlot, CargoSlot, Item Slots For Initialization:RiderSlot, Base Health: 100, Base Armor: 10, " +
            "Base Damage: 50, Part Health: 40, Part Amor: 4",
            DefinitionRecords.Enemy().ToString());
    }

    [Fact]
    public void Slot_ids_slot_items_and_modifiers_have_their_text_forms()
    {
        Assert.Equal("GunSlot", s_gunSlot.ToString());
        Assert.Equal("Gun, Health: 120, Armor: 2, Damage: 15, Fire Rate: 1.2, Item Slot Id: GunSlot",
            new SlotItem(DefinitionRecords.Gun(), s_gunSlot).ToString());
        // Floats print without trailing zeros, so 2f becomes "2", and in the order of the
        // constructor's arguments.
        Assert.Equal("Health: 1.001, Weapon Health: 1.005, Armor: 1.5, Damage: 10.30103, Money: 2",
            new DifficultyModifiers(1.001f, 1.005f, 1.5f, 10.30103f, 2f).ToString());
    }

    [Fact]
    public void A_mission_joins_its_encounters_and_an_encounter_its_enemies()
    {
        var bike = DefinitionRecords.Enemy("Bike", 1, 0, 0, 1, 0);
        // Clearing the list covers the empty case: the label stays, with nothing between it and
        // the next comma.
        bike.ItemSlots.Clear();
        // Gives a new encounter enemy per call, though both share one bike. ItemsToEquip is not
        // set, so its label is followed by nothing.
        EncounterEnemy Rider() => new()
        {
            Enemy = bike,
            ItemsToInitialize = new List<SlotItem> { new(DefinitionRecords.Gun("RiderGun"), s_riderSlot) },
        };
        var encounter = new Encounter
        {
            Enemies = new List<EncounterEnemy> { Rider(), Rider() },
            EncounterType = new EncounterType { Name = "NormalMotion" },
        };
        var mission = new Mission { Name = "Mission 7", Id = 7, MoneyReward = 200, Encounters = new List<Encounter> { encounter, encounter } };

        const string rider = "Enemy: Bike, Item Slot Ids: , Item Slots For Initialization:RiderSlot, Base Health: 1, Base Armor: 0, " +
            "Base Damage: 0, Part Health: 1, Part Amor: 0\nItems To Equip: \n" +
            "Items To Initialize: RiderGun, Health: 120, Armor: 2, Damage: 15, Fire Rate: 1.2, Item Slot Id: RiderSlot";
        // Enemies are parted by a blank line, while the encounter type follows after a single line
        // break.
        const string encounterText = "Enemies: " + rider + "\n\n" + rider + "\nEncounter Type: NormalMotion";
        Assert.Equal(encounterText, encounter.ToString());
        // The same encounter is listed twice, so its text appears twice, parted by one line break.
        Assert.Equal("Mission 7\nMission Id: 7\nMoney Reward: 200\nEncounters: " + encounterText + "\n" + encounterText,
            mission.ToString());
    }
}
