/*
 * Feeds a fresh FrameStats invented frame times, work times and allocation counts through Record,
 * then checks what it derives from them: display figures that wait for a window, running totals,
 * and a steady span of allocation. Times go in as seconds and come out as milliseconds.
 */
using Korvath.Engine.Raylib.Diagnostics;

namespace Korvath.Desktop.Tests.Backend.Diagnostics;

public sealed class FrameStatsTests
{
    [Fact]
    public void The_overlay_figures_change_once_per_window_and_the_totals_every_frame()
    {
        var stats = new FrameStats();
        for (var i = 0; i < 29; i++)
            stats.Record(0.016, 0.004, 100);
        // 29 frames of 16 ms fall short of the half-second window.
        Assert.Equal(0, stats.FramesPerSecond);
        // 29 × 0.016 s is 0.464 s, so a frame of 0.036 s brings the sum to 0.5 s and closes the
        // window on 30 frames: 60 per second, 16.67 ms each.
        stats.Record(0.036, 0.010, 1000);
        Assert.Equal(30 / 0.5, stats.FramesPerSecond, 6);
        Assert.Equal(0.5 * 1000 / 30, stats.MeanFrameMilliseconds, 6);
        Assert.Equal((29 * 100 + 1000) / 30, stats.AllocatedBytesPerFrame);
        Assert.Equal(30, stats.TotalFrames);
        Assert.Equal(36, stats.LongestFrameMilliseconds, 6);
        // Work goes in as 4 ms 29 times and 10 ms once: 126 / 30 = 4.2 ms.
        Assert.Equal((29 * 4 + 10) / 30.0, stats.TotalMeanWorkMilliseconds, 6);
    }

    [Fact]
    public void Nonsense_timings_count_as_nothing()
    {
        var stats = new FrameStats();
        // The frame itself still counts; only its bad figures are taken as zero, so one NaN can't
        // spoil the running means.
        stats.Record(double.NaN, -1, -5);
        Assert.Equal(1, stats.TotalFrames);
        Assert.Equal(0, stats.TotalMeanFrameMilliseconds);
        Assert.Equal(0, stats.TotalMeanWorkMilliseconds);
    }

    [Fact]
    public void Steady_allocation_leaves_out_the_warm_up()
    {
        var stats = new FrameStats();
        // Exactly the warm-up length, so the next frame is the first that counts: 30 + 10 = 40
        // bytes over 2 frames.
        for (var i = 0; i < FrameStats.WarmUpFrames; i++)
            stats.Record(0.016, 0.004, 50_000);
        Assert.Equal(0, stats.SteadyAllocatedBytesPerFrame);
        stats.Record(0.016, 0.004, 30);
        stats.Record(0.016, 0.004, 10);
        Assert.Equal(40, stats.SteadyAllocatedBytes);
        Assert.Equal(20, stats.SteadyAllocatedBytesPerFrame, 6);
    }

    [Fact]
    public void A_marked_span_replaces_the_warm_up_rule_and_ends_when_told()
    {
        var stats = new FrameStats();
        // Five frames past the warm-up have already counted as steady; BeginSteady must drop their
        // 5,000 bytes for the span to end at 60.
        for (var i = 0; i < FrameStats.WarmUpFrames + 5; i++)
            stats.Record(0.016, 0.004, 1_000);
        stats.BeginSteady("while the mission played");
        stats.Record(0.016, 0.004, 0);
        stats.Record(0.016, 0.004, 60);
        stats.EndSteady();
        stats.Record(0.016, 0.004, 90_000);
        Assert.Equal((60L, 2L), (stats.SteadyAllocatedBytes, stats.SteadyFrames));
        Assert.Equal(30, stats.SteadyAllocatedBytesPerFrame, 6);
        Assert.Equal("while the mission played", stats.SteadyLabel);
        Assert.Equal(90_000, stats.LastAllocatedBytes);
    }
}
