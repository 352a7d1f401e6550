/*
 * Checks sequences, which place tweens, pauses and callbacks on one timeline and drive them as a
 * whole. The tweens from X and Y write to the shared fields m_x and m_y, so a test steps the host,
 * at 1/60 s a step, and reads the fields to see where the timeline stands. Callback counters and a
 * log show what ran and in what order. Contents must be added before the sequence starts, and from
 * then on they are controlled through it.
 */
using Korvath.Engine.Tweens;

namespace Korvath.Engine.Tests.Tweens;

public sealed class SequenceTests : EngineTest
{
    private float m_x;
    private float m_y;

    /// <summary>
    /// Gives just the end value; the start is read through the getter, so it depends on what m_x
    /// holds when the tween starts.
    /// </summary>
    private Tweener<float> X(float end, float duration) => Tweening.To(() => m_x, v => m_x = v, end, duration);

    private Tweener<float> Y(float end, float duration) => Tweening.To(() => m_y, v => m_y = v, end, duration);

    /// <summary>
    /// X fills 0 to 1 s and c1 sits at 1 s. Join lines Y up with the start of the last appended
    /// item, here that callback, so Y runs from 1 to 1.5 s; the interval then puts c2 at 2 s.
    /// "early" was added last but runs at 0.25 s, by its time and not by the order of the calls.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Callbacks_run_in_timeline_order_whether_played_through_or_completed_at_once(bool completeAtOnce)
    {
        var log = new List<string>();
        var sequence = Tweening.Sequence().OnStart(() => log.Add("seq start")).OnComplete(() => log.Add("seq done"));
        sequence.Append(X(1f, 1f).OnStart(() => log.Add("x start")).OnComplete(() => log.Add("x done")))
            .AppendCallback(() => log.Add("c1"))
            .Join(Y(1f, 0.5f).OnStart(() => log.Add("y start")).OnComplete(() => log.Add("y done")))
            .AppendInterval(0.5f)
            .AppendCallback(() => log.Add("c2"))
            .InsertCallback(0.25f, () => log.Add("early"));
        Assert.Equal(2f, sequence.Duration);

        if (completeAtOnce)
            sequence.Complete();
        else
            Host.StepSeconds(2.1f);

        Assert.Equal(
            new[] { "seq start", "x start", "early", "x done", "c1", "y start", "y done", "c2", "seq done" },
            log);
        Assert.Equal(1f, m_x);
        Assert.Equal(1f, m_y);
        Assert.False(sequence.IsActive);
    }

    [Fact]
    public void Joined_tweens_play_together_and_inserted_ones_start_at_their_time()
    {
        var z = 0f;
        Tweening.Sequence()
            .Append(X(1f, 1f))
            .Join(Y(1f, 1f))
            .Insert(0.5f, Tweening.To(() => z, v => z = v, 1f, 0.5f));
        Host.Step(30);
        Assert.Equal(0.5f, m_x, 3);
        Assert.Equal(0.5f, m_y, 3);
        Assert.Equal(0f, z, 3);
        // At 0.75 s the inserted tween, which began at 0.5 s and lasts 0.5 s, is half done.
        Host.Step(15);
        Assert.Equal(0.75f, m_y, 3);
        Assert.Equal(0.5f, z, 3);
    }

    [Fact]
    public void The_total_duration_counts_the_delays_and_loops_of_the_contents_and_of_the_sequence()
    {
        var sequence = Tweening.Sequence()
            .Append(X(1f, 1f))
            .Join(Y(1f, 0.5f))
            .AppendInterval(0.5f)
            .Append(X(0f, 0.3f).SetDelay(0.2f).SetLoops(2))
            .SetLoops(3)
            .SetDelay(1f);
        // The last tween takes 0.2 + 2 × 0.3 = 0.8 s after the first 1.5 s, which makes 2.3 s.
        // Duration leaves out the sequence's own loops and delay, and TotalDuration adds them: 1 +
        // 3 × 2.3 = 7.9 s.
        Assert.Equal(2.3f, sequence.Duration, 5);
        Assert.Equal(7.9f, sequence.TotalDuration, 5);
    }

    [Fact]
    public void A_yoyo_sequence_plays_its_contents_back_and_meets_its_callbacks_both_ways()
    {
        var hits = 0;
        var steps = 0;
        Tweening.Sequence()
            .Append(X(1f, 1f))
            .AppendCallback(() => hits++)
            .Append(X(2f, 1f))
            .SetLoops(2, LoopType.Yoyo)
            .OnStepComplete(() => steps++);
        // 1.5 s in, the second tween is half-way from 1 to 2 and the callback at 1 s has run once.
        // The way back meets that callback again after 3 s in all, and each direction counts as
        // one completed step.
        Host.Step(90);
        Assert.Equal(1.5f, m_x, 3);
        Assert.Equal(1, hits);
        Host.Step(60); // half-way back through the second tween
        Assert.Equal(1.5f, m_x, 3);
        Host.Step(30);
        Assert.Equal(1f, m_x, 3);
        Assert.Equal(2, hits);
        Host.Step(60);
        Assert.Equal(0f, m_x);
        Assert.Equal(2, steps);
    }

    [Fact]
    public void A_restart_sequence_puts_its_contents_back_at_the_start_of_every_round()
    {
        var hits = 0;
        var sequence = Tweening.Sequence()
            .Append(X(1f, 1f))
            .Append(Y(1f, 1f))
            .AppendCallback(() => hits++)
            .SetLoops(2);
        Host.Step(150);
        Assert.Equal(0.5f, m_x, 3);
        // Y is not due until the second half of the round, yet it is already back at 0: a new
        // round resets all contents, not just the tween that plays first.
        Assert.Equal(0f, m_y);
        Assert.Equal(1, hits);
        Host.Step(90);
        Assert.Equal(1f, m_x);
        Assert.Equal(1f, m_y);
        Assert.Equal(2, hits);
        Assert.True(sequence.IsComplete);
    }

    /// <summary>
    /// The ease acts on the sequence's time: half-way through, InQuad gives 0.5 × 0.5 = 0.25, and X
    /// stands where it would be after 0.25 s.
    /// </summary>
    [Fact]
    public void An_eased_sequence_warps_its_timeline()
    {
        Tweening.Sequence().Append(X(1f, 1f)).SetEase(Ease.InQuad);
        Host.Step(30);
        Assert.Equal(0.25f, m_x, 3);
    }

    [Fact]
    public void A_nested_sequence_plays_inside_its_parent()
    {
        var inner = 0;
        var innerSequence = Tweening.Sequence().Append(Y(1f, 0.5f)).AppendCallback(() => inner++);
        var outer = Tweening.Sequence().Append(X(1f, 0.5f)).Append(innerSequence);
        Assert.Equal(1f, outer.Duration);
        // After 0.75 s the outer sequence is 0.25 s into the inner one, so Y is half done.
        // Completing the outer one finishes the inner one and runs its callback.
        Host.Step(45);
        Assert.Equal(1f, m_x);
        Assert.Equal(0.5f, m_y, 3);
        outer.Complete();
        Assert.Equal(1f, m_y);
        Assert.Equal(1, inner);
        Assert.False(innerSequence.IsActive);
    }

    [Fact]
    public void A_kept_sequence_replays_from_the_values_it_first_started_from()
    {
        var hits = 0;
        // Without SetAutoKill(false) the finished sequence would not be kept for a replay. It is
        // paused so that m_x can be changed before the first start.
        var sequence = Tweening.Sequence().SetAutoKill(false).SetPaused();
        sequence.Append(X(10f, 0.5f)).AppendCallback(() => hits++);
        // Set after the tween was appended; the replay below goes back to 2, so the start value is
        // taken when the sequence starts and not when the tween is made.
        m_x = 2f;
        sequence.Rewind();
        sequence.Play();
        Host.Step(40);
        Assert.Equal(10f, m_x);
        Assert.True(sequence.IsComplete);

        m_x = 7f; // moved meanwhile; a replay starts from the start the sequence first took
        sequence.Rewind();
        Assert.Equal(2f, m_x);
        sequence.Play();
        Host.Step(15);
        // Half-way from the first start value: 2 + 0.5 × 8 = 6. Starting from the moved value 7
        // would give 8.5.
        Assert.Equal(6f, m_x, 3);
        Host.Step(25);
        Assert.Equal(10f, m_x);
        Assert.Equal(2, hits);
    }

    /// <summary>
    /// The field stays at 0.5 through 30 more frames, and the tween system ends up holding neither
    /// the sequence nor its tween.
    /// </summary>
    [Fact]
    public void Killing_a_sequence_kills_its_contents_where_they_stand()
    {
        var x = X(1f, 1f);
        var sequence = Tweening.Sequence().Append(x);
        Host.Step(30);
        sequence.Kill();
        Host.Step(30);
        Assert.False(x.IsActive);
        Assert.Equal(0.5f, m_x, 3);
        Assert.Equal(0, Tweening.System.Count);
    }

    [Fact]
    public void Misplaced_tweens_are_refused_with_an_error_and_change_nothing()
    {
        ExpectError("A tween can be placed in one sequence only");
        ExpectError("A sequence cannot take more items once it has started.");
        var running = X(1f, 1f);
        Host.Step();
        var sequence = Tweening.Sequence();
        // This tween is already running on its own; it is refused and goes on playing untouched.
        sequence.Append(running);
        Assert.Equal(0, sequence.Count);
        Assert.True(running.IsPlaying);

        var once = Y(1f, 1f);
        // The first Append takes the tween and the second is refused, so the count is 1.
        sequence.Append(once).Append(once);
        Assert.Equal(1, sequence.Count);

        // An endless tween would leave the sequence without an end, so it is accepted with its
        // loops cut to 1. That accounts for the one warning, while the three refusals are errors.
        var endless = Y(2f, 0.5f).SetLoops(-1, LoopType.Yoyo);
        sequence.Append(endless);
        Assert.Equal(1, endless.Loops);

        // This step starts the sequence, which closes it to the Append that follows.
        Host.Step();
        sequence.Append(Y(3f, 1f));
        Assert.Equal(2, sequence.Count);
        Assert.Equal(3, Host.Errors.Count());
        Assert.Single(Host.LogCapture.Warnings);
    }

    /// <summary>
    /// Both calls are ignored with one warning apiece: X is neither stopped nor finished and stands
    /// at half after 30 frames, as if nothing had been called.
    /// </summary>
    [Fact]
    public void Controlling_a_tween_inside_a_sequence_is_ignored_with_a_warning()
    {
        var x = X(1f, 1f);
        Tweening.Sequence().Append(x);
        x.Pause();
        x.Complete();
        Host.Step(30);
        Assert.Equal(0.5f, m_x, 3);
        Assert.True(x.IsPlaying);
        Assert.Equal(2, Host.LogCapture.Warnings.Count());
    }
}
