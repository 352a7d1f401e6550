namespace Korvath.Game.Progression.Tuning;

/// <summary>Per progress slot, the last bought upgrade and the next one to buy (the available upgrade).</summary>
public sealed class AvailableTuningUpgrades
{
    internal TuningDataTreeNode?[] m_previousUpgradeNodes;
    internal TuningDataTreeNode?[] m_currentUpgradeNodes;

    public AvailableTuningUpgrades(TuningDataTree treeData, TuningProgress progress)
    {
        ArgumentNullException.ThrowIfNull(treeData);
        ArgumentNullException.ThrowIfNull(progress);
        var count = progress.UpgradePaths.Count;
        m_previousUpgradeNodes = new TuningDataTreeNode?[count];
        m_currentUpgradeNodes = new TuningDataTreeNode?[count];
        for (var i = 0; i < count; i++)
        {
            if (!progress.IsProgressValid[i])
                continue;
            var node = treeData.FindNode(progress.UpgradePaths[i]);
            m_previousUpgradeNodes[i] = node;
            m_currentUpgradeNodes[i] = node?.NextNode;
        }
        if (progress.IsAllProgressValid())
            return;
        // Each empty slot takes the first chain no slot holds yet. A completed chain is still held by its slot, so an
        // empty slot goes on to a chain never begun instead of pointing at an upgrade already bought.
        for (var i = 0; i < count; i++)
        {
            if (progress.IsProgressValid[i])
                continue;
            foreach (var head in treeData.Branches)
            {
                if (head?.Path.Branch is not { } branch || HoldsSign(branch.BranchSign) || progress.FindSlot(branch.BranchSign) >= 0)
                    continue;
                m_previousUpgradeNodes[i] = null;
                m_currentUpgradeNodes[i] = head;
                break;
            }
        }
    }

    public IReadOnlyList<TuningDataTreeNode?> PreviousUpgradeNodes => m_previousUpgradeNodes;

    /// <summary>Per slot, the next upgrade to buy, or nothing once the chain is complete.</summary>
    public IReadOnlyList<TuningDataTreeNode?> CurrentUpgradeNodes => m_currentUpgradeNodes;

    /// <summary>Moves the slot whose next upgrade is this very node on to the node after it; false when no slot holds it.</summary>
    public bool TrySetNextNodeAsAvailable(TuningDataTreeNode? node)
    {
        if (node is null)
            return false;
        for (var i = 0; i < m_currentUpgradeNodes.Length; i++)
        {
            if (!ReferenceEquals(m_currentUpgradeNodes[i], node))
                continue;
            m_previousUpgradeNodes[i] = node;
            m_currentUpgradeNodes[i] = node.NextNode;
            return true;
        }
        return false;
    }

    /// <summary>True when the node is the next upgrade to buy of some slot.</summary>
    public bool IsCurrent(TuningDataTreeNode? node) => node is not null && Array.IndexOf(m_currentUpgradeNodes, node) >= 0;

    private bool HoldsSign(Sign sign)
    {
        foreach (var current in m_currentUpgradeNodes)
        {
            if (current?.Path.Branch?.BranchSign == sign)
                return true;
        }
        return false;
    }
}
