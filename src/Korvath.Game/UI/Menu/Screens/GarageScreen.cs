using Korvath.Game.UI.Garage;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the garage: the car, its equipment slots, the stats and the items. Entering it shows
/// the items as they are now; leaving it (a tab key while an item is held) puts a held item back.</summary>
public class GarageScreen : MenuScreen
{
    internal GUI_Garage? m_garage;
    internal GUI_EquipmentStats? m_stats;

    public GUI_Garage? Garage => m_garage;

    public GUI_EquipmentStats? Stats => m_stats;

    protected override void OnEntered()
    {
        base.OnEntered();
        if (m_garage is { IsStarted: true } garage)
            garage.RefreshInventory();
    }

    protected override void OnLeft()
    {
        m_garage?.DragAndDrop?.CancelDrag();
        base.OnLeft();
    }
}
