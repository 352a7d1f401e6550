namespace Korvath.Engine.Raylib;

/// <summary>
/// Plays the engine's audio model on the desktop's sound device. The desktop host calls <see cref="Initialize"/>
/// once the window is open, <see cref="Update"/> once per frame after the frame's game work, and
/// <see cref="Shutdown"/> before the engine and the window close. A failure is logged and the game goes on silent.
/// </summary>
public interface IAudioOutput
{
    /// <summary>Opens the device; false when there is none and the game runs silent.</summary>
    bool Initialize(EngineHost host);

    void Update();

    void Shutdown();
}
