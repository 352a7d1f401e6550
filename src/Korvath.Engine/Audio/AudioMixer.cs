using Korvath.Engine.Assets;
using Korvath.Engine.Logging;

namespace Korvath.Engine.Audio;

/// <summary>
/// A mixer asset: a tree of <see cref="AudioMixerGroup"/>s under <see cref="Master"/> and float parameters exposed
/// by name ("Music" for a group's volume in dB, "MusicLowpass" for its filter cut-off in Hz). A volume at
/// <see cref="MinimumDecibels"/> (-80 dB) is silence; 0 dB is unchanged.
/// </summary>
public sealed class AudioMixer : DataAsset
{
    public const float MinimumDecibels = -80f;
    public const float MaximumDecibels = 20f;
    public const float MinimumCutoffHz = 10f;
    public const float MaximumCutoffHz = 22000f;

    private readonly List<AudioMixerGroup> m_groups = new();
    private readonly Dictionary<string, (AudioMixerGroup Group, AudioMixerParameterKind Kind)> m_parameters =
        new(StringComparer.Ordinal);

    public AudioMixer(string name = "Mixer", string masterName = "Master")
    {
        Name = name;
        Master = new AudioMixerGroup(this, masterName, null);
        m_groups.Add(Master);
    }

    public AudioMixerGroup Master { get; }

    /// <summary>Every group, the master first, then in the order they were added.</summary>
    public IReadOnlyList<AudioMixerGroup> Groups => m_groups;

    /// <summary>The names of the exposed parameters.</summary>
    public IEnumerable<string> ParameterNames => m_parameters.Keys;

    /// <summary>Adds a group under <paramref name="parent"/> (the master when null). Names are unique in a mixer.</summary>
    public AudioMixerGroup AddGroup(string name, AudioMixerGroup? parent = null)
    {
        ArgumentException.ThrowIfNullOrEmpty(name);
        parent ??= Master;
        if (parent.Mixer != this)
            throw new ArgumentException($"Group \"{parent.Name}\" belongs to another mixer.", nameof(parent));
        if (FindGroup(name) is not null)
            throw new ArgumentException($"The mixer \"{Name}\" already has a group \"{name}\".", nameof(name));
        var group = new AudioMixerGroup(this, name, parent);
        m_groups.Add(group);
        return group;
    }

    public AudioMixerGroup? FindGroup(string name)
    {
        foreach (var g in m_groups)
        {
            if (g.Name == name)
                return g;
        }
        return null;
    }

    /// <summary>Exposes a group's volume (dB) under a parameter name.</summary>
    public void ExposeVolume(string parameter, AudioMixerGroup group) => Expose(parameter, group, AudioMixerParameterKind.Volume);

    /// <summary>Puts a low-pass filter on a group, starting at <paramref name="cutoffHz"/>, and exposes its cut-off.</summary>
    public void ExposeLowpass(string parameter, AudioMixerGroup group, float cutoffHz = MaximumCutoffHz)
    {
        Expose(parameter, group, AudioMixerParameterKind.LowpassCutoff);
        group.LowpassCutoffHz = cutoffHz;
    }

    private void Expose(string parameter, AudioMixerGroup group, AudioMixerParameterKind kind)
    {
        ArgumentException.ThrowIfNullOrEmpty(parameter);
        if (group.Mixer != this)
            throw new ArgumentException($"Group \"{group.Name}\" belongs to another mixer.", nameof(group));
        if (m_parameters.ContainsKey(parameter))
            throw new ArgumentException($"The mixer \"{Name}\" already exposes \"{parameter}\".", nameof(parameter));
        m_parameters.Add(parameter, (group, kind));
    }

    /// <summary>Sets an exposed parameter. Volumes are clamped to [-80, 20] dB, cut-offs to [10, 22000] Hz. An
    /// unknown name or a value that is not a number changes nothing, is logged, and answers false.</summary>
    public bool SetFloat(string name, float value)
    {
        if (!m_parameters.TryGetValue(name, out var p))
        {
            Log.Warning("Audio mixer {0} has no exposed parameter \"{1}\".", this, name);
            return false;
        }
        if (float.IsNaN(value))
        {
            Log.Warning("Audio mixer {0}: \"{1}\" cannot be set to NaN.", this, name);
            return false;
        }
        if (p.Kind == AudioMixerParameterKind.Volume)
            p.Group.VolumeDecibels = value;
        else
            p.Group.LowpassCutoffHz = value;
        return true;
    }

    /// <summary>Reads an exposed parameter; false (and 0) for an unknown name.</summary>
    public bool GetFloat(string name, out float value)
    {
        if (!m_parameters.TryGetValue(name, out var p))
        {
            value = 0f;
            return false;
        }
        value = p.Kind == AudioMixerParameterKind.Volume ? p.Group.VolumeDecibels : p.Group.LowpassCutoffHz;
        return true;
    }

    public bool TryGetParameter(string name, out AudioMixerGroup? group, out AudioMixerParameterKind kind)
    {
        if (m_parameters.TryGetValue(name, out var p))
        {
            group = p.Group;
            kind = p.Kind;
            return true;
        }
        group = null;
        kind = default;
        return false;
    }

    /// <summary>Linear gain of a level in dB; -80 dB or less is silence.</summary>
    public static float DecibelsToGain(float decibels)
    {
        if (!(decibels > MinimumDecibels))
            return 0f;
        return MathF.Pow(10f, decibels / 20f);
    }

    /// <summary>Level in dB of a linear gain; silence is -80 dB.</summary>
    public static float GainToDecibels(float gain)
    {
        if (!(gain > 0.0001f))
            return MinimumDecibels;
        return MathF.Max(MinimumDecibels, 20f * MathF.Log10(gain));
    }
}
