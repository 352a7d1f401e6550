using System.Numerics;
using Korvath.Engine.Animation;

namespace Korvath.Game.Gameplay.Movement;

/// <summary>An enemy's mover: drives in to its point, then moves sideways from time to time.</summary>
public class EnemyPositionMover : PositionMover
{
    internal AnimationCurve m_backAndForthMovementCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal float m_backAndForthMovementMinDelay = 3f;
    internal float m_backAndForthMovementMaxDelay = 6f;
    internal float m_backAndForthDestDist = 3f;

    /// <summary>A sideways move of any enemy started (the camera follows it).</summary>
    public static event Action<EnemyPositionMover, BackAndForthDestination>? EnemyStartedMoving;

    /// <summary>Any enemy arrived at its point for the first time.</summary>
    public static event Action? EnemyReachedDestinationStatic;

    /// <summary>This enemy arrived at its point for the first time (its guns and ability arm).</summary>
    public event Action? EnemyReachedDestinationLocal;

    public BackAndForthDestination CurrentBackAndForthDestination => throw new NotImplementedException();

    public bool IsOnScreen => throw new NotImplementedException();

    public override void Initialize(Vector3 origin, Vector3 target) => throw new NotImplementedException();

    public void ManualOnEnable() => throw new NotImplementedException();

    public void ManualOnDisable() => throw new NotImplementedException();

    public override void StopMoving() => throw new NotImplementedException();

    public override void DriveAway() => throw new NotImplementedException();
}
