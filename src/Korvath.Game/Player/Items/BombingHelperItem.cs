using Korvath.Engine.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Player.Items;

/// <summary>A drone that bombs what the crosshair points at for a while.</summary>
public class BombingHelperItem : HelperItem
{
    internal int m_damage;
    internal float m_fireRate = 1f;
    internal float m_screenTime;
    internal ProjectileObjectPoolIdentifier? m_projectileObjectPool;
    internal string? m_fireClip;

    public int Damage => m_damage;

    /// <summary>Seconds between two bombs.</summary>
    public float FireRate => m_fireRate;

    /// <summary>Seconds the drone keeps bombing.</summary>
    public float ScreenTime => m_screenTime;

    public ProjectileObjectPoolIdentifier? ProjectileObjectPool => m_projectileObjectPool;

    public string? FireClipName => m_fireClip;

    public AudioClip? FireClip => SoundLibrary.TryGet(m_fireClip, out var clip) ? clip : null;

    /// <summary>The damage of one whole visit, formed in the order (1 / fire rate) × damage, then × screen time; a
    /// fire rate of 0 or below rates 0.</summary>
    public override int GetItemValue()
    {
        if (!(m_fireRate > 0f) || !float.IsFinite(m_fireRate))
            return 0;
        var perSecond = 1f / m_fireRate * m_damage;
        return ItemValues.ToInt(perSecond * m_screenTime);
    }
}
