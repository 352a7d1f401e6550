using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Progression.Quests;

/// <summary>The game's classic quest handler: no quest advances while the tutorial runs.</summary>
public abstract class KorvathQuestHandler : QuestHandler
{
    // The single step goes through MakeProgress(1), so this one check covers it.
    public override void MakeProgress(int progress)
    {
        if (!TutorialHandler.IsTutorialRunning)
            base.MakeProgress(progress);
    }
}
