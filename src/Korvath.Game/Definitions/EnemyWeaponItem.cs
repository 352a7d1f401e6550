using System.Globalization;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Definitions;

/// <summary>An enemy gun: the pause before its first shot, the bounds of the random pause between shots, its projectile and sound.</summary>
public sealed class EnemyWeaponItem : EnemyDamageItem
{
    internal float m_fireRate;
    internal float m_minFireRate;
    internal float m_maxFireRate;
    internal ProjectileObjectPoolIdentifier m_projectilePoolIdentifier = null!;
    internal string? m_fireClip;

    public float FireRate
    {
        get => m_fireRate;
        set => m_fireRate = value;
    }

    public float MinFireRate => m_minFireRate;

    public float MaxFireRate => m_maxFireRate;

    public ProjectileObjectPoolIdentifier ProjectilePoolIdentifier => m_projectilePoolIdentifier;

    /// <summary>Name of the clip played per shot, looked up in the game's clip catalog.</summary>
    public string? FireClipName => m_fireClip;

    /// <summary>Guns have their own health curve; their fire rates never change with difficulty.</summary>
    public override void EnhanceValues(DifficultyModifiers modifiers)
    {
        ArgumentNullException.ThrowIfNull(modifiers);
        m_damage = ValueScaling.Scale(m_damage, modifiers.DamageModifier);
        m_health = ValueScaling.Scale(m_health, modifiers.WeaponHealthModifier);
        m_armor = ValueScaling.Scale(m_armor, modifiers.ArmorModifier);
    }

    public override string ToString() =>
        string.Format(CultureInfo.InvariantCulture, "{0}, Fire Rate: {1}", base.ToString(), m_fireRate);
}
