/*
 * Checks the slow motion at the end of a mission, in which TimeController drives Time.TimeScale
 * along a curve and scales Time.FixedDeltaTime with it. Tests take a controller from
 * NewController, start the slow motion, step the host in real seconds and read both values. Both
 * must return to normal when a curve ends at 1, when the scene changes, when the object is
 * switched off or when RestoreTime is called.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Timing;
using Korvath.Game.Cameras;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Scenes;

namespace Korvath.Game.Tests.Cameras;

public sealed class TimeControllerTests : HeadlessGameTest
{
    /// <summary>
    /// The unscaled physics step that expected values are worked out from.
    /// </summary>
    private const float Step = 1f / 60f;

    private static TimeController NewController(AnimationCurve? curve = null, float duration = 2f)
    {
        var controller = new SceneObject("Time").AddComponent<TimeController>();
        // Without a curve the controller keeps its own settings, and the duration argument has no
        // effect.
        if (curve is not null)
        {
            controller.m_endMissionCurveSettings = new AnimationCurveSettings { m_curve = curve, m_duration = duration };
        }
        return controller;
    }

    [Fact]
    public void The_end_of_mission_slow_motion_follows_its_curve_on_real_time_and_ends_at_its_last_key()
    {
        var controller = NewController();

        controller.StartEndOfMissionSlowMotion();
        Host.StepSeconds(0.6f);
        Assert.Equal(0.25f, Time.TimeScale, 3);
        // The physics step shrinks with the time scale: 1/60 × 0.25 is about 0.0042 s.
        Assert.Equal(Step * 0.25f, Time.FixedDeltaTime, 5);
        Host.StepSeconds(1.5f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Step, Time.FixedDeltaTime, 6);
        Assert.False(controller.IsFollowingCurve);
    }

    [Fact]
    public void Leaving_the_mission_ends_a_slow_motion_whose_curve_would_keep_time_slow()
    {
        // Falls from 1 to 0.5 over the default 2 s. After 2.5 s the curve is over but its last
        // value still holds, so only the scene change can bring back normal speed.
        var controller = NewController(AnimationCurve.Linear(0f, 1f, 1f, 0.5f));
        controller.StartEndOfMissionSlowMotion();
        Host.StepSeconds(2.5f);
        Assert.Equal(0.5f, Time.TimeScale);

        // No host step follows, so time must be restored while the event is being raised.
        Scenes.Activated(SceneIndexes.Menu);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Step, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Its_scene_switched_off_mid_curve_puts_time_back()
    {
        var controller = NewController();
        controller.StartEndOfMissionSlowMotion();
        Host.StepSeconds(0.6f);

        controller.SceneObject.SetActive(false);
        // Stepping on after the switch-off shows that the curve no longer writes to the time
        // scale.
        Host.StepSeconds(0.5f);

        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Step, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Every_mission_end_scales_the_original_step_and_a_standstill_never_makes_the_step_zero()
    {
        var controller = NewController(AnimationCurve.Linear(0f, 0.5f, 1f, 0f), duration: 1f);

        controller.StartEndOfMissionSlowMotion();
        Host.StepSeconds(0.5f);
        // Started again while the step is already scaled down. The result must be half the
        // original step, about 0.0083 s, and not half of the reduced one, or repeated missions
        // would shrink it further.
        controller.StartEndOfMissionSlowMotion();
        Assert.Equal(Step * 0.5f, Time.FixedDeltaTime, 6);
        Host.StepSeconds(1.2f);

        Assert.Equal(0f, Time.TimeScale);
        // Multiplying by a scale of 0 would give a zero step, so the controller has to keep it
        // above that.
        Assert.True(Time.FixedDeltaTime > 0f);
        Assert.Equal(Step, controller.OriginalFixedDeltaTime);
        controller.RestoreTime();
        Assert.Equal(1f, Time.TimeScale);
        Assert.Equal(Step, Time.FixedDeltaTime, 6);
    }

    [Fact]
    public void Restoring_without_a_slow_motion_leaves_a_paused_game_paused()
    {
        var controller = NewController();
        Time.TimeScale = 0f;

        // With no slow motion running there is nothing to undo, so the pause's scale of 0 must
        // survive.
        controller.RestoreTime();

        Assert.Equal(0f, Time.TimeScale);
    }

    // Reaches the scene manager's raiser, as the scene flow would.
    private sealed class Scenes : ScenesManager
    {
        public static void Activated(int index) => RaiseSceneActivated(index);
    }
}
