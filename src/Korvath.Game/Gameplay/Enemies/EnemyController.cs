using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Rendering;
using Korvath.Game.Audio;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Guns;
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
    public const string CleanupTimerName = "Enemy Controller Timer";

    /// <summary>Squared distance under which the enemy counts as standing on its target point.</summary>
    internal const float OnTargetSquaredDistance = 1e-10f;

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

    private EnemyPositionMover? m_positionMover;
    private EnemyAbility? m_enemyAbility;
    private ObjectArmor? m_armor;
    private ObjectDamageHandler? m_damageHandler;
    private DestructiblePartWrapper? m_destructibleWrapper;
    private DestructiblePart? m_mainDestructiblePart;
    private ObjectHealth? m_health;
    private readonly List<MeshRenderer> m_allRenderers = new();
    private readonly List<ObjectOutline> m_objectOutlines = new();
    private Timer? m_cleanupTimer;
    private readonly List<PoolableEnemyItem> m_pooledEnemyItems = new();
    private readonly List<DestructiblePart> m_destructibleWeapons = new();
    private readonly List<PoolableEnemyItem> m_reclaimScratch = new();
    private Vector3 m_originPosition;
    private Vector3 m_targetPosition;
    private EnemyState m_state = EnemyState.NotUsed;
    private bool m_isSleeping;
    private bool m_subscribedToHealth;

    // Enemies are pooled: the handlers are made once per enemy, not at every spawn.
    private Action<int>? m_destroyEnemyHandler;
    private Action<PoolableEnemyItem>? m_removePooledItemHandler;
    private Action? m_onScreenHandler;
    private Action? m_standbyCleanupHandler;

    /// <summary>Raised once when an enemy is destroyed (the camera and the kill quest listen).</summary>
    public static readonly ClassEvent<EnemyController> EnemyDestroyedEvent = new("EnemyController.EnemyDestroyed");

    public static event Action<EnemyController>? EnemyDestroyed
    {
        add => EnemyDestroyedEvent.Add(value);
        remove => EnemyDestroyedEvent.Remove(value);
    }

    public EnemyAbility? EnemyAbility => m_enemyAbility;

    public EnemyPositionMover? PositionMover
    {
        get => m_positionMover;
        set => m_positionMover = value;
    }

    /// <summary>
    /// Hands out the field's own list under a read-only type, not a copy, so later changes to the
    /// field show through. The two properties below do the same.
    /// </summary>
    public IReadOnlyList<SceneObject> DestroyableParts => m_destroyableParts;

    public IReadOnlyList<SceneObject> InfiniteHealthParts => m_infiniteHealthParts;

    public IReadOnlyList<SceneObject> MainBodyParts => m_mainBodyParts;

    public ObjectHealth? Health => m_health ??= GetComponent<ObjectHealth>();

    /// <summary>The delay before a finished encounter's enemy stands by again; made when the enemy is (its pool copy
    /// wakes at a load, so the end of an encounter makes nothing).</summary>
    public Timer? CleanupTimer
    {
        get
        {
            if (m_cleanupTimer is null && !IsDestroyed)
            {
                var timerObject = new SceneObject(CleanupTimerName, Transform);
                m_cleanupTimer = timerObject.AddComponent<Timer>();
                m_cleanupTimer.TimeStopped += StandbyCleanupHandler;
            }
            return m_cleanupTimer;
        }
    }

    public IReadOnlyList<PoolableEnemyItem> PooledEnemyItems => m_pooledEnemyItems;

    public IReadOnlyList<DestructiblePart> DestructibleWeapons => m_destructibleWeapons;

    public EnemyState State => m_state;

    public Vector3 OriginPosition => m_originPosition;

    public Vector3 TargetPosition => m_targetPosition;

    public bool IsSleeping => m_isSleeping;

    protected override void Awake()
    {
        m_positionMover ??= GetComponent<EnemyPositionMover>();
        m_enemyAbility ??= GetComponent<EnemyAbility>();
        m_armor ??= GetComponent<ObjectArmor>();
        m_damageHandler ??= GetComponent<ObjectDamageHandler>();
        m_destructibleWrapper ??= GetComponent<DestructiblePartWrapper>();
        m_mainDestructiblePart ??= GetComponent<DestructiblePart>();
        _ = CleanupTimer;
        m_allRenderers.Clear();
        foreach (var part in m_destroyableParts)
            part.GetComponentsInChildren(m_allRenderers, includeInactive: true);
        foreach (var part in m_mainBodyParts)
            part.GetComponentsInChildren(m_allRenderers, includeInactive: true);
        m_objectOutlines.Clear();
        foreach (var part in m_destroyableParts)
            part.GetComponentsInChildren(m_objectOutlines, includeInactive: true);
    }

    protected override void OnEnable()
    {
        if (m_positionMover is not null)
            m_positionMover.ArrivedAtPosition += OnScreenHandler;
    }

    protected override void OnDisable()
    {
        if (m_positionMover is not null)
            m_positionMover.ArrivedAtPosition -= OnScreenHandler;
    }

    protected override void OnDestroy()
    {
        if (m_subscribedToHealth && Health is { } health)
            health.HealthSetToMinimum -= DestroyEnemyHandler;
        m_subscribedToHealth = false;
    }

    // ---- pool hooks ----

    public override void ReclaimObject()
    {
        if (!m_isSleeping)
            base.ReclaimObject();
    }

    public override void ResetObject()
    {
        base.ResetObject();
        DisableAbilityAndMover();
        m_isSleeping = true;
        SetState(EnemyState.NotUsed);
    }

    public override void WakeUp()
    {
        base.WakeUp();
        m_isSleeping = false;
    }

    // ---- standby ----

    /// <summary>Health, armour and hit zones from the definition, items mounted, guns and ability armed but idle,
    /// waiting at the origin.</summary>
    public void StandbyInitialize(EncounterEnemy encounterEnemy, Vector3 origin, Vector3 target, SceneObject player, World world)
    {
        ArgumentNullException.ThrowIfNull(encounterEnemy);
        var enemy = encounterEnemy.Enemy;
        var normal = GameplayManager.IsNormalMissionRunning();
        var bonus = normal ? EnhanceByTuningValue<ArmorUpgradeDefinition>(0) : 0;

        m_mainDestructiblePart?.Initialize();

        var maxHealth = normal ? EnhanceByTuningValue<DamageUpgradeDefinition>(enemy.BaseHealth) : enemy.BaseHealth;
        if (Health is { } health)
        {
            health.Initialize(maxHealth);
            // Never more than one subscription, however often the enemy is set up.
            health.HealthSetToMinimum -= DestroyEnemyHandler;
            health.HealthSetToMinimum += DestroyEnemyHandler;
            m_subscribedToHealth = true;
        }
        else
        {
            Log.Error("Enemy {0} has no health component.", Name);
        }

        m_armor?.Initialize(enemy.BaseArmor);
        m_damageHandler?.Initialize();

        EquipItems(encounterEnemy.ItemsToEquip, player, normal, bonus);
        InitializeBuiltInGuns(encounterEnemy.ItemsToInitialize, player, bonus);

        foreach (var part in m_destroyableParts)
            BasicObjectInitialization(part, enemy.PartHealth, enemy.PartArmor);
        foreach (var part in m_infiniteHealthParts)
            BasicObjectInitialization(part, int.MaxValue, enemy.PartArmor);
        foreach (var part in m_mainBodyParts)
            BasicObjectInitialization(part, int.MaxValue, enemy.BaseArmor);

        m_destructibleWrapper?.Initialize();
        m_originPosition = origin;
        m_targetPosition = target;
        m_positionMover?.Initialize(origin, target);
        m_wheelSmokeParticles?.SetStartingColor(world.WheelSmokeColor);

        if (m_enemyAbility is not null)
        {
            m_enemyAbility.Initialize(player, enemy.BaseDamage + bonus);
            m_enemyAbility.RegisterWatchedParts(m_destructibleWeapons);
        }
        SetState(EnemyState.Standby);
    }

    private void EquipItems(List<SlotItem> items, SceneObject player, bool normal, int bonus)
    {
        foreach (var slot in m_availableSlots)
            slot.ClearSlot();
        foreach (var slotItem in items)
        {
            var slot = FindEmptySlot(slotItem.SlotId);
            if (slot is null)
                continue;
            var item = slotItem.Item;
            SceneObject? instance;
            if (item.EnemyItemPoolIdentifier is { } poolId)
            {
                var pooled = EnemyItemObjectPoolManager.Instance?.RequestObject(poolId);
                if (pooled is null)
                {
                    Log.Error("Enemy item {0} of {1} names the pool {2}, which does not exist.", item, Name, poolId);
                    continue;
                }
                m_pooledEnemyItems.Add(pooled);
                pooled.ItemBeingReclaimed += RemovePooledItemHandler;
                switch (pooled)
                {
                    case ExplosiveBarrel barrel:
                        barrel.Initialize(item is EnemyDamageItem damage ? damage.Damage : 0, this);
                        break;
                    case MoneyBox box:
                        box.Initialize(item is EnemyMoneyItem money ? money.MoneyAmount : 0, this);
                        break;
                    case PoolableEnemyGunController gunItem when gunItem.EnemyGunController is { } gun:
                        InitializeGun(gun, item, player, bonus);
                        var part = gun.GetComponent<DestructiblePart>() ?? gunItem.GetComponent<DestructiblePart>();
                        if (part is not null)
                            m_destructibleWeapons.Add(part);
                        break;
                }
                instance = pooled.SceneObject;
            }
            else if (item.Template is { } template)
            {
                instance = template.Instantiate();
            }
            else
            {
                Log.Error("Enemy item {0} of {1} has neither a pool nor a template.", item, Name);
                continue;
            }
            slot.EquipItem(instance);
            var isGun = item is EnemyWeaponItem;
            var itemHealth = isGun && normal ? EnhanceByTuningValue<DamageUpgradeDefinition>(item.Health) : item.Health;
            BasicObjectInitialization(instance, itemHealth, item.Armor);
        }
    }

    private void InitializeBuiltInGuns(List<SlotItem> items, SceneObject player, int bonus)
    {
        foreach (var slot in m_slotsToInitialize)
            slot.ClearSlot();
        foreach (var slotItem in items)
        {
            if (slotItem.Item is not EnemyWeaponItem weapon)
                continue;
            // Every free built-in slot of the tag takes the values, not only the first.
            foreach (var slot in m_slotsToInitialize)
            {
                if (slot.SlotId != slotItem.SlotId || !slot.IsEmpty())
                    continue;
                var gun = slot.GetComponent<EnemyGunController>() ?? slot.GetComponentInChildren<EnemyGunController>(includeInactive: true);
                if (gun is null)
                {
                    Log.Error("The built-in slot {0} of {1} has no gun.", slot.Name, Name);
                    continue;
                }
                InitializeGun(gun, weapon, player, bonus);
                slot.EquipItem(slot.SceneObject);
                BasicObjectInitialization(slot.SceneObject, int.MaxValue, weapon.Armor);
            }
        }
    }

    private void InitializeGun(EnemyGunController gun, EnemyItem item, SceneObject player, int bonus)
    {
        if (item is not EnemyWeaponItem weapon)
        {
            Log.Error("Enemy item {0} sits in the gun pool of {1} but is no weapon.", item, Name);
            return;
        }
        AudioClip? clip = SoundLibrary.TryGet(weapon.FireClipName, out var found) ? found : null;
        gun.Initialize(Transform, player.Transform, weapon.Damage + bonus, weapon.FireRate, weapon.ProjectilePoolIdentifier, clip,
            weapon.MinFireRate, weapon.MaxFireRate);
    }

    private ItemSlot? FindEmptySlot(ItemSlotId slotId)
    {
        foreach (var slot in m_availableSlots)
        {
            if (slot.SlotId == slotId && slot.IsEmpty())
                return slot;
        }
        return null;
    }

    /// <summary>Gives a mounted object or hit zone its health (filled up), its armour and its place in the damage chain.</summary>
    public void BasicObjectInitialization(SceneObject obj, int health, int armor)
    {
        obj.GetComponent<ObjectHealth>()?.Initialize(health);
        obj.GetComponent<ObjectArmor>()?.Initialize(armor);
        obj.GetComponent<ObjectDamageHandler>()?.Initialize();
    }

    // ---- waking and destruction ----

    /// <summary>The encounter starts: ability, mover, guns and parts come alive and the enemy drives in.</summary>
    public void WakeUpInitialize()
    {
        if (m_enemyAbility is not null)
        {
            m_enemyAbility.SubscribeToStaticEvents();
            m_enemyAbility.RefreshAbility();
        }
        if (m_positionMover is not null)
        {
            m_positionMover.ManualOnEnable();
            m_positionMover.MoveTowardTarget();
        }
        foreach (var item in m_pooledEnemyItems)
        {
            if (item is PoolableEnemyGunController { EnemyGunController: { } gun })
            {
                gun.SubscribeToEvents();
                gun.AllowGunActions();
            }
        }
        foreach (var slot in m_slotsToInitialize)
        {
            if (BuiltInGun(slot) is { } gun)
            {
                gun.SubscribeToEvents();
                gun.AllowGunActions();
            }
        }
        m_destructibleWrapper?.InitializeParts();
        SetState(EnemyState.InUse);
    }

    /// <summary>The enemy's health reached zero: it breaks apart with a rumble and a bang.</summary>
    public void DestroyEnemy(int currentHealth)
    {
        if (m_state == EnemyState.Destroyed)
            return;
        m_destructibleWrapper?.DestroyObject(Vector3.Zero, Vector3.Zero);
        EngineHost.CurrentOrNull?.Vibration.Vibrate(100, 150, replaceCurrent: true);
        AudioManager.Instance?.PlayExplosion();
        SetState(EnemyState.Destroyed);
        EnemyDestroyedEvent.Invoke(this);
    }

    // ---- stand-down ----

    /// <summary>The encounter is over: the enemy stands by again after its clean-up time.</summary>
    public void StartDelayedCleanup()
    {
        var timer = CleanupTimer;
        if (timer is null)
            return;
        timer.StopCountdown();
        timer.StartCountdown(m_cleanupTime * 1000f);
    }

    /// <summary>Repaired and idle at the origin, boxes and barrels shown again.</summary>
    public void StandbyCleanup()
    {
        m_destructibleWrapper?.RepairObject();
        StandDown(showItems: true);
    }

    /// <summary>Idle at the origin with the damage it has taken (a revive).</summary>
    public void NotRepairedStandby() => StandDown(showItems: false);

    private void StandDown(bool showItems)
    {
        DisableAbilityAndMover();
        foreach (var item in m_pooledEnemyItems)
        {
            switch (item)
            {
                case ExplosiveBarrel barrel:
                    if (showItems)
                        barrel.Show();
                    break;
                case MoneyBox box:
                    if (showItems)
                        box.Show();
                    break;
                case PoolableEnemyGunController { EnemyGunController: { } gun }:
                    gun.UnsubscribeFromEvents();
                    gun.BlockGunActions();
                    gun.StopFire();
                    break;
            }
        }
        foreach (var slot in m_slotsToInitialize)
        {
            if (BuiltInGun(slot) is { } gun)
            {
                gun.UnsubscribeFromEvents();
                gun.BlockGunActions();
            }
        }
        Transform.Position = m_originPosition;
        SetState(EnemyState.Standby);
    }

    /// <summary>The mission restarts: whatever the enemy was doing, it stands by again repaired.</summary>
    public void RestartToStandbyState()
    {
        switch (m_state)
        {
            case EnemyState.InUse or EnemyState.OnScreen:
                m_destructibleWrapper?.StopObject();
                break;
            case EnemyState.Destroyed:
                m_cleanupTimer?.StopCountdown();
                break;
            default:
                // Already standing by (or not in use at all): there is nothing to undo.
                return;
        }
        StandbyCleanup();
    }

    /// <summary>The mission is left: the enemy is repaired, gives its items back and returns to its pool.</summary>
    public void Cleanup()
    {
        if (IsEnemyAlive())
        {
            m_destructibleWrapper?.StopObject();
            m_destructibleWrapper?.RepairObject();
        }
        else if (m_state == EnemyState.Destroyed)
        {
            m_destructibleWrapper?.RepairObject();
        }
        // A clean-up still counting down would stand the enemy by again after it is back in its pool.
        m_cleanupTimer?.StopCountdown();
        m_enemyAbility?.UnregisterWatchedParts();
        m_destructibleWeapons.Clear();

        // Each item leaves the list as it goes back (its reclaim event), so the list is walked as a copy.
        m_reclaimScratch.Clear();
        m_reclaimScratch.AddRange(m_pooledEnemyItems);
        for (var i = m_reclaimScratch.Count - 1; i >= 0; i--)
            m_reclaimScratch[i].ReclaimObject();
        foreach (var item in m_reclaimScratch)
            item.ItemBeingReclaimed -= RemovePooledItemHandler;
        m_reclaimScratch.Clear();

        foreach (var slot in m_slotsToInitialize)
            BuiltInGun(slot)?.StopStopwatch();
        m_pooledEnemyItems.Clear();
        ReclaimObject();
    }

    public void DisableAbilityAndMover()
    {
        if (m_enemyAbility is not null)
        {
            m_enemyAbility.UnsubscribeToStaticEvents();
            m_enemyAbility.StopAbility();
        }
        m_positionMover?.ManualOnDisable();
    }

    // ---- looks ----

    /// <summary>A colour variant: every body renderer gets the default material, every outline both.</summary>
    public void SetMaterials(Material defaultMaterial, Material outlineMaterial)
    {
        foreach (var renderer in m_allRenderers)
            renderer.Material = defaultMaterial;
        foreach (var outline in m_objectOutlines)
            outline.SetMaterials(defaultMaterial, outlineMaterial);
        // The parts' own outlines flash in the new paint too; their outlined form is made here, at the load.
        foreach (var outline in SceneObject.GetComponentsInChildren<ObjectOutline>(includeInactive: true))
            outline.AdoptPaint();
    }

    public void EnableOutlineOnPart(int index) => PartOutline(index)?.SetOutline(true);

    public void DisableOutlineOnPart(int index) => PartOutline(index)?.SetOutline(false);

    private ObjectOutline? PartOutline(int index)
    {
        if (index < 0 || index >= m_destroyableParts.Count)
        {
            Log.Warning("Enemy {0} has no destroyable part {1}.", Name, index);
            return null;
        }
        return m_destroyableParts[index].GetComponentInChildren<ObjectOutline>(includeInactive: true);
    }

    // ---- state ----

    /// <summary>The mover arrived: standing on the target point, a driving-in enemy is on screen.</summary>
    public void TrySetOnScreenState()
    {
        // Only an enemy still driving in turns up on screen; a destroyed one stays destroyed.
        if (m_state != EnemyState.InUse)
            return;
        if (Vector3.DistanceSquared(Transform.Position, m_targetPosition) < OnTargetSquaredDistance)
            SetState(EnemyState.OnScreen);
    }

    public bool IsEnemyAlive() => m_state is EnemyState.InUse or EnemyState.OnScreen;

    public bool IsInState(EnemyState state) => m_state == state;

    public void SetState(EnemyState state) => m_state = state;

    /// <summary>A value raised by the tuning's maximum sum: every upgrade up to the open world, so enemies keep pace
    /// with what the player could have bought (unchanged with no page open).</summary>
    public int EnhanceByTuningValue<T>(int value) where T : UpgradeDefinition =>
        Tuning?.MaxEnhanceValue<T>(value) ?? value;

    /// <summary>The tuning values of the running game (the tuning manager's), or none in a scene without them.</summary>
    public static ITuningValues? Tuning => SceneObject.FindObjectOfType<ITuningValues>();

    /// <summary>A pooled item goes back to its pool: the enemy forgets it.</summary>
    public void RemovePooledItemRefrence(PoolableEnemyItem item)
    {
        m_pooledEnemyItems.Remove(item);
        item.ItemBeingReclaimed -= RemovePooledItemHandler;
    }

    private static EnemyGunController? BuiltInGun(InitializeOnlyItemSlot slot) =>
        slot.EquippedItem is null
            ? null
            : slot.GetComponent<EnemyGunController>() ?? slot.GetComponentInChildren<EnemyGunController>(includeInactive: true);

    private Action<int> DestroyEnemyHandler => m_destroyEnemyHandler ??= DestroyEnemy;

    private Action<PoolableEnemyItem> RemovePooledItemHandler => m_removePooledItemHandler ??= RemovePooledItemRefrence;

    private Action OnScreenHandler => m_onScreenHandler ??= TrySetOnScreenState;

    private Action StandbyCleanupHandler => m_standbyCleanupHandler ??= StandbyCleanup;
}
