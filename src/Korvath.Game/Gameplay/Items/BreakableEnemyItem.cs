using Korvath.Engine.Core;
using Korvath.Engine.Physics;
using Korvath.Game.Gameplay.Damage;
using Korvath.Game.Gameplay.Enemies;

namespace Korvath.Game.Gameplay.Items;

/// <summary>
/// An enemy item that is shot to pieces once (a money box, a barrel): shown and hittable until its health runs out,
/// then hidden, and shown again when its enemy stands down or it goes back to its pool.
/// </summary>
public abstract class BreakableEnemyItem : PoolableEnemyItem
{
    internal SceneObject? m_visuals;
    internal Collider? m_collider;
    internal ObjectHealth? m_health;
    internal EnemyController? m_controller;
    private Action<int>? m_brokenHandler;

    public EnemyController? Controller => m_controller;

    protected override void Awake() => m_health ??= GetComponent<ObjectHealth>();

    protected override void OnEnable()
    {
        if (m_health is not null)
            m_health.HealthSetToMinimum += BrokenHandler;
    }

    protected override void OnDisable()
    {
        if (m_health is not null)
            m_health.HealthSetToMinimum -= BrokenHandler;
    }

    /// <summary>What happens when the item's health runs out.</summary>
    protected abstract void OnBroken(int currentHealth);

    public void Show()
    {
        if (IsShown())
            return;
        m_visuals?.SetActive(true);
        if (m_collider is not null)
            m_collider.Enabled = true;
    }

    public bool IsShown() => (m_visuals?.ActiveSelf ?? true) && (m_collider?.Enabled ?? true);

    /// <summary>Spent: no longer seen and no longer hit.</summary>
    protected void Hide()
    {
        if (m_collider is not null)
            m_collider.Enabled = false;
        m_visuals?.SetActive(false);
    }

    public override void ResetObject()
    {
        base.ResetObject();
        Show();
    }

    // One delegate for the object's life: pooled items are switched on and off again and again.
    private Action<int> BrokenHandler => m_brokenHandler ??= OnBroken;
}
