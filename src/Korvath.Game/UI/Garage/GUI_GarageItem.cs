using System.Globalization;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Tweens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// One cell of the garage: an item with its level frame, its value beside the stat icon, the upgrade arrow when a
/// merge partner is held, and the indication that something could be equipped. Cells of the list come from
/// <see cref="GUI_GarageItemObjectPool"/>; the equipment slots are cells too. Only the frame takes hits: the icon, the
/// texts and the marks never do, so a drop always finds the cell itself and never the picked cell's own picture.
/// Pressing a focused cell with the keyboard or pad (a click while the focus ring shows) picks it up or drops onto it.
/// </summary>
public class GUI_GarageItem : PoolableObject, IPointerClickHandler
{
    internal Item? m_inventoryItem;
    internal Image? m_iconImage;
    internal Image? m_frameImage;
    internal SceneObject? m_upgradeArrow;
    internal Text? m_itemValue;
    internal Image? m_statIcon;
    internal GUI_IndicationIcon? m_indicationIcon;
    internal TweenJumping? m_jumping;
    internal TweenPulse? m_pulse;
    internal SceneObject? m_pulseImage;
    internal TweenFadeImage? m_fader;
    internal bool m_isCurrentlyPicked;
    internal GUI_Garage? m_garage;
    private Color m_frameColor = Color.White;
    private bool m_frameColorKnown;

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

    public Image? FrameImage => m_frameImage;

    public Image? IconImage => m_iconImage;

    public Text? ItemValue => m_itemValue;

    public Image? StatIcon => m_statIcon;

    public bool ShowsUpgradeArrow => m_upgradeArrow is { ActiveSelf: true };

    public bool ShowsIndication => m_indicationIcon is { IsShown: true };

    /// <summary>Whether the merge-partner highlight runs (its pulse picture shows).</summary>
    public bool IsHighlighted => m_pulseImage is { ActiveSelf: true };

    /// <summary>The garage the cell belongs to.</summary>
    public GUI_Garage? Garage
    {
        get => m_garage;
        set => m_garage = value;
    }

    protected override void Awake()
    {
        Subscribe(GUI_DragAndDropHandler.DragStartedEvent, OnDragStarted);
        Subscribe(GUI_DragAndDropHandler.DragEndedEvent, OnDragEnded);
    }

    /// <summary>Shows an item: picture, frame, upgrade arrow, and the value with its stat icon (both hidden for a
    /// value of 0 or without an icon); the indication follows <paramref name="showIndication"/> outside the tutorial.</summary>
    public void SetItem(Item? item, string? frame, bool showUpgradeArrow, int itemValue, UiIcon statIcon, bool showIndication)
    {
        m_inventoryItem = item;
        if (m_iconImage is not null)
        {
            m_iconImage.Icon = item?.Image ?? UiIcon.None;
            m_iconImage.SceneObject.SetActive(item is not null);
        }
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
            m_indicationIcon?.ShowIndicationIcon(false);
            TutorialItemPlacedOnCanvasEvent.Invoke();
        }
        else
            m_indicationIcon?.ShowIndicationIcon(showIndication);
    }

    /// <summary>Tints the icon, the frame and the arrow; the first tint (at the pick-up) marks the cell as picked,
    /// the second (at the drop) clears the mark.</summary>
    public void SetImagesColor(Color color)
    {
        if (m_frameImage is not null)
        {
            if (!m_frameColorKnown)
            {
                m_frameColor = m_frameImage.Color;
                m_frameColorKnown = true;
            }
            m_frameImage.Color = color == Color.White ? m_frameColor : m_frameColor * color;
        }
        if (m_iconImage is not null)
            m_iconImage.Color = color;
        if (m_upgradeArrow?.GetComponent<Image>() is { } arrow)
            arrow.Color = color;
        m_isCurrentlyPicked = !m_isCurrentlyPicked;
    }

    /// <summary>Whether the cell's frame takes hits (off while the cell is the one being dragged).</summary>
    public void SetRaycast(bool value)
    {
        if (m_frameImage is not null)
            m_frameImage.RaycastTarget = value;
    }

    public bool ReceivesHits => m_frameImage is { RaycastTarget: true };

    /// <summary>A drag of <paramref name="item"/> began: an equal item (not the picked one) that can be upgraded
    /// pulses as a merge partner.</summary>
    public virtual void OnDragStarted(Item item)
    {
        if (item is null || m_inventoryItem is null || m_isCurrentlyPicked || !ShowsUpgradeArrow)
            return;
        if (m_inventoryItem.ID != item.ID)
            return;
        StartHighlight();
    }

    /// <summary>The drag ended: every highlight stops.</summary>
    public virtual void OnDragEnded()
    {
        if (m_pulseImage is { ActiveSelf: true })
            m_pulseImage.SetActive(false);
        m_pulse?.StopAnimation();
        m_fader?.StopAnimation();
        Transform.LocalScale = System.Numerics.Vector3.One;
    }

    /// <summary>What a drop of <paramref name="item"/> on this cell does; true when it was taken.</summary>
    public virtual bool OnDropCheck(Item item) => item is not null;

    public void OnPointerClick(PointerEventData eventData)
    {
        if (m_garage?.DragAndDrop is { } handler && UiEventSystem.Current.Focus.RingVisible)
            handler.OnKeyboardPress(this);
    }

    protected void StartHighlight()
    {
        m_pulseImage?.SetActive(true);
        m_fader?.StartAnimation();
        m_pulse?.StartAnimation();
    }

    public override void ReclaimObject()
    {
        m_inventoryItem = null;
        m_isCurrentlyPicked = false;
        base.ReclaimObject();
    }
}
