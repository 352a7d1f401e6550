/*
 * Starts the game twice over one folder on disk and compares what the second start finds with what
 * the first one left. The first host plays to the menu through TutorialPlay, drags a weapon into a
 * slot and flushes its store; the second must begin the tutorial again with the same inventory and
 * equipment. Store builds a new object for each host, so the files alone carry the profile across.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;
using Korvath.Engine.Logging;
using Korvath.Engine.Storage;
using Korvath.Engine.UI;
using Korvath.Game.Platform;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Startup;
using Korvath.Game.UI.Garage;
using Korvath.Game.UI.Tutorial;

namespace Korvath.Game.Tests.UI.Tutorial;

/// <summary>Two starts of one profile on disk: the player leaves during the garage lesson and comes back.</summary>
public sealed class TutorialReplayTests : IDisposable
{
    /// <summary>
    /// xUnit creates the class anew for each test, so each test gets its own folder, removed in
    /// Dispose.
    /// </summary>
    private readonly TempFolder m_folder = new();

    public void Dispose() => m_folder.Dispose();

    /// <summary>
    /// Each call opens the same folder and profile, so a later store reads what an earlier one
    /// wrote.
    /// </summary>
    private FilePrefsStore Store() => new(m_folder.Path, FilePrefsStore.DefaultProfile, new Logger());

    [Fact]
    public void A_player_who_leaves_during_the_lesson_starts_the_tutorial_again_and_keeps_the_items_won()
    {
        // Declared outside both hosts, because the second host's values are compared with these
        // after the first is gone.
        string inventory;
        string equipment;
        using (var host = new HeadlessHost(new HeadlessOptions { Prefs = Store() }))
        {
            TutorialPlay.FirstStartToMenu(host);
            host.Step(30);
            var garage = SceneObject.FindObjectOfType<GUI_Garage>()!;
            var from = TutorialMenu.CellOf(garage, TutorialMenu.PlasmaGunId, last: false)!.ScreenRect.Center;
            host.Input.Set(UiEventSystem.TouchPositionAction, from);
            host.Step();
            // The pointer rests on the cell for 0.6 s before it moves, which makes this a hold and
            // drag and not a tap.
            host.Input.Press(UiEventSystem.TouchAction);
            host.StepSeconds(0.6f);
            host.Input.Set(UiEventSystem.TouchPositionAction, UiRect.Of(garage.WeaponSlots[0]!.SceneObject).ScreenRect.Center);
            // The pointer spends two steps over the slot before the release, so the drop happens
            // at the new position.
            host.Step(2);
            host.Input.Release(UiEventSystem.TouchAction);
            host.Step(3);
            // Reaching the merge step shows that the lesson accepted the drop.
            Assert.Equal(TutorialMenuState.Merge, SceneObject.FindObjectOfType<TutorialMenu>()!.CurrentState);
            host.Step();
            // Written out before the host is disposed, since the second start depends on what is
            // on disk.
            Assert.True(host.Engine.Prefs.Flush());
            inventory = host.Store.GetString(PlayerDataStore.OfflineInventory);
            equipment = host.Store.GetString(PlayerDataStore.OfflineEquipment);
            Assert.Contains("32", equipment, StringComparison.Ordinal);
            Assert.Empty(host.Errors);
        }

        using (var host = new HeadlessHost(new HeadlessOptions { Prefs = Store() }))
        {
            // Checked before the game is installed, so it speaks of the stored profile and not of
            // anything this start writes.
            Assert.False(host.Store.HasKey("TutorialPrefs"));
            GameSetup.Install(host.Engine);
            host.LoadScene(SceneIndexes.Init);
            Assert.True(host.RunUntil(() => host.Scenes.ActiveScene.BuildIndex == SceneIndexes.Tutorial, 900), "the tutorial did not start again");
            // Gives the restarted tutorial time to touch the stored items before they are
            // compared.
            host.Step(120);
            Assert.Equal(inventory, host.Store.GetString(PlayerDataStore.OfflineInventory));
            Assert.Equal(equipment, host.Store.GetString(PlayerDataStore.OfflineEquipment));
            Assert.Empty(host.Errors);
        }
    }
}
