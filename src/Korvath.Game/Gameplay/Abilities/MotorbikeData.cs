using Korvath.Engine.Assets;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>How long a rider's bursts last and how long it waits between them (seconds).</summary>
public sealed class MotorbikeData : DataAsset
{
    internal float m_minFireTime = 1f;
    internal float m_maxFireTime = 1.8f;
    internal float m_minDelay = 2.5f;
    internal float m_maxDelay = 4f;

    public float MinFireTime => m_minFireTime;

    public float MaxFireTime => m_maxFireTime;

    public float MinDelay => m_minDelay;

    public float MaxDelay => m_maxDelay;
}
