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
/// smoothing, interface, present), a bare <c>DrawMesh</c> per mesh, and a bare loop drawing each mesh and colour in
/// one instanced call. The order of the three turns each round, so a machine that gets busier or quieter while the
/// bench runs moves all of them alike; the ratio of each round is kept and their median and spread printed.
/// </summary>
internal sealed class RenderBenchmark
{
    /// <summary>The heaviest designer mission to draw.</summary>
    public const int DefaultMission = 28;

    public const int WarmUpFrames = 300;
    public const int Rounds = 15;
    public const int BlockFrames = 40;

    private readonly BareMeshLoop m_bare = new();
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
        var drawCalls = desktop.Renderer.Meshes.DrawCallCount;
        var ours = new List<double>();
        var bare = new List<double>();
        var instanced = new List<double>();
        var bareRatios = new List<double>();
        var instancedRatios = new List<double>();
        // One block of each first, unmeasured, so every path has its shaders and buffers warm.
        Time(desktop.DrawAgain);
        Time(m_bare.DrawFrame);
        Time(m_bare.DrawInstancedFrame);
        for (var round = 0; round < Rounds; round++)
        {
            double a = 0, b = 0, c = 0;
            for (var turn = 0; turn < 3; turn++)
            {
                switch ((round + turn) % 3)
                {
                    case 0:
                        a = Time(desktop.DrawAgain);
                        break;
                    case 1:
                        b = Time(m_bare.DrawFrame);
                        break;
                    default:
                        c = Time(m_bare.DrawInstancedFrame);
                        break;
                }
            }
            ours.Add(a);
            bare.Add(b);
            instanced.Add(c);
            bareRatios.Add(a / b);
            instancedRatios.Add(a / c);
        }
        var screen = desktop.Engine.Screen;
        var lines = new[]
        {
            string.Create(CultureInfo.InvariantCulture,
                $"render bench: mission {GameplayManager.Instance?.CurrentMission?.Id ?? 0}, {m_bare.MeshCount} meshes in the frozen frame ({drawCalls} draw calls of ours, {m_bare.BatchCount} mesh and colour groups), {screen.Width}x{screen.Height}, multisampling {(desktop.Multisampling ? "on" : "off")}, {Rounds} rounds of {BlockFrames} frames each, the order turning"),
            Line("our whole frame (meshes, outlines, effects, interface, present)", ours),
            Line("bare DrawMesh loop, same meshes, same lit shader", bare),
            Line("bare instanced loop, one call per mesh and colour", instanced),
            Ratio("ours / bare DrawMesh loop", bareRatios),
            Ratio("ours / bare instanced loop", instancedRatios),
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
