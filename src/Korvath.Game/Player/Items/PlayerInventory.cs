using Korvath.Game.Runtime.Singletons;

namespace Korvath.Game.Player.Items;

/// <summary>What the player owns: one entry per catalogue item with its count, and the equipment.</summary>
public class PlayerInventory : Singleton<PlayerInventory>
{
    public static event Action<Item, int>? ItemsRemovedFromInventory;

    public PlayerEquipment? Equipment => throw new NotImplementedException();

    public InventoryItem? AddItem(Item item, int amount) => throw new NotImplementedException();

    public bool TryRemoveItem(Item item, int amount) => throw new NotImplementedException();

    public Item? GetItem(int id) => throw new NotImplementedException();

    public int GetItemQuantity(Item item) => throw new NotImplementedException();

    public void SetData(string jsonInventory, string jsonEquipment) => throw new NotImplementedException();

    public string GetJsonInventory() => throw new NotImplementedException();

    public string GetJsonEquipment() => throw new NotImplementedException();

    public void SaveInventory() => throw new NotImplementedException();

    public void SaveEquipment() => throw new NotImplementedException();

    public void LoadOfflineInventoryAndEquipment() => throw new NotImplementedException();

    public void SetDefaultInventory() => throw new NotImplementedException();

    protected static void RaiseItemsRemovedFromInventory(Item item, int amount) => ItemsRemovedFromInventory?.Invoke(item, amount);
}
