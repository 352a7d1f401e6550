using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.UI.Tuning;

/// <summary>An upgrade button with the dots of the line that leads into it (none for a row's first button).</summary>
public sealed class GUI_TuningButtonWithDots
{
    internal GUI_TuningButton? m_tuningButton;
    internal List<GUI_ProgressDot>? m_inDots;

    public GUI_TuningButton? TuningButton => m_tuningButton;

    public IReadOnlyList<GUI_ProgressDot> InDots => m_inDots ?? (IReadOnlyList<GUI_ProgressDot>)Array.Empty<GUI_ProgressDot>();

    public void Initialize(TuningDataTreeNode? node, ClaimedStatus claimStatus)
    {
        m_tuningButton?.Initialize(node, claimStatus);
        SetDotsActive(claimStatus == ClaimedStatus.Claimed);
    }

    public void SetDotsActive(bool value)
    {
        if (m_inDots is null)
            return;
        foreach (var dot in m_inDots)
            dot.ActivateDot(value);
    }
}
