namespace Korvath.Engine.UI;

/// <summary>What a <see cref="RecyclingList"/> shows: how many items, and how to show item <c>index</c> in a cell.</summary>
public interface IRecyclingDataSource
{
    int GetItemCount();

    void SetCell(UiRect cell, int index);
}
