using System.Diagnostics;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Rendering;

/// <summary>
/// Ends a frame the way raylib's EndDrawing does (flush, swap, wait for the frame rate, poll the devices) but without
/// its built-in hot keys: raylib's EndDrawing writes a screenshot into the working folder on F12, and F12 belongs to
/// the game's own screenshot writer.
/// </summary>
internal sealed class FramePresenter
{
    private readonly Stopwatch m_watch = Stopwatch.StartNew();
    private double m_nextFrameAt;

    /// <summary>Frames per second to wait for; 0 or less runs as fast as the swap allows.</summary>
    public int TargetFps { get; set; } = 60;

    /// <summary>Sends the batched drawing to the GPU, so the back buffer holds the whole frame.</summary>
    public static void Flush() => Rlgl.DrawRenderBatchActive();

    /// <summary>Shows the drawn frame, waits out the rest of the frame's time and reads the devices for the next one.</summary>
    public void Present()
    {
        Flush();
        Rl.SwapScreenBuffer();
        if (TargetFps > 0)
        {
            var period = 1.0 / TargetFps;
            var now = m_watch.Elapsed.TotalSeconds;
            // Frames keep a steady cadence; after a hitch the cadence restarts rather than racing to catch up.
            if (m_nextFrameAt <= 0 || now - m_nextFrameAt > period)
                m_nextFrameAt = now;
            else if (m_nextFrameAt > now)
                Rl.WaitTime(m_nextFrameAt - now);
            m_nextFrameAt += period;
        }
        Rl.PollInputEvents();
    }
}
