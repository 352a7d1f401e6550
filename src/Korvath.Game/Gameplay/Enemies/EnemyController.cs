/*
 * Represents one pooled enemy, which GameplayManager takes through a mission. While loading, the
 * manager requests it from its pool, parents it to a spawn point, calls StandbyInitialize and
 * then, if a colour variant was drawn, SetMaterials. A restart calls RestartToStandbyState, and
 * leaving the mission calls Cleanup.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Enemies;

/// <summary>
/// An enemy on the road: set up in standby from its generated definition, woken when its encounter starts, destroyed
/// when its health runs out, put back to standby after the encounter and returned to its pool when the mission is left.
/// </summary>
public class EnemyController : PoolableObject
{
    /// <summary>
    /// The lists start empty, not null, so they can be filled or looped over straight away.
    /// </summary>
    internal List<ItemSlot> m_availableSlots = new();
    internal List<InitializeOnlyItemSlot> m_slotsToInitialize = new();
    internal List<SceneObject> m_destroyableParts = new();
    internal List<SceneObject> m_infiniteHealthParts = new();
    internal List<SceneObject> m_mainBodyParts = new();
    internal float m_cleanupTime = 3f;
    internal ParticleManipulator? m_wheelSmokeParticles;

    /// <summary>Raised once when an enemy is destroyed (the camera and the kill quest listen).</summary>
    public static event Action<EnemyController>? EnemyDestroyed;

    public EnemyAbility? EnemyAbility => throw new NotImplementedException();

    public EnemyPositionMover? PositionMover
    {
        get => throw new NotImplementedException();
        set => throw new NotImplementedException();
    }

    /// <summary>
    /// Hands out the field's own list under a read-only type, not a copy, so later changes to the
    /// field show through. The two properties below do the same.
    /// </summary>
    public IReadOnlyList<SceneObject> DestroyableParts => m_destroyableParts;

    public IReadOnlyList<SceneObject> InfiniteHealthParts => m_infiniteHealthParts;

    public IReadOnlyList<SceneObject> MainBodyParts => m_mainBodyParts;

    public ObjectHealth? Health => throw new NotImplementedException();

    public Timer? CleanupTimer => throw new NotImplementedException();

    public IReadOnlyList<PoolableEnemyItem> PooledEnemyItems => throw new NotImplementedException();

    public IReadOnlyList<DestructiblePart> DestructibleWeapons => throw new NotImplementedException();

    public EnemyState State => throw new NotImplementedException();

    /// <summary>
    /// GameplayManager passes world positions from the enemy type's mapping, both at the enemy's
    /// index in its encounter: the second enemy gets spawn point 1 and target point 1. The car must
    /// already exist, as it is passed as player.
    /// </summary>
    public void StandbyInitialize(EncounterEnemy encounterEnemy, Vector3 origin, Vector3 target, SceneObject player, World world) =>
        throw new NotImplementedException();

    public void WakeUpInitialize() => throw new NotImplementedException();

    public void DestroyEnemy(int currentHealth) => throw new NotImplementedException();

    public void StartDelayedCleanup() => throw new NotImplementedException();

    public void StandbyCleanup() => throw new NotImplementedException();

    public void NotRepairedStandby() => throw new NotImplementedException();

    /// <summary>
    /// Once GameplayManager has called this on each enemy it forgets them, so that a later restart
    /// cannot touch enemies their pools own again.
    /// </summary>
    public void Cleanup() => throw new NotImplementedException();

    /// <summary>
    /// Called for encounters up to the last one woken. After winning three, the index is 3 and is
    /// limited to 2, so encounters 0 to 2 are reset.
    /// </summary>
    public void RestartToStandbyState() => throw new NotImplementedException();

    public void DisableAbilityAndMover() => throw new NotImplementedException();

    public void BasicObjectInitialization(SceneObject obj, int health, int armor) => throw new NotImplementedException();

    /// <summary>
    /// Skipped by the preload when the enemy has no colour variants, which it marks with an index
    /// of -1.
    /// </summary>
    public void SetMaterials(Material defaultMaterial, Material outlineMaterial) => throw new NotImplementedException();

    public void EnableOutlineOnPart(int index) => throw new NotImplementedException();

    public void DisableOutlineOnPart(int index) => throw new NotImplementedException();

    public void TrySetOnScreenState() => throw new NotImplementedException();

    public bool IsEnemyAlive() => throw new NotImplementedException();

    public bool IsInState(EnemyState state) => throw new NotImplementedException();

    public void SetState(EnemyState state) => throw new NotImplementedException();

    public void RemovePooledItemRefrence(PoolableEnemyItem item) => throw new NotImplementedException();
}
