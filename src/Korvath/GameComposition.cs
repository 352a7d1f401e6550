using Korvath.Demo;
using Korvath.Engine.Raylib;
using Korvath.Engine.Storage;

namespace Korvath;

/// <summary>
/// The one place where the program picks the preferences store the player's data lives in, its sound output and
/// the scene it starts with. The store and the scene are stand-ins for now: an in-memory store, and the demo scene.
/// </summary>
internal static class GameComposition
{
    public static IAudioOutput CreateAudio() => new RaylibAudioAdapter();

    /// <summary>The store for the player's data, kept in <paramref name="dataFolder"/>.</summary>
    public static PrefsStore CreateStore(string dataFolder)
    {
        _ = dataFolder; // the file store will keep its file here
        return new MemoryPrefsStore();
    }

    /// <summary>Registers the scenes and loads the first one, once the window is open.</summary>
    public static void Start(DesktopHost desktop) => DemoGame.Install(desktop);
}
