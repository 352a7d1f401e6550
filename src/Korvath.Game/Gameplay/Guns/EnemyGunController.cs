using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Randomness;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Movement;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Guns;

/// <summary>An enemy's gun: aims at the car, starts firing when its enemy is on its point, and draws a new pause
/// between its bounds after every shot.</summary>
public class EnemyGunController : GunController
{
    public const string PlayerTag = "Player";

    internal DestructiblePart? m_destructiblePart;
    internal EnemyPositionMover? m_enemyPositionMover;
    internal float m_minFireRate;
    internal float m_maxFireRate;
    private EnemyPositionMover? m_subscribedMover;

    public float MinFireRate => m_minFireRate;

    public float MaxFireRate => m_maxFireRate;

    public DestructiblePart? DestructiblePart => m_destructiblePart;

    /// <summary>What the gun aims at; when none is set, the object tagged "Player" (the car), kept once found.</summary>
    public override Transform? Target
    {
        get
        {
            if (target is null || target.SceneObject.IsDestroyed)
                target = SceneObject.FindWithTag(PlayerTag)?.Transform;
            return target;
        }
        set => target = value;
    }

    protected override void Awake()
    {
        base.Awake();
        m_destructiblePart ??= GetComponent<DestructiblePart>();
    }

    protected override void OnEnable()
    {
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed += BlockHandler;
    }

    protected override void OnDisable()
    {
        if (m_destructiblePart is not null)
            m_destructiblePart.ObjectDestroyed -= BlockHandler;
    }

    public override void Initialize(Transform spawnParent, Transform? target, int damage, float fireRate,
        ProjectileObjectPoolIdentifier? objectPoolIdentifier, AudioClip? fireClip, float minFireRate, float maxFireRate)
    {
        base.Initialize(spawnParent, target, damage, fireRate, objectPoolIdentifier, fireClip, minFireRate, maxFireRate);
        m_minFireRate = minFireRate;
        m_maxFireRate = maxFireRate;
        m_enemyPositionMover = spawnParent.SceneObject.GetComponent<EnemyPositionMover>();
    }

    /// <summary>Blocked when the mission fails and while the tutorial says so; fires once its enemy is on its point.
    /// Subscribing again first drops the earlier subscriptions, so an enemy woken twice never fires twice.</summary>
    public virtual void SubscribeToEvents()
    {
        UnsubscribeFromEvents();
        GameplayManager.MissionFailed += BlockHandler;
        TutorialHandler.DisableEnemyGuns += BlockHandler;
        TutorialHandler.EnableEnemyGuns += AllowHandler;
        m_subscribedMover = m_enemyPositionMover;
        if (m_subscribedMover is not null)
            m_subscribedMover.EnemyReachedDestinationLocal += RequestHandler;
    }

    public virtual void UnsubscribeFromEvents()
    {
        GameplayManager.MissionFailed -= BlockHandler;
        TutorialHandler.DisableEnemyGuns -= BlockHandler;
        TutorialHandler.EnableEnemyGuns -= AllowHandler;
        if (m_subscribedMover is not null)
            m_subscribedMover.EnemyReachedDestinationLocal -= RequestHandler;
        m_subscribedMover = null;
    }

    // An enemy destroyed while it is out (its scene unloads, its pool is cleared) never stands down: leave the
    // class-wide events here, or the dead gun stays on their lists for the rest of the game.
    protected override void OnDestroy()
    {
        UnsubscribeFromEvents();
        base.OnDestroy();
    }

    public void StopStopwatch() => stopwatch?.StopCounter();

    public override void FireProjectile()
    {
        base.FireProjectile();
        m_fireRate = GameRandom.Shared.Range(m_minFireRate, m_maxFireRate);
    }
}
