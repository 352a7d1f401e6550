/*
 * Runs missions through a fixture and compares the analytics lines they produce with the expected
 * text. Start loads a mission by its id, Dodges raises the input, success and hit events that the
 * handler counts, and Win or Lose ends the mission so that the report is sent. The recording
 * provider keeps what was sent, and Tracked reduces it to the lines that matter for the dodge
 * reports. The helper and pause-exit reports are checked without going through those counts.
 */
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Analytics;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Player.Items;
using Korvath.Game.Tests.Platform.Analytics;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Tests.Gameplay.Analytics;

public sealed class GameplayAnalyticsHandlerTests : HeadlessGameTest
{
    private readonly MissionFixture m_f;
    // Made once the host exists: the bridge it joins is the host's.
    private readonly RecordingAnalyticsProvider m_events;
    private readonly GameplayAnalyticsHandler m_handler;

    // Raises the player's dodge input the way the car's dodge ability does.
    private sealed class DodgeInput : PlayerDodgeAbility
    {
        /// <summary>
        /// Deriving from the ability gives access to its raising method, so no car has to perform a
        /// dodge.
        /// </summary>
        public static void Raise() => RaiseDodgeStart();
    }

    public GameplayAnalyticsHandlerTests()
    {
        m_events = new RecordingAnalyticsProvider();
        m_f = MissionFixture.Create();
        m_handler = new SceneObject("Gameplay Analytics").AddComponent<GameplayAnalyticsHandler>();
    }

    public override void Dispose()
    {
        m_events.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// Returns only when loading is over, so dodges raised afterwards fall within the mission; the
    /// limit of 600 frames makes a stuck load fail with a message.
    /// </summary>
    private void Start(int id)
    {
        m_f.Manager.StartMission(m_f.World, m_f.Mission(id, 100, new[] { 50 }));
        Assert.True(Host.RunUntil(() => !m_f.Manager.IsLoading, 600), "the mission did not finish loading");
    }

    private void Win()
    {
        // Deals each enemy exactly its remaining health, which clears the mission's one group of
        // enemies. The frame after it lets the end of the mission be handled.
        foreach (var enemy in m_f.EnemiesOf(0))
            enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(enemy.Health!.CurrentHealth);
        Host.Step();
    }

    /// <summary>
    /// Stopping the mission counts as ending it without a win.
    /// </summary>
    private void Lose()
    {
        m_f.Manager.StopMission();
        Host.Step();
    }

    /// <summary>
    /// The three counts are raised independently, so the successes and fails need not add up to the
    /// inputs.
    /// </summary>
    private static void Dodges(int inputs, int successes, int hits)
    {
        for (var i = 0; i < inputs; i++)
            DodgeInput.Raise();
        for (var i = 0; i < successes; i++)
            EnemyAbility.InvokePlayerSuccesfullyDodged();
        for (var i = 0; i < hits; i++)
            EnemyAbility.InvokeEnemyHitThePlayerWithAbility();
    }

    /// <summary>
    /// Leaves out lines that begin with "Mission", such as MissionExit. "FifthMissionFinished()"
    /// stays, because the word is not at its start.
    /// </summary>
    private IEnumerable<string> Tracked => m_events.Lines.Where(l => !l.StartsWith("Mission", StringComparison.Ordinal));

    [Theory]
    [InlineData(1, true, new[] { "DodgeFirstMission(Inputs=3, Successes=2, Fails=1)" })]
    [InlineData(1, false, new[] { "DodgeFirstMission(Inputs=3, Successes=2, Fails=1)" })]
    [InlineData(5, true, new[] { "FifthMissionFinished()", "DodgeFifthMission(Inputs=3, Successes=2, Fails=1)" })]
    // A lost fifth mission is not finished: only its dodges are reported.
    [InlineData(5, false, new[] { "DodgeFifthMission(Inputs=3, Successes=2, Fails=1)" })]
    [InlineData(10, true, new[] { "DodgeTenthMission(Inputs=3, Successes=2, Fails=1)" })]
    [InlineData(15, true, new[] { "FifteenthMissionFinished()" })]
    [InlineData(15, false, new string[0])]
    [InlineData(3, true, new string[0])]
    public void A_tracked_mission_reports_its_dodges_when_it_ends(int mission, bool win, string[] expected)
    {
        Start(mission);
        Dodges(3, 2, 1);
        if (win)
            Win();
        else
            Lose();

        Assert.Equal(expected, Tracked);
    }

    [Fact]
    public void Counting_stays_on_after_the_first_tracked_mission_and_restarts_from_zero_with_the_next()
    {
        Start(3);
        Dodges(2, 0, 0);
        // Mission 3 is not tracked and no tracked one has been played yet, so the two dodges are
        // ignored.
        Assert.False(m_handler.Counting);
        Assert.Equal(0, m_handler.DodgeInputs);
        Lose();

        Start(1);
        Dodges(1, 1, 0);
        Win();
        // The report has gone out and the count is back at zero, although counting itself stays
        // on.
        Assert.Equal(0, m_handler.DodgeInputs);

        Start(3);
        Dodges(4, 0, 2);
        // The same untracked mission as before now counts its dodges, yet sends no report at its
        // end.
        Assert.Equal(4, m_handler.DodgeInputs);
        Assert.Equal(2, m_handler.DodgeFails);
        Lose();

        Start(5);
        // The four inputs left from mission 3 are dropped when mission 5 starts, which is why its
        // report below shows one input.
        Assert.Equal(0, m_handler.DodgeInputs);
        Dodges(1, 0, 0);
        Win();

        Assert.Equal(["DodgeFirstMission(Inputs=1, Successes=1, Fails=0)", "FifthMissionFinished()", "DodgeFifthMission(Inputs=1, Successes=0, Fails=0)"], Tracked);
    }

    [Fact]
    public void A_helper_call_names_the_equipped_helper_and_sends_nothing_without_one()
    {
        var equipment = PlayerInventory.Instance!.Equipment!;
        equipment.helperSlot = null;
        GameplayAnalyticsHandler.OnHelperCalled();
        Assert.Empty(m_events.Events);

        // The report carries the identifier's Name as the helper type.
        equipment.helperSlot = new BombingHelperItem { m_identifier = new ItemIdentifier { Name = "BomberDrone" } };
        GameplayAnalyticsHandler.OnHelperCalled();

        Assert.Equal(["HelperUsed(HelperType=BomberDrone)"], m_events.Lines);
    }

    [Fact]
    public void The_pause_screen_exit_reports_the_running_mission()
    {
        Start(7);
        var exit = new SceneObject("Menu Button");
        var button = exit.AddComponent<Button>();
        // This component shares the object with the button, and pressing the button is what sends
        // the report.
        exit.AddComponent<GUI_CallExitMissionAnalytic>();

        button.Press();

        Assert.Equal(["MissionExit(Mission=7)"], m_events.Lines.Where(l => l.StartsWith("MissionExit", StringComparison.Ordinal)));
    }
}
