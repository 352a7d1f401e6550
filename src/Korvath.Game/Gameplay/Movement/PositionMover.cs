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
    // The last movement's routine and steps, begun again for the next movement: enemies move at every wake-up and
    // every sideways move, and a new routine each time would be garbage each time.
    private Routine? m_lastRoutine;
    private MoveSteps? m_steps;
    private bool m_isMoving;
    private Action? m_stopMovingHandler;

    private readonly ObjectEvent m_arrived = new();

    /// <summary>A movement ended at its position.</summary>
    public event Action? ArrivedAtPosition
    {
        add => m_arrived.Add(value);
        remove => m_arrived.Remove(value);
    }

    public bool IsMoving => m_isMoving;

    public Vector3 OriginPosition => originPosition;

    public Vector3 TargetPosition => targetPosition;

    public AnimationCurve ShowUpCurve => m_showUpCurve;

    public AnimationCurve ExitCurve => m_exitCurve;

    protected override void Awake()
    {
        m_destructiblePart ??= GetComponent<DestructiblePart>();
        // Made with the mover, so even its first movement makes nothing.
        m_steps ??= new MoveSteps(this);
        m_lastRoutine ??= PrepareRoutine();
    }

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
        // Steps still running their own arrival (a new move started from it) are left to finish; this move gets new ones.
        var steps = m_steps is { Running: false } kept ? kept : m_steps = new MoveSteps(this);
        steps.Begin(position, curve);
        var routine = m_lastRoutine = RestartRoutine(m_lastRoutine, steps);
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

    protected void RaiseArrivedAtPosition() => m_arrived.Invoke();

    private void EndRoutine()
    {
        if (m_moveRoutine is not null)
        {
            StopRoutine(m_moveRoutine);
            m_moveRoutine = null;
        }
        m_isMoving = false;
    }

    private void Arrive(Vector3 position)
    {
        Transform.Position = position;
        m_isMoving = false;
        m_moveRoutine = null;
        RaiseArrivedAtPosition();
    }

    /// <summary>
    /// One movement, as a routine's body: the first step at once, then one after each physics step, the speed the road's
    /// times the curve of the distance still to go, until it ends exactly on its point. Begun anew for every movement.
    /// </summary>
    private sealed class MoveSteps : IEnumerator
    {
        private const int Starting = 0;
        private const int Stepping = 1;
        private const int Ended = 2;

        private readonly PositionMover m_owner;
        private Vector3 m_position;
        private AnimationCurve m_curve = AnimationCurve.Constant(0f, 1f, 1f);
        private Vector3 m_unit;
        private float m_remaining;
        private EnvironmentManager? m_environment;
        private int m_state = Ended;

        public MoveSteps(PositionMover owner) => m_owner = owner;

        /// <summary>Inside its own step or arrival right now.</summary>
        public bool Running { get; private set; }

        public object? Current { get; private set; }

        public void Begin(Vector3 position, AnimationCurve curve)
        {
            m_position = position;
            m_curve = curve;
            m_environment = null;
            Current = null;
            m_state = Starting;
        }

        public bool MoveNext()
        {
            if (m_state == Ended)
                return false;
            Running = true;
            try
            {
                return Advance();
            }
            finally
            {
                Running = false;
            }
        }

        private bool Advance()
        {
            var transform = m_owner.Transform;
            if (m_state == Starting)
            {
                m_owner.m_isMoving = true;
                var direction = m_position - transform.Position;
                m_remaining = direction.Length();
                if (m_remaining >= ArrivalDistance)
                {
                    m_unit = direction / m_remaining;
                    m_environment = EnvironmentManager.Instance;
                    m_state = Stepping;
                }
            }
            if (m_state == Stepping && m_remaining > 0f)
            {
                // A curve at 0 or below leaves the object standing rather than backing it away.
                var factor = MathF.Max(0f, m_curve.Evaluate(m_remaining));
                var speed = m_environment?.WorldSpeed ?? 0f;
                var step = m_unit * (speed * Time.FixedDeltaTime * factor);
                transform.Position += step;
                m_remaining -= step.Length();
                Current = WaitForFixedUpdate.Instance;
                return true;
            }
            m_state = Ended;
            Current = null;
            m_environment = null;
            m_owner.Arrive(m_position);
            return false;
        }

        public void Reset() => throw new NotSupportedException("A movement is begun again with Begin.");
    }

    // One delegate for the component's life: enemies are pooled and enabled again at every spawn.
    private Action StopMovingHandler => m_stopMovingHandler ??= StopMoving;
}
