using System.Numerics;
using Korvath.Engine.UI;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// The garage's grid: a horizontal list of a designer-set number of rows whose cells are as tall as a row and as wide
/// as the prototype cell's shape gives, filled column by column. Cells come from the garage cell pool, so reloading
/// and scrolling never make a cell once the pool is warm.
/// </summary>
public class GarageRecyclableScrollRect : RecyclingList
{
    internal GUI_GarageItemObjectPool? m_pool;
    internal Vector2 m_prototypeCellSize = new(200f, 200f);

    public GarageRecyclableScrollRect()
    {
        Direction = ScrollAxis.Horizontal;
        CellsPerLine = 2;
    }

    protected override Vector2 ComputeCellSize(UiRect content)
    {
        var rows = CellsPerLine;
        var height = (content.LocalRect.Height - Spacing.Y * (rows - 1)) / rows;
        var ratio = m_prototypeCellSize.Y > 0f ? m_prototypeCellSize.X / m_prototypeCellSize.Y : 1f;
        return new Vector2(height * ratio, height);
    }

    protected override UiRect? CreateCell(UiRect content)
    {
        if (m_pool is null)
            return base.CreateCell(content);
        var cell = m_pool.RequestObject();
        cell.Transform.SetParent(content.Transform, keepWorldPlacement: false);
        cell.SceneObject.Name = CellName;
        return cell.GetComponent<UiRect>();
    }
}
