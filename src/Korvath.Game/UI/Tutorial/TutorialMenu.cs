/*
 * Runs the garage lesson as a state machine driven by events: FirstEquip, Merge, SecondEquip,
 * ThirdEquip, then ToMainScreen. Awake subscribes the handlers, and Start enters the first step or
 * removes the object when no tutorial is running. An equip or merge event moves the state on
 * through Advance, which swaps the hands and passes the new state to the garage's drag and drop.
 * Hands play only after enough item cells have been placed, and a refreshed inventory aims them
 * again. The steps end in EndLesson, which is also reached at once when the needed items are
 * missing.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Routines;
using Korvath.Engine.Scenes;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Menu;
using Korvath.Game.UI.Menu.Navigation;
using TutorialFlags = Korvath.Game.Player.Tutorial.TutorialHandler;

namespace Korvath.Game.UI.Tutorial;

/// <summary>
/// The garage lesson after the tutorial mission: pointing hands show the player how to equip the plasma gun, merge the
/// two engines, equip the merged engine and equip the machine gun; the garage lets only the item of the step be
/// picked. At the end the tutorial counts as seen, and only then is that stored: a player who leaves mid-way plays
/// the tutorial again.
/// </summary>
public sealed class TutorialMenu : Component
{
    /// <summary>
    /// These ids are both looked up in the inventory and compared with the items in the list cells,
    /// so they must match the ids of the item data.
    /// </summary>
    public const int PlasmaGunId = 32;
    public const int MachineGunId = 1;
    public const int EngineId = 2001;
    public const int MergedEngineId = 2002;
    /// <summary>
    /// Equals the number of copies HasLessonItems asks for: one plasma gun, one machine gun and two
    /// engines.
    /// </summary>
    public const int CellsBeforeHands = 4;

    internal int m_menuSceneIndex = SceneIndexes.Menu;
    internal GUI_TutorialHandTween? m_equip1Hand;
    internal GUI_TutorialHandTween? m_equip2Hand;
    internal GUI_TutorialHandTween? m_equip3Hand;
    internal GUI_TutorialHandTween? m_mergeHand;
    internal LocalizedHint? m_hint;
    internal Panel? m_menu;
    internal int m_tutorialItemsPlaced;
    /// <summary>
    /// Drives everything here: it picks the active hand, the meaning of an equip event, the hint
    /// and whether the engine slot takes touches. Change it through SetState so that the hint and
    /// the garage hear of it.
    /// </summary>
    internal TutorialMenuState m_currentState = TutorialMenuState.None;

    /// <summary>
    /// Found on first need and then kept; it may still be null when Start sets the first state.
    /// </summary>
    private GUI_Garage? m_garage;
    private bool m_handsPlaced;
    /// <summary>
    /// Goes from false to true once and is never reset, so the lesson can't run twice on one
    /// instance.
    /// </summary>
    private bool m_ended;

    /// <summary>The menu was activated while the tutorial runs.</summary>
    public event Action? TutorialMenuStartedEvents;

    /// <summary>The lesson has ended.</summary>
    public event Action? EndTutorialEvents;

    public TutorialMenuState CurrentState => m_currentState;

    public bool HandsPlaced => m_handsPlaced;

    /// <summary>The hand that shows the step now, if any.</summary>
    public GUI_TutorialHandTween? ActiveHand => m_currentState switch
    {
        TutorialMenuState.FirstEquip => m_equip1Hand,
        TutorialMenuState.Merge => m_mergeHand,
        TutorialMenuState.SecondEquip => m_equip2Hand,
        TutorialMenuState.ThirdEquip => m_equip3Hand,
        _ => null,
    };

    public Panel? DonePanel => m_menu;

    protected override void Awake()
    {
        Subscribe(SceneActivator.SceneObjectsActivatedEvent, OnSceneObjectsActivated);
        Subscribe(GUI_Garage.ItemEquippedEvent, OnItemEquipped);
        Subscribe(ItemMerging.TutorialMergeEvent, OnTutorialMerge);
        Subscribe(GUI_MenuNavigation.TutorialMainScreenEvent, OnTutorialMainScreen);
        Subscribe(GUI_GarageItem.TutorialItemPlacedOnCanvasEvent, OnItemPlacedOnCanvas);
        Subscribe(GUI_Garage.InventoryRefreshedEvent, OnInventoryRefreshed);
    }

    protected override void Start()
    {
        // Returning here leaves the state at None, in which the equip and merge handlers do
        // nothing.
        if (!TutorialFlags.IsTutorialRunning)
        {
            SceneObject.Destroy(SceneObject);
            return;
        }
        SetState(TutorialMenuState.FirstEquip);
        HideAllHands();
        SetDone(false);
    }

    public void OnSceneObjectsActivated(int index)
    {
        // Activations of other scenes are ignored, as is any that comes after the lesson has
        // ended.
        if (index != m_menuSceneIndex || !TutorialFlags.IsTutorialRunning || m_ended)
            return;
        m_garage ??= SceneObject.FindObjectOfType<GUI_Garage>();
        // Hands the garage the state that Start may have set before a garage was found.
        ApplyEngineSlotBlock();
        if (!HasLessonItems())
        {
            // A replay whose stored items no longer hold the lesson's (merged or equipped before quitting): the
            // garage would wait for an item that is not there, so the lesson ends at once.
            Log.Info("The garage lesson's items are not all in the inventory; the lesson ends without its steps.");
            EndLesson(congratulate: false);
            return;
        }
        // Reached only when the items are there; a call that ends the lesson above raises
        // EndTutorialEvents without raising the started event.
        m_hint?.SetShown(true);
        TutorialMenuStartedEvents?.Invoke();
    }

    public void OnItemPlacedOnCanvas()
    {
        // The count rises only while the lesson is on and the hands are not placed. The test is
        // for exactly the fourth placement, so a fifth one arriving while PlaceHands still waits
        // gives 5 and doesn't start a second routine.
        if (m_ended || m_handsPlaced || ++m_tutorialItemsPlaced != CellsBeforeHands)
            return;
        StartRoutine(PlaceHands());
    }

    private IEnumerator PlaceHands()
    {
        yield return WaitForEndOfFrame.Instance;
        yield return WaitForEndOfFrame.Instance;
        // Set before the last wait, so from here on a step change or a list refresh may play a
        // hand itself.
        m_handsPlaced = true;
        HideAllHands();
        yield return WaitForEndOfFrame.Instance;
        // Reads the state only now, so a step made during the waits gets its own hand, and a
        // lesson that ended meanwhile gets none.
        PlayActiveHand();
    }

    /// <summary>
    /// Neither argument is read: the state alone decides what the equip counts as. In Merge, None
    /// and ToMainScreen an equip changes nothing.
    /// </summary>
    public void OnItemEquipped(ItemType? type, int slot)
    {
        switch (m_currentState)
        {
            case TutorialMenuState.FirstEquip:
                CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.PlasmaGunEquipped);
                Advance(TutorialMenuState.Merge);
                break;
            case TutorialMenuState.SecondEquip:
                CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.EngineEquipped);
                Advance(TutorialMenuState.ThirdEquip);
                break;
            case TutorialMenuState.ThirdEquip:
                CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.MachinegunEquipped);
                // The last equip skips Advance, since EndLesson sets the closing state and stops
                // the hands itself.
                EndLesson(congratulate: true);
                break;
        }
    }

    public void OnTutorialMerge()
    {
        if (m_currentState != TutorialMenuState.Merge)
            return;
        CAnalytics.FirstTimeGameProgress(EFirstTimeGameProgress.EnginesMerged);
        Advance(TutorialMenuState.SecondEquip);
    }

    public void OnTutorialMainScreen()
    {
        if (m_currentState == TutorialMenuState.ToMainScreen)
            SetDone(false);
    }

    private void Advance(TutorialMenuState next)
    {
        // Must come before SetState: ActiveHand is derived from the state, so afterwards this
        // would stop the next step's hand and leave the old one playing.
        ActiveHand?.Stop();
        SetState(next);
        ApplyEngineSlotBlock();
        if (m_handsPlaced)
            PlayActiveHand();
    }

    private void EndLesson(bool congratulate)
    {
        if (m_ended)
            return;
        // Set first, so that a refresh or placement event raised by the calls below finds the
        // lesson already ended.
        m_ended = true;
        CAnalytics.TutorialFinished();
        HideAllHands();
        SetState(TutorialMenuState.ToMainScreen);
        ApplyEngineSlotBlock();
        m_hint?.SetShown(false);
        SetDone(congratulate);
        // Cleared before the tutorial is stored as seen and before listeners are told, so both
        // find it no longer running.
        TutorialFlags.IsTutorialRunning = false;
        if (ScenesManager.HasInstance)
            ScenesManager.Instance?.SetTutorialSeen();
        EndTutorialEvents?.Invoke();
    }

    /// <summary>
    /// The state and the hint change even with no garage or inventory; only the hand-over to drag
    /// and drop is skipped then. ApplyEngineSlotBlock calls this again with the same state to catch
    /// up, so it has to stay repeatable.
    /// </summary>
    private void SetState(TutorialMenuState state)
    {
        m_currentState = state;
        m_hint?.Show(state);
        if (m_garage?.DragAndDrop is not { } drag || PlayerInventory.Instance is not { } inventory)
            return;
        drag.TutorialState = state;
        drag.m_tutorialLaserGun = inventory.GetItem(PlasmaGunId);
        drag.m_tutorialMachineGun = inventory.GetItem(MachineGunId);
        drag.m_tutorialEngine = inventory.GetItem(EngineId);
        drag.m_tutorialEngineUpgraded = inventory.GetItem(MergedEngineId);
    }

    // Nothing may go onto the engine slot before the merge: the first engine would be equipped, not merged.
    private void ApplyEngineSlotBlock()
    {
        m_garage ??= SceneObject.FindObjectOfType<GUI_Garage>();
        if (m_garage is null)
            return;
        // Sends the current state once more, because the garage may have been found only now and
        // the item references are looked up anew each time.
        if (m_currentState != TutorialMenuState.None)
            SetState(m_currentState);
        // Off in FirstEquip and Merge, on in the others: the merge moves the state to SecondEquip,
        // and the slot then opens for the merged engine.
        m_garage.EngineSlot?.SetRaycast(m_currentState is not (TutorialMenuState.FirstEquip or TutorialMenuState.Merge));
    }

    // The list is laid out anew after each equip and merge: the hand follows the cells that now show its items.
    private void OnInventoryRefreshed()
    {
        ApplyEngineSlotBlock();
        // A hand whose item was not on the list yet (the merged engine) starts now.
        if (m_handsPlaced && !m_ended && ActiveHand is { } hand)
            PlayActiveHand(retarget: hand.IsPlaying);
    }

    /// <summary>
    /// With retarget the running hand only gets new end points; without it the hand is played anew.
    /// None and ToMainScreen match no case, so no hand plays.
    /// </summary>
    private void PlayActiveHand(bool retarget = false)
    {
        var garage = m_garage;
        if (garage is null)
            return;
        switch (m_currentState)
        {
            case TutorialMenuState.FirstEquip:
                // The plasma gun is shown going to weapon slot 0 and the machine gun later to slot
                // 1, so the garage must have both.
                Play(m_equip1Hand, CellOf(garage, PlasmaGunId, last: false), RectOf(garage.WeaponSlots[0]), retarget);
                break;
            case TutorialMenuState.Merge:
                // Drags the last engine copy onto the first: with engines in cells 2 and 3, the
                // hand goes from 3 to 2.
                Play(m_mergeHand, CellOf(garage, EngineId, last: true), CellOf(garage, EngineId, last: false), retarget);
                break;
            case TutorialMenuState.SecondEquip:
                Play(m_equip2Hand, CellOf(garage, MergedEngineId, last: false), RectOf(garage.EngineSlot), retarget);
                break;
            case TutorialMenuState.ThirdEquip:
                Play(m_equip3Hand, CellOf(garage, MachineGunId, last: false), RectOf(garage.WeaponSlots[1]), retarget);
                break;
        }
    }

    private static void Play(GUI_TutorialHandTween? hand, UiRect? from, UiRect? to, bool retarget)
    {
        if (retarget)
            hand?.Retarget(from, to);
        else
            hand?.Play(from, to);
    }

    private bool HasLessonItems()
    {
        // No inventory counts as missing items, which makes the caller end the lesson.
        if (PlayerInventory.Instance is not { } inventory)
            return false;
        return FreeCopies(inventory, PlasmaGunId) >= 1 && FreeCopies(inventory, MachineGunId) >= 1 && FreeCopies(inventory, EngineId) >= 2;
    }

    private static int FreeCopies(PlayerInventory inventory, int id)
    {
        if (inventory.GetInventoryItem(inventory.GetItem(id)) is not { } entry)
            return 0;
        // Equipped copies can't be used for the lesson: of two engines with one equipped, 2 - 1 =
        // 1 is free, which is below the two needed to merge. Without equipment data, nothing is
        // taken off.
        return entry.quantity - (inventory.Equipment?.GetEquippedItemCount(entry) ?? 0);
    }

    /// <summary>The list cell showing an item: the first or the last of its copies.</summary>
    public static UiRect? CellOf(GUI_Garage garage, int id, bool last)
    {
        ArgumentNullException.ThrowIfNull(garage);
        if (garage.List is not { } list)
            return null;
        UiRect? found = null;
        // Stops at the smaller of the two counts, so a window larger than the cell list doesn't
        // index past its end.
        for (var i = 0; i < list.WindowCellCount && i < list.Cells.Count; i++)
        {
            var cell = list.Cells[i];
            // Skips inactive cells and those without an item, which would otherwise give the hand
            // a wrong place to point at.
            if (!cell.SceneObject.ActiveInHierarchy || cell.GetComponent<GUI_GarageItem>() is not { InventoryItem: { } item } || item.ID != id)
                continue;
            found = cell;
            // For the last copy the scan goes on and each later match replaces the one found; null
            // is returned when nothing matches.
            if (!last)
                break;
        }
        return found;
    }

    private static UiRect? RectOf(GUI_GarageItem? item) => item is null ? null : UiRect.Of(item.SceneObject);

    private void HideAllHands()
    {
        m_equip1Hand?.Stop();
        m_equip2Hand?.Stop();
        m_equip3Hand?.Stop();
        m_mergeHand?.Stop();
    }

    private void SetDone(bool shown)
    {
        // Only the opacity changes; the panel's object stays active.
        if (m_menu is not null)
            m_menu.Alpha = shown ? 1f : 0f;
    }

    /// <summary>Builds the lesson on an overlay of its own above the menu: four hands, the step's hint, the closing
    /// words. Nothing on it takes touches.</summary>
    public static TutorialMenu Build(Scene scene)
    {
        ArgumentNullException.ThrowIfNull(scene);
        var root = scene.CreateObject("Tutorial Menu");
        root.Layer = Layers.UI;
        MenuWidgets.CreateCanvas(root, 40).ReceivesTouches = false;
        var area = UiRect.Of(root);
        var hint = LocalizedHint.Build(area.Transform);
        var done = UiRect.Create("Tutorial Done", area.Transform).Place(new Vector2(0.5f, 1f), new Vector2(0.5f, 1f), new Vector2(0f, -150f), new Vector2(1100f, 110f));
        var donePanel = done.SceneObject.AddComponent(new Panel { Alpha = 0f, ReceivesTouches = false });
        var card = MenuWidgets.CardPanel(done.Transform, "Tutorial Done Card", new Vector2(0.5f), Vector2.Zero, new Vector2(1100f, 110f));
        card.Color = new Color(0.05f, 0.3f, 0.12f, 0.9f);
        MenuWidgets.KeyLabel(done.Transform, "Tutorial Done Text", "tutorial_lesson_done", new Vector2(0.5f), Vector2.Zero, new Vector2(1040f, 90f), 42f, MenuWidgets.Ink);
        return root.AddComponent(new TutorialMenu
        {
            m_equip1Hand = Hand(area.Transform, "Equip Weapon Hand"),
            m_mergeHand = Hand(area.Transform, "Merge Hand"),
            m_equip2Hand = Hand(area.Transform, "Equip Engine Hand"),
            m_equip3Hand = Hand(area.Transform, "Equip Second Weapon Hand"),
            m_hint = hint,
            m_menu = donePanel,
        });
    }

    private static GUI_TutorialHandTween Hand(Transform parent, string name)
    {
        var image = MenuWidgets.Icon(parent, name, UiIcon.Hand, new Vector2(0.5f), Vector2.Zero, 120f, MenuWidgets.Gold);
        image.OutlineWidth = 4f;
        image.OutlineColor = MenuWidgets.Outline;
        var hand = image.SceneObject.AddComponent(new GUI_TutorialHandTween
        {
            m_handRect = UiRect.Of(image.SceneObject),
            m_handImage = image,
        });
        // Starts inactive, so the hand isn't drawn until its object is activated.
        image.SceneObject.SetActive(false);
        return hand;
    }
}
