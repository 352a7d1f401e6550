using System.Numerics;
using Korvath.Engine.UI;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Tests.UI.Menu;
using Korvath.Game.UI.Garage;
using Korvath.Game.Platform;
using Korvath.Game.UI.Menu.Screens;

namespace Korvath.Game.Tests.UI.Garage;

/// <summary>The started game with the garage open on a seeded inventory, and pointer helpers that press, hold and
/// release over the garage's cells and slots the way the mouse does.</summary>
public abstract class GarageTest : MenuTest
{
    protected GUI_Garage Garage { get; private set; } = null!;

    protected GUI_DragAndDropHandler Drag => Garage.DragAndDrop!;

    protected PlayerInventory Inventory => PlayerInventory.Instance!;

    protected PlayerEquipment Equipment => Inventory.Equipment!;

    /// <summary>Starts the menu with the inventory and equipment documents stored, and opens the garage.</summary>
    protected void OpenGarage(string inventory, string equipment)
    {
        StartMenu(() =>
        {
            Host.Store.SetString(PlayerDataStore.OfflineInventory, inventory);
            Host.Store.SetString(PlayerDataStore.OfflineEquipment, equipment);
        });
        Press("nav:garage");
        Host.Step(30);
        Garage = Shell.Screen<GarageScreen>()!.Garage!;
        Assert.Equal(GUIScreenType.Garage, Visible);
    }

    protected string StoredInventory => Host.Store.GetString(PlayerDataStore.OfflineInventory, string.Empty);

    protected string StoredEquipment => Host.Store.GetString(PlayerDataStore.OfflineEquipment, string.Empty);

    /// <summary>The list cells in use, in item order.</summary>
    protected List<GUI_GarageItem> Cells()
    {
        var list = Garage.List!;
        var cells = new List<GUI_GarageItem>();
        for (var i = 0; i < list.WindowCellCount; i++)
        {
            if (list.Cells[i].SceneObject.ActiveInHierarchy && list.Cells[i].GetComponent<GUI_GarageItem>() is { } cell)
                cells.Add(cell);
        }
        return cells;
    }

    protected GUI_GarageItem Cell(int id, int k = 0) =>
        Cells().Where(c => c.InventoryItem?.ID == id).ElementAt(k);

    protected GUI_EquipmentSlot Slot(string name) => Garage.FindSlot(name) ?? throw new InvalidOperationException("no slot " + name);

    protected static Vector2 CentreOf(GUI_GarageItem cell) => cell.FrameImage!.Rect.ScreenRect.Center;

    protected void PointAt(Vector2 point) => Host.Input.Set(UiEventSystem.TouchPositionAction, point);

    /// <summary>Presses at a point and keeps the button down for a time.</summary>
    protected void PressAndHold(Vector2 point, float seconds)
    {
        PointAt(point);
        Host.Step();
        Host.Input.Press(UiEventSystem.TouchAction);
        Host.StepSeconds(seconds);
    }

    protected void Release()
    {
        Host.Input.Release(UiEventSystem.TouchAction);
        Host.Step();
    }

    /// <summary>Holds the cell until it is picked up, moves to the target and lets go there.</summary>
    protected void DragTo(GUI_GarageItem from, Vector2 to)
    {
        PressAndHold(CentreOf(from), 0.6f);
        Assert.True(Drag.IsHolding, "the item was not picked up");
        PointAt(to);
        Host.Step(2);
        Release();
        Host.Step();
    }

    protected void DragTo(GUI_GarageItem from, GUI_GarageItem to) => DragTo(from, CentreOf(to));

    protected int[] EquippedIds() =>
    [
        Equipment.weaponSlots[0]?.ID ?? 0, Equipment.weaponSlots[1]?.ID ?? 0, Equipment.shieldSlot?.ID ?? 0,
        Equipment.engineSlot?.ID ?? 0, Equipment.helperSlot?.ID ?? 0,
    ];

    protected int[] CellIds() => Cells().Select(c => c.InventoryItem!.ID).ToArray();
}
