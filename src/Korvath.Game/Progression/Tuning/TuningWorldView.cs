using System.Globalization;

namespace Korvath.Game.Progression.Tuning;

/// <summary>What the tuning screen shows of one world's page: its title, whether it is the open world, its rows.</summary>
public sealed class TuningWorldView
{
    internal TuningWorldView(TuningWorldData world, bool isOpenWorld, bool isLocked, List<TuningBranchView> branches)
    {
        World = world;
        IsOpenWorld = isOpenWorld;
        IsLocked = isLocked;
        Branches = branches;
    }

    public TuningWorldData World { get; }

    /// <summary>The page is titled with its world's number.</summary>
    public string Title => World.WorldId.ToString(CultureInfo.InvariantCulture);

    /// <summary>The page of the open world carries the current header.</summary>
    public bool IsOpenWorld { get; }

    /// <summary>The page lies after the open world: nothing on it can be bought yet.</summary>
    public bool IsLocked { get; }

    public IReadOnlyList<TuningBranchView> Branches { get; }
}
