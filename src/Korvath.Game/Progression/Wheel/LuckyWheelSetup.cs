/*
 * Holds the wheel's tunable values in fields with defaults, exposed through properties that add no
 * checks or conversions. Reading a stored wheel searches the generator list here by id, so
 * removing a generator or changing its id makes texts that name it unreadable.
 */
using Korvath.Engine.Assets;
using Korvath.Engine.Tweens;

namespace Korvath.Game.Progression.Wheel;

/// <summary>The wheel's designer values: how a spin turns, when the slots renew, and the prize generators.</summary>
public sealed class LuckyWheelSetup : DataAsset
{
    internal int m_minSpins = 2;
    internal int m_maxSpins = 3;
    internal float m_startAngle = 180f;
    internal float m_startSpinTime = 2f;
    internal Ease m_startEasing = Ease.InCubic;
    internal float m_fullCircleSpinTime = 2f;
    internal Ease m_fullCircleEasing = Ease.Linear;
    internal float m_stopAngle = 180f;
    internal float m_stopSpinTime = 2f;
    internal Ease m_stopEasing = Ease.OutQuad;
    internal double m_automaticResetDays = 1;
    internal TweenUpdate m_updateType = TweenUpdate.Frame;
    internal bool m_shuffleRewards = true;
    internal List<RewardBundleGenerator> m_rewardGenerators = new();

    public int MinSpins => m_minSpins;

    public int MaxSpins => m_maxSpins;

    public float StartAngle => m_startAngle;

    public float StartSpinTime => m_startSpinTime;

    public Ease StartEasing => m_startEasing;

    public float FullCircleSpinTime => m_fullCircleSpinTime;

    public Ease FullCircleEasing => m_fullCircleEasing;

    public float StopAngle => m_stopAngle;

    public float StopSpinTime => m_stopSpinTime;

    public Ease StopEasing => m_stopEasing;

    public double AutomaticResetDays => m_automaticResetDays;

    public TweenUpdate UpdateType => m_updateType;

    /// <summary>
    /// Unlike the other properties this one can be set; the change lands on this instance, so
    /// everything sharing it sees the new value.
    /// </summary>
    public bool ShuffleRewards
    {
        get => m_shuffleRewards;
        set => m_shuffleRewards = value;
    }

    /// <summary>
    /// Returns the list itself, not a copy, so later changes to the field's list show through.
    /// </summary>
    public IReadOnlyList<RewardBundleGenerator> RewardGenerators => m_rewardGenerators;
}
