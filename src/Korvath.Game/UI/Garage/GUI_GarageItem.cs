using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// One cell of the garage: an item with its level frame, its value beside the stat icon, the upgrade arrow when a
/// merge partner is held, and the indication that something could be equipped. Cells of the list come from
/// <see cref="GUI_GarageItemObjectPool"/>; the equipment slots are cells too.
/// </summary>
public class GUI_GarageItem : PoolableObject
{
    internal Item? m_inventoryItem;
    internal Image? m_iconImage;
    internal Image? m_frameImage;
    internal SceneObject? m_upgradeArrow;
    internal Text? m_itemValue;
    internal Image? m_statIcon;
    internal SceneObject? m_indicationIcon;
    internal bool m_isCurrentlyPicked;

    /// <summary>A cell was laid out while the tutorial runs (it waits for the player's first item on screen).</summary>
    public static readonly ClassEvent TutorialItemPlacedOnCanvasEvent = new("GUI_GarageItem.TutorialItemPlacedOnCanvas");

    public static event Action? TutorialItemPlacedOnCanvas
    {
        add => TutorialItemPlacedOnCanvasEvent.Add(value);
        remove => TutorialItemPlacedOnCanvasEvent.Remove(value);
    }

    /// <summary>The item shown, none for an empty cell.</summary>
    public Item? InventoryItem => m_inventoryItem;

    public bool IsCurrentlyPicked
    {
        get => m_isCurrentlyPicked;
        set => m_isCurrentlyPicked = value;
    }

    /// <summary>Shows an item: picture, frame, upgrade arrow, and the value with its stat icon (both hidden for a
    /// value of 0 or without an icon); the indication follows <paramref name="showIndication"/> outside the tutorial.</summary>
    public void SetItem(Item? item, string? frame, bool showUpgradeArrow, int itemValue, UiIcon statIcon, bool showIndication)
    {
        m_inventoryItem = item;
        if (m_iconImage is not null)
            m_iconImage.Icon = item?.Image ?? UiIcon.None;
        if (m_frameImage is not null)
            m_frameImage.SpriteName = frame;
        m_upgradeArrow?.SetActive(showUpgradeArrow);
        Transform.LocalScale = System.Numerics.Vector3.One;
        var showValue = itemValue != 0 && statIcon != UiIcon.None;
        if (m_statIcon is not null)
        {
            m_statIcon.Icon = statIcon;
            m_statIcon.SceneObject.SetActive(showValue);
        }
        if (m_itemValue is not null)
            m_itemValue.Value = itemValue != 0 ? itemValue.ToString(CultureInfo.InvariantCulture) : string.Empty;
        if (TutorialHandler.IsTutorialRunning)
        {
            m_indicationIcon?.SetActive(false);
            TutorialItemPlacedOnCanvasEvent.Invoke();
        }
        else
            m_indicationIcon?.SetActive(showIndication);
    }

    /// <summary>A drag of <paramref name="item"/> began somewhere in the garage.</summary>
    public virtual void OnDragStarted(Item item)
    {
    }

    /// <summary>Whether <paramref name="item"/> may be dropped here.</summary>
    public virtual bool OnDropCheck(Item item) => item is not null;

    public override void ReclaimObject()
    {
        m_inventoryItem = null;
        m_isCurrentlyPicked = false;
        base.ReclaimObject();
    }
}
