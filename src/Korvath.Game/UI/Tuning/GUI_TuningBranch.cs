using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.UI.Tuning;

/// <summary>One row of a world's container: the buttons of one branch in buying order.</summary>
public sealed class GUI_TuningBranch
{
    internal List<GUI_TuningButtonWithDots> m_upgradeButtons = new();
    internal TuningBranch? m_branch;

    public IReadOnlyList<GUI_TuningButtonWithDots> UpgradeButtons => m_upgradeButtons;

    public TuningBranch? Branch => m_branch;

    public void Initialize(TuningBranch? currentBranch) => m_branch = currentBranch;

    /// <summary>The first button whose upgrade has the identifier of <paramref name="upgrade"/>.</summary>
    public GUI_TuningButtonWithDots? FindTuningUpgradeButton(TuningUpgrade? upgrade)
    {
        if (upgrade is null)
            return null;
        foreach (var button in m_upgradeButtons)
        {
            if (button.TuningButton?.Node?.Path.Upgrade is { } own && own.UpgradeId == upgrade.UpgradeId)
                return button;
        }
        return null;
    }
}
