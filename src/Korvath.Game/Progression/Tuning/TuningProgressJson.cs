namespace Korvath.Game.Progression.Tuning;

/// <summary>The stored tuning progress: the open world and, per progress slot, the last bought upgrade.</summary>
public sealed class TuningProgressJson
{
    // Public fields named as the document's members, which stored documents rely on.
    public int openWorldId;
    public List<BranchProgressJson> branches = new();
}
