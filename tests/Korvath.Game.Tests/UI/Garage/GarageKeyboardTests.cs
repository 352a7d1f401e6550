/*
 * Checks picking up, aiming and dropping in the garage with the submit, navigate and back actions.
 * Focus puts the visible focus ring on a cell, Submit picks the item up, Navigate moves among the
 * targets the drag handler offers, and a second Submit drops it. The input helpers give the
 * pressed and the released state a frame each, so that the next press is seen as a new one.
 */
using System.Numerics;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.UI.Garage;

namespace Korvath.Game.Tests.UI.Garage;

/// <summary>The garage without a mouse: Enter picks the focused cell up, the arrows move among the places it can go,
/// Enter drops it there, Esc puts it back.</summary>
public sealed class GarageKeyboardTests : GarageTest
{
    private const string Inventory3 = "[{\"id\":\"1\",\"quantity\":\"3\"},{\"id\":\"32\",\"quantity\":\"1\"},{\"id\":\"1001\",\"quantity\":\"1\"},{\"id\":\"2001\",\"quantity\":\"1\"}]";
    private const string PlasmaAndEngine = "[{\"id\":\"32\"},{\"id\":\"2001\"}]";

    private void Submit()
    {
        Host.Input.Press(UiFocus.SubmitAction);
        Host.Step();
        Host.Input.Release(UiFocus.SubmitAction);
        Host.Step();
    }

    private void Navigate(Vector2 direction)
    {
        Host.Input.Set(UiFocus.NavigateAction, direction);
        Host.Step();
        Host.Input.Set(UiFocus.NavigateAction, Vector2.Zero);
        Host.Step();
    }

    /// <summary>Focuses a cell with the ring showing (the first key only shows the ring).</summary>
    private void Focus(GUI_GarageItem cell)
    {
        PointAt(Vector2.Zero);
        Host.Step();
        UiEventSystem.Current.Focus.Select(cell.SceneObject);
        Navigate(Vector2.Zero);
        // This first press only brings up the ring and must not pick anything up. The cell is
        // selected again afterwards, so the focus is on it whatever that key did.
        Host.Input.Press(UiFocus.SubmitAction);
        Host.Step();
        Host.Input.Release(UiFocus.SubmitAction);
        Host.Step();
        Assert.True(UiEventSystem.Current.Focus.RingVisible);
        UiEventSystem.Current.Focus.Select(cell.SceneObject);
        Host.Step();
    }

    [Fact]
    public void Enter_picks_up_the_arrows_go_only_to_places_it_fits_and_enter_drops_it_into_the_empty_slot()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        Focus(Cell(1));
        Submit();
        Assert.True(Drag.IsKeyboardHold);

        var targets = new List<GUI_GarageItem>();
        // The handler fills the list while the item is held; it leaves out slots of another kind
        // and the cell the item came from.
        Drag.CollectTargets(targets);
        Assert.DoesNotContain(Slot("slot:Shield"), targets);
        Assert.DoesNotContain(Slot("slot:Engine"), targets);
        Assert.DoesNotContain(Drag.Source!, targets);
        Assert.Contains(Slot("slot:Weapon1"), targets);

        Navigate(new Vector2(0f, 1f));
        Assert.Same(Slot("slot:Weapon1"), Drag.KeyboardTarget);
        // The drop target and the interface focus have to move together, or the ring would show a
        // different place from the one Enter drops on.
        Assert.Same(Slot("slot:Weapon1").SceneObject, UiEventSystem.Current.Focus.Current);
        Submit();

        Assert.False(Drag.IsHolding);
        Assert.Equal(1, Equipment.weaponSlots[1]?.ID);
        Host.Step(2);
        Assert.Equal(Inventory.GetJsonEquipment(), StoredEquipment);
    }

    [Fact]
    public void Esc_puts_an_item_held_with_the_keyboard_back()
    {
        OpenGarage(Inventory3, PlasmaAndEngine);
        Focus(Slot("slot:Weapon0"));
        Submit();
        Assert.True(Drag.IsKeyboardHold);
        // Moves off the source first, so that Back is tried with the focus sent elsewhere.
        Navigate(new Vector2(0f, -1f));
        PressKey(ActionNames.Back);
        Assert.False(Drag.IsHolding);
        Assert.False(LeaveWindowShown);
        Assert.Equal(32, Equipment.weaponSlots[0]?.ID);
    }
}
