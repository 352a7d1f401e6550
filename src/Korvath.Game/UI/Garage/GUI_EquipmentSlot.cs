using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.UI.Tweens;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// One of the car's five equipment slots. It shows the equipped item like a list cell, or a placeholder picture of
/// its kind when empty (with the mark when something owned would fit). During a drag of an item of its kind that it
/// does not hold, its outline flashes to show where the item can go.
/// </summary>
public class GUI_EquipmentSlot : GUI_GarageItem
{
    internal bool m_isRestricted;
    internal int m_levelItemLimit = 30;
    internal UiIcon m_defaultItemSprite = UiIcon.None;
    internal string? m_defaultFrame;
    internal ItemType? m_slotType;
    internal UiIcon m_alternativeEquipmentSlotImage = UiIcon.Lock;
    internal TweenPulse? m_equipPulse;
    internal SceneObject? m_equipOutlineImageOutline;
    internal TweenFadeImage? m_equipFader;

    public ItemType? SlotType => m_slotType;

    /// <summary>Whether the equip outline flashes (a dragged item of this kind could go here).</summary>
    public bool ShowsEquipOutline => m_equipOutlineImageOutline is { ActiveSelf: true };

    public bool IsSlotLocked() => false;

    /// <summary>No item: the placeholder of the slot's kind, the default frame, no arrow, value or pulse; the mark
    /// only when asked for and the tutorial is not running.</summary>
    public void SetToDefault(bool showIndicationIcon)
    {
        m_inventoryItem = null;
        if (m_iconImage is not null)
        {
            m_iconImage.Icon = m_isRestricted ? m_alternativeEquipmentSlotImage : m_defaultItemSprite;
            m_iconImage.SceneObject.SetActive(true);
        }
        if (m_frameImage is not null)
            m_frameImage.SpriteName = m_defaultFrame;
        m_upgradeArrow?.SetActive(false);
        m_statIcon?.SceneObject.SetActive(false);
        m_pulseImage?.SetActive(false);
        if (m_itemValue is not null)
            m_itemValue.Value = string.Empty;
        m_indicationIcon?.ShowIndicationIcon(showIndicationIcon && !TutorialHandler.IsTutorialRunning);
    }

    public override void OnDragStarted(Item item)
    {
        base.OnDragStarted(item);
        if (item is null || m_isCurrentlyPicked || !ReferenceEquals(item.ItemType, m_slotType))
            return;
        if (m_inventoryItem is not null && m_inventoryItem.ID == item.ID)
            return;
        m_equipOutlineImageOutline?.SetActive(true);
        m_equipPulse?.StartAnimation();
        m_equipFader?.StartAnimation();
    }

    public override void OnDragEnded()
    {
        base.OnDragEnded();
        m_equipOutlineImageOutline?.SetActive(false);
        m_equipPulse?.StopAnimation();
        m_equipFader?.StopAnimation();
    }

    /// <summary>An item dropped here: merged with the held one when the pair merges, then put into the slot (a
    /// slot of another kind refuses it and logs why).</summary>
    public override bool OnDropCheck(Item item)
    {
        m_statIcon?.SceneObject.SetActive(true);
        var toEquip = item;
        if (item is not null && m_inventoryItem is { } held && ReferenceEquals(item.ItemType, m_slotType)
            && ItemMerging.Instance is { } merging && merging.TryMerge(item, held, out var merged) && merged is not null)
            toEquip = merged;
        return m_garage is not null && m_garage.SetItemInEquipmentSlot(toEquip, this);
    }
}
