/*
 * Drives the garage's drag and drop with simulated pointer input and checks what ends up held,
 * equipped, merged and stored. Each test calls OpenGarage first, because Garage, and Drag with it,
 * has no value before that. A test then finds cells and slots by item id or name, points at their
 * centres, holds the button for 0.6 s to pick up and releases it to drop. The results are read
 * from the drag handler, the live equipment slots and, for the drop table, the stored JSON and the
 * store's save count.
 */
using System.Numerics;
using Korvath.Game.Platform;
using Korvath.Game.UI.Garage;

namespace Korvath.Game.Tests.UI.Garage;

/// <summary>Holding, picking and dropping in the garage, through the pointer as the mouse drives it.</summary>
public sealed class GarageDragTests : GarageTest
{
    // Three machine guns and a shield free; the plasma gun and the V8 on the car.
    private const string Inventory3 = "[{\"id\":\"1\",\"quantity\":\"3\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"1001\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]";
    /// <summary>
    /// Each equipped id takes up one of the copies counted in the inventory. With Inventory3 that
    /// leaves four cells in the list: three for item 1 and one for 1001, while 32 and 2001 show
    /// only in their slots.
    /// </summary>
    private const string PlasmaAndEngine = "[{\"id\":\"32\"},{\"id\":\"2001\"}]";

    /// <summary>
    /// Compares the whole message, so a log line in the drop table has to match exactly, dots
    /// included.
    /// </summary>
    private bool Logged(string message) => Host.LogCapture.Entries.Any(e => e.Message == message);

    /// <summary>
    /// The two times bracket the hold time: 0.4 s is too short and 0.6 s is enough, which is why
    /// the other tests hold for 0.6 s.
    /// </summary>
    [Theory]
    [InlineData(0.4f, false)]
    [InlineData(0.6f, true)]
    public void A_press_picks_the_item_only_once_it_rested_for_the_hold_time(float seconds, bool picked)
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        var started = 0;
        GUI_DragAndDropHandler.DragStarted += _ => started++;
        // Clears what opening the garage may have recorded, so that the count below belongs to the
        // pick-up alone.
        Host.Engine.Vibration.ClearRecord();

        PressAndHold(CentreOf(Cell(1)), seconds);

        Assert.Equal(picked, Drag.IsHolding);
        Assert.Equal(picked ? 1 : 0, started);
        Assert.Equal(picked ? 1 : 0, Host.Engine.Vibration.Calls.Count);
        Release();
        // A second passes after the release to show that a press given up early does not turn into
        // a pick-up later on.
        Host.StepSeconds(1f);
        Assert.Equal(picked ? 1 : 0, started);
        Assert.False(Drag.IsHolding);
    }

    [Fact]
    public void A_press_that_arrives_with_the_pointer_in_one_frame_holds_from_where_the_pointer_came_to()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        // The pointer first rests in a corner for a frame. The move to the cell and the press are
        // then set without a step between them, so both arrive in the same frame, and that long
        // jump must not count as movement during the hold.
        PointAt(new System.Numerics.Vector2(5f, 5f));
        Host.Step();
        PointAt(CentreOf(Cell(1)));
        Host.Input.Press(Korvath.Engine.UI.UiEventSystem.TouchAction);
        Host.StepSeconds(0.6f);
        Assert.True(Drag.IsHolding);
        Release();
    }

    [Theory]
    [InlineData(3f, true)]
    [InlineData(12f, false)]
    public void A_press_may_tremble_a_few_pixels_but_moving_on_leaves_the_pick_up_out(float moved, bool picked)
    {
        // The press lasts 0.2 + 0.2 + 0.3 = 0.7 s in both cases, longer than the hold time, so
        // only the distance decides. The pointer is back at the centre for the last 0.3 s, which
        // shows that a move of 12 pixels ends the hold for good, while 3 pixels are tolerated.
        OpenGarage(Inventory3, PlasmaAndEngine);
        var centre = CentreOf(Cell(1));
        PressAndHold(centre, 0.2f);
        PointAt(centre + new Vector2(moved, 0f));
        Host.StepSeconds(0.2f);
        PointAt(centre);
        Host.StepSeconds(0.3f);
        Assert.Equal(picked, Drag.IsHolding);
        Release();
    }

    [Fact]
    public void Only_the_frames_of_cells_and_slots_take_hits_and_the_picked_one_none_so_a_drop_never_finds_its_source()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        foreach (var cell in Cells().Concat<GUI_GarageItem>(Garage.AllSlots()!))
        {
            // One comparison covers both halves of the rule: the frame must take hits, and the
            // other graphics under the cell must not, or they would catch the pointer in its
            // place.
            foreach (var graphic in cell.SceneObject.GetComponentsInChildren<Korvath.Engine.UI.Graphic>(true))
                Assert.Equal(ReferenceEquals(graphic, cell.FrameImage), graphic.RaycastTarget);
        }
        var slot = Slot("slot:Weapon0");
        PressAndHold(CentreOf(slot), 0.6f);
        Assert.Same(slot, Drag.Source);
        // The pointer is still over the slot it picked from, yet the lookup must not return that
        // slot.
        Assert.NotSame(slot, Drag.TopCellAt(CentreOf(slot)));
        Assert.All(Drag.DragImage!.SceneObject.GetComponentsInChildren<Korvath.Engine.UI.Graphic>(true), g => Assert.False(g.RaycastTarget));
        Release();
        // Released over its own slot, the item goes back: nothing is taken off.
        Assert.Equal(32, Equipment.weaponSlots[0]?.ID);
    }

    /// <summary>
    /// "cell:1#1" means the second cell showing item 1, counted from zero, and "stats" is a point
    /// on the stats panel. A 0 among the slots means empty, and an empty log line skips the log
    /// check. The wording of a row's name matters: "merges" in it switches on the merge checks of
    /// the test, so a row that does not merge must avoid that exact word.
    /// </summary>
    public static TheoryData<string, string, string, string, int[], string> DropTable => new()
    {
        // source, equipment, dragged from, dropped on, slots after (weapon 0, weapon 1, shield, engine, helper), log line
        { "list on its twin merges the pair", PlasmaAndEngine, "cell:1", "cell:1#1", [32, 0, 0, 2001, 0], "" },
        { "list on an empty slot equips", PlasmaAndEngine, "cell:1", "slot:Weapon1", [32, 1, 0, 2001, 0], "" },
        { "list on its twin in a slot merges into the slot", "[{\"id\":\"1\"},{\"id\":\"2001\"}]", "cell:1", "slot:Weapon0", [2, 0, 0, 2001, 0], "" },
        { "list on a filled slot that does not merge replaces", PlasmaAndEngine, "cell:1", "slot:Weapon0", [1, 0, 0, 2001, 0], "Items can't be merged." },
        { "list on a slot of another kind changes nothing", PlasmaAndEngine, "cell:1001", "slot:Weapon1", [32, 0, 0, 2001, 0], "Dropping on wrong slot type." },
        { "list on nothing changes nothing", PlasmaAndEngine, "cell:1", "stats", [32, 0, 0, 2001, 0], "" },
        { "slot on the other weapon slot moves it", PlasmaAndEngine, "slot:Weapon0", "slot:Weapon1", [0, 32, 0, 2001, 0], "I will set the slot to default" },
        { "slot on a slot of another kind changes nothing", PlasmaAndEngine, "slot:Weapon0", "slot:Shield", [32, 0, 0, 2001, 0], "Dropping on wrong slot type." },
        { "the last weapon stays", PlasmaAndEngine, "slot:Weapon0", "cell:1", [32, 0, 0, 2001, 0], "Only one weapon equipped. Can't unequip..." },
        { "the engine stays", PlasmaAndEngine, "slot:Engine", "cell:1", [32, 0, 0, 2001, 0], "It's engine. I can't unequip it..." },
        { "a second weapon comes off", "[{\"id\":\"32\"},{\"id\":\"1\"},{\"id\":\"2001\"}]", "slot:Weapon1", "cell:1", [32, 0, 0, 2001, 0], "I will set the slot to default" },
        { "the shield comes off", "[{\"id\":\"32\"},{\"id\":\"1001\"},{\"id\":\"2001\"}]", "slot:Shield", "stats", [32, 0, 0, 2001, 0], "I will set the slot to default" },
    };

    [Theory]
    [MemberData(nameof(DropTable))]
    public void Each_drop_is_decided_by_its_source_and_target_and_reaches_the_store_in_one_write(
        string row, string equipment, string from, string to, int[] slotsAfter, string logLine)
    {
        OpenGarage(Inventory3, equipment);
        // Lets writes left over from opening the garage finish before the count is taken, so that
        // they are not blamed on the drop.
        Host.Step(3);
        var writes = Host.Store.SaveCount;
        var equipmentBefore = StoredEquipment;

        // DragTo itself asserts that the item was picked up. The rows where the engine or the last
        // weapon stays therefore show that the refusal comes at the drop and not at the pick-up.
        DragTo(Find(from), to == "stats" ? Shell.Screen<Korvath.Game.UI.Menu.Screens.GarageScreen>()!.Stats!.m_attack!.Rect.ScreenRect.Center : CentreOf(Find(to)));
        Host.Step(3);

        Assert.True(slotsAfter.SequenceEqual(EquippedIds()), row + ": slots " + string.Join(",", EquippedIds()));
        if (logLine.Length > 0)
            Assert.True(Logged(logLine), row + ": no \"" + logLine + "\"");
        Assert.Equal(Inventory.GetJsonEquipment(), StoredEquipment);
        Assert.Equal(Inventory.GetJsonInventory(), StoredInventory);
        Assert.False(Drag.IsHolding);
        // A merge inside the list changes only the inventory and leaves the equipment JSON as it
        // was, so comparing equipment would miss it; the row's name fills that gap.
        var changed = StoredEquipment != equipmentBefore || row.Contains("merges", StringComparison.Ordinal);
        Assert.True(Host.Store.SaveCount - writes <= 1, row + ": more than one write");
        if (changed)
            Assert.Equal(1, Host.Store.SaveCount - writes);
        // Two copies of item 1 become one item 2, whether the merge happened in the list or in a
        // slot.
        if (row.Contains("merges", StringComparison.Ordinal))
            Assert.Equal(1, Inventory.GetItemQuantity(Inventory.GetItem(2)));
    }

    /// <summary>
    /// Turns a name from the drop table into a live cell. "slot:Weapon0" is looked up whole,
    /// "cell:1#1" gives id 1 and index 1, and "cell:1001" gives index 0 because it has no "#".
    /// </summary>
    private GUI_GarageItem Find(string name)
    {
        if (name.StartsWith("slot:", StringComparison.Ordinal))
            return Slot(name);
        var parts = name.Split('#');
        return Cell(int.Parse(parts[0]["cell:".Length..], System.Globalization.CultureInfo.InvariantCulture),
            parts.Length > 1 ? int.Parse(parts[1], System.Globalization.CultureInfo.InvariantCulture) : 0);
    }

    [Fact]
    public void Esc_puts_the_held_item_back_and_leaves_the_screen_open()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        var slot = Slot("slot:Weapon0");
        PressAndHold(CentreOf(slot), 0.6f);
        PointAt(CentreOf(Cell(1)));
        Host.Step(2);
        PressKey(Korvath.Game.Platform.ActionNames.Back);
        Assert.False(Drag.IsHolding);
        // Back is used up by the held item, so the same key press must not also bring up the leave
        // window.
        Assert.False(LeaveWindowShown);
        Release();
        Assert.Equal(32, Equipment.weaponSlots[0]?.ID);
        Assert.Equal(GUIScreenType.Garage, Visible);
    }

    [Fact]
    public void Losing_the_window_focus_puts_the_held_item_back_instead_of_dropping_it_under_the_pointer()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        PressAndHold(CentreOf(Cell(1)), 0.6f);
        PointAt(CentreOf(Slot("slot:Weapon1")));
        Host.Step(2);
        // Focus goes while the pointer is over the empty second weapon slot, where a release would
        // normally equip the gun. The slot staying null shows that the item was put back first.
        Host.Engine.NotifyFocus(false);
        Release();
        Host.Engine.NotifyFocus(true);
        Host.Step(2);
        Assert.Null(Equipment.weaponSlots[1]);
        Assert.False(Drag.IsHolding);
    }

    [Fact]
    public void In_the_tutorial_s_first_equip_step_only_its_gun_can_be_picked_and_slots_never()
    {
        OpenGarage("[{\"id\":\"1\",\"quantity\":\"1\"},{\"id\":\"9\",\"quantity\":\"1\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]", PlasmaAndEngine);
        // This flag is static and outlives the test, so it is set back to false at the end.
        Korvath.Game.Player.Tutorial.TutorialHandler.IsTutorialRunning = true;
        Drag.m_tutorialLaserGun = Inventory.GetItem(1);
        Drag.TutorialState = Korvath.Game.Player.Tutorial.TutorialMenuState.FirstEquip;

        // The gun that may be picked comes last, because its drop fills the second weapon slot.
        // The cells are looked up before the loop and stay valid, since the two refused drags
        // change nothing.
        foreach (var (cell, picked) in new (GUI_GarageItem, bool)[] { (Cell(9), false), (Slot("slot:Weapon0"), false), (Cell(1), true) })
        {
            PressAndHold(CentreOf(cell), 0.6f);
            Assert.Equal(picked, Drag.IsHolding);
            PointAt(CentreOf(Slot("slot:Weapon1")));
            Host.Step(2);
            Release();
        }
        Assert.Equal(1, Equipment.weaponSlots[1]?.ID);
        Korvath.Game.Player.Tutorial.TutorialHandler.IsTutorialRunning = false;
    }

    [Fact]
    public void A_picked_item_lights_its_merge_partners_and_the_slots_it_fits_until_it_is_dropped()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        var picked = Cell(1);
        PressAndHold(CentreOf(picked), 0.6f);

        Assert.True(picked.IsCurrentlyPicked);
        Assert.False(picked.IsHighlighted);
        Assert.True(Cell(1, 1).IsHighlighted);
        Assert.True(Cell(1, 2).IsHighlighted);
        Assert.False(Cell(1001).IsHighlighted);
        // The first weapon slot lights up although the plasma gun is in it, because a weapon
        // dropped there replaces the one equipped.
        Assert.True(Slot("slot:Weapon0").ShowsEquipOutline);
        Assert.True(Slot("slot:Weapon1").ShowsEquipOutline);
        Assert.False(Slot("slot:Shield").ShowsEquipOutline);

        Release();
        Assert.All(Cells(), c => Assert.False(c.IsHighlighted || c.IsCurrentlyPicked));
        Assert.All(Garage.AllSlots(), s => Assert.False(s!.ShowsEquipOutline));
    }

    [Fact]
    public void The_wheel_scrolls_the_grid_but_not_while_an_item_is_held()
    {
        // Forty guns make the grid wider than its view; with a few there would be nothing to
        // scroll.
        var many = "[{\"id\":\"1\",\"quantity\":\"40\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]";
        OpenGarage(many, PlasmaAndEngine);
        var view = Garage.List!.ScrollView!;
        var cell = CentreOf(Cell(1));
        PointAt(cell);
        Host.Step();
        Host.Input.Nudge(Korvath.Engine.UI.UiEventSystem.ScrollAction, new Vector2(0f, -1f));
        Host.Step(2);
        var scrolled = view.HorizontalNormalizedPosition;
        Assert.True(scrolled > 0f, "the wheel did not scroll the grid");

        PressAndHold(CentreOf(Cells()[0]), 0.6f);
        Assert.True(Drag.IsHolding);
        // Repeats the nudge that moved the grid before. The position is compared exactly, because
        // a held item must stop the scroll entirely.
        Host.Input.Nudge(Korvath.Engine.UI.UiEventSystem.ScrollAction, new Vector2(0f, -1f));
        Host.Step(2);
        Assert.Equal(scrolled, view.HorizontalNormalizedPosition);
        Release();
    }

    [Fact]
    public void Leaving_the_garage_by_a_tab_key_while_holding_puts_the_item_back()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        PressAndHold(CentreOf(Slot("slot:Weapon0")), 0.6f);
        Assert.True(Drag.IsHolding);
        Navigation.ChangeNavigationGroup(GUIScreenType.Mission);
        Host.Step();
        // Checked while the button is still down, so it is leaving the screen that ends the hold
        // and not the release.
        Assert.False(Drag.IsHolding);
        Release();
        Assert.Equal(32, Equipment.weaponSlots[0]?.ID);
    }
}
