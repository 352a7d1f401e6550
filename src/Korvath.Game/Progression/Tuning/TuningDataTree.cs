namespace Korvath.Game.Progression.Tuning;

/// <summary>
/// Every chain of the tree: one per branch of the lowest world, running through that sign's upgrades of the first
/// world, then of the next world, and so on in list order.
/// </summary>
public sealed class TuningDataTree
{
    internal TuningDataTreeNode?[] m_branches;

    public TuningDataTree(TuningData data)
    {
        ArgumentNullException.ThrowIfNull(data);
        var heads = data.FindWorld(data.FindLowestWorldId())?.m_branches.ToArray() ?? Array.Empty<TuningBranch>();
        m_branches = new TuningDataTreeNode?[heads.Length];
        for (var i = 0; i < heads.Length; i++)
        {
            if (heads[i] is not { } head)
                continue;
            TuningDataTreeNode? previous = null;
            foreach (var world in data.WorldData)
            {
                if (world?.FindBranch(head.BranchSign) is not { } branch)
                    continue;
                foreach (var upgrade in branch.Upgrades)
                {
                    if (upgrade is null)
                        continue;
                    var node = new TuningDataTreeNode(new TuningUpgradePath(world, branch, upgrade)) { PreviousNode = previous };
                    if (previous is null)
                        m_branches[i] = node;
                    else
                        previous.NextNode = node;
                    previous = node;
                }
            }
        }
    }

    /// <summary>The first node of every chain, in the lowest world's branch order.</summary>
    public IReadOnlyList<TuningDataTreeNode?> Branches => m_branches;

    /// <summary>The node of a path: walked along the chain of the path's sign; nothing when it is not in the tree.</summary>
    public TuningDataTreeNode? FindNode(TuningUpgradePath? path)
    {
        if (path?.Branch is not { } branch)
            return null;
        foreach (var head in m_branches)
        {
            if (head?.Path.Branch?.BranchSign != branch.BranchSign)
                continue;
            for (var node = head; node is not null; node = node.NextNode)
            {
                if (node.Path.Equals(path))
                    return node;
            }
            return null;
        }
        return null;
    }

    /// <summary>Every node of every chain, chain by chain.</summary>
    public IEnumerable<TuningDataTreeNode> AllNodes()
    {
        foreach (var head in m_branches)
        {
            for (var node = head; node is not null; node = node.NextNode)
                yield return node;
        }
    }
}
