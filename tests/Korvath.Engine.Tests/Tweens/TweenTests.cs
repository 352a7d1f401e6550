/*
 * Runs tweens made with Tweening.To and the transform shortcuts through a test host, and checks
 * their values, state flags and callbacks between frames. Time passes only in Host.Step and
 * Host.StepSeconds, so a test builds its tweens, steps a known number of frames and then reads the
 * result. Complete, Rewind and Restart are checked without a step in between, since they act at
 * once. The expected figures rest on 60 frames to the second: 30 frames bring a one-second tween
 * to its middle. Many tests share one float through ValueTo; the others tween locals, components
 * or transforms.
 */
using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Tweens;

namespace Korvath.Engine.Tests.Tweens;

public sealed class TweenTests : EngineTest
{
    /// <summary>
    /// Starts opaque, so a fade to 0 stands at 0.5 half-way, which differs from both ends.
    /// </summary>
    private sealed class Widget : Component
    {
        public float Alpha { get; set; } = 1f;
    }

    /// <summary>
    /// Has no behaviour; it gives the routine test a component to call StartRoutine on.
    /// </summary>
    private sealed class Probe : Component
    {
    }

    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so this starts at 0 each time,
    /// and the expected values count on that.
    /// </summary>
    private float m_value;

    /// <summary>
    /// Sets no ease, and the tests' figures rely on even progress in that case: 0 to 10 over 1 s
    /// stands at 5 after 30 frames.
    /// </summary>
    private Tweener<float> ValueTo(float end, float duration) => Tweening.To(() => m_value, v => m_value = v, end, duration);

    [Fact]
    public void A_tween_reaches_its_end_exactly_on_its_last_frame_and_is_then_removed()
    {
        var tween = ValueTo(10f, 1f);
        Host.Step(30);
        Assert.Equal(5f, m_value, 3);
        Assert.True(tween.IsPlaying);
        Host.Step(29);
        // 59 frames fall just short of 1 s. The 60th must land on 10 itself, so the check after it
        // has no tolerance.
        Assert.NotEqual(10f, m_value);
        Host.Step();
        Assert.Equal(10f, m_value);
        Assert.True(tween.IsComplete);
        Assert.False(tween.IsActive);
        Assert.Equal(0, Tweening.System.Count);
    }

    /// <summary>
    /// Odd rounds run from 0 to 10 and even rounds from 10 back to 0, so the direction of the last
    /// round decides the final value: 3 loops end at 10, 4 loops at 0.
    /// </summary>
    [Theory]
    [InlineData(1, 10f)]
    [InlineData(2, 0f)]
    [InlineData(3, 10f)]
    [InlineData(4, 0f)]
    public void A_yoyo_loop_ends_at_the_end_after_odd_counts_and_at_the_start_after_even_ones(int loops, float expected)
    {
        var steps = 0;
        ValueTo(10f, 0.5f).SetLoops(loops, LoopType.Yoyo).OnStepComplete(() => steps++);
        // A single loop is over after 30 frames and would stand at 10 by frame 45, so it skips
        // this check.
        if (loops >= 2)
        {
            Host.Step(45); // half-way through the second round, which runs back
            Assert.Equal(5f, m_value, 3);
            Assert.Equal(1, steps);
        }
        // Steps past the end on purpose, so that a step too many or a value that kept moving would
        // show.
        Host.StepSeconds(0.5f * loops + 0.1f);
        Assert.Equal(expected, m_value);
        Assert.Equal(loops, steps);
    }

    [Fact]
    public void Incremental_loops_carry_on_from_where_each_round_ended()
    {
        var position = Vector3.Zero;
        Tweening.To(() => position, p => position = p, new Vector3(1f, 2f, 0f), 1f).SetLoops(3, LoopType.Incremental);
        // One and a half rounds: the first adds the whole offset and the second half of it, so X
        // is 1 + 0.5 and Y is 2 + 1.
        Host.Step(90);
        Assert.Equal(1.5f, position.X, 3);
        Assert.Equal(3f, position.Y, 3);
        Host.Step(90);
        Assert.Equal(new Vector3(3f, 6f, 0f), position);
    }

    [Fact]
    public void Restart_loops_begin_each_round_at_the_start()
    {
        var log = new List<string>();
        ValueTo(10f, 1f).SetLoops(2).OnStart(() => log.Add("start")).OnStepComplete(() => log.Add("step"))
            .OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        // One round and a quarter of the next, so 2.5 shows that the second round began again from
        // 0.
        Host.Step(75);
        Assert.Equal(2.5f, m_value, 3);
        Host.Step(45);
        Assert.Equal(10f, m_value);
        // Start is raised once for the whole tween, not once a round. The last round still raises
        // its step before complete, and kill follows because a finished tween is removed.
        Assert.Equal(new[] { "start", "step", "step", "complete", "kill" }, log);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Restart_goes_back_to_the_start_and_waits_the_delay_again_when_asked(bool includeDelay)
    {
        var starts = 0;
        var tween = ValueTo(10f, 1f).SetDelay(0.5f).OnStart(() => starts++);
        Host.Step(15);
        Assert.Equal(0f, m_value);
        Assert.False(tween.HasStarted);
        Host.Step(45); // 1 s: half-way through the tween after its delay
        Assert.Equal(5f, m_value, 3);

        // The next 15 frames fall inside the half-second delay when it is waited again, leaving 0;
        // without it they are a quarter of the tween, 2.5. After 60 frames the two cases stand at
        // 5 and 10.
        tween.Restart(includeDelay);
        Assert.Equal(0f, m_value);
        Host.Step(15);
        Assert.Equal(includeDelay ? 0f : 2.5f, m_value, 3);
        Host.Step(45);
        Assert.Equal(includeDelay ? 5f : 10f, m_value, 3);
        // OnStart is raised again after a restart, whether or not the delay is repeated.
        Assert.Equal(2, starts);
    }

    [Fact]
    public void An_unscaled_tween_runs_at_time_scale_zero_and_a_scaled_one_does_not()
    {
        var scaled = 0f;
        var unscaled = 0f;
        Tweening.To(() => scaled, v => scaled = v, 1f, 1f);
        Tweening.To(() => unscaled, v => unscaled = v, 1f, 1f).SetUpdate(unscaled: true);
        Engine.Clock.TimeScale = 0f;
        Host.Step(60);
        Assert.Equal(1f, unscaled);
        Assert.Equal(0f, scaled);
        Engine.Clock.TimeScale = 2f;
        // At time scale 2, 30 frames are worth a full second of scaled time, and the scaled tween
        // resumes from where it stood.
        Host.Step(30);
        Assert.Equal(1f, scaled);
    }

    /// <summary>
    /// The same figures must hold for each timing: two updates in a frame would reach the end after
    /// 30 frames, and a missed one would leave the value short.
    /// </summary>
    [Theory]
    [InlineData(TweenUpdate.Frame)]
    [InlineData(TweenUpdate.Late)]
    [InlineData(TweenUpdate.Fixed)]
    public void Every_update_timing_advances_once_per_frame(TweenUpdate timing)
    {
        ValueTo(1f, 1f).SetUpdate(timing);
        Host.Step(30);
        Assert.Equal(0.5f, m_value, 3);
        Host.Step(30);
        Assert.Equal(1f, m_value);
    }

    /// <summary>
    /// Killed at frame 30, the tween either stays at 5 or jumps to 10. Complete is raised only in
    /// the second case, and before kill.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Kill_stops_where_it_is_or_first_completes(bool complete)
    {
        var log = new List<string>();
        var tween = ValueTo(10f, 1f).OnComplete(() => log.Add("complete")).OnKill(() => log.Add("kill"));
        Host.Step(30);
        tween.Kill(complete);
        Host.Step(60);
        Assert.Equal(complete ? 10f : 5f, m_value, 3);
        Assert.Equal(complete ? new[] { "complete", "kill" } : new[] { "kill" }, log);
        Assert.Equal(complete, tween.IsComplete);
        Assert.False(tween.IsActive);
        tween.Kill(); // a second kill is harmless
        // The log must not grow: OnKill is raised once, however often Kill is called.
        Assert.Equal(complete ? 2 : 1, log.Count);
    }

    public static TheoryData<string> TargetKinds => new() { "object", "component", "transform" };

    [Theory]
    [MemberData(nameof(TargetKinds))]
    public void A_tween_whose_target_is_destroyed_stops_without_calling_its_setter(string kind)
    {
        var obj = new SceneObject("Panel");
        var widget = obj.AddComponent<Widget>();
        // The widget and the transform both belong to obj, so the three cases check that a tween
        // follows the life of whichever of them it was given as target.
        object target = kind switch
        {
            "object" => obj,
            "component" => widget,
            _ => obj.Transform,
        };
        var writes = 0;
        var killed = false;
        var completed = false;
        var tween = Tweening.To(() => widget.Alpha, a =>
            {
                writes++;
                widget.Alpha = a;
            }, 0f, 1f).SetTarget(target).OnKill(() => killed = true).OnComplete(() => completed = true);
        Host.Step(10);
        var before = writes;
        // The component case destroys the widget alone and leaves its object alive, so the tween
        // has to watch the component itself.
        if (kind == "component")
            SceneObject.Destroy(widget);
        else
            SceneObject.Destroy(obj);
        Host.Step(60);
        // A write after the destruction would raise the count even if it threw nothing.
        Assert.Equal(before, writes);
        Assert.False(tween.IsActive);
        Assert.True(killed);
        Assert.False(completed);
        Assert.Empty(Host.Errors);
    }

    [Fact]
    public void A_value_tweened_through_its_owner_belongs_to_it()
    {
        var widget = new SceneObject("Image").AddComponent<Widget>();
        // This overload passes the owner to both delegates, so they can be static and capture
        // nothing, and it makes the owner the target without a SetTarget call.
        var fade = Tweening.To(widget, static w => w.Alpha, static (w, a) => w.Alpha = a, 0f, 0.5f);
        Assert.Same(widget, fade.Target);
        Host.Step(15);
        Assert.Equal(0.5f, widget.Alpha, 3);
        Assert.Equal(1, Tweening.Kill(widget));
        Assert.False(fade.IsActive);
        // The value types are a limited set: double is refused when the tween is created, not when
        // it first runs.
        Assert.Throws<NotSupportedException>(() => Tweening.To(widget, static _ => 1.0, static (_, _) => { }, 2.0, 1f));
    }

    [Fact]
    public void A_routine_waits_for_a_tween_to_complete_and_is_released_when_it_is_killed()
    {
        var runner = new SceneObject("Runner").AddComponent<Probe>();
        var results = new List<string>();
        // Records the state and frame at the moment the wait ends, which tells a completed tween
        // from a killed one.
        IEnumerator Wait(Tween tween, string name)
        {
            yield return tween.WaitForCompletion();
            results.Add($"{name}:{tween.IsComplete}@{Engine.Clock.FrameCount}");
        }
        var finishing = ValueTo(1f, 0.5f);
        var other = 0f;
        var killed = Tweening.To(() => other, v => other = v, 1f, 5f);
        runner.StartRoutine(Wait(finishing, "finished"));
        runner.StartRoutine(Wait(killed, "killed"));
        Host.Step(29);
        Assert.Empty(results);
        Host.Step(2); // completes on frame 30; routines resume in the next frame's routine phase
        Assert.Equal(new[] { "finished:True@31" }, results);
        // Killed between frames, so the waiting routine is released in the next one, frame 32,
        // with IsComplete still false.
        killed.Kill();
        Host.Step();
        Assert.Equal("killed:False@32", results[1]);
    }

    [Fact]
    public void A_tween_kept_after_completion_can_be_restarted()
    {
        var completions = 0;
        // Without auto-kill the finished tween stays active and counted by the system, which is
        // what lets Restart run it again.
        var tween = ValueTo(1f, 0.5f).SetAutoKill(false).OnComplete(() => completions++);
        Host.Step(40);
        Assert.True(tween.IsComplete);
        Assert.True(tween.IsActive);
        Assert.False(tween.IsPlaying);
        Assert.Equal(1, Tweening.System.Count);

        tween.Restart();
        Assert.Equal(0f, m_value);
        Host.Step(40);
        Assert.Equal(1f, m_value);
        Assert.Equal(2, completions);
    }

    [Fact]
    public void A_tween_built_paused_waits_for_play_and_rewind_puts_it_back_paused()
    {
        var tween = ValueTo(10f, 1f).SetPaused();
        Host.Step(60);
        Assert.Equal(0f, m_value);
        Assert.False(tween.IsPlaying);

        tween.Play();
        Host.Step(30);
        Assert.Equal(5f, m_value, 3);
        // Rewind both resets the value and pauses, so the 30 frames that follow must leave it at
        // 0.
        tween.Rewind();
        Assert.Equal(0f, m_value);
        Assert.False(tween.IsPlaying);
        Host.Step(30);
        Assert.Equal(0f, m_value);
    }

    [Fact]
    public void Complete_jumps_to_the_end_and_ends_an_endless_tween_at_the_end_of_its_current_loop()
    {
        var finite = ValueTo(10f, 1f).SetDelay(3f);
        // Skips the 3 s delay as well and sets the end value without a frame being stepped.
        finite.Complete();
        Assert.Equal(10f, m_value);
        Assert.False(finite.IsActive);

        var steps = 0;
        var completed = false;
        var scale = 1f;
        var pulse = Tweening.To(() => scale, s => scale = s, 2f, 0.5f).SetLoops(-1, LoopType.Yoyo)
            .OnStepComplete(() => steps++).OnComplete(() => completed = true);
        // Frame 40 is 10 frames into the second round. Completing finishes that round, which
        // raises the second step and, as it runs backwards, ends at the start value 1.
        Host.Step(40); // in the second round, on the way back
        pulse.Complete();
        Assert.True(completed);
        Assert.Equal(2, steps);
        Assert.Equal(1f, scale);
        Assert.False(pulse.IsActive);
    }

    [Fact]
    public void An_integer_counts_in_whole_numbers_and_lands_exactly_on_its_end()
    {
        var shown = new List<int>();
        var sum = 0;
        // From fixes the start at 250 instead of reading sum, so the range covered is 999,750.
        Tweening.To(() => sum, v => sum = v, 1_000_000, 1f).From(250).SetEase(Ease.OutQuad).OnUpdate(() => shown.Add(sum));
        Host.Step(61);
        Assert.Equal(1_000_000, sum);
        // One frame gives an eased progress of 1 - (59/60)², about 0.033, so the first value shown
        // is near 33,297, rounded to a whole number.
        Assert.Equal(250 + (int)Math.Round(999_750 * Eases.Evaluate(Ease.OutQuad, 1f / 60f)), shown[0]);
        for (var i = 1; i < shown.Count; i++)
            Assert.True(shown[i] >= shown[i - 1]);
    }

    [Fact]
    public void A_relative_vector_tween_moves_by_its_offset_from_where_it_starts()
    {
        var anchored = new Vector2(100f, 40f);
        var tween = Tweening.To(() => anchored, p => anchored = p, new Vector2(0f, 30f), 0.5f).SetRelative().SetDelay(0.25f);
        anchored = new Vector2(200f, 40f); // moved before the tween starts: the offset applies from here
        // The start is read when the delay ends, not when the tween is built, so the result is
        // (200, 40) + (0, 30).
        Host.Step(60);
        Assert.Equal(new Vector2(200f, 70f), anchored);
        Assert.Equal(new Vector2(200f, 40f), tween.StartValue);
    }

    [Fact]
    public void Colours_and_custom_curves_interpolate_through_the_eased_progress()
    {
        var color = Color.White;
        Tweening.To(() => color, c => color = c, new Color(0f, 0f, 1f, 0f), 1f).SetEase(t => t * t);
        // Half the time squared is a progress of 0.25, so red and alpha fall from 1 to 0.75, while
        // blue has the same start and end.
        Host.Step(30);
        Assert.Equal(0.75f, color.R, 3);
        Assert.Equal(1f, color.B);
        Assert.Equal(0.75f, color.A, 3);
    }

    [Fact]
    public void An_endless_loop_far_shorter_than_a_frame_keeps_each_frame_short()
    {
        var steps = 0L;
        var tween = ValueTo(1f, 1e-12f).SetLoops(-1, LoopType.Yoyo).OnStepComplete(() => steps++);
        Host.Step(3);
        Assert.True(tween.IsPlaying);
        // Three frames hold about 50 billion rounds. CompletedLoops counts them all, but the
        // callbacks are bounded to about a thousand a frame, or the frame would hardly ever end.
        Assert.InRange(steps, 3, 3_003);
        Assert.InRange(tween.CompletedLoops, 49_000_000_000L, 51_000_000_000L);
        Assert.InRange(m_value, 0f, 1f);
    }

    [Fact]
    public void A_tween_of_no_duration_completes_on_its_first_frame()
    {
        var log = new List<string>();
        ValueTo(3f, 0f).OnStart(() => log.Add("start")).OnComplete(() => log.Add("complete"));
        Host.Step();
        Assert.Equal(3f, m_value);
        Assert.Equal(new[] { "start", "complete" }, log);
    }

    /// <summary>
    /// OnUpdate throws on each of its frames yet the tween still reaches its end, because callback
    /// errors are only logged. An error in the setter ends that tween and leaves the other one
    /// running.
    /// </summary>
    [Fact]
    public void A_failing_callback_is_logged_and_the_tween_goes_on_while_a_failing_setter_stops_only_its_tween()
    {
        ExpectError("Tween OnUpdate callback");
        ExpectError("Tween setter");
        var completed = false;
        ValueTo(1f, 0.25f).OnUpdate(() => throw new InvalidOperationException("update failed"))
            .OnComplete(() => completed = true);
        var broken = Tweening.To(() => 0f, _ => throw new InvalidOperationException("setter failed"), 1f, 0.25f);
        Host.Step(20);
        Assert.True(completed);
        Assert.Equal(1f, m_value);
        Assert.False(broken.IsActive);
        Assert.Contains(Host.Errors, e => e.Message.Contains("update failed", StringComparison.Ordinal));
        Assert.Contains(Host.Errors, e => e.Message.Contains("setter failed", StringComparison.Ordinal));
    }

    [Fact]
    public void Killing_a_target_kills_its_tweens_only()
    {
        var obj = new SceneObject("Mover");
        var other = new SceneObject("Other");
        obj.Transform.MoveTo(new Vector3(10f, 0f, 0f), 1f);
        obj.Transform.ScaleTo(2f, 1f);
        var kept = other.Transform.MoveTo(new Vector3(0f, 5f, 0f), 1f);
        Host.Step(30);

        // The shortcuts make the transform the target, so one call finds both its tweens and
        // returns how many it ended. With complete set, each jumps from half-way to its end.
        Assert.Equal(2, obj.Transform.KillTweens(complete: true));
        Assert.Equal(new Vector3(10f, 0f, 0f), obj.Transform.Position);
        Assert.Equal(new Vector3(2f), obj.Transform.LocalScale);
        Assert.False(Tweening.IsTweening(obj.Transform));
        Assert.True(Tweening.IsTweening(other.Transform, playingOnly: true));
        Host.Step(30);
        Assert.True(kept.IsComplete);
        Assert.Equal(new Vector3(0f, 5f, 0f), other.Transform.Position);
    }

    [Fact]
    public void Transform_shortcuts_move_to_a_target_or_by_an_offset_in_world_or_local_space()
    {
        var parent = new SceneObject("Parent");
        parent.Transform.Position = new Vector3(10f, 0f, 0f);
        var child = new SceneObject("Child", parent.Transform);
        var other = new SceneObject("Other");
        other.Transform.LocalPosition = new Vector3(1f, 1f, 1f);
        child.Transform.MoveTo(new Vector3(12f, 1f, 0f), 0.5f);
        // The delay lets the world move finish first. The offset then starts from local (2, 1, 0),
        // which is world (12, 1, 0) less the parent's 10, and ends at (2, 1, 3).
        child.Transform.LocalMoveBy(new Vector3(0f, 0f, 3f), 0.5f, Ease.OutCubic).SetDelay(0.5f);
        other.Transform.MoveBy(new Vector3(0f, -1f, 0f), 0.5f);
        Host.Step(60);
        Assert.Equal(new Vector3(2f, 1f, 3f), child.Transform.LocalPosition);
        Assert.Equal(new Vector3(12f, 1f, 3f), child.Transform.Position);
        Assert.Equal(new Vector3(1f, 0f, 1f), other.Transform.Position);
    }
}
