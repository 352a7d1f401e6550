using System.Globalization;
using Korvath.Engine.Assets;

namespace Korvath.Game.Progression.Tuning;

/// <summary>One world's page of the tuning tree.</summary>
public sealed class TuningWorldData : DataAsset
{
    internal int m_worldId;
    internal string m_worldNameLocalizationKey = string.Empty;
    internal List<TuningBranch> m_branches = new();

    /// <summary>The same number the world definitions and the player's progress use.</summary>
    public int WorldId => m_worldId;

    /// <summary>Not shown: the page is titled with the world's number.</summary>
    public string WorldNameLocalizationKey => m_worldNameLocalizationKey;

    public IReadOnlyList<TuningBranch> Branches => m_branches;

    /// <summary>The position of the first branch with that id, or -1.</summary>
    public int FindBranchIndex(int branchId)
    {
        for (var i = 0; i < m_branches.Count; i++)
        {
            if (m_branches[i] is { } branch && branch.BranchId == branchId)
                return i;
        }
        return -1;
    }

    /// <summary>The position of the first branch of that sign, or -1.</summary>
    public int FindBranchIndex(Sign branchSign)
    {
        for (var i = 0; i < m_branches.Count; i++)
        {
            if (m_branches[i] is { } branch && branch.BranchSign == branchSign)
                return i;
        }
        return -1;
    }

    public TuningBranch? FindBranch(Sign branchSign)
    {
        var index = FindBranchIndex(branchSign);
        return index < 0 ? null : m_branches[index];
    }

    protected override void CopyLists() => m_branches = new List<TuningBranch>(m_branches);

    public override string ToString() => m_worldId.ToString(CultureInfo.InvariantCulture);
}
