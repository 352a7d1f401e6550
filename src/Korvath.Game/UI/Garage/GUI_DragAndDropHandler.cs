using System.Numerics;
using Korvath.Engine;
using Korvath.Engine.Core;
using Korvath.Engine.Input;
using Korvath.Engine.Logging;
using Korvath.Engine.Timing;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.UI.Menu.Navigation;
using Korvath.Game.UI.Menu.Screens;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.UI.Garage;

/// <summary>
/// Picking items up and dropping them in the garage. A press that rests (within a few pixels) for the hold time picks
/// up the cell or filled slot under it: the cell dims, its picture follows the pointer, merge partners pulse and the
/// slots it fits flash. Releasing drops it on what lies under the pointer, and the drop is decided by where it came
/// from and where it landed (equip, merge, replace, take off). Esc, or the window losing the focus, puts the item back
/// instead. With the keyboard or pad, Enter on a focused cell or slot picks it up, the arrows move among the places it
/// can go, Enter drops it there and Esc puts it back.
/// </summary>
public class GUI_DragAndDropHandler : Component
{
    internal float m_holdCheck = 0.5f;
    // A resting finger or hand on a mouse still trembles by a pixel or two; a stricter limit makes picking a lottery.
    internal float m_holdMaxPointMovement = 4f;
    internal Vector2 m_holdTouchPositon;
    internal UiRect? m_dragImageTransform;
    internal GUI_DragImage? m_dragImage;
    internal bool m_isHold;
    internal ScrollView? m_inventoryScrollRect;
    internal Color m_disabledColor = new(0.45f, 0.45f, 0.5f, 0.6f);
    internal Color m_normalColor = Color.White;
    internal GUI_InventoryItem? m_currentInventoryItem;
    internal GUI_EquipmentSlot? m_currentEquipmentSlot;
    internal GUI_Garage? m_garage;
    internal MenuScreen? m_screen;
    internal Item? m_tutorialLaserGun;
    internal Item? m_tutorialMachineGun;
    internal Item? m_tutorialEngine;
    internal Item? m_tutorialEngineUpgraded;
    internal TutorialMenuState m_tutorialState;
    internal string m_pickUpSound = SoundNames.UiClick;
    internal string m_dropSound = SoundNames.UiConfirm;

    private readonly List<UiHit> m_hits = new();
    private readonly List<GUI_GarageItem> m_targets = new();
    private bool m_holdChecking;
    private bool m_holdPositionPending;
    private float m_holdTimer;
    private bool m_keyboardHold;
    private GUI_GarageItem? m_keyboardTarget;
    private Vector2 m_heldDirection;
    private InputAction? m_navigate;

    /// <summary>An item was picked up.</summary>
    public static readonly ClassEvent<Item> DragStartedEvent = new("GUI_DragAndDropHandler.DragStarted");

    public static event Action<Item>? DragStarted
    {
        add => DragStartedEvent.Add(value);
        remove => DragStartedEvent.Remove(value);
    }

    /// <summary>The held item was dropped or put back.</summary>
    public static readonly ClassEvent DragEndedEvent = new("GUI_DragAndDropHandler.DragEnded");

    public static event Action? DragEnded
    {
        add => DragEndedEvent.Add(value);
        remove => DragEndedEvent.Remove(value);
    }

    /// <summary>An item is being held.</summary>
    public bool IsHolding => m_isHold;

    /// <summary>The item is held with the keyboard or pad (the arrows move it between its targets).</summary>
    public bool IsKeyboardHold => m_isHold && m_keyboardHold;

    /// <summary>A press is waiting out the hold time.</summary>
    public bool IsCheckingHold => m_holdChecking;

    /// <summary>The cell or slot the held item came from.</summary>
    public GUI_GarageItem? Source => (GUI_GarageItem?)m_currentInventoryItem ?? m_currentEquipmentSlot;

    /// <summary>Where Enter would drop the item held with the keyboard.</summary>
    public GUI_GarageItem? KeyboardTarget => m_keyboardTarget;

    public GUI_DragImage? DragImage => m_dragImage;

    public float HoldTime
    {
        get => m_holdCheck;
        set => m_holdCheck = value;
    }

    /// <summary>How far, in screen pixels, the pointer may move while the press waits out the hold time.</summary>
    public float HoldMaxPointMovement
    {
        get => m_holdMaxPointMovement;
        set => m_holdMaxPointMovement = value;
    }

    /// <summary>The tutorial step the menu is in; it limits what may be picked.</summary>
    public TutorialMenuState TutorialState
    {
        get => m_tutorialState;
        set => m_tutorialState = value;
    }

    protected override void Awake()
    {
        Subscribe(MenuInputHandler.TouchEvent, OnTouch);
        Subscribe(MenuInputHandler.BackPreviewEvent, OnBackPreview);
    }

    protected override void OnDisable()
    {
        if (m_isHold)
            CancelDrag();
        m_holdChecking = false;
    }

    protected override void OnApplicationFocus(bool hasFocus)
    {
        // The window gives up the pressed button when it loses the focus; a drop there would land wherever the
        // pointer happened to be.
        if (!hasFocus)
        {
            m_holdChecking = false;
            if (m_isHold)
                CancelDrag();
        }
    }

    private bool ScreenShown => m_screen is null || m_screen.IsShown;

    private static Vector2 Pointer => UiEventSystem.Current.PointerPosition;

    // ---- the pointer ----

    private void OnTouch(InputActionContext context)
    {
        if (context.Started)
        {
            if (m_isHold || !ScreenShown)
                return;
            m_holdChecking = true;
            m_holdTimer = 0f;
            m_holdTouchPositon = Pointer;
            // The pointer's position may reach the input after the press within one frame; the hold starts from
            // where the pointer is when the frame's work begins.
            m_holdPositionPending = true;
        }
        else if (context.Cancelled)
        {
            if (m_isHold && !m_keyboardHold)
            {
                if (EngineHost.Current.App.HasFocus)
                    DragEnd();
                else
                    CancelDrag();
            }
            m_holdChecking = false;
            if (!m_keyboardHold)
                SetHold(false, null, UiIcon.None);
        }
    }

    protected override void Update()
    {
        if (m_holdChecking && m_holdPositionPending)
        {
            m_holdPositionPending = false;
            m_holdTouchPositon = Pointer;
        }
        else if (m_holdChecking)
        {
            if (Vector2.Distance(Pointer, m_holdTouchPositon) > m_holdMaxPointMovement)
                m_holdChecking = false;
            else
            {
                m_holdTimer += Time.DeltaTime;
                if (m_holdTimer >= m_holdCheck)
                {
                    m_holdChecking = false;
                    DragStart();
                }
            }
        }
        if (!m_isHold)
            return;
        if (m_keyboardHold)
            UpdateKeyboardHold();
        else
            PlaceDragImage(Pointer);
    }

    /// <summary>Picks up what lies at the pointer: a list cell, or (outside the tutorial) a filled slot.</summary>
    public void DragStart()
    {
        if (m_isHold || !ScreenShown)
            return;
        var hit = TopCellAt(Pointer);
        if (hit is not null)
            TryPick(hit, false);
    }

    /// <summary>Drops the held item on what lies at the pointer.</summary>
    public void DragEnd()
    {
        if (!m_isHold)
            return;
        Drop(TopCellAt(Pointer), IsOverSource(Pointer));
    }

    // ---- the keyboard and pad ----

    /// <summary>Enter on a focused cell or slot: picks it up, or drops the held item there.</summary>
    public void OnKeyboardPress(GUI_GarageItem cell)
    {
        if (!ScreenShown)
            return;
        if (!m_isHold)
        {
            TryPick(cell, true);
            return;
        }
        if (!m_keyboardHold)
            return;
        if (ReferenceEquals(cell, Source))
        {
            CancelDrag();
            return;
        }
        if (IsTarget(cell))
            Drop(cell, false);
    }

    private void UpdateKeyboardHold()
    {
        m_navigate ??= EngineHost.Current.Input.FindAction(UiFocus.NavigateAction);
        var direction = Quantize(m_navigate?.Value ?? Vector2.Zero);
        if (direction != Vector2.Zero && direction != m_heldDirection)
            StepKeyboardTarget(direction);
        m_heldDirection = direction;
        if (m_keyboardTarget is { IsDestroyed: false } target && target.SceneObject.ActiveInHierarchy)
        {
            var focus = UiEventSystem.Current.Focus;
            if (!ReferenceEquals(focus.Current, target.SceneObject))
                focus.Select(target.SceneObject);
            PlaceDragImage(target.FrameImage?.Rect.ScreenRect.Center + new Vector2(0f, 40f) ?? Pointer);
        }
        else
            m_keyboardTarget = NearestTarget(Source, Vector2.Zero);
    }

    /// <summary>Moves the keyboard's drop target to the nearest place the item can go in a direction (screen axes, y up).</summary>
    public void StepKeyboardTarget(Vector2 direction)
    {
        var from = m_keyboardTarget ?? Source;
        if (NearestTarget(from, direction) is { } next)
            m_keyboardTarget = next;
    }

    private GUI_GarageItem? NearestTarget(GUI_GarageItem? from, Vector2 direction)
    {
        CollectTargets(m_targets);
        var origin = CentreOf(from);
        GUI_GarageItem? best = null;
        var bestCost = float.PositiveInfinity;
        foreach (var candidate in m_targets)
        {
            if (ReferenceEquals(candidate, from))
                continue;
            var offset = CentreOf(candidate) - origin;
            float cost;
            if (direction == Vector2.Zero)
                cost = offset.LengthSquared();
            else
            {
                var along = Vector2.Dot(offset, direction);
                if (along < 1f)
                    continue;
                cost = along + 2f * MathF.Abs(direction.X * offset.Y - direction.Y * offset.X);
            }
            if (cost < bestCost)
            {
                bestCost = cost;
                best = candidate;
            }
        }
        m_targets.Clear();
        return best;
    }

    /// <summary>The places the held item can go: the list's cells in view and the slots of its kind, never its source.</summary>
    public void CollectTargets(List<GUI_GarageItem> results)
    {
        results.Clear();
        if (m_garage is null || Source is not { } source)
            return;
        foreach (var slot in m_garage.AllSlots())
        {
            if (slot is not null && !ReferenceEquals(slot, source) && IsTarget(slot))
                results.Add(slot);
        }
        if (m_garage.List is { } list)
        {
            for (var i = 0; i < list.WindowCellCount && i < list.Cells.Count; i++)
            {
                var cell = list.Cells[i];
                if (cell.SceneObject.ActiveInHierarchy && cell.GetComponent<GUI_GarageItem>() is { } item && !ReferenceEquals(item, source))
                    results.Add(item);
            }
        }
    }

    private bool IsTarget(GUI_GarageItem cell)
    {
        if (Source is not { InventoryItem: { } item })
            return false;
        return cell switch
        {
            // A slot closed to drops (the engine slot before the lesson's merge) is no target for the keys either.
            GUI_EquipmentSlot slot => ReferenceEquals(slot.SlotType, item.ItemType) && slot.ReceivesHits,
            _ => cell.InventoryItem is not null,
        };
    }

    private void OnBackPreview()
    {
        if (!m_isHold && !m_holdChecking)
            return;
        MenuInputHandler.TakeBack();
        m_holdChecking = false;
        if (m_isHold)
            CancelDrag();
    }

    // ---- picking and dropping ----

    private bool TryPick(GUI_GarageItem cell, bool keyboard)
    {
        if (cell.InventoryItem is not { } item)
            return false;
        switch (cell)
        {
            case GUI_InventoryItem listCell:
                if (TutorialHandler.IsTutorialRunning && !TutorialAllows(item))
                    return false;
                m_currentInventoryItem = listCell;
                break;
            case GUI_EquipmentSlot slot when !TutorialHandler.IsTutorialRunning:
                m_currentEquipmentSlot = slot;
                break;
            default:
                return false;
        }
        m_keyboardHold = keyboard;
        m_heldDirection = Vector2.Zero;
        cell.SetRaycast(false);
        cell.SetImagesColor(m_disabledColor);
        SetHold(true, ItemFrames.GetFrame(item.ItemLevel), item.Image);
        if (keyboard)
        {
            m_keyboardTarget = NearestTarget(cell, Vector2.Zero);
            UpdateKeyboardHold();
        }
        DragStartedEvent.Invoke(item);
        return true;
    }

    private bool TutorialAllows(Item item)
    {
        var allowed = m_tutorialState switch
        {
            TutorialMenuState.FirstEquip => m_tutorialLaserGun,
            TutorialMenuState.Merge => m_tutorialEngine,
            TutorialMenuState.SecondEquip => m_tutorialEngineUpgraded,
            TutorialMenuState.ThirdEquip => m_tutorialMachineGun,
            TutorialMenuState.ToMainScreen => item,
            _ => null,
        };
        return allowed is not null && ReferenceEquals(allowed, item);
    }

    /// <summary>
    /// The drop. From the list: on a cell, one merge attempt; on a slot, the slot's decision (equip, merge or replace,
    /// or a refusal of the wrong kind), and the equipment is saved. From a slot: when a slot took the item, or it was
    /// dropped on no slot, it leaves its slot where the rules allow (never the engine, never the last weapon), and the
    /// equipment is saved in every case. Released over its own source, the item simply goes back.
    /// </summary>
    private void Drop(GUI_GarageItem? hit, bool overSource)
    {
        var source = Source;
        var item = source?.InventoryItem;
        if (source is null || item is null || overSource)
        {
            CancelDrag();
            return;
        }
        var accepted = true;
        var slotHit = false;
        if (hit is GUI_InventoryItem cell && m_currentInventoryItem is not null)
            cell.OnDropCheck(item);
        else if (hit is GUI_EquipmentSlot slot)
        {
            accepted = slot.OnDropCheck(item);
            slotHit = true;
        }
        var inventory = PlayerInventory.Instance;
        Release(source);
        if (m_currentInventoryItem is not null)
        {
            if (slotHit)
                inventory?.SaveEquipment();
        }
        else if (m_currentEquipmentSlot is { } fromSlot)
        {
            if (accepted)
                TakeOutOfSlot(fromSlot, inventory);
            inventory?.SaveEquipment();
        }
        PlaySound(m_dropSound);
        Finish();
    }

    private void TakeOutOfSlot(GUI_EquipmentSlot slot, PlayerInventory? inventory)
    {
        if (m_garage is null || inventory?.Equipment is not { } equipment || inventory.ItemTypes is not { } types)
            return;
        if (types.IsEngineType(slot.SlotType))
        {
            Log.Info("It's engine. I can't unequip it...");
            return;
        }
        if (types.IsWeaponType(slot.SlotType) && (equipment.weaponSlots[0] is null || equipment.weaponSlots[1] is null))
        {
            Log.Info("Only one weapon equipped. Can't unequip...");
            return;
        }
        Log.Info("I will set the slot to default");
        m_garage.SetItemInEquipmentSlot(null, slot);
        slot.SetToDefault(false);
    }

    /// <summary>Puts the held item back where it came from: nothing changes and nothing is written.</summary>
    public void CancelDrag()
    {
        if (!m_isHold)
            return;
        if (Source is { } source)
            Release(source);
        Finish();
    }

    // The held cell or slot takes hits again and loses its dimming.
    private void Release(GUI_GarageItem source)
    {
        source.SetRaycast(true);
        source.SetImagesColor(m_normalColor);
    }

    private void Finish()
    {
        m_currentInventoryItem = null;
        m_currentEquipmentSlot = null;
        m_keyboardTarget = null;
        m_keyboardHold = false;
        SetHold(false, null, UiIcon.None);
        DragEndedEvent.Invoke();
        m_garage?.RefreshInventory();
    }

    /// <summary>Holding or not: the list stops scrolling while an item is held and the drag picture shows. A pick-up
    /// pops the picture and clicks (and asks the device to vibrate, where it can).</summary>
    public void SetHold(bool value, string? frame, UiIcon icon)
    {
        m_isHold = value;
        if (m_inventoryScrollRect is not null)
        {
            m_inventoryScrollRect.StopMovement();
            m_inventoryScrollRect.Enabled = !value;
        }
        m_dragImageTransform?.SceneObject.SetActive(value);
        if (!value)
            return;
        m_dragImage?.Set(frame, icon);
        if (m_dragImageTransform is { } picture)
        {
            picture.Transform.LocalScale = new Vector3(0.7f);
            Tweening.Kill(picture.Transform);
            picture.Transform.ScaleTo(1f, 0.18f).SetEase(Ease.OutBack).SetUpdate(true);
        }
        PlaceDragImage(Pointer);
        EngineHost.Current.Vibration.Vibrate(50, 255);
        PlaySound(m_pickUpSound);
    }

    private void PlaceDragImage(Vector2 screenPoint)
    {
        if (m_dragImageTransform is not { } picture || picture.Transform.Parent?.SceneObject.GetComponent<UiRect>() is not { } parent)
            return;
        if (parent.ScreenPointToLocal(screenPoint, out var local))
            picture.AnchoredPosition = local;
    }

    // ---- hits ----

    /// <summary>The cell or slot whose frame is the top-most hit at a screen point, or null when something else is.</summary>
    public GUI_GarageItem? TopCellAt(Vector2 screenPoint)
    {
        UiEventSystem.Current.RaycastAll(screenPoint, m_hits);
        var top = m_hits.Count > 0 ? m_hits[0].SceneObject : null;
        m_hits.Clear();
        return top?.GetComponent<GUI_GarageItem>();
    }

    private bool IsOverSource(Vector2 screenPoint) =>
        Source?.FrameImage is { } frame && frame.Rect.ScreenRect.Contains(screenPoint);

    private static Vector2 CentreOf(GUI_GarageItem? cell) =>
        cell?.FrameImage?.Rect.ScreenRect.Center ?? Vector2.Zero;

    private static Vector2 Quantize(Vector2 value)
    {
        if (!float.IsFinite(value.X) || !float.IsFinite(value.Y) || value.Length() < UiFocus.DirectionThreshold)
            return Vector2.Zero;
        return MathF.Abs(value.X) >= MathF.Abs(value.Y) ? new Vector2(MathF.Sign(value.X), 0f) : new Vector2(0f, MathF.Sign(value.Y));
    }

    private static void PlaySound(string name)
    {
        if (SoundLibrary.TryGet(name, out var clip))
            AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, clip, false);
    }
}
