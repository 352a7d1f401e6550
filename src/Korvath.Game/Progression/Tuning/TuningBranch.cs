using System.Globalization;

namespace Korvath.Game.Progression.Tuning;

/// <summary>One row of upgrades on a world's page, bought in list order. Its sign links it to the branches of the
/// same sign in the other worlds.</summary>
public sealed class TuningBranch
{
    internal int m_branchId;
    internal Sign m_branchSign;
    internal List<TuningUpgrade> m_upgrades = new();

    public int BranchId => m_branchId;

    public Sign BranchSign => m_branchSign;

    public IReadOnlyList<TuningUpgrade> Upgrades => m_upgrades;

    /// <summary>The position of the first upgrade with that id, or -1.</summary>
    public int FindUpgradeIndex(int upgradeId)
    {
        for (var i = 0; i < m_upgrades.Count; i++)
        {
            if (m_upgrades[i] is { } upgrade && upgrade.UpgradeId == upgradeId)
                return i;
        }
        return -1;
    }

    public TuningUpgrade? GetFirstUpgrade() => m_upgrades.Count > 0 ? m_upgrades[0] : null;

    public TuningUpgrade? GetLastUpgrade() => m_upgrades.Count > 0 ? m_upgrades[^1] : null;

    /// <summary>True when the upgrade stands first; false when the branch does not hold it.</summary>
    public bool IsFirstUpgrade(int upgradeId) => FindUpgradeIndex(upgradeId) == 0;

    /// <summary>True when the upgrade stands last; false when the branch does not hold it.</summary>
    public bool IsLastUpgrade(int upgradeId) => FindUpgradeIndex(upgradeId) + 1 == m_upgrades.Count;

    public override string ToString() => m_branchId.ToString(CultureInfo.InvariantCulture);
}
