using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Gameplay.Car;

/// <summary>The player's car: dressed from the equipment at mission start, destroyed and repaired.</summary>
public class PlayerController : Component
{
    internal List<ItemSlot> m_availableSlots = new();

    public static event Action? PlayerWasDestroyed;

    public static event Action? PlayerWasRepaired;

    public static event Action? PlayerDodgedAttack;

    public ObjectHealth? Health => throw new NotImplementedException();

    public DestructiblePartWrapper? DestructibleWrapper => throw new NotImplementedException();

    public void Initialize(PlayerEquipment equipment, Transform? crosshair, Vector3 originPosition, Vector3 targetPosition,
        HelperLocationTransforms helperLocationTransforms, World? currentWorld) => throw new NotImplementedException();

    public SceneObject? BasicItemInitialization(Item? item) => throw new NotImplementedException();

    public ItemSlot? FindEmptySlot(ItemSlotId? slotId) => throw new NotImplementedException();

    public void DestroyPlayer(int currentHealth) => throw new NotImplementedException();

    public void RepairPlayer() => throw new NotImplementedException();

    public bool TryCrashIntoPlayer() => throw new NotImplementedException();

    public void CallHelperToTheScreen() => throw new NotImplementedException();

    public void DestroyHelper() => throw new NotImplementedException();

    public void SetOriginalParentAll() => throw new NotImplementedException();

    public void SetPlayerVisuals(bool enablePlayerRenderers) => throw new NotImplementedException();
}
