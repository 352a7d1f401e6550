using System.Globalization;

namespace Korvath.Game.Progression.Tuning;

/// <summary>The address of one upgrade: its world's page, its branch and the upgrade.</summary>
public sealed class TuningUpgradePath
{
    internal TuningWorldData? m_world;
    internal TuningBranch? m_branch;
    internal TuningUpgrade? m_upgrade;

    public TuningUpgradePath()
    {
    }

    public TuningUpgradePath(TuningWorldData? world, TuningBranch? branch, TuningUpgrade? upgrade) => Set(world, branch, upgrade);

    public TuningUpgradePath(TuningUpgradePath? path) => Set(path);

    public TuningWorldData? World
    {
        get => m_world;
        set => m_world = value;
    }

    public TuningBranch? Branch
    {
        get => m_branch;
        set => m_branch = value;
    }

    public TuningUpgrade? Upgrade
    {
        get => m_upgrade;
        set => m_upgrade = value;
    }

    /// <summary>The world id of the path, or 0 without a world (what an empty progress slot stores).</summary>
    public int WorldId => m_world?.WorldId ?? 0;

    public int BranchId => m_branch?.BranchId ?? 0;

    public int UpgradeId => m_upgrade?.UpgradeId ?? 0;

    public void Set(TuningWorldData? world, TuningBranch? branch, TuningUpgrade? upgrade)
    {
        m_world = world;
        m_branch = branch;
        m_upgrade = upgrade;
    }

    public void Set(TuningUpgradePath? path) => Set(path?.m_world, path?.m_branch, path?.m_upgrade);

    /// <summary>True when the other path names the same world, branch and upgrade ids.</summary>
    public bool Equals(TuningUpgradePath? path) =>
        path is not null && path.WorldId == WorldId && path.BranchId == BranchId && path.UpgradeId == UpgradeId;

    public override bool Equals(object? obj) => obj is TuningUpgradePath path && Equals(path);

    public override int GetHashCode() => HashCode.Combine(WorldId, BranchId, UpgradeId);

    public override string ToString() =>
        string.Create(CultureInfo.InvariantCulture, $"{m_world?.ToString() ?? string.Empty} {m_branch?.ToString() ?? string.Empty} {m_upgrade?.ToString() ?? string.Empty}");
}
