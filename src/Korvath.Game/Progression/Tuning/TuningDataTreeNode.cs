namespace Korvath.Game.Progression.Tuning;

/// <summary>One upgrade in its chain, linked to the upgrade bought before it and the one after it.</summary>
public sealed class TuningDataTreeNode
{
    internal TuningUpgradePath m_path;
    internal TuningDataTreeNode? m_previousNode;
    internal TuningDataTreeNode? m_nextNode;

    public TuningDataTreeNode(TuningUpgradePath path) => m_path = path ?? throw new ArgumentNullException(nameof(path));

    public TuningUpgradePath Path
    {
        get => m_path;
        set => m_path = value ?? throw new ArgumentNullException(nameof(value));
    }

    public TuningDataTreeNode? PreviousNode
    {
        get => m_previousNode;
        set => m_previousNode = value;
    }

    public TuningDataTreeNode? NextNode
    {
        get => m_nextNode;
        set => m_nextNode = value;
    }

    public override string ToString() => m_path.ToString();
}
