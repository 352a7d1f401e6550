using System.Diagnostics;
using Korvath.Engine.Raylib;
using Korvath.Engine.Timing;
using Korvath.Game.Platform;

namespace Korvath.Diagnostics;

/// <summary>
/// Logs once how long the start took: from the process start to the first presented frame of the menu (or of the
/// tutorial a new player is sent to), with its frame number, the frames' own work up to it and the longest of them. It listens after each
/// presented frame and leaves the frame loop once it has written its line.
/// </summary>
internal sealed class StartupTimer
{
    private readonly DateTime m_processStart;
    private double m_workMilliseconds;
    private double m_longestMilliseconds;
    private long m_longestFrame;

    public StartupTimer()
    {
        using var process = Process.GetCurrentProcess();
        m_processStart = process.StartTime;
    }

    public void OnFrame(DesktopHost desktop)
    {
        var work = desktop.Stats.LastWorkMilliseconds;
        m_workMilliseconds += work;
        if (work > m_longestMilliseconds)
        {
            m_longestMilliseconds = work;
            m_longestFrame = desktop.FramesRun;
        }
        var scenes = desktop.Engine.Scenes;
        if (scenes.LoadedScenes.Count == 0)
            return;
        var active = scenes.ActiveScene.BuildIndex;
        if (active != SceneIndexes.Menu && active != SceneIndexes.Tutorial)
            return;
        var elapsed = SystemClock.Instance.Now - m_processStart;
        desktop.Engine.Logger.Info(
            "First {0} frame presented {1} s after the process started, at frame {2}, with {3} ms of frame work before it (the longest frame {4} ms, frame {5}).",
            active == SceneIndexes.Menu ? "menu" : "tutorial",
            Math.Round(elapsed.TotalSeconds, 3),
            desktop.FramesRun,
            Math.Round(m_workMilliseconds),
            Math.Round(m_longestMilliseconds, 1),
            m_longestFrame);
        desktop.AfterFrame -= OnFrame;
    }
}
