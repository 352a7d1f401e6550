using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Damage;

/// <summary>Hit points between 0 and a maximum, announcing every change.</summary>
public sealed class ObjectHealth : Component
{
    internal int m_maxHealth;
    internal int m_currentHealth;

    // Health bars and parts join and leave these at every encounter: lists that change in place.
    private readonly ObjectEvent<int> m_decreased = new();
    private readonly ObjectEvent<int> m_increased = new();
    private readonly ObjectEvent<int> m_setToMinimum = new();
    private readonly ObjectEvent<int> m_setToMaximum = new();

    public event Action<int>? HealthDecreased
    {
        add => m_decreased.Add(value);
        remove => m_decreased.Remove(value);
    }

    public event Action<int>? HealthIncreased
    {
        add => m_increased.Add(value);
        remove => m_increased.Remove(value);
    }

    public event Action<int>? HealthSetToMinimum
    {
        add => m_setToMinimum.Add(value);
        remove => m_setToMinimum.Remove(value);
    }

    public event Action<int>? HealthSetToMaximum
    {
        add => m_setToMaximum.Add(value);
        remove => m_setToMaximum.Remove(value);
    }

    public int MaxHealth => m_maxHealth;

    public int CurrentHealth => m_currentHealth;

    /// <summary>Maximum = <paramref name="maxHealth"/>, current 0, then filled up (raising the increase events).</summary>
    public void Initialize(int maxHealth)
    {
        m_maxHealth = maxHealth;
        m_currentHealth = 0;
        IncreaseHealth(maxHealth);
    }

    public void IncreaseHealth(int value)
    {
        // Summed in 64 bits: zones that never die carry the largest 32-bit health.
        var next = (int)Math.Clamp((long)m_currentHealth + value, 0L, Math.Max(0, m_maxHealth));
        if (next <= m_currentHealth)
            return;
        m_currentHealth = next;
        m_increased.Invoke(next);
        if (m_currentHealth == m_maxHealth)
            m_setToMaximum.Invoke(m_maxHealth);
    }

    public void DecreaseHealth(int value)
    {
        var next = (int)Math.Clamp((long)m_currentHealth - value, 0L, m_currentHealth);
        if (next >= m_currentHealth)
            return;
        m_currentHealth = next;
        m_decreased.Invoke(next);
        // Read again: a listener may have healed (the tutorial keeps the car alive this way).
        if (m_currentHealth == 0)
            m_setToMinimum.Invoke(0);
    }
}
