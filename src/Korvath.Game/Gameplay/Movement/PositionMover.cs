using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Movement;

/// <summary>
/// Moves its object between two points at the road's speed, one step per physics step, the speed shaped by a curve of
/// the distance still to go.
/// </summary>
public class PositionMover : Component
{
    internal AnimationCurve m_showUpCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal AnimationCurve m_exitCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal Vector3 originPosition;
    internal Vector3 targetPosition;

    /// <summary>A movement ended at its position.</summary>
    public event Action? ArrivedAtPosition;

    public bool IsMoving => throw new NotImplementedException();

    public Vector3 OriginPosition => originPosition;

    public Vector3 TargetPosition => targetPosition;

    public virtual void Initialize(Vector3 origin, Vector3 target) => throw new NotImplementedException();

    public void MoveTowardTarget() => throw new NotImplementedException();

    public void MoveTowardOrigin() => throw new NotImplementedException();

    public void MoveTowardTarget(Vector3 position, AnimationCurve curve) => throw new NotImplementedException();

    public virtual void StopMoving() => throw new NotImplementedException();

    public virtual void DriveAway() => throw new NotImplementedException();

    protected void RaiseArrivedAtPosition() => ArrivedAtPosition?.Invoke();
}
