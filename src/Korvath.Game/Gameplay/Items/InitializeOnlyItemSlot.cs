using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Items;

/// <summary>Marks a gun built into an enemy's body that receives generated values instead of a mounted item.</summary>
public sealed class InitializeOnlyItemSlot : ItemSlot
{
    public override void EquipItem(SceneObject itemInstance) => throw new NotImplementedException();

    public override void ClearSlot() => throw new NotImplementedException();
}
