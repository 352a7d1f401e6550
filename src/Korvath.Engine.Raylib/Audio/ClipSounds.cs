using System.Runtime.InteropServices;
using Korvath.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Audio;

/// <summary>
/// A clip loaded as a raylib sound plus the aliases that let it play several times at once, each at its own
/// volume and pitch. Aliases share the sample data and are made the first time they are needed. A set can be made
/// before its clip is loaded, so the record of a clip the game will play exists before the fight that first plays it.
/// </summary>
internal sealed unsafe class ClipSounds
{
    public const int MaxInstances = 16;

    private readonly Sound[] m_instances = new Sound[MaxInstances];
    private readonly bool[] m_busy = new bool[MaxInstances];
    private int m_count;

    /// <summary>Whether <see cref="Load"/> has run to its end (whatever raylib made of the clip).</summary>
    public bool IsLoaded { get; private set; }

    public bool IsValid => m_count > 0;

    /// <summary>Loads the clip's samples as 16-bit PCM; an invalid result leaves a set that plays nothing. The PCM
    /// is converted in native memory, since raylib copies it: a clip first played mid-fight makes no garbage.</summary>
    public void Load(AudioClip clip)
    {
        ArgumentNullException.ThrowIfNull(clip);
        if (IsLoaded)
            return;
        var samples = clip.Samples;
        var pcm = (short*)NativeMemory.Alloc((nuint)samples.Length, sizeof(short));
        Sound sound;
        try
        {
            for (var i = 0; i < samples.Length; i++)
                pcm[i] = (short)Math.Clamp((int)MathF.Round(samples[i] * 32767f), -32768, 32767);
            var wave = new Wave
            {
                SampleCount = (uint)clip.Frames, // frames per channel, despite the name
                SampleRate = (uint)clip.SampleRate,
                SampleSize = 16,
                Channels = (uint)clip.Channels,
                Data = pcm,
            };
            sound = Rl.LoadSoundFromWave(wave);
        }
        finally
        {
            NativeMemory.Free(pcm);
        }
        // A clip raylib refused stays silent rather than being tried again on every play.
        IsLoaded = true;
        if (Rl.IsSoundValid(sound))
            m_instances[m_count++] = sound;
    }

    public Sound this[int index] => m_instances[index];

    /// <summary>A free instance for a new play, making an alias if all are busy; -1 when none can be had.</summary>
    public int Acquire()
    {
        for (var i = 0; i < m_count; i++)
        {
            if (!m_busy[i])
            {
                m_busy[i] = true;
                return i;
            }
        }
        if (m_count == 0 || m_count == MaxInstances)
            return -1;
        var alias = Rl.LoadSoundAlias(m_instances[0]);
        if (!Rl.IsSoundValid(alias))
            return -1;
        var index = m_count++;
        m_instances[index] = alias;
        m_busy[index] = true;
        return index;
    }

    public void Release(int index)
    {
        if ((uint)index >= (uint)m_count)
            return;
        Rl.StopSound(m_instances[index]);
        m_busy[index] = false;
    }

    /// <summary>Aliases first: they borrow the data of the first sound.</summary>
    public void Unload()
    {
        for (var i = m_count - 1; i >= 0; i--)
        {
            Rl.StopSound(m_instances[i]);
            if (i > 0)
                Rl.UnloadSoundAlias(m_instances[i]);
            else
                Rl.UnloadSound(m_instances[i]);
        }
        m_count = 0;
    }
}
