/*
 * Drives whole missions through the manager: loading, winning, failing, pausing, restarting,
 * reviving and leaving. Start launches a mission and runs frames until loading is over; Kill and
 * WinEncounter then defeat enemies through their damage handlers, which empties the encounter's
 * pool and makes the manager move to the next encounter or end the mission. Results are read from
 * the manager and its enemies, the wallet and the recorded events. Missions are described by their
 * id, reward and one array of enemy healths per encounter, and encounter indexes count from 0.
 */
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Engine.Timing;
using Korvath.Game.Definitions;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Player.Money;
using Korvath.Game.Tests.Platform.Analytics;

namespace Korvath.Game.Tests.Gameplay;

public sealed class GameplayManagerTests : HeadlessGameTest
{
    private readonly MissionFixture m_f;
    private readonly GameplayEvents m_events;

    public GameplayManagerTests()
    {
        // Listening before the mission's own objects subscribe, the record shows each event as soon as it is raised.
        m_events = new GameplayEvents();
        m_f = MissionFixture.Create();
    }

    private GameplayManager Manager => m_f.Manager;

    private void Start(Mission mission)
    {
        Manager.StartMission(m_f.World, mission);
        // IsLoading also falls back to false when loading is given up, so passing this line does
        // not prove that the mission started.
        Assert.True(Host.RunUntil(() => !Manager.IsLoading, 600), "the mission did not finish loading");
    }

    private static void Kill(EnemyController enemy)
    {
        var health = enemy.Health!;
        // The hit equals the health left, so it kills exactly; on an enemy that is already dead it
        // comes to 0.
        enemy.GetComponent<ObjectDamageHandler>()!.DoDirectDamage(health.CurrentHealth);
    }

    private void WinEncounter(int index)
    {
        // The last kill empties the encounter's pool and ends the encounter at once, within this
        // call.
        foreach (var enemy in m_f.EnemiesOf(index))
            Kill(enemy);
    }

    private static int Wallet => MoneyManager.Instance!.MoneyAmount;

    /// <summary>
    /// Both cases share one sequence; a boss mission adds BossMissionFinished ahead of
    /// MissionCompleted. The arguments tell the values apart: 7 is the mission's id, 100 its
    /// reward.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "EnemyDestroyed", "AllEnemiesDefeated", "MoneyUpdated(100)", "MissionCompleted(7)", "MissionSuccess(100)" })]
    [InlineData(true, new[] { "EnemyDestroyed", "AllEnemiesDefeated", "MoneyUpdated(100)", "BossMissionFinished(7)", "MissionCompleted(7)", "MissionSuccess(100)" })]
    public void Winning_a_one_encounter_mission_raises_its_events_in_order(bool boss, string[] expected)
    {
        Start(m_f.Mission(7, 100, boss ? m_f.Boss : m_f.Classic, new[] { 50 }));
        Host.StepSeconds(1f);
        m_events.Clear();
        WinEncounter(0);
        Assert.Equal(expected, m_events.Names);
        Assert.True(Manager.MissionEnded);
    }

    [Fact]
    public void The_start_raises_its_events_once_in_order_and_reports_the_mission()
    {
        using var analytics = new RecordingAnalyticsProvider();
        Start(m_f.Mission(3, 80, new[] { 50, 50 }, new[] { 60 }));
        // Single throws unless an event carries exactly one Mission parameter, so each analytics
        // event is checked for it on the way.
        var composed = analytics.Events.Select(e => $"{e.Name}:{e.Parameters.Single(p => p.Key == "Mission").Value}").ToList();
        Assert.Equal(new[] { "MoneyUpdated(0)", "MissionStarted(3)", "EncounterStarted", "AfterMissionStarted" }, m_events.Names);
        Assert.Equal(new[] { "MissionStart:3" }, composed);
        Assert.Equal(0, Manager.EncounterIndex);
        Assert.NotNull(m_f.Car);
        Assert.Same(Manager.PlayerSpawnPosition, m_f.Car!.Transform.Parent);
        Assert.All(m_f.EnemiesOf(0), e => Assert.Equal(EnemyState.InUse, e.State));
        // The second encounter is already loaded and waits at its spawn points while the first
        // fights. Its 60 health is not in the pool, which holds 50 + 50 = 100.
        Assert.All(m_f.EnemiesOf(1), e => Assert.Equal(EnemyState.Standby, e.State));
        Assert.Equal(MissionFixture.Spawns[0], m_f.EnemiesOf(1)[0].Transform.Position);
        Assert.Equal(100, m_f.Encounter.Health!.CurrentHealth);
    }

    [Theory]
    [InlineData(true, 130)]
    [InlineData(false, 0)]
    public void Box_money_reaches_the_wallet_only_with_a_won_mission(bool win, int granted)
    {
        Start(m_f.Mission(4, 100, new[] { 50 }));
        var before = Wallet;
        Manager.GrantMoney(20);
        Manager.GrantMoney(10);
        // Box money, 20 + 10 = 30, is held by the manager until the end: a win pays it with the
        // reward, 100 + 30 = 130, and a stop pays nothing.
        Assert.Equal(30, Manager.MoneyEarned);
        if (win)
            WinEncounter(0);
        else
            Manager.StopMission();
        Assert.Equal(granted, Wallet - before);
        Assert.Equal(win ? 1 : 0, m_events.Count("MissionSuccess(130)"));
        Assert.Equal(win ? 0 : 1, m_events.Count("MissionFailed"));
    }

    [Fact]
    public void The_multiplier_turns_130_into_390_in_the_wallet()
    {
        Start(m_f.Mission(4, 100, new[] { 50 }));
        var before = Wallet;
        Manager.GrantMoney(30);
        WinEncounter(0);
        // 390 is the new total, not an extra: the win has paid 130 already, so this call adds the
        // missing 260.
        Manager.SetDoubleReward(390);
        Assert.Equal(390, Wallet - before);
        Assert.Equal(390, Manager.MoneyEarned);
        Assert.Equal(1, m_events.Count("DoubleReward(390)"));
    }

    [Fact]
    public void Pausing_twice_raises_one_event_and_a_finished_mission_ignores_pausing()
    {
        Start(m_f.Mission(5, 100, new[] { 50 }));
        Manager.PauseGame(true);
        Manager.PauseGame(true);
        Assert.Equal(1, m_events.Count("GamePauseChanged(True)"));
        Assert.Equal(0f, Time.TimeScale);
        Assert.True(Manager.IsGamePaused);
        Manager.PauseGame(false);
        Assert.Equal(1f, Time.TimeScale);
        WinEncounter(0);
        Manager.PauseGame(true);
        // Still the one event from before the win; a pause accepted after it would also have
        // stopped time.
        Assert.Equal(1, m_events.Count("GamePauseChanged(True)"));
        Assert.Equal(1f, Time.TimeScale);
    }

    [Fact]
    public void Losing_focus_pauses_a_running_mission_but_not_a_game_without_one()
    {
        // Without a running mission there is nothing to pause, so time keeps its scale of 1.
        Host.Engine.NotifyFocus(false);
        Assert.Equal(1f, Time.TimeScale);
        Host.Engine.NotifyFocus(true);
        Start(m_f.Mission(5, 100, new[] { 50 }));
        Host.Engine.NotifyFocus(false);
        Assert.True(Manager.IsGamePaused);
        Assert.Equal(0f, Time.TimeScale);
    }

    [Fact]
    public void Restart_during_encounter_3_returns_encounters_1_to_3_to_standby_and_starts_encounter_1_again()
    {
        var mission = m_f.Mission(6, 100, new[] { 40, 40 }, new[] { 50 }, new[] { 60, 60 }, new[] { 70 });
        Start(mission);
        WinEncounter(0);
        // Half a second is shorter than the clean-up delay, so the wrecks of both won encounters
        // still have timers pending when the mission restarts.
        Host.StepSeconds(0.5f);
        WinEncounter(1);
        Host.StepSeconds(0.5f);
        Assert.Equal(2, Manager.EncounterIndex);
        Manager.GrantMoney(25);
        // Leaves the third encounter half beaten, one enemy destroyed and one alive, so the
        // restart has to handle both states.
        Kill(m_f.EnemiesOf(2)[0]);
        m_events.Clear();

        Manager.RestartMission();

        Assert.Equal(new[] { "MoneyUpdated(0)", "MissionRestarted", "EncounterStarted" }, m_events.Names);
        Assert.Equal(0, Manager.EncounterIndex);
        Assert.Equal(0, Manager.MoneyEarned);
        Assert.All(m_f.EnemiesOf(0), e => Assert.Equal(EnemyState.InUse, e.State));
        foreach (var index in new[] { 1, 2, 3 })
            Assert.All(m_f.EnemiesOf(index), e => Assert.Equal(EnemyState.Standby, e.State));
        Assert.Equal(MissionFixture.Spawns[1], m_f.EnemiesOf(2)[1].Transform.Position);
        // 40 + 40 = 80: the pool is filled anew for the first encounter, not carried over from the
        // third, whose two enemies had 60 each.
        Assert.Equal(80, m_f.Encounter.Health!.CurrentHealth);
        Assert.Equal(m_f.EnemiesOf(0), m_f.Encounter.EnemyInstances);
        // The clean-up timers of the encounters that were won are stopped: nothing stands by again behind the restart.
        Host.StepSeconds(4f);
        Assert.All(m_f.EnemiesOf(0), e => Assert.True(e.IsEnemyAlive()));
        Assert.All(m_f.EnemiesOf(1), e => Assert.Equal(EnemyState.Standby, e.State));
    }

    [Fact]
    public void Restart_after_a_win_reads_no_further_than_the_last_encounter()
    {
        Start(m_f.Mission(8, 100, new[] { 40 }, new[] { 50 }));
        WinEncounter(0);
        // After the last encounter there is no next one; the restart must reset the encounters
        // played without reading past the end of the list.
        WinEncounter(1);
        Assert.True(Manager.MissionEnded);
        Manager.RestartMission();
        Assert.False(Manager.MissionEnded);
        Assert.Equal(0, Manager.EncounterIndex);
        Assert.All(m_f.EnemiesOf(1), e => Assert.Equal(EnemyState.Standby, e.State));
        // An exception may end up in the log instead of reaching the test, so the log is searched
        // too.
        Assert.DoesNotContain(Host.LogCapture.Errors, e => e.Message.Contains("Exception", StringComparison.Ordinal));
        Assert.Equal(1, m_events.Count("MissionRestarted"));
    }

    [Theory]
    [InlineData(1f, false)]
    [InlineData(0f, false)]
    [InlineData(1f, true)]
    public void Loading_lasts_at_least_the_minimal_loading_time_in_real_time(float minimal, bool pausedWhileLoading)
    {
        Manager.m_minimalLoadingTime = minimal;
        // -1 stands for not started. If the start doesn't come, the difference below turns
        // negative and the range check fails.
        var started = -1.0;
        Action onStart = () => started = Time.UnscaledTime;
        GameplayManager.AfterMissionStarted += onStart;
        try
        {
            var from = Time.UnscaledTime;
            Manager.StartMission(m_f.World, m_f.Mission(9, 100, new[] { 40, 40, 40 }));
            if (pausedWhileLoading)
            {
                // Paused once the enemies are in, while the start waits out the minimal time.
                Host.Step(6);
                // Stops scaled time directly, not through PauseGame. The wait must count unscaled
                // time, or loading would hang here.
                Time.TimeScale = 0f;
            }
            Host.RunUntil(() => started >= 0, 600);
            // Three enemies take a frame each, and the start waits two frames more.
            var loading = 5 * Host.FrameTime;
            // The longer of the two times counts: with a minimum of 0 the start must fall 5 to 7
            // frames after the call. The 1e-4 absorbs rounding.
            Assert.InRange(started - from, Math.Max(minimal, loading) - 1e-4, Math.Max(minimal, loading) + 2 * Host.FrameTime);
        }
        finally
        {
            GameplayManager.AfterMissionStarted -= onStart;
        }
    }

    [Fact]
    public void The_same_mission_gets_the_same_colours_at_every_preload()
    {
        var variants = new MaterialMappingList { Name = "Variants" };
        foreach (var colour in new[] { "Red", "Green", "Blue", "Black" })
        {
            variants.m_mapping.Add(new MaterialMapping
            {
                Name = colour,
                m_defaultMaterial = new Material(colour, Color.White),
                m_outlineMaterial = new Material(colour + " Outline", Color.White),
            });
        }
        var mission = m_f.Mission(11, 100, new[] { 40, 40, 40 }, new[] { 50, 50, 50 });
        foreach (var encounter in mission.Encounters)
        {
            foreach (var enemy in encounter.Enemies)
                enemy.m_enemy.m_materialList = variants;
        }
        // Names are read by encounter and then by enemy, so two lists are equal when each place in
        // the mission has the same colour, whichever pooled object stands there.
        List<string> Colours() => Manager.Encounters.SelectMany(e => e.Enemies)
            .Select(e => e.GetComponentInChildren<MeshRenderer>()!.Material!.Name).ToList();

        Start(mission);
        var first = Colours();
        Manager.ClearGameplayLeftovers();
        // Puts the engine's random generator into a set state between the two loads. Equal colours
        // afterwards show that the choice doesn't depend on where that generator stands.
        Host.Engine.Random.InitState(12345);
        Start(mission);
        Assert.Equal(first, Colours());
        // Guards against a hollow pass: one colour for all six enemies would match at every
        // preload as well.
        Assert.True(first.Distinct().Count() > 1);
    }

    [Fact]
    public void Enemies_drive_onto_their_points_and_the_encounter_ends_when_its_pool_is_empty()
    {
        Start(m_f.Mission(12, 100, new[] { 100, 150, 250 }, new[] { 50 }));
        Assert.Equal(500, m_f.Encounter.Health!.MaxHealth);
        Host.StepSeconds(2f);
        var enemies = m_f.EnemiesOf(0);
        for (var i = 0; i < 3; i++)
        {
            Assert.Equal(EnemyState.OnScreen, enemies[i].State);
            Assert.Equal(MissionFixture.Targets[i], enemies[i].Transform.Position);
            Assert.Equal(new[] { 100, 150, 250 }[i], enemies[i].Health!.MaxHealth);
        }
        Kill(enemies[0]);
        // 149 is one short of this enemy's 150, so it survives, and the encounter goes on with two
        // alive.
        enemies[1].GetComponent<ObjectDamageHandler>()!.DoDamage(149);
        Assert.Equal(0, Manager.EncounterIndex);
        Assert.Equal(2, m_f.Encounter.AliveEnemyCount());
        Kill(enemies[1]);
        Kill(enemies[2]);
        Assert.Equal(1, Manager.EncounterIndex);
        Assert.Equal(EnemyState.InUse, m_f.EnemiesOf(1)[0].State);
        // The enemies of the won encounter stand by again at their spawn points after their clean-up time.
        Host.StepSeconds(3.2f);
        Assert.All(enemies, e => Assert.Equal(EnemyState.Standby, e.State));
        Assert.Equal(MissionFixture.Spawns[2], enemies[2].Transform.Position);
    }

    [Fact]
    public void A_failed_mission_sends_the_living_enemies_back_and_ignores_later_ends()
    {
        Start(m_f.Mission(13, 100, new[] { 40, 40 }));
        Host.StepSeconds(2f);
        var enemies = m_f.EnemiesOf(0);
        Kill(enemies[0]);
        var wreck = enemies[0].Transform.Position;
        Manager.StopMission();
        Manager.StopMission();
        Host.StepSeconds(2f);
        Assert.Equal(1, m_events.Count("MissionFailed"));
        // The survivor is back at its spawn point, while the wreck checked next has not moved.
        Assert.Equal(MissionFixture.Spawns[1], enemies[1].Transform.Position);
        Assert.Equal(wreck, enemies[0].Transform.Position);
        // Empties the pool after the mission has failed; that late defeat must neither pay the
        // reward nor advance the encounter.
        Kill(enemies[1]);
        Assert.Equal(0, m_events.Count("MissionSuccess(100)"));
        Assert.Equal(0, Manager.EncounterIndex);
    }

    [Fact]
    public void Revive_continues_a_lost_encounter_with_its_damage_and_does_nothing_after_a_win()
    {
        Start(m_f.Mission(14, 100, new[] { 40, 40 }, new[] { 50 }));
        Host.StepSeconds(2f);
        var enemies = m_f.EnemiesOf(0);
        Kill(enemies[0]);
        // 40 - 15 = 25, the health the enemy must still have after the revive.
        enemies[1].GetComponent<ObjectDamageHandler>()!.DoDamage(15);
        Manager.StopMission();
        m_events.Clear();

        Manager.ContinueMissionRevive();

        Assert.Equal(new[] { "MissionContinuation", "EncounterStarted" }, m_events.Names);
        Assert.False(Manager.MissionEnded);
        Assert.Equal(EnemyState.InUse, enemies[1].State);
        Assert.Equal(25, enemies[1].Health!.CurrentHealth);
        // Driving in again from its spawn point (it has taken its first step).
        Assert.InRange(enemies[1].Transform.Position.X, MissionFixture.Spawns[1].X, MissionFixture.Spawns[1].X + 2f);
        Assert.Equal(EnemyState.Destroyed, enemies[0].State);

        // The enemy that fell before the revive takes a hit of 0 here; losing the 25 left on the
        // other one is what ends the encounter.
        WinEncounter(0);
        WinEncounter(1);
        var wallet = Wallet;
        m_events.Clear();
        Manager.ContinueMissionRevive();
        Assert.Empty(m_events.Names);
        Assert.Equal(wallet, Wallet);
        Assert.True(Manager.MissionEnded);
    }

    [Fact]
    public void Revive_after_the_last_enemy_fell_with_the_car_starts_the_next_encounter()
    {
        Start(m_f.Mission(15, 100, new[] { 40 }, new[] { 50 }));
        // The car goes down first, then its last shot lands: the defeat after the end is ignored.
        Manager.StopMission();
        Kill(m_f.EnemiesOf(0)[0]);
        Assert.Equal(0, Manager.EncounterIndex);
        // The revive finds no living enemy in the first encounter, so it goes on with the second
        // instead of resuming a fight that is already decided.
        Manager.ContinueMissionRevive();
        Assert.Equal(1, Manager.EncounterIndex);
        Assert.Equal(EnemyState.InUse, m_f.EnemiesOf(1)[0].State);
    }

    [Fact]
    public void Leaving_a_paused_mission_gives_everything_back_and_lets_time_run()
    {
        Start(m_f.Mission(16, 100, new[] { 40, 40 }, new[] { 50, 50, 50 }));
        var car = m_f.Car!;
        Manager.PauseGame(true);
        m_events.Clear();

        Manager.ClearGameplayLeftovers();
        Host.Step();

        Assert.Equal(1f, Time.TimeScale);
        Assert.False(Manager.IsGamePaused);
        // The order matters: the pause is announced as lifted before ClearLeftovers is raised.
        Assert.Equal(new[] { "GamePauseChanged(False)", "ClearLeftovers" }, m_events.Names);
        Assert.True(car.IsDestroyed);
        Assert.Null(m_f.Car);
        // 2 + 3 = 5: the enemies of the encounter that had not begun go back as well as those in
        // use.
        Assert.Equal(5, m_f.Pool.IdleCount);
        Assert.Empty(Manager.Encounters);
        Assert.Empty(m_f.Encounter.EnemyInstances);
        // Nothing of the left mission answers any more.
        Manager.PauseGame(true);
        Manager.RestartMission();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(new[] { "GamePauseChanged(False)", "ClearLeftovers" }, m_events.Names);
    }

    [Fact]
    public void A_second_mission_reuses_the_pooled_enemies_of_the_first()
    {
        Start(m_f.Mission(17, 100, new[] { 40, 40, 40 }));
        var first = m_f.EnemiesOf(0).ToHashSet();
        Manager.ClearGameplayLeftovers();
        Start(m_f.Mission(18, 100, new[] { 40, 40 }, new[] { 40 }));
        // The second mission needs 2 + 1 = 3 enemies, as many as the first gave back, so the pool
        // makes no new one.
        Assert.Equal(3, m_f.Pool.InstantiatedCount);
        Assert.Subset(first, Manager.Encounters.SelectMany(e => e.Enemies).ToHashSet());
        Assert.All(Manager.Encounters.SelectMany(e => e.Enemies), e => Assert.False(e.IsSleeping));
    }

    [Fact]
    public void An_enemy_type_without_spawn_points_stops_the_loading_with_an_error_and_gives_everything_back()
    {
        ExpectError("has no spawn and target point");
        // The fourth enemy of the second encounter needs a point that does not exist. By then 1 +
        // 3 = 4 enemies have been taken, which is the idle count expected below.
        var mission = m_f.Mission(19, 100, new[] { 40 }, new[] { 50, 50, 50, 50 });
        Start(mission);
        Assert.Contains(Host.LogCapture.Errors, e => e.Message == "Mission 19 can't be loaded: enemy type Bike has no spawn and target point 4.");
        Assert.Contains(Host.LogCapture.Warnings, e => e.Message == "Mission 19 could not start; back to the menu.");
        Assert.DoesNotContain("MissionStarted(19)", m_events.Names);
        // Nothing is left waiting for a start that will never come: the enemies taken so far are back in their pool.
        Assert.Equal(4, m_f.Pool.IdleCount);
        Manager.ClearGameplayLeftovers();
        // Clearing after the failed load finds nothing more to return; a second return would raise
        // the count above 4.
        Assert.Equal(4, m_f.Pool.IdleCount);
    }
}
