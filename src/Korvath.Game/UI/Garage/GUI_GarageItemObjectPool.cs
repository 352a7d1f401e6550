using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Garage;

/// <summary>The garage list's cells. It fills itself when it is created, so scrolling the list never makes a cell.</summary>
public sealed class GUI_GarageItemObjectPool : ObjectPool<GUI_GarageItem>
{
    internal int m_startingPoolCount;

    public int StartingPoolCount => m_startingPoolCount;

    protected override void Awake()
    {
        if (m_startingPoolCount <= 0 || Template is null)
            return;
        var cells = new GUI_GarageItem[m_startingPoolCount];
        for (var i = 0; i < cells.Length; i++)
            cells[i] = RequestObject();
        foreach (var cell in cells)
            cell.ReclaimObject();
    }
}
