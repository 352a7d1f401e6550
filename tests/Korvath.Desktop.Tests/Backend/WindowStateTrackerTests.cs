/*
 * Checks how polled window state becomes change reports. Each update returns a pair, focus first
 * and minimising second, where null means nothing to report. The tracker remembers earlier
 * updates, so the order of calls in each test matters.
 */
using Korvath.Engine.Raylib;

namespace Korvath.Desktop.Tests.Backend;

public sealed class WindowStateTrackerTests
{
    [Fact]
    public void Focus_is_reported_lost_only_after_it_was_had()
    {
        var tracker = new WindowStateTracker();
        // Started without focus (behind another window, or on a display without a window manager).
        Assert.Equal((null, null), tracker.Update(focused: false, minimised: false));
        // The first gain of focus is not reported, since no loss was reported before it.
        Assert.Equal((null, null), tracker.Update(focused: true, minimised: false));
        Assert.Equal((false, null), tracker.Update(focused: false, minimised: false));
        Assert.Equal((null, null), tracker.Update(focused: false, minimised: false));
        Assert.Equal((true, null), tracker.Update(focused: true, minimised: false));
    }

    [Fact]
    public void Minimising_pauses_and_restoring_resumes_once_each()
    {
        var tracker = new WindowStateTracker();
        tracker.Update(focused: true, minimised: false);
        // Minimising also takes the focus away, so one update reports both changes.
        Assert.Equal((false, true), tracker.Update(focused: false, minimised: true));
        // The same state again yields nothing.
        Assert.Equal((null, null), tracker.Update(focused: false, minimised: true));
        Assert.Equal((true, false), tracker.Update(focused: true, minimised: false));
    }
}
