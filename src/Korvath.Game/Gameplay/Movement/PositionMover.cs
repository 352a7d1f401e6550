using System.Collections;
using System.Numerics;
using Korvath.Engine.Animation;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Engine.Timing;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Road;

namespace Korvath.Game.Gameplay.Movement;

/// <summary>
/// Moves its object between two points at the road's speed, one step per physics step, the speed shaped by a curve of
/// the distance still to go.
/// </summary>
public class PositionMover : Component
{
    /// <summary>Closer than this to its goal, a movement snaps there at once: its unit direction would be zero and
    /// it could never arrive.</summary>
    internal const float ArrivalDistance = 1e-5f;

    internal DestructiblePart? m_destructiblePart;
    internal AnimationCurve m_showUpCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal AnimationCurve m_exitCurve = AnimationCurve.Constant(0f, 1f, 1f);
    internal Vector3 originPosition;
    internal Vector3 targetPosition;
    private Routine? m_moveRoutine;
    private bool m_isMoving;
    private Action? m_stopMovingHandler;

    /// <summary>A movement ended at its position.</summary>
    public event Action? ArrivedAtPosition;

    public bool IsMoving => m_isMoving;

    public Vector3 OriginPosition => originPosition;

    public Vector3 TargetPosition => targetPosition;

    public AnimationCurve ShowUpCurve => m_showUpCurve;

    public AnimationCurve ExitCurve => m_exitCurve;

    protected override void Awake() => m_destructiblePart ??= GetComponent<DestructiblePart>();

    protected override void OnEnable()
    {
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed += StopMovingHandler;
    }

    protected override void OnDisable()
    {
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed -= StopMovingHandler;
    }

    /// <summary>Stores both ends; a movement still running ends without arriving.</summary>
    public virtual void Initialize(Vector3 origin, Vector3 target)
    {
        EndRoutine();
        originPosition = origin;
        targetPosition = target;
    }

    public void MoveTowardTarget() => MoveTowardTarget(targetPosition, m_showUpCurve);

    public void MoveTowardOrigin() => MoveTowardTarget(originPosition, m_exitCurve);

    /// <summary>Moves to any position with any curve. A movement still running is replaced, so the object never
    /// follows two at once.</summary>
    public void MoveTowardTarget(Vector3 position, AnimationCurve curve)
    {
        EndRoutine();
        var routine = StartRoutine(MoveToward(position, curve));
        // A movement that arrived at once has ended already, and whatever its arrival started is the one to keep.
        if (!routine.IsDone)
            m_moveRoutine = routine;
    }

    public virtual void StopMoving() => EndRoutine();

    public virtual void DriveAway()
    {
        StopMoving();
        MoveTowardOrigin();
    }

    protected void RaiseArrivedAtPosition() => ArrivedAtPosition?.Invoke();

    private void EndRoutine()
    {
        if (m_moveRoutine is not null)
        {
            StopRoutine(m_moveRoutine);
            m_moveRoutine = null;
        }
        m_isMoving = false;
    }

    private IEnumerator MoveToward(Vector3 position, AnimationCurve curve)
    {
        m_isMoving = true;
        var direction = position - Transform.Position;
        var remaining = direction.Length();
        if (remaining >= ArrivalDistance)
        {
            var unit = direction / remaining;
            var environment = EnvironmentManager.Instance;
            while (remaining > 0f)
            {
                // A curve at 0 or below leaves the object standing rather than backing it away.
                var factor = MathF.Max(0f, curve.Evaluate(remaining));
                var speed = environment?.WorldSpeed ?? 0f;
                var step = unit * (speed * Time.FixedDeltaTime * factor);
                Transform.Position += step;
                remaining -= step.Length();
                yield return WaitForFixedUpdate.Instance;
            }
        }
        Transform.Position = position;
        m_isMoving = false;
        m_moveRoutine = null;
        RaiseArrivedAtPosition();
    }

    // One delegate for the component's life: enemies are pooled and enabled again at every spawn.
    private Action StopMovingHandler => m_stopMovingHandler ??= StopMoving;
}
