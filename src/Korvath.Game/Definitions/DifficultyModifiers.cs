/*
 * Carries five independent factors from the setup's difficulty curves to the EnhanceValues
 * methods, which multiply enemy and item values by them. MissionGenerator computes one instance
 * per generated mission and passes it to each enemy and item copy, so changing it midway would
 * scale later copies differently.
 */
using System.Globalization;

namespace Korvath.Game.Definitions;

/// <summary>The factors by which a generated mission scales its enemies and their items; 1 leaves a value unchanged.</summary>
public sealed class DifficultyModifiers
{
    internal float m_healthModifier;
    /// <summary>
    /// EnemyWeaponItem scales its health by this instead of m_healthModifier.
    /// </summary>
    internal float m_weaponHealthModifier;
    internal float m_armorModifier;
    internal float m_damageModifier;
    /// <summary>
    /// Scales both the mission's reward and a money item's coins.
    /// </summary>
    internal float m_moneyModifier;

    /// <summary>
    /// All five parameters are floats, so swapped arguments still compile;
    /// CalculateDifficultyModifiers passes them in this order.
    /// </summary>
    public DifficultyModifiers(float healthModifier, float weaponHealthModifier, float armorModifier, float damageModifier,
        float moneyModifier)
    {
        m_healthModifier = healthModifier;
        m_weaponHealthModifier = weaponHealthModifier;
        m_armorModifier = armorModifier;
        m_damageModifier = damageModifier;
        m_moneyModifier = moneyModifier;
    }

    public float HealthModifier
    {
        get => m_healthModifier;
        set => m_healthModifier = value;
    }

    public float WeaponHealthModifier
    {
        get => m_weaponHealthModifier;
        set => m_weaponHealthModifier = value;
    }

    public float ArmorModifier
    {
        get => m_armorModifier;
        set => m_armorModifier = value;
    }

    public float DamageModifier
    {
        get => m_damageModifier;
        set => m_damageModifier = value;
    }

    public float MoneyModifier
    {
        get => m_moneyModifier;
        set => m_moneyModifier = value;
    }

    public override string ToString() => string.Format(CultureInfo.InvariantCulture,
        "Health: {0}, Weapon Health: {1}, Armor: {2}, Damage: {3}, Money: {4}",
        m_healthModifier, m_weaponHealthModifier, m_armorModifier, m_damageModifier, m_moneyModifier);
}
