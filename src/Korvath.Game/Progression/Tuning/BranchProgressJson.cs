namespace Korvath.Game.Progression.Tuning;

/// <summary>One progress slot of the stored tuning progress; 0, 0, 0 is an empty slot.</summary>
public sealed class BranchProgressJson
{
    // Public fields named as the document's members, which stored documents rely on.
    public int worldId;
    public int branchId;
    public int upgradeId;
}
