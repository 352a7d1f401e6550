using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Damage;

/// <summary>
/// Turns attacks into health loss: armour and a minimum damage where the hit lands, then the loss passed up to the
/// parent handler (a hit zone to its enemy, an enemy to the encounter's pool) when propagation is on.
/// </summary>
public sealed class ObjectDamageHandler : Component, IDamagable
{
    internal int m_minDamage = 10;
    internal bool m_propagateDamage;
    internal bool m_allowDamageOverflow;
    internal ObjectHealth? m_health;
    internal ObjectArmor? m_armoredObject;
    internal ObjectDamageHandler? m_parentDamageHandler;

    /// <summary>Attacks are ignored while set.</summary>
    public bool isImmortal;

    public ObjectDamageHandler? ParentDamageHandler => m_parentDamageHandler;

    public ObjectHealth? Health => m_health;

    public bool PropagateDamage => m_propagateDamage;

    protected override void Awake()
    {
        m_health ??= GetComponent<ObjectHealth>();
        m_armoredObject ??= GetComponent<ObjectArmor>();
    }

    /// <summary>Binds to the nearest handler above; call once the object sits in its final hierarchy.</summary>
    public void Initialize()
    {
        m_parentDamageHandler = Transform.Parent?.SceneObject.GetComponentInParent<ObjectDamageHandler>(includeInactive: true);
    }

    public int DoDamage(int damage)
    {
        if (isImmortal)
            return 0;
        var health = HealthComponent;
        if (damage > 0)
        {
            if (health is null || health.CurrentHealth == 0)
                return 0;
            var armor = m_armoredObject?.Armor ?? 0;
            var dealt = Math.Max(damage - armor, m_minDamage);
            DoDirectDamage(dealt);
            return dealt;
        }
        if (damage == 0)
            return 0;
        health?.IncreaseHealth(-damage);
        return -damage;
    }

    public void DoDirectDamage(int damage)
    {
        for (var handler = this; handler is not null; handler = handler.m_parentDamageHandler)
        {
            var health = handler.HealthComponent;
            if (health is null)
                return;
            if (!handler.m_allowDamageOverflow)
                damage = Math.Min(damage, health.CurrentHealth);
            health.DecreaseHealth(damage);
            if (!handler.m_propagateDamage)
                return;
        }
    }

    private ObjectHealth? HealthComponent => m_health ??= GetComponent<ObjectHealth>();
}
