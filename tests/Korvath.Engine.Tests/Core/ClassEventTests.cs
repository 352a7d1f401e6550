/*
 * Pins down how ClassEvent treats order, duplicates, changes made during a raise and exceptions,
 * which matches a C# multicast delegate. Each test subscribes delegates that leave a trace, raises
 * the event and compares the trace.
 */
using Korvath.Engine.Core;

namespace Korvath.Engine.Tests.Core;

public sealed class ClassEventTests
{
    [Fact]
    public void Subscribers_run_in_order_and_a_removal_takes_the_last_equal_one()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        var e = new ClassEvent();
        e.Add(a);
        e.Add(b);
        e.Add(a);

        // Taking the last "a" from a, b, a leaves a, b; taking the first would leave b, a.
        e.Remove(a);
        e.Invoke();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_take_effect_from_the_next_one()
    {
        var e = new ClassEvent<int>();
        var seen = new List<string>();
        Action<int> second = n => seen.Add($"second {n}");
        Action<int> late = n => seen.Add($"late {n}");
        // This subscriber runs in both raises, so the second one adds late again. That copy would
        // first be called in a third raise, hence a single "late 2".
        e.Add(n =>
        {
            seen.Add($"first {n}");
            e.Remove(second);
            e.Add(late);
        });
        e.Add(second);

        e.Invoke(1);
        e.Invoke(2);

        // The first raise still calls the subscriber removed during it; the late one joins from the second raise.
        Assert.Equal(new[] { "first 1", "second 1", "first 2", "late 2" }, seen);
    }

    [Fact]
    public void An_exception_stops_the_raise_and_reaches_the_raiser_and_the_event_still_works()
    {
        var e = new ClassEvent();
        var after = 0;
        e.Add(() => throw new InvalidOperationException("boom"));
        e.Add(() => after++);

        Assert.Throws<InvalidOperationException>(e.Invoke);
        Assert.Equal(0, after);

        e.Add(() => after++);
        Assert.Throws<InvalidOperationException>(e.Invoke);
        Assert.Equal(0, after);
        // A subscriber that throws stays subscribed.
        Assert.Equal(3, e.Count);
    }
}
