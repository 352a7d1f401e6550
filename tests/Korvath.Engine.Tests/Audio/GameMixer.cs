/*
 * Builds the bus tree for mixer tests, with every call to Create returning a new mixer, so one
 * test's changes do not reach the next.
 */
using Korvath.Engine.Audio;

namespace Korvath.Engine.Tests.Audio;

/// <summary>The game's mixer tree: Master → Music → {Menu, Mission}, SoundEffects → {Gameplay, UI}.</summary>
internal static class GameMixer
{
    public static AudioMixer Create()
    {
        var mixer = new AudioMixer("Main");
        var music = mixer.AddGroup("Music");
        var effects = mixer.AddGroup("SoundEffects");
        // The parent is the second argument, so a parent group must exist before its children;
        // groups added without one form the top level.
        var menu = mixer.AddGroup("Menu", music);
        var mission = mixer.AddGroup("Mission", music);
        mixer.AddGroup("Gameplay", effects);
        mixer.AddGroup("UI", effects);
        mixer.ExposeVolume("Music", music);
        mixer.ExposeVolume("SoundEffects", effects);
        mixer.ExposeVolume("Menu", menu);
        mixer.ExposeVolume("Mission", mission);
        mixer.ExposeLowpass("MusicLowpass", music, 7000f);
        return mixer;
    }
}
