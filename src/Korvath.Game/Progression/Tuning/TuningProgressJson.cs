namespace Korvath.Game.Progression.Tuning;

/// <summary>The stored tuning progress: the open world and, per progress slot, the last bought upgrade. Numbers read
/// bare or quoted; a missing member reads as 0, a missing list as no slots.</summary>
public sealed class TuningProgressJson
{
    // Public fields named as the document's members, which stored documents rely on.
    public int openWorldId;
    public List<BranchProgressJson?>? branches = new();
}
