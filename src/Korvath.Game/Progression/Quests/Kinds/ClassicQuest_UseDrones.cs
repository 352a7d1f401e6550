/*
 * Hands HelperCalledEvent straight to the inherited MakeProgress, which advances the handled quest
 * unless the tutorial is running.
 */
using Korvath.Game.Gameplay.Helpers;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every helper called in.</summary>
public sealed class ClassicQuest_UseDrones : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(SingleUseHelperController.HelperCalledEvent, MakeProgress);
    }
}
