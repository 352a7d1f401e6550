/*
 * Tests how routines, written as iterators, are started, resumed frame by frame, stopped and
 * restarted on a host component. A body runs inside StartRoutine up to its first wait, and each
 * Host.Step then moves the frame on, so the tests write to a log and compare its exact order after
 * a known number of steps. RestartRoutine reuses a handle that has stopped or finished, but not
 * one that is still running, still executing its own body or owned by another component.
 */
using System.Collections;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;

namespace Korvath.Engine.Tests.Routines;

public sealed class RoutineTests : EngineTest
{
    /// <summary>
    /// Gives routines a component to run on and records one "late" per LateUpdate, which the
    /// end-of-frame test uses to place a routine's resumption within the frame.
    /// </summary>
    private sealed class Host_ : Component
    {
        public List<string> Log { get; } = new();

        protected override void LateUpdate() => Log.Add("late");
    }

    private Host_ MakeHost() => new SceneObject("RoutineHost").AddComponent<Host_>();

    [Fact]
    public void Runs_synchronously_to_its_first_wait()
    {
        var h = MakeHost();
        var log = new List<string>();
        IEnumerator Body()
        {
            log.Add("a");
            yield return null;
            log.Add("b");
        }
        h.StartRoutine(Body());
        Assert.Equal(new[] { "a" }, log);
        Host.Step();
        Assert.Equal(new[] { "a", "b" }, log);
    }

    [Fact]
    public void A_restarted_handle_runs_its_new_body_once_a_frame_whether_or_not_it_has_left_the_schedule()
    {
        var h = MakeHost();
        var steps = new List<string>();
        IEnumerator Body(string name)
        {
            while (true)
            {
                steps.Add(name);
                yield return null;
            }
        }
        var first = h.StartRoutine(Body("a"));
        first.Stop();
        // Stopped and restarted in the same frame: the handle is still in the schedule and must not run twice.
        var second = h.RestartRoutine(first, Body("b"));
        Assert.Same(first, second);
        Host.Step(2);
        // One "a" and one "b" come from the two starts, and two more "b" from the two steps; a
        // handle scheduled twice would give four there.
        Assert.Equal(new[] { "a", "b", "b", "b" }, steps);
        second.Stop();
        // This step lets the stopped handle leave the schedule, so the next restart has to put it
        // back.
        Host.Step();
        steps.Clear();
        // Ended long ago: back in the schedule, once.
        var third = h.RestartRoutine(second, Body("c"));
        Assert.Same(first, third);
        Host.Step(2);
        Assert.Equal(new[] { "c", "c", "c" }, steps);
        // A running handle is never taken over: the new body gets a handle of its own and both run.
        var fourth = h.RestartRoutine(third, Body("d"));
        Assert.NotSame(third, fourth);
        Assert.True(third.IsRunning && fourth.IsRunning);
    }

    [Fact]
    public void A_delayed_call_begun_again_in_a_prepared_handle_acts_at_once_and_after_each_wait_unless_stopped()
    {
        var h = MakeHost();
        var log = new List<string>();
        // A prepared handle counts as done before its first run, which is what lets RestartRoutine
        // take it over.
        var handle = h.PrepareRoutine();
        Assert.True(handle.IsDone);
        var body = new DelayedCall(() => log.Add("start"), () => log.Add("end"));
        var run = h.RestartRoutine(handle, body.Begin(0.5f));
        Assert.Same(handle, run);
        Assert.Equal(new[] { "start" }, log);
        // The wait ends on step 30 or 31, at about 1/60 s a step (0.5 x 60 = 30); the margin of
        // one step on each side absorbs rounding.
        Host.Step(29);
        Assert.Equal(new[] { "start" }, log);
        Host.Step(2);
        Assert.Equal(new[] { "start", "end" }, log);
        Assert.True(run.IsDone);

        // Stopped halfway, a run never acts at its end; the next run in the same handle does.
        h.RestartRoutine(run, body.Begin(0.5f)).Stop();
        Host.Step(40);
        Assert.Equal(new[] { "start", "end", "start" }, log);
        Assert.Same(handle, h.RestartRoutine(run, body.Begin(0.1f)));
        Host.Step(10);
        Assert.Equal(new[] { "start", "end", "start", "start", "end" }, log);
    }

    [Fact]
    public void A_routine_restarted_from_inside_itself_or_by_another_component_gets_a_new_handle()
    {
        var h = MakeHost();
        var other = MakeHost();
        Routine? self = null;
        Routine? restarted = null;
        IEnumerator Once()
        {
            yield break;
        }
        IEnumerator Inner()
        {
            self!.Stop();
            // The handle is stopped, but its body is still on the call stack, so it cannot be
            // reused for Once.
            restarted = h.RestartRoutine(self, Once());
            yield break;
        }
        IEnumerator Outer()
        {
            // StartRoutine runs the body at once, before self is assigned; waiting a frame here
            // makes sure Inner finds the handle in self.
            yield return null;
            yield return Inner();
        }
        self = h.StartRoutine(Outer());
        Host.Step();
        Assert.NotNull(restarted);
        Assert.NotSame(self, restarted);
        // Once ends without waiting, so this handle is already done; it is refused to other
        // because h owns it.
        var ended = h.StartRoutine(Once());
        Assert.NotSame(ended, other.RestartRoutine(ended, Once()));
    }

    [Fact]
    public void Time_scale_zero_stops_game_waits_but_not_real_time_waits()
    {
        var h = MakeHost();
        var done = new List<string>();
        IEnumerator Game()
        {
            yield return new WaitForSeconds(0.5f);
            done.Add("game");
        }
        IEnumerator Real()
        {
            yield return new WaitForSecondsRealtime(0.5f);
            done.Add("real");
        }
        h.StartRoutine(Game());
        h.StartRoutine(Real());
        // Both waits have begun by now. The scale holds back game time only, so 60 steps finish
        // the real-time wait and leave the other pending.
        Engine.Clock.TimeScale = 0f;
        Host.Step(60);
        Assert.Equal(new[] { "real" }, done);
        Engine.Clock.TimeScale = 1f;
        Host.Step(31);
        Assert.Equal(new[] { "real", "game" }, done);
    }

    [Fact]
    public void End_of_frame_runs_after_late_update()
    {
        var h = MakeHost();
        IEnumerator Body()
        {
            yield return WaitForEndOfFrame.Instance;
            h.Log.Add("end");
        }
        Host.Step();
        // Drops the "late" of the warm-up frame, so that the log holds a single frame.
        h.Log.Clear();
        h.StartRoutine(Body());
        Host.Step();
        Assert.Equal(new[] { "late", "end" }, h.Log);
    }

    [Fact]
    public void Switching_the_host_off_ends_its_routines_silently_and_nested_routines_finish_first()
    {
        var h = MakeHost();
        var log = new List<string>();
        IEnumerator Inner()
        {
            log.Add("inner");
            yield return null;
            log.Add("inner done");
        }
        IEnumerator Outer()
        {
            yield return Inner();
            log.Add("outer");
            yield return new WaitForSeconds(10f);
            log.Add("never");
        }
        var r = h.StartRoutine(Outer());
        Host.Step();
        Assert.Equal(new[] { "inner", "inner done", "outer" }, log);
        h.SceneObject.SetActive(false);
        Assert.True(r.IsDone);
        h.SceneObject.SetActive(true);
        // 700 steps are about 11.7 s at 1/60 s each, past the 10 s wait, so a routine revived by
        // switching the object on again would show up.
        Host.Step(700);
        Assert.DoesNotContain("never", log);
    }

    [Fact]
    public void Waits_for_another_routine_and_a_condition()
    {
        var h = MakeHost();
        var flag = false;
        var log = new List<string>();
        IEnumerator Child()
        {
            yield return new WaitUntil(() => flag);
            log.Add("child");
        }
        IEnumerator Parent()
        {
            yield return h.StartRoutine(Child());
            log.Add("parent");
        }
        h.StartRoutine(Parent());
        Host.Step(5);
        Assert.Empty(log);
        flag = true;
        // The child sees the flag first, and the parent resumes only once the child's handle is
        // done.
        Host.Step(2);
        Assert.Equal(new[] { "child", "parent" }, log);
    }

    [Fact]
    public void Starting_on_an_inactive_object_is_refused_with_an_error()
    {
        ExpectError("Routine could not be started because the object");
        var h = MakeHost();
        h.SceneObject.SetActive(false);
        // A refused start still returns a handle, already done, so the caller needs no null check.
        var r = h.StartRoutine(Enumerable.Empty<object>().GetEnumerator());
        Assert.True(r.IsDone);
        Assert.NotEmpty(Host.Errors);
    }
}
