using Korvath.Engine;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Audio;

namespace Korvath;

/// <summary>Hands the desktop loop's audio calls to raylib's audio output.</summary>
internal sealed class RaylibAudioAdapter : IAudioOutput
{
    private readonly RaylibAudioOutput m_output = new();

    public bool Initialize(EngineHost host) => m_output.Initialize(host);

    public void Update() => m_output.Update();

    public void Shutdown() => m_output.Shutdown();
}
