/*
 * Checks when an Animator fires the events of a clip and which components receive them. A test
 * builds a clip, wraps it in a controller, puts an Animator on a scene object and steps the host
 * frame by frame. In the timing tests an EventJournal on the same object writes down the name,
 * frame and game time of what arrives, and the assertions read that list. The delivery tests use
 * private receiver components and the captured log instead. Unless a test sets Host.FrameTime, a
 * frame lasts 1/60 s, so expected times are worked out from frame counts.
 */
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Tests.Animation;

public sealed class AnimatorEventTests : EngineTest
{
    /// <summary>
    /// The second event sits exactly at the end of the clip, so these tests also prove that a clip
    /// which does not loop still fires an event at its last instant.
    /// </summary>
    private static AnimatorController Ram()
    {
        var clip = new AnimationClip("Ram", 1.2f);
        clip.AddEvent(0.6f, "TryCrashing");
        clip.AddEvent(1.2f, "CrashCleanUp");
        return AnimatorController.ForClip(clip);
    }

    private static (Animator Animator, EventJournal Journal) Make(AnimatorController controller)
    {
        var obj = new SceneObject("Car");
        // The journal has to sit on the animator's own object, because that is where the events
        // look for methods of their name.
        var journal = obj.AddComponent<EventJournal>();
        var animator = obj.AddComponent(new Animator { Controller = controller });
        return (animator, journal);
    }

    [Fact]
    public void Events_fire_once_in_the_frame_play_reaches_their_time()
    {
        var (_, journal) = Make(Ram());
        // 120 frames are 2 s, well past the clip's 1.2 s, so an event that fired again after the
        // end would show up as a third entry.
        Host.Step(120);
        Assert.Equal(new[] { "TryCrashing", "CrashCleanUp" }, journal.Names);
        var frame = 1.0 / 60.0;
        // An event may come up to one frame late, since it fires in the frame that reaches it. The
        // 1e-4 below allows for rounding in the summed frame times.
        Assert.InRange(journal.Entries[0].Time, 0.6 - 1e-4, 0.6 + frame);
        Assert.InRange(journal.Entries[1].Time, 1.2 - 1e-4, 1.2 + frame);
    }

    [Fact]
    public void One_frame_spanning_several_events_fires_them_all_in_time_order()
    {
        var clip = new AnimationClip("Burst", 1f);
        // The events are added out of order on purpose; play must sort them by time, not by the
        // order of the calls.
        clip.AddEvent(0.45f, "C");
        clip.AddEvent(0.3f, "A");
        clip.AddEvent(0.4f, "B");
        var (_, journal) = Make(AnimatorController.ForClip(clip));
        // Frames end at 0.25, 0.5, 0.75 and 1 s, so 0.3, 0.4 and 0.45 all fall within the second
        // frame.
        Host.FrameTime = 0.25f;
        Host.Step(4);
        Assert.Equal(new[] { "A", "B", "C" }, journal.Names);
        Assert.All(journal.Entries, e => Assert.Equal(2, e.Frame));
    }

    [Theory]
    // clip length, event times, frame time, frames, how often each event fires
    [InlineData(0.5f, new[] { 0.1f, 0.35f }, 0.3f, 10, new[] { 6, 6 })] // ten frames over six loops
    [InlineData(0.1f, new[] { 0.05f }, 0.25f, 4, new[] { 10 })] // each frame spans more than two whole loops
    [InlineData(0.5f, new[] { 0f, 0.5f }, 1f / 60f, 50, new[] { 2, 1 })] // the end of a loop, then the next one's start
    public void A_looping_clip_fires_each_event_once_per_loop(float length, float[] times, float frameTime, int frames, int[] expected)
    {
        var clip = new AnimationClip("Loop", length, looping: true);
        var names = new[] { "A", "B" };
        for (var i = 0; i < times.Length; i++)
            clip.AddEvent(times[i], names[i]);
        var (_, journal) = Make(AnimatorController.ForClip(clip));
        Host.FrameTime = frameTime;
        Host.Step(frames);
        for (var i = 0; i < times.Length; i++)
            Assert.Equal(expected[i], journal.Count(names[i]));
        // Alternating: no event runs ahead of its loop.
        if (times.Length == 2)
        {
            // Counts alone would not notice a swapped order where the end of one loop meets the
            // start of the next, so the sequence is checked too.
            for (var i = 0; i < journal.Entries.Count; i++)
                Assert.Equal(names[i % 2], journal.Entries[i].Name);
        }
    }

    [Fact]
    public void A_change_of_time_scale_mid_clip_moves_the_event_in_real_time_but_not_in_game_time()
    {
        var (_, journal) = Make(Ram());
        Host.Step(18); // 0.3 s
        // Half speed makes a frame worth 1/120 s of game time, so the 30 frames below add 0.25 s.
        Engine.Clock.TimeScale = 0.5f;
        Host.Step(30); // 0.25 s more game time: 0.55 s in all
        Assert.Empty(journal.Entries);
        Engine.Clock.TimeScale = 0f;
        Host.Step(120);
        Assert.Empty(journal.Entries);
        Engine.Clock.TimeScale = 0.5f;
        Host.Step(60); // the last 0.05 s comes 6 frames in; the clean-up at 1.2 s is still ahead
        Assert.Equal(new[] { "TryCrashing" }, journal.Names);
        // The upper bound is half a frame, as a frame now adds only 0.5/60 s to the game time the
        // journal records.
        Assert.InRange(journal.Entries[0].Time, 0.6 - 1e-4, 0.6 + 0.5 / 60.0);
    }

    /// <summary>
    /// The ways to hold an animator still that Apply can switch on and off again.
    /// </summary>
    public enum Stop
    {
        SpeedZero,
        Disabled,
        ObjectInactive,
        TimeScaleZero,
    }

    [Theory]
    [InlineData(Stop.SpeedZero)]
    [InlineData(Stop.Disabled)]
    [InlineData(Stop.ObjectInactive)]
    [InlineData(Stop.TimeScaleZero)]
    public void A_stopped_animator_fires_no_events_and_plays_on_when_started_again(Stop stop)
    {
        var (animator, journal) = Make(Ram());
        // The stop comes before the first frame, so the clip is still at its start when play is
        // allowed again.
        Apply(animator, stop, true);
        Host.Step(120);
        Assert.Empty(journal.Entries);
        Apply(animator, stop, false);
        // 80 frames are 1.33 s, enough for both events if the clip plays from its start.
        Host.Step(80);
        Assert.Equal(new[] { "TryCrashing", "CrashCleanUp" }, journal.Names);
    }

    private void Apply(Animator animator, Stop stop, bool stopped)
    {
        switch (stop)
        {
            case Stop.SpeedZero:
                animator.Speed = stopped ? 0f : 1f;
                break;
            case Stop.Disabled:
                animator.Enabled = !stopped;
                break;
            case Stop.ObjectInactive:
                animator.SceneObject.SetActive(!stopped);
                break;
            // This case stops the clock of the whole engine, whereas the others act on the
            // animator or its object.
            case Stop.TimeScaleZero:
                Engine.Clock.TimeScale = stopped ? 0f : 1f;
                break;
        }
    }

    [Fact]
    public void In_real_time_mode_a_paused_game_still_plays()
    {
        var (animator, journal) = Make(Ram());
        // Only the names are compared below, because the game time the journal writes stands still
        // at a time scale of 0.
        animator.UpdateMode = AnimatorUpdateMode.UnscaledTime;
        Engine.Clock.TimeScale = 0f;
        Host.Step(80);
        Assert.Equal(new[] { "TryCrashing", "CrashCleanUp" }, journal.Names);
    }

    [Fact]
    public void Speed_scales_play()
    {
        var (animator, journal) = Make(Ram());
        animator.Speed = 2f;
        // 19 frames are about 0.317 s, or 0.633 s of the clip at double speed: past 0.6 but well
        // short of 1.2. The first event therefore comes at 0.3 s of game time.
        Host.Step(19);
        Assert.Equal(new[] { "TryCrashing" }, journal.Names);
        Assert.InRange(journal.Entries[0].Time, 0.3 - 1e-4, 0.3 + 1.0 / 60.0);
    }

    /// <summary>
    /// Offers one method for each kind of event argument and writes down which was called with
    /// what, so that Calls shows how an event was matched to a method.
    /// </summary>
    private sealed class Receivers : Component
    {
        public List<string> Calls { get; } = new();

        public void Say(string text) => Calls.Add("string " + text);

        public void Count(int n) => Calls.Add("int " + n);

        public void Scale(float f) => Calls.Add("float " + f.ToString(System.Globalization.CultureInfo.InvariantCulture));

        public void Take(object? o) => Calls.Add("object " + o);

        public void Whole(AnimationEvent e) => Calls.Add("event " + e.FunctionName + " at " + e.Time.ToString(System.Globalization.CultureInfo.InvariantCulture));

        // Two overloads: the one matching the event's argument wins, the plain one serves events without.
        public void Both() => Calls.Add("both()");

        public void Both(int n) => Calls.Add("both " + n);

        public void Throws() => throw new InvalidOperationException("boom");

        public int Returns() => 1;
    }

    /// <summary>
    /// Shares the method name Throws with Receivers, to show that an exception in one component
    /// does not keep the event from the next.
    /// </summary>
    private sealed class SecondReceiver : Component
    {
        public int Thrown { get; private set; }

        public void Throws() => Thrown++;
    }

    [Fact]
    public void Events_reach_every_component_with_a_fitting_method_and_a_failing_receiver_spoils_nothing()
    {
        ExpectError("Animation event Throws of clip Calls");
        var clip = new AnimationClip("Calls", 1f);
        clip.AddEvent(0.1f, "Say", "hello");
        clip.AddEvent(0.1f, "Count", 3);
        clip.AddEvent(0.1f, "Scale", 0.5f);
        // The cast gives the argument the static type object, so that it is passed on as an object
        // and not as text like the one for Say.
        clip.AddEvent(0.1f, "Take", (object)"box");
        clip.AddEvent(0.2f, "Whole");
        clip.AddEvent(0.2f, "Both");
        clip.AddEvent(0.2f, "Both", 7);
        clip.AddEvent(0.3f, "Throws");
        clip.AddEvent(0.3f, "Returns");
        clip.AddEvent(0.4f, "Say", "after");
        var obj = new SceneObject("Rider");
        var receivers = obj.AddComponent<Receivers>();
        var second = obj.AddComponent<SecondReceiver>();
        obj.AddComponent(new Animator { Controller = AnimatorController.ForClip(clip) });
        // 30 frames are 0.5 s, past the last event at 0.4. That "after" arrives proves that play
        // goes on after the exception at 0.3.
        Host.Step(30);

        Assert.Equal(new[]
        {
            "string hello", "int 3", "float 0.5", "object box", "event Whole at 0.2", "both()", "both 7", "string after",
        }, receivers.Calls);
        Assert.Equal(1, second.Thrown);
        Assert.Single(Host.LogCapture.Entries, e => e.Level == LogLevel.Error && e.Message.Contains("boom"));
        // A method that returns a value is no receiver.
        Assert.Single(Host.LogCapture.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("\"Returns\""));
    }

    [Fact]
    public void An_event_without_a_receiver_is_logged_once()
    {
        var clip = new AnimationClip("Spin", 0.2f, looping: true);
        clip.AddEvent(0.1f, "NobodyListens");
        var obj = new SceneObject("Rotor");
        obj.AddComponent(new Animator { Controller = AnimatorController.ForClip(clip) });
        // 2 s of a 0.2 s loop reach the event about ten times, yet a single warning may be logged.
        Host.Step(120);
        var warnings = Host.LogCapture.Entries.Where(e => e.Level == LogLevel.Warning).ToList();
        var warning = Assert.Single(warnings);
        Assert.Contains("NobodyListens", warning.Message);
        Assert.Contains("Rotor", warning.Message);
    }

    [Fact]
    public void An_event_that_switches_the_animator_off_ends_that_frame_of_play()
    {
        var clip = new AnimationClip("Burst", 1f);
        clip.AddEvent(0.3f, "A");
        clip.AddEvent(0.4f, "B");
        var (animator, journal) = Make(AnimatorController.ForClip(clip));
        // The callback runs while the animator is still working through the frame. A at 0.3 and B
        // at 0.4 both lie in the second frame, from 0.25 to 0.5, so B is already due when A
        // switches the animator off.
        journal.OnEvent = name =>
        {
            if (name == "A")
                animator.Enabled = false;
        };
        Host.FrameTime = 0.25f;
        Host.Step(4);
        Assert.Equal(new[] { "A" }, journal.Names);
    }
}
