using Korvath.Engine.Assets;

namespace Korvath.Game.UI.Gameplay;

/// <summary>The result screen's coin multiplier: how fast the arrow swings and what each part of the arc pays.</summary>
public sealed class ArcRewardSetup : DataAsset
{
    internal float m_speed = 1.2f;
    internal int m_lowRewardMultiplicator = 2;
    internal int m_middleRewardMultiplicator = 3;
    internal int m_highRewardMultiplicator = 5;

    /// <summary>Progress units per second (one unit crosses the arc).</summary>
    public float Speed => m_speed;

    public int LowRewardMultiplicator => m_lowRewardMultiplicator;

    public int MiddleRewardMultiplicator => m_middleRewardMultiplicator;

    public int HighRewardMultiplicator => m_highRewardMultiplicator;
}
