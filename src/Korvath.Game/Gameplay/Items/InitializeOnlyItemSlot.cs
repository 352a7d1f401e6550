using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Items;

/// <summary>Marks a gun built into an enemy's body that receives generated values instead of a mounted item.</summary>
public sealed class InitializeOnlyItemSlot : ItemSlot
{
    /// <summary>Only remembers the object: the gun is part of the body and stays where it is.</summary>
    public override void EquipItem(SceneObject itemInstance)
    {
        ArgumentNullException.ThrowIfNull(itemInstance);
        equippedItem = itemInstance;
    }

    public override void ClearSlot() => equippedItem = null;
}
