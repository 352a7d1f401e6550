using Korvath.Game.Definitions.Tuning;
namespace Korvath.Game.Progression.Tuning;

/// <summary>One purchasable step of a branch: what it grants and how it is paid.</summary>
public sealed class TuningUpgrade
{
    internal int m_upgradeId;
    internal UpgradeDefinition? m_definition;
    internal UpgradePrice? m_price;

    /// <summary>Unique within its branch only; the same number comes again in other branches and worlds.</summary>
    public int UpgradeId => m_upgradeId;

    public UpgradeDefinition? Definition => m_definition;

    /// <summary>None, or a price of another kind than coins or a placement, means it cannot be bought.</summary>
    public UpgradePrice? Price => m_price;

    public override string ToString() => m_upgradeId.ToString(System.Globalization.CultureInfo.InvariantCulture);
}
