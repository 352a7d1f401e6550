using Korvath.Engine.Logging;

namespace Korvath.Engine.Audio;

/// <summary>
/// One bus of an <see cref="AudioMixer"/>: a volume in decibels, an optional low-pass filter, a parent and children.
/// Sources routed here are heard at the product of the gains from this group up to the root.
/// </summary>
public sealed class AudioMixerGroup : IDisplayText
{
    private readonly List<AudioMixerGroup> m_children = new();
    private float m_volumeDb;
    private float m_lowpassHz = float.PositiveInfinity;

    internal AudioMixerGroup(AudioMixer mixer, string name, AudioMixerGroup? parent)
    {
        Mixer = mixer;
        Name = name;
        Parent = parent;
        parent?.m_children.Add(this);
    }

    public AudioMixer Mixer { get; }

    public string Name { get; }

    public string DisplayText => Name;

    public AudioMixerGroup? Parent { get; }

    public IReadOnlyList<AudioMixerGroup> Children => m_children;

    /// <summary>The group's own attenuation, in [<see cref="AudioMixer.MinimumDecibels"/>, <see cref="AudioMixer.MaximumDecibels"/>].</summary>
    public float VolumeDecibels
    {
        get => m_volumeDb;
        set
        {
            if (float.IsNaN(value))
                return;
            m_volumeDb = Math.Clamp(value, AudioMixer.MinimumDecibels, AudioMixer.MaximumDecibels);
        }
    }

    /// <summary>True once a low-pass filter was put on the group.</summary>
    public bool HasLowpass { get; private set; }

    /// <summary>The cut-off of this group's own low-pass filter in hertz; infinity when it has none.</summary>
    public float LowpassCutoffHz
    {
        get => m_lowpassHz;
        set
        {
            if (float.IsNaN(value))
                return;
            m_lowpassHz = Math.Clamp(value, AudioMixer.MinimumCutoffHz, AudioMixer.MaximumCutoffHz);
            HasLowpass = true;
        }
    }

    /// <summary>Linear gain of this group alone.</summary>
    public float Gain => AudioMixer.DecibelsToGain(m_volumeDb);

    /// <summary>Linear gain of the whole chain from this group to the root.</summary>
    public float EffectiveGain
    {
        get
        {
            var gain = 1f;
            for (var g = this; g is not null; g = g.Parent)
            {
                gain *= g.Gain;
                if (gain == 0f)
                    break;
            }
            return gain;
        }
    }

    /// <summary>The nearest group from here to the root that filters, or null. Nested filters are heard as the
    /// lowest of their cut-offs (see <see cref="EffectiveLowpassHz"/>).</summary>
    public AudioMixerGroup? LowpassGroup
    {
        get
        {
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.HasLowpass)
                    return g;
            }
            return null;
        }
    }

    /// <summary>The lowest low-pass cut-off on the chain to the root; infinity when none filters.</summary>
    public float EffectiveLowpassHz
    {
        get
        {
            var cutoff = float.PositiveInfinity;
            for (var g = this; g is not null; g = g.Parent)
            {
                if (g.HasLowpass && g.m_lowpassHz < cutoff)
                    cutoff = g.m_lowpassHz;
            }
            return cutoff;
        }
    }

    /// <summary>True when this group is <paramref name="ancestor"/> or lies under it.</summary>
    public bool IsUnder(AudioMixerGroup ancestor)
    {
        for (var g = this; g is not null; g = g.Parent)
        {
            if (g == ancestor)
                return true;
        }
        return false;
    }

    public override string ToString() => Name;
}
