using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions.Tuning;

/// <summary>What a bought tuning upgrade grants; its kind says which of the car's values it raises, or that it hands
/// out a box.</summary>
public abstract class UpgradeDefinition : DataAsset
{
    internal UpgradeSprites? m_upgradeSprites;
    internal string m_titleLocalizationKey = string.Empty;
    internal UpgradeType? m_upgradeType;

    public UpgradeSprites? UpgradeSprites => m_upgradeSprites;

    public string TitleLocalizationKey => m_titleLocalizationKey;

    /// <summary>Single-value definitions of one type and one percent flag are summed into one running total.</summary>
    public UpgradeType? UpgradeType => m_upgradeType;
}
