using Korvath.Engine.Core;

namespace Korvath.Game.UI.Garage;

/// <summary>Marks a display copy on the garage car with the number of the item it shows.</summary>
public sealed class GarageCarModel : Component
{
    internal int m_itemId;

    public int ItemId => m_itemId;
}
