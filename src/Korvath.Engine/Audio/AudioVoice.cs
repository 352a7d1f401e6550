namespace Korvath.Engine.Audio;

/// <summary>
/// One clip being played by a source: its main clip or a one-shot. The audio system owns and reuses voices; the
/// output reads them each frame. <see cref="Id"/> is new for every play, so a reused voice is never mistaken for
/// the play it carried before.
/// </summary>
public sealed class AudioVoice
{
    internal AudioVoice()
    {
    }

    /// <summary>Unique per play; 0 while the voice is idle.</summary>
    public long Id { get; internal set; }

    public bool IsActive => Id != 0;

    public AudioSource Source { get; internal set; } = null!;

    public AudioClip Clip { get; internal set; } = null!;

    public bool IsOneShot { get; internal set; }

    /// <summary>The one-shot's own volume factor (1 for the main clip).</summary>
    public float VolumeScale { get; internal set; } = 1f;

    /// <summary>Playback position in seconds of the clip.</summary>
    public float Time { get; internal set; }

    public bool IsPaused { get; internal set; }

    /// <summary>Changes whenever the game moves the playhead, so an output can seek.</summary>
    public int SeekVersion { get; internal set; }

    /// <summary>One-shots never loop; the main clip follows its source.</summary>
    public bool Loop => !IsOneShot && Source.Loop;

    public float Pitch => Source.Pitch;

    /// <summary>Linear gain the voice is heard at: source volume × one-shot scale × mixer chain.</summary>
    public float Gain => Source.EffectiveVolume * VolumeScale;

    public AudioMixerGroup? Group => Source.OutputAudioMixerGroup;

    internal int Index { get; set; } = -1;

    // The play an output has taken up on this voice (its Id then), so each play starts sound once.
    private long m_takenUpId;

    /// <summary>The output has taken up this play already (a reused voice carrying a new play has not).</summary>
    public bool IsTakenUp => m_takenUpId == Id;

    /// <summary>An output marks the play it has started sound for.</summary>
    public void TakeUp() => m_takenUpId = Id;
}
