using System.Diagnostics;
using System.Globalization;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Diagnostics;
using Korvath.Game.Gameplay;

namespace Korvath.Diagnostics;

/// <summary>
/// Times our whole frame of a busy mission against bare raylib loops that draw the same meshes with the same lit
/// shader. The bot plays the mission with the frame rate unlimited; once it is in full swing the game stops on one
/// frame, and that frozen frame is drawn in short blocks taking turns: ours (meshes, outlines, effects, edge
/// smoothing, interface, present), a bare <c>DrawMesh</c> per renderer of its own mesh, a bare loop drawing each mesh
/// and colour in one instanced call, and a bare <c>DrawMesh</c> of the levels of detail ours chose (what is left of
/// our frame's cost once its triangle savings are given to the yardstick too). The order turns each round, so a
/// machine that gets busier or quieter while the bench runs moves all of them alike; the ratio of each round is kept
/// and their median and spread printed.
/// </summary>
internal sealed class RenderBenchmark
{
    /// <summary>The heaviest designer mission to draw.</summary>
    public const int DefaultMission = 28;

    public const int WarmUpFrames = 300;
    public const int Rounds = 15;
    public const int BlockFrames = 40;

    private readonly BareMeshLoop m_bare = new();
    private readonly BareMeshLoop m_bareDrawn = new();
    private long m_startFrame = -1;

    /// <summary>Frames the run needs in all: waiting for the mission and the warm-up (the blocks run inside one).</summary>
    public static int FrameLimit => 60 * 30 + WarmUpFrames + 1;

    public void OnFrame(DesktopHost desktop)
    {
        if (m_startFrame < 0)
        {
            // The clock starts once the mission is playing, not while its scenes load.
            if (GameplayManager.HasInstance && GameplayManager.Instance is { CurrentMission: not null, IsLoading: false })
                m_startFrame = desktop.FramesRun;
            return;
        }
        if (desktop.FramesRun - m_startFrame <= WarmUpFrames)
            return;
        desktop.AfterFrame -= OnFrame;
        m_bare.CopyLastFrame(desktop);
        m_bareDrawn.CopyLastFrame(desktop, fullDetail: false);
        var drawCalls = desktop.Renderer.Meshes.DrawCallCount;
        Action[] frames = { desktop.DrawAgain, m_bare.DrawFrame, m_bare.DrawInstancedFrame, m_bareDrawn.DrawFrame };
        var blocks = new List<double>[frames.Length];
        var ratios = new List<double>[frames.Length];
        for (var i = 0; i < frames.Length; i++)
        {
            blocks[i] = new List<double>();
            ratios[i] = new List<double>();
            // One block of each first, unmeasured, so every path has its shaders and buffers warm.
            Time(frames[i]);
        }
        var times = new double[frames.Length];
        for (var round = 0; round < Rounds; round++)
        {
            for (var turn = 0; turn < frames.Length; turn++)
            {
                var which = (round + turn) % frames.Length;
                times[which] = Time(frames[which]);
            }
            for (var i = 0; i < frames.Length; i++)
            {
                blocks[i].Add(times[i]);
                ratios[i].Add(times[0] / times[i]);
            }
        }
        var screen = desktop.Engine.Screen;
        var lines = new[]
        {
            string.Create(CultureInfo.InvariantCulture,
                $"render bench: mission {GameplayManager.Instance?.CurrentMission?.Id ?? 0}, {m_bare.MeshCount} meshes in the frozen frame ({m_bare.TriangleCount} triangles at full detail, {m_bareDrawn.TriangleCount} at the levels of detail drawn; {drawCalls} draw calls of ours, {m_bare.BatchCount} mesh and colour groups), {screen.Width}x{screen.Height}, multisampling {(desktop.Multisampling ? "on" : "off")}, edge smoothing {(desktop.Renderer.SmoothEdges ? "on" : "off")}, {Rounds} rounds of {BlockFrames} frames each, the order turning"),
            Line("our whole frame (meshes, outlines, effects, interface, present)", blocks[0]),
            Line("bare DrawMesh loop, each renderer's mesh, same lit shader", blocks[1]),
            Line("bare instanced loop, one call per mesh and colour", blocks[2]),
            Line("bare DrawMesh loop, the levels of detail ours drew", blocks[3]),
            Ratio("ours / bare DrawMesh loop", ratios[1]),
            Ratio("ours / bare instanced loop", ratios[2]),
            Ratio("ours / bare DrawMesh loop of the levels ours drew", ratios[3]),
        };
        foreach (var line in lines)
        {
            Console.WriteLine(line);
            desktop.Engine.Logger.Info("{0}", line);
        }
        desktop.Engine.App.Quit();
    }

    /// <summary>Mean milliseconds of one frame over a block.</summary>
    private static double Time(Action frame)
    {
        var start = Stopwatch.GetTimestamp();
        for (var f = 0; f < BlockFrames; f++)
            frame();
        return Stopwatch.GetElapsedTime(start).TotalMilliseconds / BlockFrames;
    }

    private static string Line(string name, List<double> blockMeans)
    {
        var sorted = blockMeans.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"{name}: {Median(sorted):0.00} ms a frame (median of the blocks; {sorted[0]:0.00}–{sorted[^1]:0.00} ms), {1000.0 / Median(sorted):0} fps");
    }

    private static string Ratio(string name, List<double> ratios)
    {
        var sorted = ratios.Order().ToArray();
        return string.Create(CultureInfo.InvariantCulture,
            $"ratio {name}: median {Median(sorted):0.00}, {sorted[0]:0.00}–{sorted[^1]:0.00} over {sorted.Length} rounds");
    }

    private static double Median(double[] sorted) =>
        sorted.Length % 2 == 1 ? sorted[sorted.Length / 2] : 0.5 * (sorted[sorted.Length / 2 - 1] + sorted[sorted.Length / 2]);
}
