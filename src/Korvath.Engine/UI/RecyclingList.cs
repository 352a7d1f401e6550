using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.UI;

/// <summary>
/// A long list shown through a scroll view with a small set of cells: the cells cover the viewport and a little more,
/// and as the view scrolls, whole lines of cells (columns of a horizontal list, rows of a vertical one) move from one
/// end to the other and are filled with the items that come into view. Items are laid out line by line from the
/// content's top-left corner, <see cref="CellsPerLine"/> to a line, top to bottom within a column (or left to right
/// within a row). The data source says how many items there are and fills a cell with an item.
/// Geometry, the number of cells, where the cells come from and which line the window starts at are virtual, so a
/// screen can derive its own grid. The content must be a child of the viewport with no layout group of its own.
/// </summary>
public class RecyclingList : Component
{
    public const string CellName = "Cell";

    private readonly List<UiRect> m_cells = new();
    private readonly Action<Vector2> m_onScrolled;
    private ScrollView? m_scrollView;
    private ScrollView? m_subscribed;
    private int m_windowCount;
    private int m_firstIndex;
    private int m_itemCount;
    private int m_cellsPerLine = 1;
    private Vector2 m_cellSize;
    private bool m_warned;

    public RecyclingList() => m_onScrolled = _ => Refresh();

    public ScrollView? ScrollView
    {
        get => m_scrollView;
        set
        {
            m_scrollView = value;
            if (IsActiveAndEnabled)
                Subscribe();
        }
    }

    public IRecyclingDataSource? DataSource { get; set; }

    /// <summary>What the default <see cref="CreateCell"/> copies.</summary>
    public Template? CellTemplate { get; set; }

    public ScrollAxis Direction { get; set; } = ScrollAxis.Horizontal;

    /// <summary>Cells in one line: rows of a horizontal list, columns of a vertical one; at least 1.</summary>
    public int CellsPerLine
    {
        get => m_cellsPerLine;
        set => m_cellsPerLine = Math.Max(1, value);
    }

    /// <summary>The cell size the default <see cref="ComputeCellSize"/> uses, in content units.</summary>
    public Vector2 CellSize { get; set; } = new(100f, 100f);

    public Vector2 Spacing { get; set; }

    /// <summary>The cells' lines cover at least this many viewport lengths.</summary>
    public float MinimumCoverage { get; set; } = 1.5f;

    /// <summary>At least this many cells (or as many as there are items).</summary>
    public int MinimumCellCount { get; set; } = 10;

    /// <summary>How far beyond each edge of the viewport, in viewport lengths, cells are kept ready.</summary>
    public float BoundsMargin { get; set; } = 0.2f;

    /// <summary>Every cell the list owns, in item order; those past <see cref="WindowCellCount"/> are switched off.</summary>
    public IReadOnlyList<UiRect> Cells => m_cells;

    /// <summary>The cells in use; the first shows <see cref="FirstIndex"/>, the next the item after it, and so on
    /// (cells past the last item are switched off).</summary>
    public int WindowCellCount => m_windowCount;

    public int FirstIndex => m_firstIndex;

    public int ItemCount => m_itemCount;

    /// <summary>The cell size of the last reload.</summary>
    public Vector2 CurrentCellSize => m_cellSize;

    public bool IsInitialized { get; private set; }

    /// <summary>The cell showing an item, or null when the item is outside the window.</summary>
    public UiRect? GetCell(int index)
    {
        var k = index - m_firstIndex;
        return k >= 0 && k < m_windowCount && index < m_itemCount ? m_cells[k] : null;
    }

    /// <summary>The item a cell shows, or -1.</summary>
    public int IndexOf(UiRect cell)
    {
        var k = m_cells.IndexOf(cell);
        if (k < 0 || k >= m_windowCount)
            return -1;
        var index = m_firstIndex + k;
        return index < m_itemCount ? index : -1;
    }

    /// <summary>Reads the item count again, keeps the cells it has (taking more only when needed), lays them out from
    /// the first item, switches surplus cells off and then moves the window to the current scroll position.</summary>
    public void ReloadData()
    {
        var content = m_scrollView?.Content;
        if (content is null)
        {
            WarnOnce("Recycling list \"{0}\" has no scroll view content.");
            return;
        }
        var count = ReadItemCount();
        var cellSize = ComputeCellSize(content);
        if (!(cellSize.X > 0f) || !(cellSize.Y > 0f) || !float.IsFinite(cellSize.X) || !float.IsFinite(cellSize.Y))
        {
            WarnOnce("Recycling list \"{0}\" has no usable cell size.");
            return;
        }
        m_cellSize = cellSize;
        m_itemCount = count;
        var lines = TotalLines;
        var length = lines > 0 ? lines * LineExtent - MainSpacing : 0f;
        content.SetSizeWithCurrentAnchors(Direction, length);

        GetViewRange(out var viewStart, out var viewEnd);
        var wanted = ComputeCellCount(count, cellSize, viewEnd - viewStart);
        // Whole lines move when recycling, so the window needs at least one line of cells.
        wanted = Math.Clamp(Math.Max(wanted, Math.Min(count, m_cellsPerLine)), 0, count);
        while (m_cells.Count < wanted)
        {
            UiRect? cell;
            try
            {
                cell = CreateCell(content);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"Creating a cell of {SceneObject.Name}");
                cell = null;
            }
            if (cell is null)
                break;
            cell.SceneObject.Name = CellName;
            m_cells.Add(cell);
        }
        m_windowCount = Math.Min(wanted, m_cells.Count);
        if (m_windowCount < m_cellsPerLine && m_windowCount < count)
            m_windowCount = 0;
        m_firstIndex = 0;
        for (var k = 0; k < m_cells.Count; k++)
        {
            if (k < m_windowCount)
                Assign(m_cells[k], k);
            else if (m_cells[k].SceneObject.ActiveSelf)
                m_cells[k].SceneObject.SetActive(false);
        }
        Refresh();
    }

    /// <summary>Moves the window of cells to the current scroll position (the list does this whenever the view
    /// scrolls).</summary>
    public void Refresh()
    {
        if (m_windowCount == 0 || m_scrollView?.Content is null)
            return;
        var perLine = m_cellsPerLine;
        var windowLines = (m_windowCount + perLine - 1) / perLine;
        GetViewRange(out var viewStart, out var viewEnd);
        var margin = BoundsMargin * (viewEnd - viewStart);
        var current = m_firstIndex / perLine;
        // A last line with fewer cells than a line holds cannot cover a line of the view.
        var target = ComputeFirstLine(current, viewStart, viewEnd, margin, LineExtent, m_windowCount / perLine, TotalLines);
        var lastFirst = Math.Max(0, (m_itemCount - m_windowCount + perLine - 1) / perLine);
        target = Math.Clamp(target, 0, lastFirst);
        var shift = target - current;
        if (shift == 0)
            return;
        if (Math.Abs(shift) >= windowLines)
        {
            m_firstIndex = target * perLine;
            for (var k = 0; k < m_windowCount; k++)
                Assign(m_cells[k], m_firstIndex + k);
            return;
        }
        for (; shift > 0; shift--)
        {
            // The first line's cells go to the far end and show the items after the window.
            for (var j = 0; j < perLine; j++)
            {
                var cell = m_cells[0];
                m_cells.RemoveAt(0);
                m_cells.Insert(m_windowCount - 1, cell);
            }
            m_firstIndex += perLine;
            for (var k = m_windowCount - perLine; k < m_windowCount; k++)
                Assign(m_cells[k], m_firstIndex + k);
        }
        for (; shift < 0; shift++)
        {
            for (var j = 0; j < perLine; j++)
            {
                var cell = m_cells[m_windowCount - 1];
                m_cells.RemoveAt(m_windowCount - 1);
                m_cells.Insert(0, cell);
            }
            m_firstIndex -= perLine;
            for (var k = 0; k < perLine; k++)
                Assign(m_cells[k], m_firstIndex + k);
        }
    }

    // ---- what a screen may change ----

    /// <summary>The size of one cell in content units; <see cref="CellSize"/> by default.</summary>
    protected virtual Vector2 ComputeCellSize(UiRect content) => CellSize;

    /// <summary>How many cells to keep: enough that their lines cover <see cref="MinimumCoverage"/> viewport lengths,
    /// and at least <see cref="MinimumCellCount"/> (never more than the items; the list caps it).</summary>
    protected virtual int ComputeCellCount(int itemCount, Vector2 cellSize, float viewportLength)
    {
        if (itemCount <= 0)
            return 0;
        var lineExtent = LineExtent;
        var lines = lineExtent > 0f ? (int)MathF.Ceiling(MinimumCoverage * viewportLength / lineExtent) : 1;
        var covering = (Math.Max(lines, 1) - 1) * m_cellsPerLine + 1;
        return Math.Max(Math.Min(MinimumCellCount, itemCount), covering);
    }

    /// <summary>The line the window of cells should start at, given the viewport's range along the list (measured
    /// from the content's start) and the number of lines the window fills completely. By default the window starts a margin before the view, as long as it still covers
    /// the view's end; a view larger than the window keeps its start covered.</summary>
    protected virtual int ComputeFirstLine(int currentFirstLine, float viewStart, float viewEnd, float margin,
        float lineExtent, int windowLines, int totalLines)
    {
        if (!(lineExtent > 0f))
            return currentFirstLine;
        var firstVisible = Math.Max(0, (int)MathF.Floor(viewStart / lineExtent));
        var lastVisible = Math.Clamp((int)MathF.Floor(viewEnd / lineExtent), 0, Math.Max(0, totalLines - 1));
        var first = (int)MathF.Floor((viewStart - margin) / lineExtent);
        first = Math.Max(first, lastVisible - windowLines + 1);
        return Math.Min(first, firstVisible);
    }

    /// <summary>A new cell under the content; by default a copy of <see cref="CellTemplate"/>.</summary>
    protected virtual UiRect? CreateCell(UiRect content)
    {
        if (CellTemplate is null)
        {
            WarnOnce("Recycling list \"{0}\" has no cell template.");
            return null;
        }
        return UiRect.Of(CellTemplate.Instantiate(content.Transform));
    }

    /// <summary>Where a cell's top-left corner goes, as an offset from the content's top-left corner (x right, y up,
    /// so rows further down have negative y).</summary>
    protected virtual Vector2 GetCellTopLeft(int index)
    {
        var perLine = m_cellsPerLine;
        var line = index / perLine;
        var slot = index % perLine;
        var spacing = Spacing;
        return Direction == ScrollAxis.Horizontal
            ? new Vector2(line * (m_cellSize.X + spacing.X), -slot * (m_cellSize.Y + spacing.Y))
            : new Vector2(slot * (m_cellSize.X + spacing.X), -line * (m_cellSize.Y + spacing.Y));
    }

    // ---- life ----

    protected override void OnEnable() => Subscribe();

    protected override void OnDisable() => Unsubscribe();

    protected override void Start() => StartRoutine(InitializeNextFrame());

    private IEnumerator InitializeNextFrame()
    {
        // One frame lets the screen's own set-up and layout settle before the first fill.
        yield return null;
        if (m_scrollView?.Content is { } content)
        {
            if (Direction == ScrollAxis.Horizontal)
            {
                content.AnchorMin = new Vector2(0f, content.AnchorMin.Y);
                content.AnchorMax = new Vector2(0f, content.AnchorMax.Y);
                content.Pivot = new Vector2(0f, content.Pivot.Y);
                content.AnchoredPosition = new Vector2(0f, content.AnchoredPosition.Y);
            }
            else
            {
                content.AnchorMin = new Vector2(content.AnchorMin.X, 1f);
                content.AnchorMax = new Vector2(content.AnchorMax.X, 1f);
                content.Pivot = new Vector2(content.Pivot.X, 1f);
                content.AnchoredPosition = new Vector2(content.AnchoredPosition.X, 0f);
            }
        }
        ReloadData();
        IsInitialized = true;
    }

    // ---- internals ----

    private float MainSpacing => Direction == ScrollAxis.Horizontal ? Spacing.X : Spacing.Y;

    private float LineExtent => (Direction == ScrollAxis.Horizontal ? m_cellSize.X : m_cellSize.Y) + MainSpacing;

    private int TotalLines => (m_itemCount + m_cellsPerLine - 1) / m_cellsPerLine;

    private int ReadItemCount()
    {
        if (DataSource is null)
            return 0;
        try
        {
            return Math.Max(0, DataSource.GetItemCount());
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Item count of {SceneObject.Name}");
            return 0;
        }
    }

    private void Assign(UiRect cell, int index)
    {
        var obj = cell.SceneObject;
        if (index >= m_itemCount)
        {
            if (obj.ActiveSelf)
                obj.SetActive(false);
            return;
        }
        var content = m_scrollView!.Content!;
        if (cell.Transform.Parent != content.Transform)
            cell.Transform.SetParent(content.Transform, false);
        if (!obj.ActiveSelf)
            obj.SetActive(true);
        var contentRect = content.SyncChain();
        var topLeft = new Vector2(contentRect.XMin, contentRect.YMax) + GetCellTopLeft(index);
        var size = m_cellSize;
        var pivot = cell.Pivot;
        var pivotPoint = new Vector2(topLeft.X + size.X * pivot.X, topLeft.Y - size.Y * (1f - pivot.Y));
        var anchor = new Vector2(0f, 1f);
        cell.SetDriven(anchor, anchor, size, pivotPoint - new Vector2(contentRect.XMin, contentRect.YMax), contentRect);
        if (DataSource is null)
            return;
        try
        {
            DataSource.SetCell(cell, index);
        }
        catch (Exception e)
        {
            Log.Exception(e, $"Filling cell {index} of {SceneObject.Name}");
        }
    }

    /// <summary>The viewport's range along the list in content units, measured from the content's start.</summary>
    private void GetViewRange(out float start, out float end)
    {
        start = 0f;
        end = 0f;
        var view = m_scrollView;
        var content = view?.Content;
        if (view is null || content is null)
            return;
        Span<Vector2> corners = stackalloc Vector2[4];
        view.Viewport.GetScreenCorners(corners);
        if (!content.ScreenPointToLocal(corners[0], out var a) || !content.ScreenPointToLocal(corners[2], out var b))
            return;
        var rect = content.LocalRect;
        if (Direction == ScrollAxis.Horizontal)
        {
            start = MathF.Min(a.X, b.X) - rect.XMin;
            end = MathF.Max(a.X, b.X) - rect.XMin;
        }
        else
        {
            start = rect.YMax - MathF.Max(a.Y, b.Y);
            end = rect.YMax - MathF.Min(a.Y, b.Y);
        }
    }

    private void Subscribe()
    {
        if (m_subscribed == m_scrollView)
            return;
        Unsubscribe();
        m_scrollView?.OnValueChanged.Add(m_onScrolled);
        m_subscribed = m_scrollView;
    }

    private void Unsubscribe()
    {
        m_subscribed?.OnValueChanged.Remove(m_onScrolled);
        m_subscribed = null;
    }

    private void WarnOnce(string message)
    {
        if (m_warned)
            return;
        m_warned = true;
        Log.Warning(message, SceneObject.Name);
    }
}
