using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Rendering;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweens;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// The car on the menu's stage: it turns slowly and wears the equipped items. The items are display copies of their
/// models: only their meshes (and the armour's mounting points) are kept, so no gun aims, no helper flies and no
/// effect plays. An item that goes into a slot shrinks the old model away and grows the new one in.
/// </summary>
public class GarageCar : Component
{
    internal ItemSlot? m_weaponSlot1;
    internal ItemSlot? m_weaponSlot2;
    internal ItemSlot? m_engineSlot;
    internal ItemSlot? m_armosSlot;
    internal ItemSlot? m_helperSlot;
    internal Transform? m_rotator;
    internal float m_rotationSpeed = 10f;
    internal Ease m_showEase = Ease.OutBack;
    internal Ease m_hideEase = Ease.InCubic;
    internal float m_animSpeed = 0.25f;
    private readonly List<Component> m_scratch = new();

    public float RotationSpeed => m_rotationSpeed;

    public ItemSlot? WeaponSlot1 => m_weaponSlot1;

    public ItemSlot? WeaponSlot2 => m_weaponSlot2;

    public ItemSlot? EngineSlot => m_engineSlot;

    public ItemSlot? ArmorSlot => m_armosSlot;

    public ItemSlot? HelperSlot => m_helperSlot;

    protected override void Awake()
    {
        Subscribe(GUI_Garage.ItemEquippedEvent, OnItemEquipped);
        // MERGE ALL moves the slots onto the merged items (and may empty one) without the garage's drop.
        Subscribe(ItemMerging.AllItemsMergedEvent, _ => ShowAll(animate: true));
    }

    protected override void OnEnable() => ShowAll();

    protected override void Update() =>
        (m_rotator ?? Transform).Rotate(Vector3.UnitY, m_rotationSpeed * Time.DeltaTime, world: true);

    /// <summary>Shows the whole equipment; slots that already show their item are left alone.</summary>
    public void ShowAll(bool animate = false)
    {
        if (PlayerInventory.Instance?.Equipment is not { } equipment)
            return;
        UpdateSlot(m_weaponSlot1, equipment.weaponSlots[0], animate);
        UpdateSlot(m_weaponSlot2, equipment.weaponSlots[1], animate);
        UpdateSlot(m_engineSlot, equipment.engineSlot, animate);
        UpdateSlot(m_armosSlot, equipment.shieldSlot, animate);
        UpdateSlot(m_helperSlot, equipment.helperSlot, animate);
    }

    private void OnItemEquipped(ItemType? type, int index)
    {
        if (PlayerInventory.Instance is not { Equipment: { } equipment, ItemTypes: { } types })
            return;
        if (types.IsWeaponType(type))
        {
            if (index == 0)
                UpdateSlot(m_weaponSlot1, equipment.weaponSlots[0], true);
            else
                UpdateSlot(m_weaponSlot2, equipment.weaponSlots[1], true);
        }
        else if (types.IsShieldType(type))
            UpdateSlot(m_armosSlot, equipment.shieldSlot, true);
        else if (types.IsEngineType(type))
            UpdateSlot(m_engineSlot, equipment.engineSlot, true);
        else if (types.IsHelperType(type))
            UpdateSlot(m_helperSlot, equipment.helperSlot, true);
    }

    /// <summary>Shows an item (or nothing) in a model slot, shrinking the old model away first when animated.</summary>
    public void UpdateSlot(ItemSlot? slot, Item? item, bool animate)
    {
        if (slot is null)
            return;
        if (ShowsItem(slot, item))
            return;
        if (animate && slot.EquippedItem is { } shown)
        {
            Tweening.Kill(shown.Transform);
            shown.Transform.ScaleTo(0f, m_animSpeed).SetEase(m_hideEase).SetUpdate(true)
                .OnComplete(() => Continue(slot, item, true));
            return;
        }
        Continue(slot, item, animate);
    }

    /// <summary>Whether the slot already shows a copy of this item's model.</summary>
    public static bool ShowsItem(ItemSlot slot, Item? item)
    {
        var shown = slot.EquippedItem?.GetComponent<GarageCarModel>();
        return item is null ? slot.EquippedItem is null : shown is not null && shown.ItemId == item.ID;
    }

    private void Continue(ItemSlot slot, Item? item, bool animate)
    {
        if (slot.IsDestroyed)
            return;
        slot.ClearSlot();
        if (item?.Template is not { } template)
            return;
        var model = CreateDisplayCopy(template, slot.Transform);
        model.AddComponent(new GarageCarModel { m_itemId = item.ID });
        slot.EquipItem(model);
        if (!animate)
            return;
        model.Transform.LocalScale = Vector3.Zero;
        model.Transform.ScaleTo(1f, m_animSpeed).SetEase(m_showEase).SetUpdate(true);
    }

    /// <summary>A copy of an item's model with only what shows: meshes, and the mounting points an armour set spreads
    /// its pieces by. Everything else is removed before the copy wakes.</summary>
    public SceneObject CreateDisplayCopy(Template template, Transform parent)
    {
        var holder = new SceneObject("Display Holder", parent);
        holder.SetActive(false);
        var copy = template.Instantiate(holder.Transform);
        copy.GetComponentsInChildren(m_scratch, includeInactive: true);
        foreach (var component in m_scratch)
        {
            if (component is not (MeshRenderer or ItemSlot))
                SceneObject.Destroy(component);
        }
        m_scratch.Clear();
        copy.Transform.SetParent(parent, keepWorldPlacement: false);
        SceneObject.Destroy(holder);
        copy.SetActive(true);
        return copy;
    }
}
