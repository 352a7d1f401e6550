using Korvath.Engine.Core;

namespace Korvath.Game.Gameplay.Damage;

/// <summary>Hit points between 0 and a maximum, announcing every change.</summary>
public sealed class ObjectHealth : Component
{
    internal int m_maxHealth;
    internal int m_currentHealth;

    public event Action<int>? HealthDecreased;

    public event Action<int>? HealthIncreased;

    public event Action<int>? HealthSetToMinimum;

    public event Action<int>? HealthSetToMaximum;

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
        HealthIncreased?.Invoke(next);
        if (m_currentHealth == m_maxHealth)
            HealthSetToMaximum?.Invoke(m_maxHealth);
    }

    public void DecreaseHealth(int value)
    {
        var next = (int)Math.Clamp((long)m_currentHealth - value, 0L, m_currentHealth);
        if (next >= m_currentHealth)
            return;
        m_currentHealth = next;
        HealthDecreased?.Invoke(next);
        // Read again: a listener may have healed (the tutorial keeps the car alive this way).
        if (m_currentHealth == 0)
            HealthSetToMinimum?.Invoke(0);
    }
}
