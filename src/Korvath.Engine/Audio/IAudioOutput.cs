namespace Korvath.Engine.Audio;

/// <summary>
/// Plays the engine's audio model on a sound device: what a backend implements. The host's <see cref="AudioSystem"/>
/// says which voices play; the output mirrors them, takes each new play up once (<see cref="AudioVoice.IsTakenUp"/>,
/// <see cref="AudioVoice.TakeUp"/>) and reads the gains from the mixer. The desktop host calls
/// <see cref="Initialize"/> once the window is open, <see cref="Update"/> once per frame after the frame's game work,
/// and <see cref="Shutdown"/> before the engine and the window close. A failure is logged and the game goes on silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Opens the device; false when there is none and the game runs silent.</summary>
    bool Initialize(EngineHost host);

    void Update();

    void Shutdown();
}
