/*
 * Plays the claim feedback on a card: a short punch of its scale and, if the library has the clip,
 * the coin sound.
 */
using System.Numerics;
using Korvath.Engine.Audio;
using Korvath.Engine.Core;
using Korvath.Engine.Tweens;
using Korvath.Game.Audio;
using Korvath.Game.Definitions.Sounds;

namespace Korvath.Game.UI.Quests;

/// <summary>The claim of a quest: the card pops and the coins ring.</summary>
public static class QuestClaimEffect
{
    public static void Play(Transform card)
    {
        ArgumentNullException.ThrowIfNull(card);
        // Running tweens are finished and removed before the scale is reset; in the other order,
        // finishing one could move the scale off one again before the punch starts.
        card.KillTweens(complete: true);
        card.LocalScale = Vector3.One;
        card.PunchScale(new Vector3(0.08f), 0.35f, 6).SetUpdate(true);
        if (SoundLibrary.TryGet(SoundNames.Coins, out AudioClip clip))
            AudioManager.Instance?.PlaySoundEffect(SoundEffectAudioType.UI, clip, false);
    }
}
