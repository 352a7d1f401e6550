using System.Globalization;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Diagnostics;
using Korvath.Game.Gameplay;

namespace Korvath.Diagnostics;

/// <summary>
/// Times our draw of a busy mission against a bare raylib loop that draws the same meshes. The bot plays the mission
/// with the frame rate unlimited; once it is in full swing the draw and present time of each frame is recorded. At
/// the end the meshes of the last frame are drawn again, with the same camera, by a loop of plain raylib calls (the
/// default material, no lighting, outlines, fog, particles or interface), and both figures are printed.
/// </summary>
internal sealed class RenderBenchmark
{
    /// <summary>The designer mission with the most enemies in one encounter.</summary>
    public const int DefaultMission = 30;

    public const int WarmUpFrames = 300;
    public const int MeasuredFrames = 600;

    private readonly List<double> m_ours = new(MeasuredFrames);
    private readonly BareMeshLoop m_bare = new();
    private long m_startFrame = -1;

    /// <summary>Frames the run needs in all: waiting for the mission, the warm-up and the measured frames.</summary>
    public static int FrameLimit => 60 * 30 + WarmUpFrames + MeasuredFrames;

    public void OnFrame(DesktopHost desktop)
    {
        if (m_startFrame < 0)
        {
            // The clock starts once the mission is playing, not while its scenes load.
            if (GameplayManager.HasInstance && GameplayManager.Instance is { CurrentMission: not null, IsLoading: false })
                m_startFrame = desktop.FramesRun;
            return;
        }
        var age = desktop.FramesRun - m_startFrame;
        if (age <= WarmUpFrames)
            return;
        m_ours.Add(desktop.LastDrawMilliseconds);
        if (m_ours.Count < MeasuredFrames)
            return;
        m_bare.CopyLastFrame(desktop);
        var bare = m_bare.Draw(MeasuredFrames);
        Report(desktop, bare);
        desktop.Engine.App.Quit();
        desktop.AfterFrame = null;
    }

    private void Report(DesktopHost desktop, List<double> bare)
    {
        var lines = new[]
        {
            $"render bench: mission {GameplayManager.Instance?.CurrentMission?.Id ?? 0}, {m_bare.MeshCount} meshes in the last frame, {MeasuredFrames} frames each, {desktop.Engine.Screen.Width}x{desktop.Engine.Screen.Height}",
            Line("our draw and present", m_ours),
            Line("bare raylib loop, same meshes", bare),
        };
        foreach (var line in lines)
        {
            Console.WriteLine(line);
            desktop.Engine.Logger.Info("{0}", line);
        }
    }

    private static string Line(string name, List<double> times)
    {
        var sorted = times.ToArray();
        Array.Sort(sorted);
        var p99 = sorted[Math.Clamp((int)Math.Ceiling(0.99 * sorted.Length) - 1, 0, sorted.Length - 1)];
        return string.Create(CultureInfo.InvariantCulture, $"{name}: mean {times.Average():0.000} ms, p99 {p99:0.000} ms");
    }
}
