/*
 * Plays a new player's tutorial mission to its end and then works through the garage lesson with
 * simulated mouse input. PlayTutorialMissionAndContinue must run first in each test, as it finds
 * the lesson and garage that the other helpers use. A drag is TryPick, which holds over an item
 * until the garage picks it up, followed by DropAt over the target. The tests check the order of
 * the lesson's steps, what each step refuses, and when the tutorial is stored as seen.
 */
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Tutorial;
using TutorialFlags = Korvath.Game.Player.Tutorial.TutorialHandler;

namespace Korvath.Game.Tests.UI.Tutorial;

/// <summary>A new player's tutorial played to its win, then the garage lesson with the mouse.</summary>
public sealed class GarageLessonTests : HeadlessGameTest
{
    /// <summary>
    /// Null until PlayTutorialMissionAndContinue has found it, as is Garage.
    /// </summary>
    private TutorialMenu Lesson { get; set; } = null!;

    private GUI_Garage Garage { get; set; } = null!;

    private GUI_DragAndDropHandler Drag => Garage.DragAndDrop!;

    private PlayerEquipment Equipment => PlayerInventory.Instance!.Equipment!;

    /// <summary>From the first start through the tutorial mission into the menu, with the lesson and garage found.</summary>
    private void PlayTutorialMissionAndContinue()
    {
        TutorialPlay.FirstStartToMenu(Host);
        Host.Step(30);
        Lesson = SceneObject.FindObjectOfType<TutorialMenu>()!;
        Garage = SceneObject.FindObjectOfType<GUI_Garage>()!;
        Assert.NotNull(Lesson);
    }

    /// <summary>
    /// With two cells of the same item, last chooses between them, which lets one engine be dragged
    /// onto the other. A missing cell throws with its id instead of failing later on a null.
    /// </summary>
    private UiRect Cell(int id, bool last = false) => TutorialMenu.CellOf(Garage, id, last) ?? throw new InvalidOperationException("no cell of " + id);

    private static Vector2 CentreOf(UiRect rect) => rect.ScreenRect.Center;

    private static UiRect RectOf(GUI_GarageItem item) => UiRect.Of(item.SceneObject);

    /// <summary>
    /// Only sets the input; the game sees the new position on the next step.
    /// </summary>
    private void PointAt(Vector2 point) => Host.Input.Set(UiEventSystem.TouchPositionAction, point);

    /// <summary>Holds over a point as a mouse does; true when the garage picked something up.</summary>
    private bool TryPick(Vector2 from)
    {
        // The pointer arrives one step before the press, so the press begins over the item.
        PointAt(from);
        Host.Step();
        Host.Input.Press(UiEventSystem.TouchAction);
        // A pick needs the button held for a while, not just a click. The button is still down on
        // return, so the caller has to drop or release.
        Host.StepSeconds(0.6f);
        return Drag.IsHolding;
    }

    /// <summary>
    /// Moves while still holding and lets two steps pass, so the garage knows the target before the
    /// release; the steps after it let the drop take effect.
    /// </summary>
    private void DropAt(Vector2 to)
    {
        PointAt(to);
        Host.Step(2);
        Host.Input.Release(UiEventSystem.TouchAction);
        Host.Step(3);
    }

    private void DragTo(UiRect from, UiRect to)
    {
        Assert.True(TryPick(CentreOf(from)), "the lesson's item could not be picked up");
        DropAt(CentreOf(to));
    }

    /// <summary>
    /// Follows the whole lesson: plasma gun into the first weapon slot, engine onto engine, merged
    /// engine into its slot, machine gun into the second weapon slot.
    /// </summary>
    [Fact]
    public void The_lesson_goes_equip_merge_equip_equip_and_only_its_end_marks_the_tutorial_seen()
    {
        PlayTutorialMissionAndContinue();
        Assert.True(TutorialFlags.IsTutorialRunning);
        var navigation = SceneObject.FindObjectOfType<Korvath.Game.UI.Menu.Navigation.GUI_MenuNavigation>()!;
        Assert.Equal((GUIScreenType.Garage, GUIScreenType.Garage), (navigation.VisibleScreen, navigation.SelectedTab));
        Assert.True(Lesson.m_hint!.Shown);
        Assert.All(SceneObject.FindObjectsOfType<Korvath.Game.UI.Menu.Navigation.GUI_NavigationButtonWithGraphics>(),
            tab => Assert.Equal(tab.ButtonType == GUIScreenType.Garage, tab.IsSelected));
        Assert.Equal(TutorialMenuState.FirstEquip, Lesson.CurrentState);
        Assert.True(Lesson.HandsPlaced);
        Assert.Same(Lesson.ActiveHand, Lesson.m_equip1Hand);
        Assert.True(Lesson.ActiveHand!.IsPlaying);

        DragTo(Cell(TutorialMenu.PlasmaGunId), RectOf(Garage.WeaponSlots[0]!));
        Assert.Equal(TutorialMenuState.Merge, Lesson.CurrentState);
        Assert.False(Lesson.m_equip1Hand!.IsPlaying);
        Assert.True(Lesson.m_mergeHand!.IsPlaying);

        // The later engine cell is dragged onto the earlier one; the result has an id of its own,
        // MergedEngineId.
        DragTo(Cell(TutorialMenu.EngineId, last: true), Cell(TutorialMenu.EngineId));
        Assert.Equal(TutorialMenuState.SecondEquip, Lesson.CurrentState);
        // The merged engine's hand starts from the new engine's cell, once the list shows it.
        Assert.True(Lesson.m_equip2Hand!.IsPlaying);
        Assert.Same(Cell(TutorialMenu.MergedEngineId), Lesson.m_equip2Hand.StartRect);

        DragTo(Cell(TutorialMenu.MergedEngineId), RectOf(Garage.EngineSlot!));
        Assert.Equal(TutorialMenuState.ThirdEquip, Lesson.CurrentState);
        // The step gives a save the chance to happen, so a missing key means the mark was not
        // made, not that it was still on its way.
        Host.Step();
        Assert.False(Host.Store.HasKey("TutorialPrefs"), "the mark waits for the lesson's end");

        DragTo(Cell(TutorialMenu.MachineGunId), RectOf(Garage.WeaponSlots[1]!));
        Assert.Equal(TutorialMenuState.ToMainScreen, Lesson.CurrentState);
        Assert.False(TutorialFlags.IsTutorialRunning);
        // The closing panel stays fully visible until the player leaves for the mission screen,
        // then goes to 0.
        Assert.Equal(1f, Lesson.DonePanel!.Alpha);
        TutorialPlay.Press("nav:mission");
        Host.Step();
        Assert.Equal(0f, Lesson.DonePanel.Alpha);
        Host.Step();
        Assert.Equal(1, Host.Store.GetInt("TutorialPrefs", 0));
        // The plasma gun (32) is in the first slot and the machine gun (1) in the second; an empty
        // slot would read as 0.
        Assert.Equal(new[] { 32, 1 }, new[] { Equipment.weaponSlots[0]?.ID ?? 0, Equipment.weaponSlots[1]?.ID ?? 0 });
        Assert.Equal(TutorialMenu.MergedEngineId, Equipment.engineSlot?.ID);
        Assert.Equal((int)EFirstTimeGameProgress.MachinegunEquipped, CAnalytics.FirstTimeGameProgressValue);
    }

    /// <summary>
    /// The first step asks for the plasma gun, so neither of these two items may leave its cell.
    /// </summary>
    [Theory]
    [InlineData(TutorialMenu.MachineGunId)]
    [InlineData(TutorialMenu.EngineId)]
    public void Only_the_step_s_item_can_be_picked_up(int otherId)
    {
        PlayTutorialMissionAndContinue();

        Assert.False(TryPick(CentreOf(Cell(otherId))), $"item {otherId} was picked in the first step");
        // The failed pick still left the button down; it is let go before the state is checked.
        Host.Input.Release(UiEventSystem.TouchAction);
        Host.Step(2);
        Assert.Equal(TutorialMenuState.FirstEquip, Lesson.CurrentState);
        Assert.Null(Equipment.weaponSlots[0]);
        Assert.Null(Equipment.engineSlot);
    }

    [Fact]
    public void In_the_merge_step_the_engine_cannot_go_onto_the_engine_slot()
    {
        PlayTutorialMissionAndContinue();
        // Completes the first step, since the merge step is reached only through it.
        DragTo(Cell(TutorialMenu.PlasmaGunId), RectOf(Garage.WeaponSlots[0]!));

        // Held, the engine has the other engine to go to, but not the engine slot: not with the keys either.
        Assert.True(TryPick(CentreOf(Cell(TutorialMenu.EngineId))));
        var targets = new List<GUI_GarageItem>();
        // Asks for the list of drop targets directly, which covers choosing one by keys; the drop
        // below covers the mouse.
        Drag.CollectTargets(targets);
        Assert.DoesNotContain(Garage.EngineSlot!, targets);
        Assert.Contains(targets, t => t.InventoryItem?.ID == TutorialMenu.EngineId);
        DropAt(CentreOf(RectOf(Garage.EngineSlot!)));

        Assert.Null(Equipment.engineSlot);
        Assert.Equal(TutorialMenuState.Merge, Lesson.CurrentState);
    }

    [Fact]
    public void A_replay_whose_items_no_longer_hold_the_lesson_s_ends_the_lesson_at_once_and_keeps_them()
    {
        // Quit after the merge last time: the two engines are one now, so the merge step could never be done.
        const string inventory = """[{"id":"1","quantity":"1"},{"id":"32","quantity":"1"},{"id":"2002","quantity":"1"}]""";
        // Written before the first start, so the game loads these items instead of a new player's.
        Host.Store.SetString(PlayerDataStore.OfflineInventory, inventory);
        Host.Store.SetString(PlayerDataStore.OfflineEquipment, """[{"id":"32"}]""");

        PlayTutorialMissionAndContinue();

        Assert.Equal(TutorialMenuState.ToMainScreen, Lesson.CurrentState);
        Assert.False(TutorialFlags.IsTutorialRunning);
        Assert.False(Lesson.m_hint!.Shown);
        // The lesson ended without being played, so the closing panel must not appear, although
        // the tutorial is still marked as seen.
        Assert.Equal(0f, Lesson.DonePanel!.Alpha);
        Host.Step();
        Assert.Equal(1, Host.Store.GetInt("TutorialPrefs", 0));
        // Compared as the exact stored text: ending the lesson early must neither add nor remove
        // an item.
        Assert.Equal(inventory, Host.Store.GetString(PlayerDataStore.OfflineInventory));
        // The menu opens as for any returning player, and anything may be picked in the garage.
        Assert.Equal(GUIScreenType.Mission, SceneObject.FindObjectOfType<Korvath.Game.UI.Menu.Navigation.GUI_MenuNavigation>()!.VisibleScreen);
        TutorialPlay.Press("nav:garage");
        Host.Step(30);
        // The lesson refuses this same item in its first step, so picking it up shows that the
        // limit is gone.
        Assert.True(TryPick(CentreOf(Cell(TutorialMenu.MachineGunId))));
    }

    public override void Dispose()
    {
        // StartOptions is static and outlives the test, so it is put back to defaults for the next
        // one.
        GameServices.StartOptions = new GameStartOptions();
        base.Dispose();
    }
}
