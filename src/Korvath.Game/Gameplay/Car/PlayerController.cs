using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Rendering;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Gameplay.Car;

/// <summary>
/// The player's car: dressed from the equipment at mission start (guns, engine, shield and the helper drone), its
/// health and armour set from it, its body drawn as one combined model, destroyed and repaired.
/// </summary>
public class PlayerController : Component
{
    /// <summary>The least health the car keeps while the tutorial runs.</summary>
    public const int TutorialMinimumHealth = 100;

    internal List<ItemSlot> m_availableSlots = new();
    internal List<MeshRenderer> m_playerBodyMeshes = new();
    internal Transform? m_bakeParent;
    /// <summary>The look of the combined model (its parts keep their own colours).</summary>
    internal Material? m_defaultBakeShader;
    internal bool m_useMeshBaker;
    internal ItemSlotId? m_bodyArmorSlotId;
    internal ParticleSystem? m_crashParticle;
    internal ParticleManipulator? m_wheelSmokeParticles;

    internal PlayerDodgeAbility? m_dodgeAbility;
    internal ObjectHealth? m_health;
    internal DestructiblePartWrapper? m_destructibleWrapper;
    internal ObjectArmor? m_armor;
    internal ObjectDamageHandler? m_damageHandler;
    internal PlayerPositionMover? m_positionMover;
    internal HelperController? m_helperController;
    internal List<MeshRenderer>? m_originalRenderers;
    internal SceneObject? m_bakedMesh;

    private readonly List<PlayerGunController> m_guns = new();
    private SceneObject? m_helperInstance;
    private SceneObject? m_engineInstance;
    private SceneObject? m_shieldInstance;
    private Action<int>? m_destroyHandler;
    private Action<int>? m_immortalityHandler;

    public static readonly ClassEvent PlayerWasDestroyedEvent = new("PlayerController.PlayerWasDestroyed");

    public static event Action? PlayerWasDestroyed
    {
        add => PlayerWasDestroyedEvent.Add(value);
        remove => PlayerWasDestroyedEvent.Remove(value);
    }

    public static readonly ClassEvent PlayerWasRepairedEvent = new("PlayerController.PlayerWasRepaired");

    public static event Action? PlayerWasRepaired
    {
        add => PlayerWasRepairedEvent.Add(value);
        remove => PlayerWasRepairedEvent.Remove(value);
    }

    public static readonly ClassEvent PlayerDodgedAttackEvent = new("PlayerController.PlayerDodgedAttack");

    public static event Action? PlayerDodgedAttack
    {
        add => PlayerDodgedAttackEvent.Add(value);
        remove => PlayerDodgedAttackEvent.Remove(value);
    }

    public ObjectHealth? Health => m_health ??= GetComponent<ObjectHealth>();

    public DestructiblePartWrapper? DestructibleWrapper => m_destructibleWrapper ??= GetComponent<DestructiblePartWrapper>();

    public PlayerDodgeAbility? DodgeAbility => m_dodgeAbility ??= GetComponentInChildren<PlayerDodgeAbility>(includeInactive: true);

    public IReadOnlyList<ItemSlot> AvailableSlots => m_availableSlots;

    /// <summary>The guns mounted by the last <see cref="Initialize"/>, in weapon slot order.</summary>
    public IReadOnlyList<PlayerGunController> Guns => m_guns;

    public HelperController? HelperController => m_helperController;

    public SceneObject? BakedMesh => m_bakedMesh;

    protected override void Awake()
    {
        m_health ??= GetComponent<ObjectHealth>();
        m_destructibleWrapper ??= GetComponent<DestructiblePartWrapper>();
        m_dodgeAbility ??= GetComponentInChildren<PlayerDodgeAbility>(includeInactive: true);
        m_crashParticle?.Stop(withChildren: true, ParticleSystemStopBehavior.StopEmittingAndClear);
    }

    /// <summary>
    /// Dresses the car for a mission: health and armour from the equipment, the guns armed and allowed, the helper
    /// waiting at its spawn point, engine and shield mounted, the parts armed, the mover between its two points, the
    /// body combined and the wheel smoke in the world's colour.
    /// </summary>
    public void Initialize(PlayerEquipment equipment, Transform? crosshair, Vector3 originPosition, Vector3 targetPosition,
        HelperLocationTransforms helperLocationTransforms, World? currentWorld)
    {
        ArgumentNullException.ThrowIfNull(equipment);
        var health = Health;
        if (health is not null)
        {
            m_destroyHandler ??= DestroyPlayer;
            m_immortalityHandler ??= TutorialImmortality;
            health.HealthSetToMinimum -= m_destroyHandler;
            health.HealthSetToMinimum += m_destroyHandler;
            health.HealthDecreased -= m_immortalityHandler;
            health.HealthDecreased += m_immortalityHandler;
            health.Initialize(equipment.GetMaxHealth());
        }

        m_armor ??= GetComponent<ObjectArmor>();
        m_armor?.Initialize(equipment.GetArmor());
        m_damageHandler ??= GetComponent<ObjectDamageHandler>();
        m_damageHandler?.Initialize();

        m_guns.Clear();
        foreach (var weapon in equipment.weaponSlots)
        {
            if (weapon is null || BasicItemInitialization(weapon)?.GetComponentInChildren<PlayerGunController>(includeInactive: true) is not { } gun)
                continue;
            gun.Initialize(Transform, crosshair, equipment.GetEnhancedWeaponDamage(weapon), weapon.FireRate,
                weapon.ProjectileObjectPoolIdentifier, weapon.FireClip, 0f, 0f);
            gun.AllowGunActions();
            m_guns.Add(gun);
        }

        var additional = CreateHelper(equipment.helperSlot, helperLocationTransforms);
        m_engineInstance = BasicItemInitialization(equipment.engineSlot);
        m_shieldInstance = BasicItemInitialization(equipment.shieldSlot);

        if (DestructibleWrapper is { } wrapper)
        {
            wrapper.Initialize(additional);
            wrapper.InitializeParts();
        }

        m_positionMover ??= GetComponent<PlayerPositionMover>();
        m_positionMover?.Initialize(originPosition, targetPosition);

        if (m_useMeshBaker)
            CombineMeshes(m_engineInstance, m_shieldInstance);

        if (currentWorld is not null)
            m_wheelSmokeParticles?.SetStartingColor(currentWorld.WheelSmokeColor);
    }

    /// <summary>The helper drone waits at its spawn point until called; its parts break with the car.</summary>
    private List<IDestructible>? CreateHelper(HelperItem? helperItem, HelperLocationTransforms locations)
    {
        DestroyHelper();
        if (helperItem?.Template is not { } template)
            return null;
        var spawn = locations.Spawn;
        m_helperInstance = spawn is null
            ? template.Instantiate()
            : template.Instantiate(spawn.Position, spawn.Rotation, spawn);
        m_helperController = m_helperInstance.GetComponentInChildren<HelperController>(includeInactive: true);
        switch (m_helperController)
        {
            case BombingHelperController bomber when helperItem is BombingHelperItem bombing:
                bomber.Initialize(bombing, locations);
                break;
            case HealingHelperController healer when helperItem is HealingHelperItem healing:
                healer.Initialize(healing, locations);
                break;
            case { } other:
                other.Initialize(locations);
                break;
            default:
                Log.Warning("Helper {0} has no helper controller; it can't be called.", helperItem);
                break;
        }
        return m_helperInstance.GetComponentsInChildren<IDestructible>(includeInactive: true);
    }

    /// <summary>Mounts a copy of the item's model in the first empty slot of its kind; none without an item, a
    /// model or a free slot.</summary>
    public SceneObject? BasicItemInitialization(Item? item)
    {
        if (item?.Template is not { } template)
            return null;
        var slot = FindEmptySlot(item.SlotId);
        if (slot is null)
            return null;
        var instance = template.Instantiate(slot.Transform);
        slot.EquipItem(instance);
        return instance;
    }

    /// <summary>The first empty available slot with that tag, in list order.</summary>
    public ItemSlot? FindEmptySlot(ItemSlotId? slotId)
    {
        if (slotId is null)
            return null;
        foreach (var slot in m_availableSlots)
        {
            if (slot is not null && ReferenceEquals(slot.SlotId, slotId) && slot.IsEmpty())
                return slot;
        }
        return null;
    }

    /// <summary>The car's health ran out: its real parts fly apart and the mission fails.</summary>
    public void DestroyPlayer(int currentHealth)
    {
        EnableOriginalRenderers();
        DestructibleWrapper?.DestroyObject(Vector3.Zero, Vector3.Zero);
        PlayerWasDestroyedEvent.Invoke();
        EngineHost.CurrentOrNull?.Vibration.Vibrate(100, 255, replaceCurrent: true);
        GameplaySounds.PlayExplosion();
    }

    /// <summary>Restart and revive: every part back in place, every health full, the guns allowed again.</summary>
    public void RepairPlayer()
    {
        if (m_bakedMesh is not null)
            EnableBakedMesh();
        DestructibleWrapper?.RepairAndInitializeObject();
        // Without parts to heal, the car's own health is refilled here.
        if (DestructibleWrapper is null && Health is { } health)
        {
            health.Initialize(health.MaxHealth);
        }
        PlayerWasRepairedEvent.Invoke();
    }

    /// <summary>Asked by a ram or a bomb before it hurts the car: false while the dodge keeps the car safe.</summary>
    public bool TryCrashIntoPlayer()
    {
        if (DodgeAbility is { AvoidDamage: true })
        {
            PlayerDodgedAttackEvent.Invoke();
            return false;
        }
        m_crashParticle?.Play(withChildren: true);
        EngineHost.CurrentOrNull?.Vibration.Vibrate(100, 255, replaceCurrent: true);
        GameplaySounds.PlayCrash();
        return true;
    }

    public void CallHelperToTheScreen() => m_helperController?.CallHelper();

    public void DestroyHelper()
    {
        if (m_helperInstance is not null)
            SceneObject.Destroy(m_helperInstance);
        else if (m_helperController is not null)
            SceneObject.Destroy(m_helperController.SceneObject);
        m_helperInstance = null;
        m_helperController = null;
    }

    /// <summary>Every broken part back under the parent it had when armed, at once (the mission is being left).</summary>
    public void SetOriginalParentAll() => DestructibleWrapper?.ImmediateSetOriginalParent();

    /// <summary>Shows the separate renderers (true) or the combined model (false).</summary>
    public void SetPlayerVisuals(bool enablePlayerRenderers)
    {
        if (m_originalRenderers is null)
            Log.Warning("Player renderers are null, can't set them to {0}.", enablePlayerRenderers);
        else
        {
            foreach (var renderer in m_originalRenderers)
            {
                if (renderer is { IsDestroyed: false })
                    renderer.Enabled = enablePlayerRenderers;
            }
        }
        if (m_bakedMesh is null)
            Log.Warning("Baked mesh is null, can't set it to {0}.", !enablePlayerRenderers);
        else
            m_bakedMesh.SetActive(!enablePlayerRenderers);
    }

    public void EnableBakedMesh() => SetPlayerVisuals(false);

    public void EnableOriginalRenderers() => SetPlayerVisuals(true);

    /// <summary>Below 100 in the tutorial, the health goes straight back up to 100 (at most its maximum), so the car
    /// never reaches 0 there.</summary>
    public void TutorialImmortality(int decreased)
    {
        if (!TutorialHandler.IsTutorialRunning || decreased >= TutorialMinimumHealth || Health is not { } health)
            return;
        health.IncreaseHealth(TutorialMinimumHealth - decreased);
    }

    /// <summary>
    /// Draws the body, the engine and the body armour as one model under the bake parent. Each part becomes a copy
    /// placed where it sits relative to the bake parent, without shadows; the originals are switched off while the
    /// combined model shows, and come back when the car breaks apart.
    /// </summary>
    private void CombineMeshes(SceneObject? engineInstance, SceneObject? shieldInstance)
    {
        var scene = SceneObject.Scene;
        var fog = scene?.RenderSettings.Fog ?? false;
        if (scene is not null)
            scene.RenderSettings.Fog = false;

        var renderers = new List<MeshRenderer>(m_playerBodyMeshes.Count + 16);
        foreach (var body in m_playerBodyMeshes)
        {
            if (body is not null)
                renderers.Add(body);
        }
        engineInstance?.GetComponentsInChildren(renderers, includeInactive: true);
        if (shieldInstance is not null)
        {
            var pieces = shieldInstance.GetComponent<SplitItemSlotReferences>();
            if (pieces is not null && pieces.ItemSlots.Count > 0)
            {
                foreach (var piece in pieces.ItemSlots)
                {
                    if (piece is not null && ReferenceEquals(piece.SlotId, m_bodyArmorSlotId))
                        piece.SceneObject.GetComponentsInChildren(renderers, includeInactive: true);
                }
            }
            else
            {
                shieldInstance.GetComponentsInChildren(renderers, includeInactive: true);
            }
        }
        m_originalRenderers = renderers;

        if (m_bakedMesh is not null)
            SceneObject.Destroy(m_bakedMesh);
        var parent = m_bakeParent ?? Transform;
        m_bakedMesh = new SceneObject("Baked Car", parent);
        var toParent = parent.WorldToLocal;
        foreach (var renderer in renderers)
        {
            var piece = new SceneObject(renderer.Name, m_bakedMesh.Transform);
            var local = renderer.Transform.LocalToWorld * toParent;
            if (Matrix4x4.Decompose(local, out var scale, out var rotation, out var translation))
            {
                piece.Transform.LocalPosition = translation;
                piece.Transform.LocalRotation = rotation;
                piece.Transform.LocalScale = scale;
            }
            piece.AddComponent(new MeshRenderer
            {
                Shape = renderer.Shape,
                CustomMesh = renderer.CustomMesh,
                Material = renderer.Material ?? m_defaultBakeShader,
                CastShadows = false,
            });
        }

        if (scene is not null)
            scene.RenderSettings.Fog = fog;
        EnableBakedMesh();
    }
}
