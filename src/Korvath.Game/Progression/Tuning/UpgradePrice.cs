using Korvath.Engine.Assets;
using Korvath.Engine.UI;

namespace Korvath.Game.Progression.Tuning;

/// <summary>How a tuning upgrade is paid.</summary>
public abstract class UpgradePrice : DataAsset
{
    internal UiIcon m_image = UiIcon.Coin;

    /// <summary>The picture on the coin price button.</summary>
    public UiIcon Image => m_image;
}
