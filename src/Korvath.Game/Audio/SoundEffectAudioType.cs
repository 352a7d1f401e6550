/*
 * Selects the source for an effect; only Gameplay allows random pitch.
 */
namespace Korvath.Game.Audio;

public enum SoundEffectAudioType
{
    UI = 0,
    Gameplay = 1,
}
