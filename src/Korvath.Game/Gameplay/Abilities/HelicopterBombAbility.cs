using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Logging;
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering.Effects;
using Korvath.Game.Audio;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Platform.Analytics;
using Korvath.Game.Player.Settings;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Runtime.Timers;

namespace Korvath.Game.Gameplay.Abilities;

/// <summary>
/// A helicopter drops a bomb just ahead of the car after a visible countdown: it launches a bomb up out of view, and
/// after the fall time a second bomb comes down on the road in front of the car. The bomb's landing decides whether
/// the car was hit or dodged, then the next countdown starts.
/// </summary>
public class HelicopterBombAbility : EnemyAbilityWithDestructibleParts
{
    public const string StartAttackTimerName = "Helicopter Start Attack Timer";
    public const string BombFallTimerName = "Helicopter Bomb Fall Timer";

    // The road runs along +x, so "ahead of the car" is along +x whatever way the spawn point is turned.
    private static readonly Vector3 RoadForward = Vector3.UnitX;

    internal ParticleSystem? m_muzzleFlashEffect;
    internal Transform? m_muzzleFlashPosition;
    internal float m_executeRateMin = 3f;
    internal float m_executeRateMax = 6f;
    internal float m_bombFallTime = 2f;
    internal float m_bombHeight = 8f;
    internal float m_bombZDistance = 1.5f;
    internal ProjectileObjectPoolIdentifier? m_bombPoolIdentifier;
    internal LayerMask m_bombHitMask;
    internal float m_bombFallSpeed = 1f;
    internal AudioClip? m_startAttackAudio;
    internal AudioClip? m_bombFallWarningAudio;
    internal Transform? m_fakeBombTarget;
    internal LayerMask m_fakeBombHitMask;
    internal float m_fakeBombSpeed = 20f;
    internal Transform? m_launchBar;
    internal BombWarningMarker? m_bombWarningMarker;

    internal HelicopterAnimatorController? m_animatorController;
    internal DestructiblePart? m_destructiblePart;
    internal EnemyPositionMover? m_enemyPositionMover;
    internal Timer? m_startAttackTimer;
    internal Timer? m_bombFallTimer;

    internal ProjectileObjectPool? m_bombObjectPool;
    internal int m_bombDamage;
    internal Vector3 m_bombTargetPosition;
    internal Vector3 m_bombSpawnPosition;
    internal SceneObject? m_player;
    internal PlayerController? m_playerController;
    internal IDamagable? m_playerDamageHandler;
    internal float m_currentExecuteRate = float.PositiveInfinity;

    // The falling bombs in flight. A bomb leaves the list when it lands or when it is no longer ours (its pool took
    // it back), so a pooled bomb since handed to someone else is never pulled back.
    private readonly List<FallingBomb> m_bombs = new();
    private readonly List<FallingBomb> m_spareBombs = new();

    private Action? m_refreshBarHandler;
    private Action? m_executeHandler;
    private Action? m_launchFromAboveHandler;
    private Action? m_stopHandler;
    private Action? m_arrivedHandler;
    private bool m_subscribedToStatic;

    public float CurrentExecuteRate => m_currentExecuteRate;

    public Vector3 BombTargetPosition => m_bombTargetPosition;

    public Vector3 BombSpawnPosition => m_bombSpawnPosition;

    /// <summary>Falling bombs of this helicopter still in flight.</summary>
    public int BombsInFlight => m_bombs.Count;

    internal ProjectileController? FirstBombInFlight => m_bombs.Count > 0 ? m_bombs[0].Bomb : null;

    public Timer StartAttackTimer => m_startAttackTimer ??= CreateTimer(StartAttackTimerName);

    public Timer BombFallTimer => m_bombFallTimer ??= CreateTimer(BombFallTimerName);

    /// <summary>The countdown bar's fraction (its vertical scale).</summary>
    public float LaunchBarProgress => m_launchBar?.LocalScale.Y ?? 0f;

    protected override void Awake()
    {
        m_animatorController ??= GetComponentInChildren<HelicopterAnimatorController>(includeInactive: true);
        m_destructiblePart ??= GetComponent<DestructiblePart>();
        m_enemyPositionMover ??= GetComponent<EnemyPositionMover>();
        Subscribe(GameplayManager.MissionSuccessEvent, ForgetBombsAtMissionEnd);
        Subscribe(GameplayManager.ClearLeftoversEvent, ForgetBombs);
    }

    protected override void OnEnable()
    {
        m_refreshBarHandler ??= RefreshLaunchBarProgress;
        m_executeHandler ??= Execute;
        m_launchFromAboveHandler ??= LaunchBombFromAbove;
        m_stopHandler ??= StopAbility;
        StartAttackTimer.TimeUpdated += m_refreshBarHandler;
        StartAttackTimer.TimeStopped += m_executeHandler;
        BombFallTimer.TimeStopped += m_launchFromAboveHandler;
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed += m_stopHandler;
        // Every projectile returns to its pool at these two moments, bombs included.
    }

    protected override void OnDisable()
    {
        StartAttackTimer.TimeUpdated -= m_refreshBarHandler;
        StartAttackTimer.TimeStopped -= m_executeHandler;
        BombFallTimer.TimeStopped -= m_launchFromAboveHandler;
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed -= m_stopHandler;
    }

    protected override void OnDestroy() => UnsubscribeToStaticEvents();

    // A falling bomb that went back to its pool without landing (its lifetime ran out over a gap in the road) ends
    // the attack, so the helicopter neither hangs in its attack nor stops its sideways moves for good.
    protected override void Update()
    {
        if (m_bombs.Count == 0)
            return;
        for (var i = m_bombs.Count - 1; i >= 0; i--)
        {
            if (m_bombs[i].IsStillOurs())
                continue;
            m_bombs[i].Retire();
            m_bombs.RemoveAt(i);
        }
        if (m_bombs.Count == 0 && m_executed && !BombFallTimer.IsActive())
            EndAttack();
    }

    public override void Initialize(SceneObject target, int value)
    {
        m_player = target;
        m_playerController = target.GetComponent<PlayerController>();
        m_playerDamageHandler = target.GetComponent<IDamagable>();
        m_bombObjectPool = ProjectileObjectPoolManager.Instance?.GetObjectPool(m_bombPoolIdentifier);
        if (m_bombObjectPool is null)
            Log.Error("Helicopter \"{0}\" has no bomb pool {1}; it will count down but drop nothing.", Name, m_bombPoolIdentifier?.Name ?? "(none)");
        m_bombDamage = value;
        var spawn = GameplayManager.Instance?.PlayerSpawnPosition ?? target.Transform;
        m_bombTargetPosition = spawn.Position + RoadForward * m_bombZDistance;
        m_bombSpawnPosition = m_bombTargetPosition + Vector3.UnitY * m_bombHeight;
        ResetDestroyedVariables();
    }

    public override void RefreshAbility()
    {
        ResetDestroyedVariables();
        m_executed = false;
        StartAttackTimer.StopCountdown();
        BombFallTimer.StopCountdown();
        ReturnBombsInFlight();
        m_bombWarningMarker?.Hide();
        SetLaunchBar(1f);
    }

    public override void StopAbility()
    {
        RefreshAbility();
        m_animatorController?.StopIdle();
    }

    public override void SubscribeToStaticEvents()
    {
        if (m_subscribedToStatic)
            return;
        m_subscribedToStatic = true;
        m_stopHandler ??= StopAbility;
        m_arrivedHandler ??= StartCountingTimeToAttackCaller;
        GameplayManager.MissionFailed += m_stopHandler;
        if (m_enemyPositionMover is not null)
            m_enemyPositionMover.EnemyReachedDestinationLocal += m_arrivedHandler;
    }

    public override void UnsubscribeToStaticEvents()
    {
        if (!m_subscribedToStatic)
            return;
        m_subscribedToStatic = false;
        GameplayManager.MissionFailed -= m_stopHandler;
        if (m_enemyPositionMover is not null)
            m_enemyPositionMover.EnemyReachedDestinationLocal -= m_arrivedHandler;
    }

    /// <summary>On its point: the countdown starts and the helicopter hovers.</summary>
    public void StartCountingTimeToAttackCaller()
    {
        StartCountingTimeToAttack();
        m_animatorController?.StartIdle();
    }

    public void StartCountingTimeToAttack()
    {
        SetLaunchBar(1f);
        m_currentExecuteRate = DrawExecuteRate(m_executeRateMin, m_executeRateMax);
        StartAttackTimer.StopCountdown();
        StartAttackTimer.StartCountdown(m_currentExecuteRate);
    }

    public void RefreshLaunchBarProgress()
    {
        var fraction = m_currentExecuteRate > 0f ? StartAttackTimer.CurrentTime / m_currentExecuteRate : 0f;
        SetLaunchBar(float.IsFinite(fraction) ? fraction : 0f);
    }

    /// <summary>The countdown ran out: a bomb goes up out of view and the fall delay starts.</summary>
    public override void Execute()
    {
        if (m_muzzleFlashEffect is not null && SettingsManager.Instance is not { ParticlesEnabled: false })
            m_muzzleFlashEffect.Play(withChildren: true);
        if (m_bombObjectPool is not null && m_muzzleFlashPosition is not null && m_fakeBombTarget is not null)
        {
            var bomb = m_bombObjectPool.RequestObject();
            Launch(bomb, m_muzzleFlashPosition.Position, m_fakeBombTarget.Position, 0, m_fakeBombHitMask, null, m_fakeBombSpeed);
        }
        PlaySound(m_startAttackAudio);
        BombFallTimer.StopCountdown();
        BombFallTimer.StartCountdown(m_bombFallTime * 1000f);
        m_executed = true;
        SetLaunchBar(0f);
        base.Execute();
    }

    /// <summary>The fall delay ran out: the real bomb comes down on the road ahead of the car.</summary>
    public void LaunchBombFromAbove()
    {
        if (m_bombObjectPool is null)
        {
            // Nothing can land: the attack ends without a verdict rather than hanging for good.
            EndAttack();
            return;
        }
        var bomb = m_bombObjectPool.RequestObject();
        var flight = TakeFlightRecord();
        flight.Arm(bomb);
        m_bombs.Add(flight);
        Launch(bomb, m_bombSpawnPosition, m_bombTargetPosition, m_bombDamage, m_bombHitMask, flight.Landed, m_bombFallSpeed);
        PlaySound(m_bombFallWarningAudio);
        m_bombWarningMarker?.Show(m_bombTargetPosition);
    }

    protected override void HurryAfterWatchedPartsDestroyed()
    {
        if (m_executed || !StartAttackTimer.IsActive())
            return;
        var limit = maximumRateAfterDestroy * 1000f;
        var remaining = StartAttackTimer.CurrentTime;
        if (remaining <= limit)
            return;
        // Both shrink by the same factor, so the bar keeps its fraction.
        var factor = limit / remaining;
        StartAttackTimer.CurrentTime = limit;
        m_currentExecuteRate *= factor;
    }

    private void OnBombLanded(FallingBomb flight)
    {
        if (!m_bombs.Remove(flight))
            return;
        ResolveLanding();
    }

    private void ResolveLanding()
    {
        if (m_playerController is not null)
        {
            if (m_playerController.TryCrashIntoPlayer())
            {
                InvokeEnemyHitThePlayerWithAbility();
                m_playerDamageHandler?.DoDamage(m_bombDamage);
                CAnalytics.DodgeFail(EDodgeType.Helicopter);
            }
            else
            {
                InvokePlayerSuccesfullyDodged();
                CAnalytics.DodgeSuccess(EDodgeType.Helicopter);
            }
        }
        EndAttack();
    }

    private void EndAttack()
    {
        m_bombWarningMarker?.Hide();
        m_executed = false;
        StartAttackTimer.StopCountdown();
        BombFallTimer.StopCountdown();
        StartCountingTimeToAttack();
    }

    private void ReturnBombsInFlight()
    {
        for (var i = m_bombs.Count - 1; i >= 0; i--)
        {
            var flight = m_bombs[i];
            if (flight.IsStillOurs())
                flight.Bomb?.ReclaimObject();
            flight.Retire();
        }
        m_bombs.Clear();
    }

    private void ForgetBombsAtMissionEnd(int moneyEarned) => ForgetBombs();

    private void ForgetBombs()
    {
        // The bombs return to their pool by themselves at these moments.
        for (var i = 0; i < m_bombs.Count; i++)
            m_bombs[i].Retire();
        m_bombs.Clear();
        m_bombWarningMarker?.Hide();
    }

    private FallingBomb TakeFlightRecord()
    {
        for (var i = 0; i < m_spareBombs.Count; i++)
        {
            // A retired record is reused only once its old bomb can no longer call back.
            var spare = m_spareBombs[i];
            if (spare.IsReusable())
                return spare;
        }
        var flight = new FallingBomb(this);
        m_spareBombs.Add(flight);
        return flight;
    }

    private static void Launch(ProjectileController bomb, Vector3 from, Vector3 to, int damage, LayerMask mask, Action? hitCallback, float speed)
    {
        var direction = to - from;
        var unit = direction.LengthSquared() > 1e-10f ? Vector3.Normalize(direction) : -Vector3.UnitY;
        bomb.Transform.SetPositionAndRotation(from, Rotations.LookRotation(unit));
        bomb.Initialize(damage, mask, hitCallback);
        bomb.Move(unit, speed);
    }

    private static void PlaySound(AudioClip? clip)
    {
        if (clip is not null)
            AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.Gameplay, clip, false);
    }

    private void SetLaunchBar(float fraction)
    {
        if (m_launchBar is null)
            return;
        var scale = m_launchBar.LocalScale;
        m_launchBar.LocalScale = new Vector3(scale.X, Math.Clamp(fraction, 0f, 1f), scale.Z);
    }

    private Timer CreateTimer(string name)
    {
        var holder = new SceneObject(name, Transform);
        return holder.AddComponent<Timer>();
    }

    /// <summary>One falling bomb and the callback its landing calls, kept so launches do not allocate. A bomb is ours
    /// exactly while it is out of its pool and still carries this record's callback.</summary>
    private sealed class FallingBomb
    {
        private readonly HelicopterBombAbility m_owner;
        private bool m_active;

        public FallingBomb(HelicopterBombAbility owner)
        {
            m_owner = owner;
            Landed = OnLanded;
        }

        public ProjectileController? Bomb { get; private set; }

        public Action Landed { get; }

        public void Arm(ProjectileController bomb)
        {
            Bomb = bomb;
            m_active = true;
        }

        public void Retire() => m_active = false;

        public bool IsStillOurs() => m_active && CarriesOurCallback();

        public bool IsReusable() => !m_active && !CarriesOurCallback();

        private bool CarriesOurCallback() =>
            Bomb is { IsDestroyed: false, IsSleeping: false } bomb && ReferenceEquals(bomb.m_hitCallback, Landed);

        private void OnLanded()
        {
            if (!m_active)
                return;
            Retire();
            m_owner.OnBombLanded(this);
        }
    }
}
