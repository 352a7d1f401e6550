/*
 * Follows the player's progress into the menu's mission row, the result row and the random mission
 * button. StartAt stores a world and mission as offline progress before the menu starts; later
 * changes go through PlayerProgressManager, and the row or button takes them up on its next
 * refresh or activation. The menu row remembers the mission it last showed, and the difference
 * from the current one decides what a refresh does: nothing new, a step to the next marker, or the
 * world completed sequence. So the order in these tests is to start, change progress, refresh, and
 * only then look at markers and tweens.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Progress;
using Korvath.Game.UI.Menu.Screens;
using Korvath.Game.UI.Tweens;
using Korvath.Game.UI.WorldMap;
using Korvath.Game.Definitions;
using Color = Korvath.Engine.Mathematics.Color;

namespace Korvath.Game.Tests.UI.Menu;

public sealed class WorldMapTests : MenuTest
{
    private GUI_WorldProgressMenu Row => Shell.Screen<MissionScreen>()!.WorldProgress!;

    /// <summary>
    /// With two dollar signs only doubled braces are filled in, so the single ones stay as JSON.
    /// The ids are written as strings: StartAt(2, 13) gives a worldId of "2" and a missionId of
    /// "13".
    /// </summary>
    private void StartAt(int world, int mission) =>
        StartMenu(() => Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, $$"""{"worldId":"{{world}}","missionId":"{{mission}}"}"""));

    [Theory]
    [InlineData(1, 1, 0)]
    [InlineData(2, 13, 2)]
    [InlineData(2, 20, 9)]
    [InlineData(3, 21, 0)]
    [InlineData(4, 37, 6)]
    public void The_row_shows_the_world_with_the_arrow_on_the_next_mission_and_the_passed_ones_tinted(int worldId, int missionId, int current)
    {
        StartAt(worldId, missionId);
        var world = PlayerProgressManager.Instance!.GetCurrentWorldForGameplay()!;
        var frames = Row.m_missionFrames!;
        // The id of the world's first mission: mission 13 at index 2 gives 11, so the markers run
        // from 11 to 20, and mission 37 at index 6 gives 31.
        var first = missionId - current;

        for (var i = 0; i < 10; i++)
        {
            var marker = Row.Markers[i];
            // A mission type with an icon shows its picture in place of the number, so its marker
            // has the number -1 and an empty text. A type without a frame counts as having no
            // icon.
            var hasIcon = frames.GetFrame(world.Missions[i].MissionType) is { HasIcon: true };
            Assert.Equal(i == current, marker.IsCurrent);
            Assert.Equal(i == current, marker.Arrow!.ActiveSelf);
            Assert.Equal(hasIcon ? -1 : first + i, marker.Number);
            Assert.Equal(hasIcon ? string.Empty : (first + i).ToString(System.Globalization.CultureInfo.InvariantCulture), marker.NumberText!.Value);
            Assert.Equal(hasIcon, marker.Picture!.Enabled);
            // The tint is for markers strictly before the current one; the current marker stays
            // white like those still to come.
            Assert.Equal(i < current ? Row.m_passedMissionColor : Color.White, marker.Tint);
        }
        Assert.False(string.IsNullOrEmpty(Row.WorldText!.Value));
        // A title still containing world_ would pass the check for emptiness, so it is ruled out
        // separately.
        Assert.DoesNotContain("world_", Row.WorldText.Value, StringComparison.Ordinal);
    }

    [Fact]
    public void The_designer_worlds_have_a_boss_at_the_end_shown_as_a_picture()
    {
        StartAt(2, 13);
        // Index 9 is the tenth marker, mission 20 in this world, and as a picture it carries no
        // number.
        Assert.Equal(-1, Row.Markers[9].Number);
        Assert.Equal(UiIcon.Skull, Row.Markers[9].Picture!.Icon);
    }

    [Fact]
    public void Coming_back_after_a_loss_leaves_the_row_as_it_was()
    {
        StartAt(2, 13);
        var remembered = Row.LastMission;

        // Progress has not moved since the start, which is all the row sees of a loss, so the
        // refresh must neither animate nor replace the remembered mission.
        Row.RefreshMenuRow();

        Assert.Same(remembered, Row.LastMission);
        Assert.All(Row.Markers, m => Assert.False(m.Sequencer!.IsPlaying));
        Assert.True(Row.Markers[2].IsCurrent);
    }

    [Fact]
    public void After_a_win_in_the_same_world_the_marker_just_won_animates_its_step_to_the_next()
    {
        StartAt(2, 13);
        // Progress moves on before the refresh while the row still remembers 13. That gap from 13
        // to 14 is what starts the step, on the marker of 13 at index 2.
        PlayerProgressManager.Instance!.SetCurrentWorldAndMission(2, 14);

        Row.RefreshMenuRow();

        Assert.True(Row.Markers[2].Sequencer!.IsPlaying);
        Assert.Equal(14, Row.LastMission!.Id);
        var arrow = Row.Markers[2].m_arrowRect!;
        var start = arrow.AnchoredPosition;
        // One second is enough for the arrow to end one marker spacing to the right; the
        // comparison is to one decimal.
        Host.StepSeconds(1f);
        Assert.Equal(start.X + MissionScreenBuilder.MarkerSpacing, arrow.AnchoredPosition.X, 1);

        // The next refresh puts the arrow back on its marker and moves the current marker on.
        PlayerProgressManager.Instance.SetCurrentWorldAndMission(2, 15);
        Row.RefreshMenuRow();
        // The current marker trails progress by one mission: progress is at 15, and the marker of
        // 14, at index 3, is the one now marked.
        Assert.True(Row.Markers[3].IsCurrent);
        Assert.Equal(start, Row.Markers[2].m_arrowRect!.AnchoredPosition);
    }

    [Fact]
    public void After_the_last_mission_of_a_world_the_world_completed_sequence_plays_and_then_the_new_world_shows()
    {
        StartAt(2, 20);
        PlayerProgressManager.Instance!.SetCurrentWorldAndMission(3, 21);

        Row.RefreshMenuRow();

        Assert.True(Row.EndWorldSequence!.IsPlaying);
        // The row keeps showing the finished world during the sequence, with its tenth marker
        // current. Only when the sequence ends does it fill with the new world, whose first marker
        // reads 21.
        Assert.True(Row.Markers[9].IsCurrent);
        Host.StepSeconds(0.5f);
        Assert.True(Row.WorldCompletedGroup!.Alpha > 0.5f);
        Assert.True(Host.RunUntil(() => !Row.EndWorldSequence.IsPlaying, 600));
        Assert.Equal(0f, Row.WorldCompletedGroup.Alpha);
        Assert.True(Row.Markers[0].IsCurrent);
        Assert.Equal(21, Row.Markers[0].Number);
    }

    [Fact]
    public void The_result_row_hides_for_a_random_mission_and_plays_the_world_completed_sequence_after_a_tenth_mission()
    {
        StartAt(2, 20);
        var markers = Enumerable.Range(0, 10).Select(i => new SceneObject("Marker " + i).AddComponent<GUI_WorldMission>()).ToList();
        var title = new SceneObject("Title").AddComponent<Panel>();
        var rowPanel = new SceneObject("Row").AddComponent<Panel>();
        var completed = new SceneObject("Completed").AddComponent<Panel>();
        var end = new SceneObject("End").AddComponent<TweenSequencer>();
        end.Steps.Add(new TweenData { tweenType = TweenType.FadeCanvasGroup, canvasGroup = completed, duration = 0.5f, targetFadeValue = 1f });
        var holder = new SceneObject("Result Row");
        // The holder is inactive while the row is added, so switching it on is what sets the row
        // going. The same off and on is used below to make it read the progress again.
        holder.SetActive(false);
        holder.AddComponent(new GUI_WorldProgress
        {
            m_worldLevels = markers, m_worldTitleGroup = title, m_progresGroup = rowPanel, m_worldCompletedGroup = completed,
            m_endWorldSequence = end, m_doAnimation = true,
        });
        holder.SetActive(true);
        Assert.True(end.IsPlaying);
        Assert.True(markers[9].IsCurrent);

        holder.SetActive(false);
        // The random mission is chosen while the row is off, so the next activation is the first
        // to see it and hides both the title and the row.
        PlayerProgressManager.Instance!.GenerateLowLevelMissionCaller();
        holder.SetActive(true);
        Assert.False(title.IsVisible);
        Assert.False(rowPanel.IsVisible);
    }

    [Theory]
    [InlineData(30, false)]
    [InlineData(31, true)]
    public void The_random_mission_button_shows_only_past_the_configured_mission(int mission, bool shown)
    {
        // Mission 30 is the last of world 3 and 31 the first of world 4, so the world has to
        // change with the mission for the pair to match.
        StartAt(mission <= 30 ? 3 : 4, mission);
        var random = Shell.Screen<MissionScreen>()!.RandomMission!;
        // The limit itself does not count: with a start of 30, mission 30 keeps the button hidden
        // and 31 shows it. The menu is already running when the config is replaced, so Refresh has
        // to be called for it to take effect.
        random.m_remoteConfig = new RemoteConfigData { randomMissionStart = 30 };

        random.Refresh();

        Assert.Equal(shown, random.IsShown);
        Assert.Equal(shown, random.m_tweenPulseGraphics!.IsPlaying);
    }

    [Fact]
    public void Pressing_random_mission_picks_an_earlier_mission_and_remembers_the_press_so_it_stops_pulsing()
    {
        StartAt(4, 31);
        var random = Shell.Screen<MissionScreen>()!.RandomMission!;
        Assert.True(random.IsShown);
        // Confirms that the button pulses before the press; otherwise the later checks that it
        // stopped would prove nothing.
        Assert.True(random.m_tweenPulseGraphics!.IsPlaying);
        var saves = Host.Store.SaveCount;

        random.OnRandomMissionPressed();
        Host.Step();

        Assert.Equal(1, Host.Store.GetInt(GUI_RandomMission.RandomMissionPref, 0));
        Assert.True(Host.Store.SaveCount > saves);
        Assert.False(random.m_tweenPulseGraphics.IsPlaying);
        Assert.True(PlayerProgressManager.Instance!.GetMissionForGameplay()!.Id < 31);
        // A refresh is what starts the pulse for a new player, so it is repeated here to show that
        // the remembered press holds it back.
        random.Refresh();
        Assert.False(random.m_tweenPulseGraphics.IsPlaying);
    }

    [Fact]
    public void A_player_who_pressed_random_mission_before_sees_it_without_a_pulse()
    {
        StartMenu(() =>
        {
            Host.Store.SetString(PlayerDataStore.OfflinePlayerProgress, """{"worldId":"4","missionId":"35"}""");
            Host.Store.SetInt(GUI_RandomMission.RandomMissionPref, 1);
        });
        var random = Shell.Screen<MissionScreen>()!.RandomMission!;

        Assert.True(random.IsShown);
        Assert.False(random.m_tweenPulseGraphics!.IsPlaying);
    }
}
