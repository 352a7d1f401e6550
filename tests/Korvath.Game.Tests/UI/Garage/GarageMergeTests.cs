/*
 * Presses MERGE ALL on seeded inventories and compares the slots, the stored JSON and the garage's
 * display with the expected result. Equipped items are counted in the inventory quantities, so a
 * merge can use up the very copy that is on the car. The slots must then point at the merged item,
 * or be empty if no copy is left for them.
 */
namespace Korvath.Game.Tests.UI.Garage;

/// <summary>MERGE ALL from the garage: what stays on the car, and that it is one write.</summary>
public sealed class GarageMergeTests : GarageTest
{
    [Theory]
    // The equipped engine held twice becomes the next level, still on the car.
    [InlineData("[{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"2\"}]", "[{\"id\":\"32\"},{\"id\":\"2001\"}]", 32, 0, 2002)]
    // Both weapon slots on one gun held twice: the first slot takes the merged gun, the second is left empty.
    [InlineData("[{\"id\":\"1\",\"quantity\":\"2\"},{\"id\":\"2001\",\"quantity\":\"1\"}]", "[{\"id\":\"1\"},{\"id\":\"1\"},{\"id\":\"2001\"}]", 2, 0, 2001)]
    public void Merge_all_keeps_the_car_on_held_items_and_is_one_write(string inventory, string equipment, int weapon0, int weapon1, int engine)
    {
        OpenGarage(inventory, equipment);
        // Lets the writes of opening settle, so that the difference taken below counts the merge
        // alone.
        Host.Step(3);
        var writes = Host.Store.SaveCount;

        Press(Korvath.Game.UI.Garage.GarageLocKeys.MergeAll);
        Host.Step(3);

        // The order is weapon 0, weapon 1, shield, engine, helper, with 0 for an empty slot.
        Assert.Equal(new[] { weapon0, weapon1, 0, engine, 0 }, EquippedIds());
        Assert.Equal(1, Host.Store.SaveCount - writes);
        Assert.Equal(Inventory.GetJsonEquipment(), StoredEquipment);
        Assert.Equal(Inventory.GetJsonInventory(), StoredInventory);
        // Looks at the slot on the screen, which has to follow the equipment data checked above.
        Assert.Equal(engine, Slot("slot:Engine").InventoryItem?.ID);
        // The stats and the car follow the re-pointed slots.
        Host.StepSeconds(1f);
        var stats = Shell.Screen<Korvath.Game.UI.Menu.Screens.GarageScreen>()!.Stats!;
        Assert.Equal(Equipment.GetMaxHealth(), stats.ShownHealth);
        Assert.Equal(Equipment.GetAttackPower(), stats.ShownAttackPower);
        var car = Korvath.Engine.Core.SceneObject.FindObjectOfType<Korvath.Game.UI.Garage.GarageCar>()!;
        Assert.True(Korvath.Game.UI.Garage.GarageCar.ShowsItem(car.EngineSlot!, Equipment.engineSlot));
        Assert.True(Korvath.Game.UI.Garage.GarageCar.ShowsItem(car.WeaponSlot1!, Equipment.weaponSlots[0]));
        Assert.True(Korvath.Game.UI.Garage.GarageCar.ShowsItem(car.WeaponSlot2!, Equipment.weaponSlots[1]));
    }

    [Fact]
    public void Merge_all_on_the_seeded_profile_leaves_the_documents_the_rules_give()
    {
        // Merging cascades: five of item 1 give two of item 2 with one left over, and those two
        // give one item 3. The two engines become one 2002, which stays equipped, so the list
        // shows only 3 and 1.
        OpenGarage("[{\"id\":\"1\",\"quantity\":\"5\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"2\"}]", "[{\"id\":\"32\"},{\"id\":\"2001\"}]");
        Press(Korvath.Game.UI.Garage.GarageLocKeys.MergeAll);
        Host.Step(3);
        Assert.Equal("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"3\",\"quantity\":\"1\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2002\",\"quantity\":\"1\"}]", StoredInventory);
        Assert.Equal("[{\"id\":\"32\"},{\"id\":\"2002\"}]", StoredEquipment);
        Assert.Equal(new[] { 3, 1 }, CellIds());
    }

    [Fact]
    public void A_twin_merged_a_gun_equipped_and_merge_all_leave_the_documents_the_rules_give()
    {
        OpenGarage("[{\"id\":\"1\",\"quantity\":\"5\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"2\"}]", "[{\"id\":\"32\"},{\"id\":\"2001\"}]");
        // The drag merges two of the five guns, leaving three of item 1 and one of item 2. Cell(1)
        // is looked up again for the second drag, because the merge has changed the list.
        DragTo(Cell(1), Cell(1, 1));
        DragTo(Cell(1), Slot("slot:Weapon1"));
        Press(Korvath.Game.UI.Garage.GarageLocKeys.MergeAll);
        Host.Step(3);
        Assert.Equal("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"3\",\"quantity\":\"1\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2002\",\"quantity\":\"1\"}]", StoredInventory);
        // MERGE ALL turns two of the remaining three guns into a second item 2, and the pair into
        // item 3. The second weapon slot held one of item 1 and ends on 3, while the inventory
        // comes out the same as without the two drags.
        Assert.Equal("[{\"id\":\"32\"},{\"id\":\"3\"},{\"id\":\"2002\"}]", StoredEquipment);
    }
}
