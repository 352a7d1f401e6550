using Korvath.Game.UI.Garage;

namespace Korvath.Game.UI.Menu.Screens;

/// <summary>The menu screen of the garage: the car, its equipment slots, the stats and the items.</summary>
public class GarageScreen : MenuScreen
{
    internal GUI_Garage? m_garage;
    internal GUI_EquipmentStats? m_stats;

    public GUI_Garage? Garage => m_garage;

    public GUI_EquipmentStats? Stats => m_stats;
}
