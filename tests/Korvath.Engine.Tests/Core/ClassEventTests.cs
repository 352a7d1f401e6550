/*
 * Checks events whose subscribers are kept per host: the order of calls, changes and exceptions
 * during a raise, and what happens when the host or a subscribing component goes away. The first
 * tests use local events; the later ones use the static s_ping and s_count, which outlive a host
 * although their subscriber lists do not. CountListener subscribes through its component and is
 * cleaned up with it, while ForgetfulListener adds itself directly and never leaves.
 */
using Korvath.Engine.Core;
using Korvath.Engine.Headless;

namespace Korvath.Engine.Tests.Core;

public sealed class ClassEventTests : EngineTest
{
    private static readonly ClassEvent s_ping = new("ClassEventTests.Ping");
    private static readonly ClassEvent<int> s_count = new("ClassEventTests.Count");

    [Fact]
    public void Subscribers_run_in_order_and_a_removal_takes_the_last_equal_one()
    {
        var calls = new List<string>();
        Action a = () => calls.Add("a");
        Action b = () => calls.Add("b");
        var e = new ClassEvent("test");
        e.Add(a);
        e.Add(b);
        e.Add(a);

        // The list is a, b, a. Taking the last match leaves a, b; taking the first would leave b,
        // a, which the final assertion would catch.
        e.Remove(a);
        e.Invoke();

        Assert.Equal(new[] { "a", "b" }, calls);
    }

    [Fact]
    public void Changes_made_during_a_raise_take_effect_from_the_next_one()
    {
        var e = new ClassEvent<int>("test");
        var seen = new List<string>();
        Action<int> second = n => seen.Add($"second {n}");
        Action<int> late = n => seen.Add($"late {n}");
        e.Add(n =>
        {
            seen.Add($"first {n}");
            e.Remove(second);
            // Runs again in the second raise, but that added copy would only be heard in a third,
            // so "late 2" appears once.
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
        var e = new ClassEvent("test");
        var after = 0;
        e.Add(() => throw new InvalidOperationException("boom"));
        e.Add(() => after++);

        Assert.Throws<InvalidOperationException>(e.Invoke);
        Assert.Equal(0, after);

        // Adding and raising after a failure shows that the aborted raise did not leave the event
        // stuck; the throwing subscriber stays, so Count is 3.
        e.Add(() => after++);
        Assert.Throws<InvalidOperationException>(e.Invoke);
        Assert.Equal(0, after);
        Assert.Equal(3, e.Count);
    }

    [Fact]
    public void The_subscribers_belong_to_the_host_and_go_with_it()
    {
        var heard = 0;
        s_ping.Add(() => heard++);
        s_ping.Invoke();
        Host.Dispose();

        // Without a host a raise reaches nobody and a removal has nothing to leave; a subscription is a mistake.
        s_ping.Invoke();
        s_ping.Remove(() => { });
        Assert.Throws<InvalidOperationException>(() => s_ping.Add(() => heard++));

        using var next = new HeadlessHost();
        s_ping.Invoke();
        Assert.Equal(1, heard);
        // The new host starts with an empty list, and the subscriber of the disposed one is not
        // carried over.
        Assert.Equal(0, s_ping.Count);
    }

    [Fact]
    public void A_component_listens_while_it_is_enabled()
    {
        Host.LoadScene(0);
        var listener = new SceneObject("Listener").AddComponent<CountListener>();
        s_count.Invoke(1);
        // Disabling silences the subscription without removing it, so the 10 is missed; the total
        // is 1 + 100.
        listener.Enabled = false;
        s_count.Invoke(10);
        listener.Enabled = true;
        listener.SubscribeAgain();
        s_count.Invoke(100);
        SceneObject.Destroy(listener.SceneObject);
        // Destruction is carried out at the end of a frame, so a step is needed before the
        // subscription is gone.
        Host.Step();
        s_count.Invoke(1000);

        // One subscription for its whole life, however often it is asked for; none left once it is gone.
        Assert.Equal(101, listener.Total);
        Assert.Equal(0, s_count.Count);
    }

    [Fact]
    public void A_component_that_never_unsubscribes_is_reported_when_the_host_ends()
    {
        ExpectError("it never unsubscribed.");
        Host.LoadScene(0);
        new SceneObject("Forgetful").AddComponent<ForgetfulListener>();
        new SceneObject("Tidy").AddComponent<CountListener>();

        Host.Dispose();

        // Exactly one error: the listener that used Subscribe is released with its component and
        // not reported.
        var error = Assert.Single(Host.Errors);
        Assert.Equal(
            "ClassEventTests.Ping still has a subscriber from a destroyed ForgetfulListener (ForgetfulListener.OnPing); it never unsubscribed.",
            error.Message);
    }

    private sealed class CountListener : Component
    {
        public int Total { get; private set; }

        public void SubscribeAgain() => Subscribe(s_count, OnCount);

        /// <summary>
        /// Awake is enough, because Subscribe ties delivery to the enabled state and ignores a
        /// repeated request for the same handler.
        /// </summary>
        protected override void Awake() => Subscribe(s_count, OnCount);

        private void OnCount(int n) => Total += n;
    }

    private sealed class ForgetfulListener : Component
    {
        /// <summary>
        /// Bypasses Subscribe and has no matching Remove, which is the mistake the host reports
        /// when it ends.
        /// </summary>
        protected override void OnEnable() => s_ping.Add(OnPing);

        private void OnPing()
        {
        }
    }
}
