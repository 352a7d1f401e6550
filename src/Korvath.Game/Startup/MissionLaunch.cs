using Korvath.Game.Definitions;

namespace Korvath.Game.Startup;

/// <summary>How a launch of one mission straight into the gameplay scene goes: done once the mission has started or
/// the launch has failed (the reason is in <see cref="Error"/> and in the log).</summary>
public sealed class MissionLaunch
{
    internal MissionLaunch(int missionNumber) => MissionNumber = missionNumber;

    public int MissionNumber { get; }

    public World? World { get; internal set; }

    public Mission? Mission { get; internal set; }

    public bool IsDone { get; internal set; }

    /// <summary>The mission is loaded and running.</summary>
    public bool Started { get; internal set; }

    public string? Error { get; internal set; }
}
