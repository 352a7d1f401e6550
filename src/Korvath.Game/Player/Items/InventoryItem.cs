namespace Korvath.Game.Player.Items;

/// <summary>One inventory entry: an item and how many copies the player owns (equipped copies included).</summary>
public sealed class InventoryItem
{
    public Item item;
    public int quantity;

    public InventoryItem(Item item, int quantity)
    {
        this.item = item;
        this.quantity = quantity;
    }
}
