namespace Korvath.Game.Progression.Wheel;

/// <summary>
/// The four turns of one spin, all in the negative direction and each added to the wheel's rotation: the wind-up,
/// the full turns, the approach and the slow-down. Starting where the last spin stopped, they end with the selected
/// angle under the pointer.
/// </summary>
public readonly record struct WheelSpinPlan(float Current, float Target, float Approach, int FullTurns, float StartAngle, float StopAngle)
{
    public const float FullCircleDegrees = 360f;

    /// <summary>Everything the wheel turns in this spin, in degrees.</summary>
    public float TotalTurn => StartAngle + FullCircleDegrees * FullTurns + Approach + StopAngle;

    public static WheelSpinPlan Create(float previous, float selectedAngle, float startAngle, float stopAngle, int fullTurns)
    {
        var current = Wrap(previous + startAngle);
        var target = selectedAngle - stopAngle;
        if (selectedAngle < stopAngle)
            target += FullCircleDegrees;
        var approach = target - current;
        if (target < current)
            approach += FullCircleDegrees;
        return new WheelSpinPlan(current, target, approach, fullTurns, startAngle, stopAngle);
    }

    /// <summary>Brought into [0, 360]: 360 × floor(x ÷ 360) taken off, then clamped.</summary>
    public static float Wrap(float degrees) =>
        Math.Clamp(degrees - FullCircleDegrees * MathF.Floor(degrees / FullCircleDegrees), 0f, FullCircleDegrees);
}
