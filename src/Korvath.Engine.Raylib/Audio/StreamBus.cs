using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using Korvath.Engine.Audio;
using Raylib_cs;
using Rl = Raylib_cs.Raylib;

namespace Korvath.Engine.Raylib.Audio;

/// <summary>
/// The streamed bus: one raylib audio stream (stereo floats) filled on raylib's audio thread by our
/// <see cref="SoftwareMixer"/>, which carries the loops and the low-pass groups (the music). The audio thread reaches
/// the mixer through a static field (a native callback has no instance); it never allocates, never throws out, and
/// reports a failure through a flag the game thread logs.
/// </summary>
internal sealed unsafe class StreamBus : IDisposable
{
    private static SoftwareMixer? s_mixer;
    private static Exception? s_fault;
    private static long s_renderedFrames;

    private AudioStream m_stream;
    private bool m_disposed;

    private StreamBus(AudioStream stream, SoftwareMixer mixer)
    {
        m_stream = stream;
        Mixer = mixer;
    }

    public SoftwareMixer Mixer { get; }

    /// <summary>Opens the stream; null when raylib cannot give one.</summary>
    public static StreamBus? Create(int sampleRate, int voices, int buses)
    {
        var mixer = new SoftwareMixer(sampleRate, voices, buses);
        var stream = Rl.LoadAudioStream((uint)sampleRate, 32, SoftwareMixer.Channels);
        if (!Rl.IsAudioStreamValid(stream))
            return null;
        System.Threading.Volatile.Write(ref s_mixer, mixer);
        Rl.SetAudioStreamCallback(stream, &Fill);
        Rl.PlayAudioStream(stream);
        return new StreamBus(stream, mixer);
    }

    /// <summary>Frames the audio thread has filled since start (diagnostics: 0 means the device never asked).</summary>
    public static long RenderedFrames => System.Threading.Interlocked.Read(ref s_renderedFrames);

    /// <summary>A fault the audio thread met since the last call (it then plays silence), or null.</summary>
    public static Exception? TakeFault() => System.Threading.Interlocked.Exchange(ref s_fault, null);

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Fill(void* buffer, uint frames)
    {
        if (buffer is null || frames == 0 || frames > int.MaxValue / SoftwareMixer.Channels)
            return;
        var output = new Span<float>(buffer, (int)frames * SoftwareMixer.Channels);
        try
        {
            var mixer = System.Threading.Volatile.Read(ref s_mixer);
            if (mixer is null)
                output.Clear();
            else
                mixer.Render(output);
            System.Threading.Interlocked.Add(ref s_renderedFrames, frames);
        }
        catch (Exception e)
        {
            // An exception must not cross into native code: play silence and let the game thread log it.
            output.Clear();
            System.Threading.Interlocked.CompareExchange(ref s_fault, e, null);
        }
    }

    public void Dispose()
    {
        if (m_disposed)
            return;
        m_disposed = true;
        // Unloading waits for raylib's mixing lock, so no callback runs past this point.
        Rl.StopAudioStream(m_stream);
        Rl.UnloadAudioStream(m_stream);
        m_stream = default;
        System.Threading.Volatile.Write(ref s_mixer, null);
    }
}
