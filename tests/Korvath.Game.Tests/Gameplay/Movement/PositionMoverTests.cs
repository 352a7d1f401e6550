/*
 * Tests how movers travel between an origin and a target, first with the plain PositionMover and
 * then with the enemy variant that adds sideways moves. A mover is initialized with both points,
 * started with MoveTowardTarget or DriveAway, and advanced by stepping the host. Its speed is the
 * environment's world speed times a curve value, so the constructor supplies an environment to
 * every test. Enemy movers are also switched on with ManualOnEnable before they move, and they
 * pause on a timer between sideways moves.
 */
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Tests.Gameplay.Movement;

public sealed class PositionMoverTests : HeadlessGameTest
{
    private const float Speed = 15f;

    /// <summary>
    /// xUnit constructs the class anew for each test, so each one starts with its own environment.
    /// No test refers to it directly; the movers take their road speed from it.
    /// </summary>
    public PositionMoverTests()
    {
        new SceneObject("Environment").AddComponent(new EnvironmentManager { m_worldSpeed = Speed });
    }

    /// <summary>
    /// Places the object itself, because Initialize on a plain mover only sets the two points and
    /// leaves the position alone. The curves are constant, so the factor holds for any distance up
    /// to 100 units.
    /// </summary>
    private static PositionMover Mover(Vector3 at, float factor = 1f)
    {
        var obj = new SceneObject("Mover");
        obj.Transform.Position = at;
        return obj.AddComponent(new PositionMover
        {
            m_showUpCurve = AnimationCurve.Constant(0f, 100f, factor),
            m_exitCurve = AnimationCurve.Constant(0f, 100f, factor),
        });
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(5e-6f)]
    public void A_mover_that_starts_on_its_target_arrives_at_once(float offset)
    {
        var target = new Vector3(10f, 0f, 0f);
        var mover = Mover(target + new Vector3(offset, 0f, 0f));
        mover.Initialize(Vector3.Zero, target);
        var arrivals = 0;
        // Subscribed before the move starts, because the arrival is raised during MoveTowardTarget
        // itself and a later handler would miss it.
        mover.ArrivedAtPosition += () => arrivals++;
        mover.MoveTowardTarget();
        Assert.Equal(1, arrivals);
        Assert.False(mover.IsMoving);
        Assert.Equal(target, mover.Transform.Position);
    }

    [Fact]
    public void A_mover_steps_once_per_physics_step_at_the_road_speed_times_the_curve_and_ends_exactly_on_its_point()
    {
        var target = new Vector3(20f, 0f, 0f);
        var mover = Mover(Vector3.Zero, factor: 2f);
        mover.Initialize(Vector3.Zero, target);
        var arrivals = 0;
        mover.ArrivedAtPosition += () => arrivals++;
        mover.MoveTowardTarget();
        var step = Speed * 2f * Time.FixedDeltaTime;
        // The first step is taken at once, then one after each physics step.
        Assert.Equal(step, mover.Transform.Position.X, 4);
        Host.Step(10);
        // One step at the call plus ten from the host makes 11. With a fixed step of 0.02 seconds,
        // for example, a step is 15 * 2 * 0.02 = 0.6 units and x is 6.6.
        Assert.Equal(11 * step, mover.Transform.Position.X, 3);
        Assert.True(mover.IsMoving);
        Host.Step(40);
        Assert.Equal(1, arrivals);
        // The last step is cut short so that the mover doesn't overshoot. At 0.6 units per step,
        // 33 steps reach 19.8 and the 34th covers only the remaining 0.2.
        Assert.Equal(target, mover.Transform.Position);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void The_curve_reads_the_distance_still_to_go()
    {
        // Fast far away, slow for the last five units.
        var mover = Mover(Vector3.Zero);
        // The curve's input is distance, not time: factor 0.5 up to 5 units from the target and 4
        // from just beyond that, with a steep ramp between.
        mover.m_showUpCurve = AnimationCurve.Polyline((0f, 0.5f), (5f, 0.5f), (5.01f, 4f), (100f, 4f));
        mover.Initialize(Vector3.Zero, new Vector3(30f, 0f, 0f));
        mover.MoveTowardTarget();
        var far = mover.Transform.Position.X;
        // Past x = 26 fewer than 4 units remain, well inside the slow zone, so the next step shows
        // the lower speed. At the start 30 units remain and the factor is 4.
        Host.RunUntil(() => mover.Transform.Position.X > 26f, 200);
        var before = mover.Transform.Position.X;
        Host.Step();
        var near = mover.Transform.Position.X - before;
        Assert.Equal(Speed * 4f * Time.FixedDeltaTime, far, 4);
        Assert.Equal(Speed * 0.5f * Time.FixedDeltaTime, near, 4);
    }

    [Fact]
    public void A_stopped_or_paused_mover_stands_still_and_never_arrives()
    {
        var mover = Mover(Vector3.Zero);
        mover.Initialize(Vector3.Zero, new Vector3(30f, 0f, 0f));
        var arrivals = 0;
        mover.ArrivedAtPosition += () => arrivals++;
        mover.MoveTowardTarget();
        Time.TimeScale = 0f;
        // Read after the first step, which MoveTowardTarget has already taken, so only later
        // movement would change it.
        var x = mover.Transform.Position.X;
        Host.Step(30);
        Assert.Equal(x, mover.Transform.Position.X);
        // Time has to run again here; otherwise the mover would stand still because of the pause
        // and StopMoving would go untested.
        Time.TimeScale = 1f;
        mover.StopMoving();
        Host.Step(200);
        Assert.Equal(x, mover.Transform.Position.X);
        Assert.Equal(0, arrivals);
        Assert.False(mover.IsMoving);
    }

    [Fact]
    public void Drive_away_goes_back_to_the_origin_and_a_new_move_replaces_the_running_one()
    {
        var mover = Mover(Vector3.Zero);
        mover.Initialize(new Vector3(-10f, 0f, 0f), new Vector3(30f, 0f, 0f));
        mover.MoveTowardTarget();
        Host.Step(10);
        mover.DriveAway();
        // Read after DriveAway, so the comparison below covers only the movement of the single
        // host step that follows.
        var x = mover.Transform.Position.X;
        Host.Step();
        // One move at a time: the object heads back at the plain speed, not at the sum of two moves.
        Assert.Equal(x - Speed * Time.FixedDeltaTime, mover.Transform.Position.X, 4);
        Host.RunUntil(() => !mover.IsMoving, 300);
        Assert.Equal(new Vector3(-10f, 0f, 0f), mover.Transform.Position);
    }

    /// <summary>
    /// An ability that does nothing, so a test can set Executed by hand without any attack
    /// behaviour changing it.
    /// </summary>
    private sealed class FixtureAbility : EnemyAbility
    {
        public override void Initialize(SceneObject target, int value)
        {
        }

        public override void RefreshAbility()
        {
        }

        public override void StopAbility()
        {
        }

        public override void RegisterWatchedParts(IReadOnlyList<DestructiblePart> parts)
        {
        }

        public override void UnregisterWatchedParts()
        {
        }

        public override void SubscribeToStaticEvents()
        {
        }

        public override void UnsubscribeToStaticEvents()
        {
        }
    }

    /// <summary>
    /// Builds an enemy mover with short pauses of 0.1 to 0.2 seconds, so that many sideways moves
    /// fit into a test. The ability is added before the mover and only on request, as it can hold
    /// the mover in place.
    /// </summary>
    private static EnemyPositionMover EnemyMover(bool withAbility = false)
    {
        var obj = new SceneObject("Enemy");
        obj.AddComponent<Timer>();
        if (withAbility)
            obj.AddComponent<FixtureAbility>();
        var mover = obj.AddComponent(new EnemyPositionMover
        {
            m_showUpCurve = AnimationCurve.Constant(0f, 100f, 4f),
            m_backAndForthMovementCurve = AnimationCurve.Constant(0f, 10f, 4f),
            m_backAndForthMovementMinDelay = 0.1f,
            m_backAndForthMovementMaxDelay = 0.2f,
        });
        // On an enemy mover this also places the object at its origin, unlike on the plain mover.
        mover.Initialize(new Vector3(-30f, 0f, 3.5f), new Vector3(10f, 0f, 3.5f));
        return mover;
    }

    [Fact]
    public void An_enemy_mover_starts_at_its_origin_and_announces_its_first_arrival_once()
    {
        var mover = EnemyMover();
        Assert.Equal(new Vector3(-30f, 0f, 3.5f), mover.Transform.Position);
        // The local event belongs to this mover, while the static one is raised for any enemy.
        // Five seconds leave time for many sideways moves after the drive-in of 40 / 60, about
        // 0.67 seconds, so counts of 1 show that later arrivals aren't announced.
        int local = 0, any = 0;
        Action onAny = () => any++;
        mover.EnemyReachedDestinationLocal += () => local++;
        EnemyPositionMover.EnemyReachedDestinationStatic += onAny;
        try
        {
            mover.ManualOnEnable();
            mover.MoveTowardTarget();
            Host.StepSeconds(5f);
        }
        finally
        {
            EnemyPositionMover.EnemyReachedDestinationStatic -= onAny;
        }
        Assert.Equal(1, local);
        Assert.Equal(1, any);
        Assert.True(mover.IsOnScreen);
    }

    [Fact]
    public void Sideways_moves_alternate_with_the_point_and_never_visit_one_side_three_times_running()
    {
        var mover = EnemyMover();
        var sides = new List<BackAndForthDestination>();
        var all = new List<BackAndForthDestination>();
        Action<EnemyPositionMover, BackAndForthDestination> record = (m, d) =>
        {
            // The static event reports all enemy movers, so moves of any other one are dropped.
            if (m != mover)
                return;
            all.Add(d);
            if (d != BackAndForthDestination.Middle)
                sides.Add(d);
        };
        EnemyPositionMover.EnemyStartedMoving += record;
        try
        {
            mover.ManualOnEnable();
            mover.MoveTowardTarget();
            Host.StepSeconds(120f);
        }
        finally
        {
            EnemyPositionMover.EnemyStartedMoving -= record;
        }
        // Guards against a run too short to prove anything. A 3-unit leg at 60 units per second
        // takes 0.05 seconds and a pause at most 0.2, so 120 seconds allow far more than 100 trips
        // to a side.
        Assert.True(sides.Count > 100, $"only {sides.Count} sideways moves");
        for (var i = 0; i < all.Count; i++)
            Assert.Equal(i % 2 == 1, all[i] == BackAndForthDestination.Middle);
        var forcedTurns = 0;
        for (var i = 2; i < sides.Count; i++)
        {
            // Only two equal sides in a row restrict the next one: after A, A the third must be B,
            // while after A, B either may follow.
            if (sides[i - 2] != sides[i - 1])
                continue;
            Assert.NotEqual(sides[i - 1], sides[i]);
            forcedTurns++;
        }
        // Without at least one such pair the loop would have checked nothing.
        Assert.True(forcedTurns > 0);
    }

    [Fact]
    public void Sideways_points_lie_along_x_of_the_target()
    {
        var mover = EnemyMover();
        var seen = new HashSet<float>();
        // Rounding to three decimals lets repeated arrivals at one point fall on the same set
        // entry despite small float differences.
        mover.ArrivedAtPosition += () => seen.Add(MathF.Round(mover.Transform.Position.X, 3));
        mover.ManualOnEnable();
        mover.MoveTowardTarget();
        Host.StepSeconds(30f);
        // The target's x of 10, and 3 units to either side of it. The set holds each point once,
        // so a stop anywhere else would add an entry and fail.
        Assert.Equal(new HashSet<float> { 7f, 10f, 13f }, seen);
        Assert.Equal(3.5f, mover.Transform.Position.Z);
    }

    [Fact]
    public void An_enemy_whose_attack_runs_stays_put_and_only_rearms_its_pause()
    {
        var mover = EnemyMover(withAbility: true);
        var moves = 0;
        Action<EnemyPositionMover, BackAndForthDestination> record = (m, _) => moves += m == mover ? 1 : 0;
        EnemyPositionMover.EnemyStartedMoving += record;
        try
        {
            mover.ManualOnEnable();
            mover.MoveTowardTarget();
            Host.StepSeconds(2f);
            // May be set in the middle of a move, so the test lets that move finish before it
            // records the position and the count.
            mover.GetComponent<EnemyAbility>()!.Executed = true;
            Host.RunUntil(() => !mover.IsMoving, 200);
            var position = mover.Transform.Position;
            var before = moves;
            Host.StepSeconds(5f);
            Assert.Equal(before, moves);
            Assert.Equal(position, mover.Transform.Position);
            // The longest pause is 0.2 seconds and 5 have passed, so a timer that is still active
            // must have been started again.
            Assert.True(mover.BackAndForthTimer!.IsActive());
        }
        finally
        {
            EnemyPositionMover.EnemyStartedMoving -= record;
        }
    }

    [Fact]
    public void Standing_down_stops_every_move_and_forgets_the_sideways_history()
    {
        var mover = EnemyMover();
        mover.ManualOnEnable();
        mover.MoveTowardTarget();
        Host.StepSeconds(10f);
        mover.ManualOnDisable();
        var position = mover.Transform.Position;
        Host.StepSeconds(5f);
        Assert.Equal(position, mover.Transform.Position);
        Assert.False(mover.IsOnScreen);
        Assert.False(mover.BackAndForthTimer!.IsActive());
        // The history goes back to two middle entries. Since neither is a side, no side is ruled
        // out for the first move after the mover is switched on again.
        Assert.Equal(new[] { BackAndForthDestination.Middle, BackAndForthDestination.Middle }, mover.LastDestinations.ToArray());
    }
}
