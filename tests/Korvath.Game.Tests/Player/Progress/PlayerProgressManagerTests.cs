/*
 * Covers the player's progress: the current world and mission, the box reward counter, generated
 * missions and replays of earlier ones. Tests place the player with SetCurrentWorldAndMission or
 * load a stored document, then trigger a success or SetNextMission and compare the state, the
 * events and the stored JSON. A success updates the counter but moves the mission only at the end
 * of the frame, so those tests call Host.Step before they look at the mission. The handlers are on
 * static events and are detached in Dispose.
 */
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Progress;
using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Tests.Player.Progress;

public sealed class PlayerProgressManagerTests : HeadlessGameTest
{
    private readonly List<int> m_counterEvents = new();
    private int m_worldEvents;

    public PlayerProgressManagerTests()
    {
        PlayerProgressManager.BoxRewardCounterUpdated += OnCounter;
        PlayerProgressManager.CurrentWorldWasSet += OnWorldSet;
    }

    public override void Dispose()
    {
        PlayerProgressManager.BoxRewardCounterUpdated -= OnCounter;
        PlayerProgressManager.CurrentWorldWasSet -= OnWorldSet;
        base.Dispose();
    }

    private void OnCounter(int counter) => m_counterEvents.Add(counter);

    private void OnWorldSet() => m_worldEvents++;

    private string Stored(string key) => Host.Store.GetString(key);

    [Fact]
    public void Three_successes_fill_the_box_and_a_fourth_keeps_it_full_but_still_saves_and_reports()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 1);

        for (var i = 0; i < 4; i++)
        {
            progress.UpdateProgressAfterSuccesfulMission(100);
            // The step belongs inside the loop: the mission moves on at the end of each frame, and
            // four successes in four frames take it from 1 to 5.
            Host.Step();
        }

        // The third success goes from 66 to 100, not 99, so that three fill the box exactly. The
        // fourth adds nothing but still raises the event.
        Assert.Equal(new[] { 33, 66, 100, 100 }, m_counterEvents);
        Assert.Equal("""{"counter":"100"}""", Stored(PlayerDataStore.OfflineBoxReward));
        Assert.Equal(5, progress.CurrentMissionId);
    }

    [Fact]
    public void The_tutorial_fills_the_box_at_once_and_never_advances_the_mission()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 1);
        TutorialHandler.IsTutorialRunning = true;

        progress.UpdateProgressAfterSuccesfulMission(0);
        Host.Step();

        // One success gives 100 here instead of 33, and the step above shows that no advance was
        // left pending for the frame's end.
        Assert.Equal(100, progress.BoxRewardMissionCount);
        Assert.Equal(1, progress.CurrentMissionId);
    }

    [Fact]
    public void The_mission_advances_at_the_end_of_the_frame_of_the_success_not_before()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 3);

        progress.UpdateProgressAfterSuccesfulMission(0);
        Assert.Equal(3, progress.CurrentMissionId);
        // The pending flag covers the time between the success and the end of the frame, when
        // CurrentMissionId still names the mission just played.
        Assert.True(progress.IsAdvancePending);

        Host.Step();
        Assert.Equal(4, progress.CurrentMissionId);
        Assert.False(progress.IsAdvancePending);
        Assert.Equal("""{"worldId":"1","missionId":"4"}""", Stored(PlayerDataStore.OfflinePlayerProgress));
    }

    [Theory]
    [InlineData(10, 1, 11, 2, true)]
    [InlineData(30, 3, 31, 4, true)]
    [InlineData(35, 4, 36, 4, false)]
    [InlineData(4, 1, 5, 1, false)]
    public void Advancing_moves_through_the_worlds(int from, int world, int to, int toWorld, bool worldChanges)
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(world, from);

        // Calls the advance directly, so no frame has to pass. Worlds change after every tenth
        // mission: 10 to 11 enters world 2, while 35 to 36 stays in world 4.
        progress.SetNextMission();

        Assert.Equal(to, progress.CurrentMissionId);
        Assert.Equal(toWorld, progress.CurrentWorld!.Id);
        Assert.Equal(to, progress.GetMissionForGameplay()!.Id);
        // The expected 0 also shows that placing the player with SetCurrentWorldAndMission raises
        // no world event.
        Assert.Equal(worldChanges ? 1 : 0, m_worldEvents);
        // Reaching the end of a world is normal play, not an error.
        Assert.Empty(Host.Errors);
        // With two dollar signs only double braces are filled in, so the single braces stay as
        // JSON.
        Assert.Equal($$"""{"worldId":"{{toWorld}}","missionId":"{{to}}"}""", Stored(PlayerDataStore.OfflinePlayerProgress));
    }

    [Fact]
    public void Past_the_thirtieth_mission_the_next_one_is_generated_from_its_number()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(3, 30);

        progress.SetNextMission();

        var mission = progress.GetMissionForGameplay()!;
        Assert.Equal("Mission 31", mission.Name);
        Assert.Equal(4, mission.Encounters.Count);
        // Compares by reference, since a generated mission could equal a shipped one in its
        // values; the mission must be a new object.
        Assert.DoesNotContain(PlayerDataWorld.ShippedWorlds.Worlds.SelectMany(w => w.Missions), m => ReferenceEquals(m, mission));
    }

    [Fact]
    public void With_four_worlds_the_forty_first_mission_wraps_quietly_to_world_one()
    {
        // Four worlds of ten missions reach up to mission 40. Mission 41 starts again in world 1,
        // but its id goes on counting.
        var (_, _, progress) = PlayerDataWorld.Create(PlayerDataWorld.FirstWorlds(4));
        progress.SetCurrentWorldAndMission(4, 40);
        // Clears what the setup logged, so that the check for errors covers SetNextMission alone.
        Host.LogCapture.Clear();

        progress.SetNextMission();

        Assert.Empty(Host.Errors);
        Assert.Equal(1, progress.CurrentWorld!.Id);
        Assert.Equal(41, progress.GetMissionForGameplay()!.Id);
    }

    [Fact]
    public void A_mission_that_cannot_be_generated_leaves_the_progress_where_it_was_and_unsaved()
    {
        ExpectError("can't be generated");
        ExpectError("could not be prepared");
        // A setup without world data cannot make any mission past the thirtieth.
        var setup = PlayerDataWorld.ShippedSetup.Copy<MissionGeneratorSetup>();
        // Empties the list on the copy only; the shipped setup keeps its world data.
        setup.m_worldData = new List<WorldDataMapping>();
        var (_, _, progress) = PlayerDataWorld.Create(setup: setup);
        progress.SetCurrentWorldAndMission(3, 30);
        // Kept to show by reference that the failed advance leaves the old mission object in
        // place.
        var designerThirty = progress.GetMissionForGameplay();

        progress.SetNextMission();

        Assert.Equal(30, progress.CurrentMissionId);
        Assert.Equal(3, progress.CurrentWorld!.Id);
        Assert.Same(designerThirty, progress.GetMissionForGameplay());
        // The key is missing altogether, so neither the failed advance nor
        // SetCurrentWorldAndMission wrote any progress.
        Assert.False(Host.Store.HasKey(PlayerDataStore.OfflinePlayerProgress));
        Assert.Contains(Host.Errors, e => e.Message == "Mission 31 could not be prepared; the progress stays at mission 30.");
        Assert.Equal(0, m_worldEvents);
    }

    [Fact]
    public void A_replay_mission_moves_the_box_counter_but_never_the_mission_and_the_menu_drops_it()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(2, 15);

        progress.GenerateLowLevelMissionCaller();
        var replay = progress.GetMissionForGameplay()!;
        // The replay is picked at random below the current mission, so the test can only check the
        // range: 1 to 14 for mission 15.
        Assert.InRange(replay.Id, 1, 14);
        Assert.False(progress.IsNormalMission());
        // While a replay is set, the gameplay world follows the replay's number and not the
        // player's current world.
        Assert.Equal(MissionNumbering.GetWorldId(replay.Id), progress.GetCurrentWorldForGameplay()!.Id);

        progress.UpdateProgressAfterSuccesfulMission(0);
        Host.Step();
        // The step has passed, so a pending advance would have shown by now; a replay earns box
        // progress only.
        Assert.Equal(15, progress.CurrentMissionId);
        Assert.Equal(33, progress.BoxRewardMissionCount);

        // The scene manager reports the menu's activation; any other scene keeps the replay.
        SceneEvents.RaiseAfter(SceneIndexes.Gameplay);
        Assert.False(progress.IsNormalMission());
        // Going back to the menu ends the replay, and gameplay gets mission 15 again.
        SceneEvents.RaiseAfter(SceneIndexes.Menu);
        Assert.True(progress.IsNormalMission());
        Assert.Equal(15, progress.GetMissionForGameplay()!.Id);
    }

    [Fact]
    public void The_first_mission_replays_itself_as_the_random_mission()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 1);

        progress.GenerateLowLevelMissionCaller();

        // There is no mission below 1 to choose from, so the range shrinks to mission 1 itself.
        Assert.Equal(1, progress.GetMissionForGameplay()!.Id);
    }

    [Fact]
    public void A_stored_world_four_mission_thirty_seven_loads_a_generated_mission_there()
    {
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"4","missionId":"37"}""");
        var (_, _, progress) = PlayerDataWorld.Create();

        progress.LoadOfflinePlayerProgressAndBoxReward();

        Assert.Equal(4, progress.CurrentWorld!.Id);
        Assert.Equal("Mission 37", progress.GetMissionForGameplay()!.Name);
        Assert.Empty(Host.Errors);
    }

    /// <summary>
    /// The mission number decides and the world follows from it: 12 gives world 2 although 99 was
    /// stored, and 4 gives world 1 although 3 was stored. A missing or negative mission becomes 1,
    /// which also sets the world to 1.
    /// </summary>
    [Theory]
    [InlineData("""{"worldId":99,"missionId":"12"}""", 2, 12)]
    [InlineData("""{"worldId":"1","missionId":"-5"}""", 1, 1)]
    [InlineData("""{"worldId":"2"}""", 1, 1)]
    [InlineData("""{"worldId":"3","missionId":"4"}""", 1, 4)]
    public void Stored_progress_that_names_no_world_or_mission_falls_back_to_one_that_exists(string document, int world, int mission)
    {
        ExpectError("Could not find mission");
        ExpectError("Could not find world with");
        Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, document);
        var (_, _, progress) = PlayerDataWorld.Create();

        progress.LoadOfflinePlayerProgressAndBoxReward();

        Assert.Equal(world, progress.CurrentWorld!.Id);
        Assert.Equal(mission, progress.CurrentMissionId);
        Assert.Equal(mission, progress.GetMissionForGameplay()!.Id);
        Assert.Empty(Host.Errors);
        // The repair is reported as a warning that names the stored key, so a changed document can
        // be noticed in the log.
        Assert.Contains(Host.LogCapture.Warnings, e => e.Message.Contains("\"OfflinePlayerProgress\"", StringComparison.Ordinal));
    }

    [Theory]
    [InlineData(100, 3)]
    [InlineData(101, 10)]
    public void The_highest_world_reached_is_the_current_one_until_the_hundredth_mission(int mission, int expected)
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(3, mission);

        // At mission 100 the answer is still the current world, 3. From 101 on it is 10, even
        // though the current world is set to 3 here.
        Assert.Equal(expected, progress.GetHighestWorldIdReached());
    }

    [Theory]
    [InlineData("""{"counter":"250"}""", 100)]
    [InlineData("""{"counter":-3}""", 0)]
    public void A_stored_counter_outside_the_box_is_held_inside_it(string document, int expected)
    {
        Host.Store.SetString(PlayerDataStore.OfflineBoxReward, document);
        var (_, _, progress) = PlayerDataWorld.Create();

        progress.LoadOfflinePlayerProgressAndBoxReward();

        // The counter is held between 0 and 100: 250 becomes 100 and -3 becomes 0. The two
        // documents also show that a quoted and a plain number are both read.
        Assert.Equal(expected, progress.BoxRewardMissionCount);
    }

    [Fact]
    public void The_random_mission_is_offered_after_the_configured_mission_and_its_press_is_remembered()
    {
        var (_, _, progress) = PlayerDataWorld.Create();
        progress.SetCurrentWorldAndMission(1, 10);
        // The offer starts after mission 10, so 10 itself is still refused and 11 is the first to
        // pass.
        Assert.False(progress.IsRandomMissionAvailable());
        progress.SetCurrentWorldAndMission(2, 11);
        Assert.True(progress.IsRandomMissionAvailable());

        Assert.False(progress.WasRandomMissionPressed());
        progress.SetRandomMissionPressed();
        // The press is kept in the store as 1 and not only in memory.
        Assert.Equal(1, Host.Store.GetInt(PlayerProgressManager.RandomMissionPref));
        Assert.True(progress.WasRandomMissionPressed());
    }

    // Reaches the scene manager's raisers, as the scene flow would.
    private sealed class SceneEvents : ScenesManager
    {
        /// <summary>
        /// Deriving from ScenesManager gives access to its raiser, so a test can report a scene's
        /// activation without loading a scene.
        /// </summary>
        public static void RaiseAfter(int index) => RaiseAfterSceneActivation(index);
    }
}
