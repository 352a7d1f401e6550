using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Gameplay.Items;

/// <summary>A barrel that blows up when shot.</summary>
public class ExplosiveBarrel : PoolableEnemyItem
{
    public int damage;
    internal ParticleIdentifier? m_particleIdentifier;
    internal SceneObject? m_visuals;
    internal Collider? m_collider;
    internal ObjectHealth? m_health;
    internal PoolableParticleSystem? m_particle;
    internal EnemyController? m_controller;
    private Action<int>? m_explodeHandler;

    public static event Action? BarrelExploded;

    public EnemyController? Controller => m_controller;

    protected override void Awake() => m_health ??= GetComponent<ObjectHealth>();

    protected override void OnEnable()
    {
        if (m_health is not null)
            m_health.HealthSetToMinimum += ExplodeHandler;
    }

    protected override void OnDisable()
    {
        if (m_health is not null)
            m_health.HealthSetToMinimum -= ExplodeHandler;
    }

    public void Initialize(int damage, EnemyController controller)
    {
        this.damage = damage;
        m_controller = controller;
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

    /// <summary>The blast effect rides along with the carrier; the barrel is spent.</summary>
    public virtual void Explode(int currentHealth)
    {
        var position = Transform.Position;
        m_particle = m_particleIdentifier is null ? null : ParticleManager.Instance?.RequestObject(m_particleIdentifier);
        if (m_particle is ConstrainedPoolableParticleSystem constrained)
        {
            constrained.Transform.Position = position;
            if (m_controller is not null)
                constrained.SetSingleContraint(m_controller.Transform);
        }
        else if (m_particle is not null)
        {
            if (m_controller is not null)
                m_particle.Transform.SetParent(m_controller.Transform, keepWorldPlacement: true);
            m_particle.Transform.Position = position;
        }
        BarrelExploded?.Invoke();
        if (m_collider is not null)
            m_collider.Enabled = false;
        m_visuals?.SetActive(false);
    }

    // One delegate for the object's life: pooled barrels are switched on and off again and again.
    private Action<int> ExplodeHandler => m_explodeHandler ??= Explode;
}
