using Korvath.Engine.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Player.Items;

/// <summary>A gun for the car.</summary>
public class WeaponItem : Item
{
    internal int m_damage;
    internal float m_fireRate = 1f;
    internal ProjectileObjectPoolIdentifier? m_projectileObjectPoolIdentifier;
    internal string? m_fireClip;

    /// <summary>Damage per shot before tuning.</summary>
    public int Damage => m_damage;

    /// <summary>Seconds between two shots.</summary>
    public float FireRate => m_fireRate;

    public ProjectileObjectPoolIdentifier? ProjectileObjectPoolIdentifier => m_projectileObjectPoolIdentifier;

    public string? FireClipName => m_fireClip;

    /// <summary>The shot sound; nothing when unset or unknown.</summary>
    public AudioClip? FireClip => SoundLibrary.TryGet(m_fireClip, out var clip) ? clip : null;

    /// <summary>Damage per second; a gun without a positive fire rate rates 0.</summary>
    public int GetDPS() => ItemValues.DamagePerSecond(m_damage, m_fireRate);

    public override int GetItemValue() => GetDPS();
}
