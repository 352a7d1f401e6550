using Korvath.Engine.Audio;
using Korvath.Engine.Logging;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Audio;

/// <summary>
/// Plays the host's audio model through raylib's device. One-off plays become raylib sounds (aliases for plays that
/// overlap); loops, plays under a low-pass group (the music) and plays that start mid-clip go through one stream
/// mixed by our own <see cref="SoftwareMixer"/> with the "MusicLowpass" filter. Volumes come from our mixer every
/// frame. With no device, or after repeated faults, every call is a silent no-op: audio never stops the game.
/// <para>Call <see cref="Initialize"/> once after the window opens, <see cref="Update"/> once a frame after the
/// host's frame, and <see cref="Shutdown"/> before the window closes.</para>
/// </summary>
public sealed class RaylibAudioOutput : IAudioOutput, IDisposable
{
    public const int StreamSampleRate = 44100;
    public const int StreamVoices = 24;
    public const int StreamBuses = 4;

    private const int MaxFaults = 3;

    private readonly Dictionary<AudioClip, ClipSounds> m_sounds = new();
    private readonly AudioMixerGroup?[] m_busGroups = new AudioMixerGroup?[StreamBuses];
    private readonly HashSet<AudioClip> m_preparing = new();
    private readonly System.Collections.Concurrent.ConcurrentQueue<(AudioClip Clip, Exception Error)> m_prepareFaults = new();
    private OutputBinding[] m_bindings = new OutputBinding[64];
    private int m_bindingCount;
    private AudioSystem? m_audio;
    private StreamBus? m_stream;
    private bool m_deviceOpen;
    private bool m_active;
    private int m_faults;
    private bool m_loopsUnheardLogged;
    private readonly Action? m_warmUpWork;
    private readonly IReadOnlyList<AudioClip> m_knownClips;
    private Task? m_warmUp;

    /// <param name="warmUp">Work to run on a worker thread once the device is open, such as preparing the clips the
    /// game will play first; its failure is logged.</param>
    /// <param name="knownClips">Clips the game plays as sounds; their records are made when the device opens, so a
    /// clip first played in a fight only loads its samples (into native memory) and allocates nothing.</param>
    public RaylibAudioOutput(Action? warmUp = null, IReadOnlyList<AudioClip>? knownClips = null)
    {
        m_warmUpWork = warmUp;
        m_knownClips = knownClips ?? [];
    }

    /// <summary>True while sound is actually going out.</summary>
    public bool IsActive => m_active;

    /// <summary>Clips loaded as sounds so far (diagnostics).</summary>
    public int LoadedClipCount => m_sounds.Count;

    /// <summary>Plays being mirrored now, and those of them on the stream (diagnostics).</summary>
    public int ActivePlayCount => m_bindingCount;

    public int StreamVoiceCount => m_stream?.Mixer.ActiveVoiceCount ?? 0;

    /// <summary>Frames the device has pulled from the stream (diagnostics: stays 0 when the device never asks).</summary>
    public long StreamFramesRendered => StreamBus.RenderedFrames;

    /// <summary>Opens the device. With none ready it logs one line and stays silent; false then.</summary>
    public bool Initialize(EngineHost host)
    {
        ArgumentNullException.ThrowIfNull(host);
        if (m_active)
            return true;
        m_audio = host.GetSystem<AudioSystem>();
        try
        {
            Rl.InitAudioDevice();
            if (!Rl.IsAudioDeviceReady())
            {
                // raylib has already given the device up; closing it again would only warn.
                Log.Info("Audio: no sound device is ready; the game runs silent.");
                return false;
            }
            m_deviceOpen = true;
            m_sounds.EnsureCapacity(m_knownClips.Count);
            m_preparing.EnsureCapacity(m_knownClips.Count);
            foreach (var clip in m_knownClips)
                m_sounds.TryAdd(clip, new ClipSounds());
            m_stream = StreamBus.Create(StreamSampleRate, StreamVoices, StreamBuses);
            if (m_stream is null)
                Log.Warning("Audio: the music stream could not be opened; music and loops stay silent.");
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException or BadImageFormatException)
        {
            Log.Info("Audio: the sound library could not be loaded ({0}); the game runs silent.", e.Message);
            m_deviceOpen = false;
            return false;
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio start");
            m_stream = null;
            CloseDevice();
            return false;
        }
        m_active = true;
        // The game's warm-up (synthesis of its clips: the music takes a moment) runs beside the first frames.
        if (m_warmUpWork is { } work)
            m_warmUp = Task.Run(work);
        return true;
    }

    /// <summary>Mirrors the model: starts new plays, updates volume, pitch and pause, ends finished plays.</summary>
    public void Update()
    {
        if (!m_active || m_audio is null)
            return;
        try
        {
            ReportBackgroundFaults();
            Sync(m_audio);
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio output");
            if (++m_faults >= MaxFaults)
            {
                Log.Error("Audio: the output failed {0} times; the game goes on silent.", m_faults);
                Shutdown();
            }
        }
    }

    /// <summary>Stops everything and closes the device. Safe to call more than once.</summary>
    public void Shutdown()
    {
        if (!m_deviceOpen)
            return;
        m_active = false;
        try
        {
            for (var i = 0; i < m_bindingCount; i++)
                Release(ref m_bindings[i]);
            m_bindingCount = 0;
            m_stream?.Dispose();
            m_stream = null;
            foreach (var sounds in m_sounds.Values)
                sounds.Unload();
            m_sounds.Clear();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio shutdown");
        }
        CloseDevice();
    }

    public void Dispose() => Shutdown();

    private void CloseDevice()
    {
        if (!m_deviceOpen)
            return;
        m_deviceOpen = false;
        try
        {
            Rl.CloseAudioDevice();
        }
        catch (Exception e)
        {
            Log.Exception(e, "Audio shutdown");
        }
    }

    private void ReportBackgroundFaults()
    {
        if (StreamBus.TakeFault() is { } streamFault)
            Log.Exception(streamFault, "Audio stream");
        while (m_prepareFaults.TryDequeue(out var fault))
            Log.Error("Audio: the clip {0} could not be made ({1}); it stays silent.", fault.Clip, fault.Error.Message);
        if (m_warmUp is { IsCompleted: true } warmUp)
        {
            if (warmUp.Exception is { } e)
                Log.Exception(e, "Audio warm-up");
            m_warmUp = null;
        }
    }

    private void Sync(AudioSystem audio)
    {
        UpdateBuses();
        for (var i = m_bindingCount - 1; i >= 0; i--)
        {
            ref var b = ref m_bindings[i];
            if (b.Voice.Id != b.VoiceId)
            {
                Release(ref b);
                m_bindings[i] = m_bindings[--m_bindingCount];
                m_bindings[m_bindingCount] = default;
                continue;
            }
            Refresh(ref b);
        }
        for (var i = 0; i < audio.VoiceCount; i++)
        {
            var voice = audio.GetVoice(i);
            if (voice.IsTakenUp)
                continue;
            if (!voice.Clip.SamplesReady)
            {
                // Synthesis happens off the game thread; the play is taken up, at its position by then, once
                // the samples exist.
                PrepareInBackground(voice.Clip);
                continue;
            }
            voice.TakeUp();
            Bind(voice);
        }
    }

    private void PrepareInBackground(AudioClip clip)
    {
        if (!m_preparing.Add(clip))
            return;
        _ = Task.Run(() =>
        {
            try
            {
                clip.Prepare();
            }
            catch (Exception e)
            {
                // The log belongs to the game thread; the fault is reported from there.
                m_prepareFaults.Enqueue((clip, e));
            }
        });
    }

    private void UpdateBuses()
    {
        if (m_stream is null)
            return;
        for (var b = 1; b < StreamBuses; b++)
        {
            if (m_busGroups[b] is { } group)
                m_stream.Mixer.SetBusCutoff(b, group.EffectiveLowpassHz);
        }
    }

    private int BusFor(AudioMixerGroup? filtered)
    {
        if (filtered is null)
            return 0;
        for (var b = 1; b < StreamBuses; b++)
        {
            if (m_busGroups[b] == filtered)
                return b;
        }
        for (var b = 1; b < StreamBuses; b++)
        {
            if (m_busGroups[b] is null)
            {
                m_busGroups[b] = filtered;
                m_stream?.Mixer.SetBusCutoff(b, filtered.EffectiveLowpassHz);
                return b;
            }
        }
        // More filtered groups than buses: the last bus is shared (rare; the game has one).
        return StreamBuses - 1;
    }

    private void Bind(AudioVoice voice)
    {
        var filtered = voice.Group?.LowpassGroup;
        var wantsStream = voice.Loop || filtered is not null || voice.Time > 0.02f;
        var b = new OutputBinding
        {
            Voice = voice,
            VoiceId = voice.Id,
            Gain = voice.Gain,
            Pitch = voice.Pitch,
            Paused = voice.IsPaused,
            SeekVersion = voice.SeekVersion,
            Handle = -1,
        };
        if (wantsStream && m_stream is not null)
        {
            b.Handle = m_stream.Mixer.StartVoice(voice.Clip, voice.Time, b.Gain, b.Pitch, voice.Loop, BusFor(filtered));
            if (b.Handle >= 0)
                b.Route = OutputRoute.Stream;
        }
        if (b.Route == OutputRoute.None && !voice.Loop)
            StartSound(ref b);
        if (b.Route == OutputRoute.None && voice.Loop && !m_loopsUnheardLogged)
        {
            m_loopsUnheardLogged = true;
            Log.Warning("Audio: no stream voice is free for the loop {0}; it is not heard.", voice.Clip);
        }
        if (m_bindingCount == m_bindings.Length)
            Array.Resize(ref m_bindings, m_bindings.Length * 2);
        m_bindings[m_bindingCount++] = b;
    }

    private void StartSound(ref OutputBinding b)
    {
        var clip = b.Voice.Clip;
        if (!m_sounds.TryGetValue(clip, out var sounds))
        {
            sounds = new ClipSounds();
            m_sounds.Add(clip, sounds);
        }
        if (!sounds.IsLoaded)
        {
            sounds.Load(clip);
            if (!sounds.IsValid)
                Log.Warning("Audio: the clip {0} could not be loaded; it plays silent.", clip);
        }
        var index = sounds.Acquire();
        if (index < 0)
            return;
        var sound = sounds[index];
        Rl.SetSoundVolume(sound, b.Gain);
        Rl.SetSoundPitch(sound, SoundPitch(b.Pitch));
        Rl.PlaySound(sound);
        if (b.Paused)
            Rl.PauseSound(sound);
        b.Route = OutputRoute.Sound;
        b.Sounds = sounds;
        b.Handle = index;
    }

    private void Refresh(ref OutputBinding b)
    {
        var voice = b.Voice;
        var gain = voice.Gain;
        var pitch = voice.Pitch;
        var paused = voice.IsPaused;
        switch (b.Route)
        {
            case OutputRoute.Stream:
                m_stream!.Mixer.UpdateVoice(b.Handle, gain, pitch, voice.Loop, paused);
                if (voice.SeekVersion != b.SeekVersion)
                {
                    b.SeekVersion = voice.SeekVersion;
                    m_stream.Mixer.SeekVoice(b.Handle, voice.Time);
                }
                break;
            case OutputRoute.Sound:
            {
                var sound = b.Sounds![b.Handle];
                if (gain != b.Gain)
                    Rl.SetSoundVolume(sound, gain);
                if (pitch != b.Pitch)
                    Rl.SetSoundPitch(sound, SoundPitch(pitch));
                if (paused != b.Paused)
                {
                    if (paused)
                        Rl.PauseSound(sound);
                    else
                        Rl.ResumeSound(sound);
                }
                break;
            }
        }
        b.Gain = gain;
        b.Pitch = pitch;
        b.Paused = paused;
    }

    private void Release(ref OutputBinding b)
    {
        switch (b.Route)
        {
            case OutputRoute.Stream:
                m_stream?.Mixer.StopVoice(b.Handle);
                break;
            case OutputRoute.Sound:
                b.Sounds?.Release(b.Handle);
                break;
        }
        b.Route = OutputRoute.None;
    }

    // raylib plays forwards only and needs a pitch above 0; a paused-pitch voice is simply very slow.
    private static float SoundPitch(float pitch) => Math.Max(0.01f, MathF.Abs(pitch));
}
