/*
 * Drives FrameClock with a hand-set counter at 1000 ticks a second, so 16 ticks are 0.016 s.
 */
using Korvath.Engine.Raylib;

namespace Korvath.Desktop.Tests.Backend;

public sealed class FrameClockTests
{
    [Fact]
    public void Frames_last_the_time_between_ticks()
    {
        long now = 5_000;
        var clock = new FrameClock(() => now, 1000) { FirstFrameSeconds = 0.02 };
        // No earlier tick exists to measure from, so FirstFrameSeconds is returned.
        Assert.Equal(0.02, clock.Tick());
        now += 16;
        Assert.Equal(0.016, clock.Tick(), 9);
        now += 40;
        // Peek leaves the start of the frame alone, so Tick still returns the same 40 ms.
        Assert.Equal(0.040, clock.Peek(), 9);
        Assert.Equal(0.040, clock.Tick(), 9);
        now -= 100; // a tick source that jumps back never makes a negative frame
        Assert.Equal(0, clock.Tick());
    }
}
