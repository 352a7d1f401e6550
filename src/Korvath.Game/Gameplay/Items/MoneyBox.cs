using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Engine.Rendering;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.UI.Gameplay;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A box on an enemy that pays its coins when shot to pieces; it stays mounted, hidden, until its enemy
/// stands down.</summary>
public class MoneyBox : PoolableEnemyItem
{
    internal ParticleIdentifier? m_particleIdentifier;
    internal SceneObject? m_visuals;
    internal Collider? m_collider;
    internal SheetParticleCaller? m_sheetParticleCaller;
    internal ObjectHealth? m_health;
    internal int m_moneyAmount;
    internal EnemyController? m_controller;
    internal Camera? m_mainCamera;
    private Action<int>? m_explosionHandler;

    /// <summary>A box burst; the mission keeps its coins until the mission is won.</summary>
    public static event Action<int>? MoneyBoxDestroyed;

    public int MoneyAmount => m_moneyAmount;

    public EnemyController? Controller => m_controller;

    protected override void Awake() => m_health ??= GetComponent<ObjectHealth>();

    protected override void OnEnable()
    {
        if (m_health is not null)
            m_health.HealthSetToMinimum += ExplosionHandler;
    }

    protected override void OnDisable()
    {
        if (m_health is not null)
            m_health.HealthSetToMinimum -= ExplosionHandler;
    }

    public void Initialize(int moneyAmount, EnemyController controller)
    {
        m_moneyAmount = moneyAmount;
        m_controller = controller;
        m_mainCamera = Camera.Main;
        m_sheetParticleCaller?.LookUpTarget();
    }

    public void Show()
    {
        if (IsShown())
            return;
        m_visuals?.SetActive(true);
        if (m_collider is not null)
            m_collider.Enabled = true;
    }

    public bool IsShown() => (m_visuals?.ActiveSelf ?? true) && (m_collider?.Enabled ?? true);

    public override void ResetObject()
    {
        base.ResetObject();
        Show();
    }

    /// <summary>The box's health ran out: the burst, the coins flying to the counter, the payment, hidden.</summary>
    public void BoxExplosion(int currentHealth)
    {
        var position = Transform.Position;
        if (m_particleIdentifier is not null && ParticleManager.Instance?.RequestObject(m_particleIdentifier) is { } effect)
        {
            if (m_controller is not null)
                effect.Transform.SetParent(m_controller.Transform, keepWorldPlacement: true);
            effect.Transform.Position = position;
        }
        if (m_sheetParticleCaller is not null)
        {
            var camera = m_mainCamera is { IsDestroyed: false } ? m_mainCamera : Camera.Main;
            if (camera is not null)
            {
                var screen = camera.WorldToScreenPoint(position);
                m_sheetParticleCaller.Play(new System.Numerics.Vector2(screen.X, screen.Y));
            }
        }
        MoneyBoxDestroyed?.Invoke(m_moneyAmount);
        if (m_collider is not null)
            m_collider.Enabled = false;
        m_visuals?.SetActive(false);
    }

    // One delegate for the object's life: pooled boxes are switched on and off again and again.
    private Action<int> ExplosionHandler => m_explosionHandler ??= BoxExplosion;
}
