using System.Collections;
using System.Numerics;
using Korvath.Engine.Core;
using Korvath.Engine.Routines;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Movement;

namespace Korvath.Game.Gameplay.Helpers;

/// <summary>
/// A drone that flies in to its screen point when called, waits a moment, tries its job until it can do it, waits
/// again and flies out; back at its waiting point it is ready for the next call.
/// </summary>
public abstract class SingleUseHelperController : HelperController
{
    /// <summary>Squared distance under which the drone counts as standing on its screen point.</summary>
    internal const float OnScreenSquaredDistance = 1e-10f;

    internal PositionMover? m_positionMover;
    internal float m_preActionWaitTime = 1f;
    internal float m_onScreenWaitTime = 1f;
    internal float m_actionCheckerTime = 0.2f;
    internal DestructiblePart? m_destructiblePart;
    internal bool m_isBusy;

    private Routine? m_actionCheckerRoutine;
    private WaitForSeconds? m_checkerWait;
    private Routine? m_departRoutine;
    private Action? m_arrivedHandler;
    private PositionMover? m_subscribedMover;

    /// <summary>The helper was called (the button, the drone quest, analytics).</summary>
    public static readonly ClassEvent HelperCalledEvent = new("SingleUseHelperController.HelperCalled");

    public static event Action? HelperCalled
    {
        add => HelperCalledEvent.Add(value);
        remove => HelperCalledEvent.Remove(value);
    }

    /// <summary>The helper did its job (the button charges later calls now).</summary>
    public static readonly ClassEvent ActionExecutedSuccessFullyEvent = new("SingleUseHelperController.ActionExecutedSuccessFully");

    public static event Action? ActionExecutedSuccessFully
    {
        add => ActionExecutedSuccessFullyEvent.Add(value);
        remove => ActionExecutedSuccessFullyEvent.Remove(value);
    }

    /// <summary>The helper is back at its waiting point (the button cools down).</summary>
    public static readonly ClassEvent ReadyToBeUsedAgainEvent = new("SingleUseHelperController.ReadyToBeUsedAgain");

    public static event Action? ReadyToBeUsedAgain
    {
        add => ReadyToBeUsedAgainEvent.Add(value);
        remove => ReadyToBeUsedAgainEvent.Remove(value);
    }

    /// <summary>Called and not yet back.</summary>
    public bool IsBusy => m_isBusy;

    public PositionMover? PositionMover => m_positionMover;

    protected override void Awake()
    {
        m_positionMover ??= GetComponent<PositionMover>();
        m_destructiblePart ??= GetComponent<DestructiblePart>();
        Subscribe(GameplayManager.MissionSuccessEvent, MissionSuccessHandler);
    }

    protected override void OnEnable()
    {
        m_arrivedHandler ??= ArrivedAtPositionHandler;
        if (m_positionMover is not null)
        {
            m_positionMover.ArrivedAtPosition += m_arrivedHandler;
            m_subscribedMover = m_positionMover;
        }
    }

    protected override void OnDisable()
    {
        if (m_subscribedMover is not null)
            m_subscribedMover.ArrivedAtPosition -= m_arrivedHandler;
        m_subscribedMover = null;
    }

    /// <summary>Keeps the points; the drone flies between its out point and its screen point.</summary>
    public override void Initialize(HelperLocationTransforms locationTransforms)
    {
        base.Initialize(locationTransforms);
        if (m_positionMover is null)
            m_positionMover = GetComponent<PositionMover>();
        if (m_positionMover is not null && locationTransforms.Out is { } exit && locationTransforms.Screen is { } screen)
            m_positionMover.Initialize(exit.Position, screen.Position);
    }

    public override void CallHelper()
    {
        m_isBusy = true;
        m_positionMover?.MoveTowardTarget();
        HelperCalledEvent.Invoke();
    }

    /// <summary>On the screen point the job is tried; anywhere else the drone has come back out and waits again.</summary>
    public virtual void ArrivedAtPositionHandler()
    {
        if (m_locationTransforms?.Screen is { } screen && Vector3.DistanceSquared(Transform.Position, screen.Position) < OnScreenSquaredDistance)
        {
            StopActionChecker();
            m_actionCheckerRoutine = StartRoutine(TryAction());
            return;
        }
        if (m_locationTransforms?.Spawn is { } spawn)
            Transform.Position = spawn.Position;
        m_isBusy = false;
        ReadyToBeUsedAgainEvent.Invoke();
    }

    /// <summary>The job is done: announce it and leave after a moment.</summary>
    public override void DoAction()
    {
        ActionExecutedSuccessFullyEvent.Invoke();
        Depart();
    }

    /// <summary>A won mission sends a working drone home.</summary>
    public virtual void MissionSuccessHandler(int moneyEarned)
    {
        if (!m_isBusy)
            return;
        StopActionChecker();
        Depart();
    }

    /// <summary>Armed for a mission (its start, a restart, a revive): idle at its waiting point.</summary>
    public override void Initialize()
    {
        StopActionChecker();
        StopDeparture();
        m_positionMover?.StopMoving();
        if (m_isBusy && m_locationTransforms?.Spawn is { } spawn)
            Transform.Position = spawn.Position;
        m_isBusy = false;
    }

    /// <summary>The car was destroyed: the drone breaks apart.</summary>
    public override void DestroyObject(Vector3 force, Vector3 impactPosition, bool isDestroyedByProjectile)
    {
        StopActionChecker();
        StopDeparture();
        m_isBusy = false;
        m_destructiblePart?.DestroyObject(force, impactPosition, false);
    }

    protected void Depart()
    {
        StopDeparture();
        if (SceneObject.ActiveInHierarchy)
            m_departRoutine = StartRoutine(DepartAfterWait());
    }

    private IEnumerator TryAction()
    {
        yield return new WaitForSeconds(m_preActionWaitTime);
        // One wait object for the retries: a drone may hover a long while before an enemy shows up.
        m_checkerWait ??= new WaitForSeconds(m_actionCheckerTime);
        m_checkerWait.Seconds = m_actionCheckerTime;
        while (!CanDoAction())
            yield return m_checkerWait;
        m_actionCheckerRoutine = null;
        DoAction();
    }

    private IEnumerator DepartAfterWait()
    {
        yield return new WaitForSeconds(m_onScreenWaitTime);
        m_departRoutine = null;
        m_positionMover?.MoveTowardOrigin();
    }

    private void StopActionChecker()
    {
        if (m_actionCheckerRoutine is null)
            return;
        StopRoutine(m_actionCheckerRoutine);
        m_actionCheckerRoutine = null;
    }

    private void StopDeparture()
    {
        if (m_departRoutine is null)
            return;
        StopRoutine(m_departRoutine);
        m_departRoutine = null;
    }
}
