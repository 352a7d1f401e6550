using Korvath.CommandLine;
using Korvath.Engine;
using Korvath.Engine.Audio;
using Korvath.Engine.Logging;
using Korvath.Engine.Raylib;
using Korvath.Engine.Raylib.Audio;
using Korvath.Engine.Storage;
using Korvath.Engine.Timing;
using Korvath.Gallery;
using Korvath.Game.Definitions.Sounds;
using Korvath.Game.Gameplay.Autoplay;
using Korvath.Game.Platform;
using Korvath.Game.Startup;
using Korvath.Game.UI;

namespace Korvath;

/// <summary>
/// The one place where the program picks the preferences store the player's data lives in, its sound output, the
/// game's set-up and the scene it starts with.
/// </summary>
internal static class GameComposition
{
    /// <summary>The gallery's build index, far past the game's own scenes (init 0 to the worlds' scenes from 4).</summary>
    public const int GallerySceneIndex = 900;

    /// <summary>The sound output; it knows the game's clips up front (the music streams, so it is left out).</summary>
    public static IAudioOutput CreateAudio()
    {
        var clips = new List<AudioClip>(SoundLibrary.Names.Count);
        foreach (var name in SoundLibrary.Names)
        {
            if (!SoundLibrary.MusicNames.Contains(name))
                clips.Add(SoundLibrary.Get(name));
        }
        return new RaylibAudioOutput(SoundLibrary.Prepare, clips);
    }

    /// <summary>The interface reads sprite names with the game's words and item levels (once the window is open).</summary>
    public static void UseGameSprites(DesktopHost desktop) => desktop.Renderer.Interface.Sprites.Vocabulary = GameSprites.Vocabulary;

    /// <summary>The player's data, one file in <paramref name="dataFolder"/>; the desktop host saves it on a clean
    /// shutdown. Its load happens before the engine runs, so it reports to <paramref name="log"/>.</summary>
    public static PrefsStore CreateStore(string dataFolder, Logger log) => new FilePrefsStore(dataFolder, log: log);

    /// <summary>
    /// Loads the first scene once the window is open: the game, set up on the engine and started from its init
    /// scene (or, with <c>--mission N</c>, straight in that mission's gameplay scene), or the gallery on its own (it shows the desktop's drawing and needs none of the game).
    /// The game gets what the launcher asked of its start (screen, language, analytics log) and, with <c>--now</c>, a
    /// device clock that starts at that time. With
    /// <c>--autoplay</c> the autoplay pilot and its bot take the input over (the devices still read first, so Escape keeps
    /// working) and play the whole game, quitting after <c>--autoplay-missions</c> wins when given. Returns what is to
    /// be disposed when the game ends (the pilot, which listens to the game's class-wide events), or null.
    /// </summary>
    public static IDisposable? Start(EngineHost engine, CommandLineOptions options)
    {
        var scenes = engine.Scenes;
        if (options.Scene == StartScene.Gallery)
        {
            scenes.Register(GallerySceneIndex, GalleryScene.Name, GalleryScene.Build);
            scenes.LoadScene(GallerySceneIndex);
            return null;
        }
        if (options.Now is { } now)
        {
            engine.DeviceClock = new RunningClock(now);
            engine.Logger.Info("The device clock starts at {0}.", now.ToString(CommandLineParser.NowFormat, System.Globalization.CultureInfo.InvariantCulture));
        }
        GameServices.StartOptions = new GameStartOptions
        {
            StartScreen = options.StartScreen,
            Language = options.Language,
            LogAnalytics = options.LogAnalytics,
        };
        GameSetup.Install(engine, options.DevelopmentKeys);
        var pilot = options.Autoplay
            ? new AutoplayPilot(Autoplay.Attach(engine, AutoplaySettings.ForAim(options.Aim)), options.AutoplayMissions ?? 0)
            : null;
        if (pilot is not null)
            engine.Input.Source = pilot;
        if (options.Mission is { } mission)
            GameLaunch.LaunchMission(engine, mission);
        else
            scenes.LoadScene(SceneIndexes.Init);
        return pilot;
    }
}
