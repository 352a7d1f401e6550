using Korvath.Engine.Animation;
using Korvath.Engine.Assets;

namespace Korvath.Game.Cameras;

/// <summary>A curve to follow over a duration: the curve is read at the fraction of the duration that has passed.</summary>
public sealed class AnimationCurveSettings : DataAsset
{
    internal AnimationCurve m_curve = AnimationCurve.Constant(0f, 1f, 1f);
    internal float m_duration = 1f;

    public AnimationCurve Curve => m_curve;

    /// <summary>Seconds of real time.</summary>
    public float Duration => m_duration;

    /// <summary>The end-of-mission slow motion: a quick drop to a quarter speed, a hold, and back to normal in 2 s.</summary>
    public static AnimationCurveSettings EndOfMissionSlowMotion() => new()
    {
        Name = "EndOfMissionSlowMotion",
        m_curve = AnimationCurve.Polyline((0f, 1f), (0.15f, 0.25f), (0.7f, 0.25f), (1f, 1f)),
        m_duration = 2f,
    };
}
