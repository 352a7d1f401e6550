/*
 * Describes a repair drone through internal fields that read-only properties expose, and rates it
 * by the health it restores.
 */
using Korvath.Engine.Audio;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Player.Items;

/// <summary>A drone that repairs the car by a fixed amount.</summary>
public class HealingHelperItem : HelperItem
{
    internal int m_healAmount;
    internal ParticleIdentifier? m_particleId;
    internal string? m_healAudio;

    public int HealAmount => m_healAmount;

    public ParticleIdentifier? ParticleId => m_particleId;

    public string? HealAudioName => m_healAudio;

    /// <summary>
    /// Looked up by name on every read; null when the library has no such clip.
    /// </summary>
    public AudioClip? HealAudio => SoundLibrary.TryGet(m_healAudio, out var clip) ? clip : null;

    /// <summary>
    /// Replaces the helper default of 0.
    /// </summary>
    public override int GetItemValue() => m_healAmount;
}
