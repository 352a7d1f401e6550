using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions.Tuning;

/// <summary>The three pictures of an upgrade button, one per <see cref="ClaimedStatus"/>.</summary>
public sealed class UpgradeSprites : DataAsset
{
    internal string m_claimedSprite = string.Empty;
    internal string m_unclaimedAvailableSprite = string.Empty;
    internal string m_unclaimedLockedSprite = string.Empty;

    /// <summary>Shown once bought; also the large picture of the price box.</summary>
    public string ClaimedSprite => m_claimedSprite;

    public string UnclaimedAvailableSprite => m_unclaimedAvailableSprite;

    public string UnclaimedLockedSprite => m_unclaimedLockedSprite;

    /// <summary>The picture for a status.</summary>
    public string For(ClaimedStatus status) => status switch
    {
        ClaimedStatus.Claimed => m_claimedSprite,
        ClaimedStatus.Available => m_unclaimedAvailableSprite,
        _ => m_unclaimedLockedSprite,
    };
}
