namespace Korvath.Game.Progression.Tuning;

/// <summary>One row of a world's page: its upgrades in buying order.</summary>
public sealed class TuningBranchView
{
    internal TuningBranchView(TuningBranch branch, List<TuningUpgradeView> upgrades)
    {
        Branch = branch;
        Upgrades = upgrades;
    }

    public TuningBranch Branch { get; }

    public Sign Sign => Branch.BranchSign;

    public IReadOnlyList<TuningUpgradeView> Upgrades { get; }
}
