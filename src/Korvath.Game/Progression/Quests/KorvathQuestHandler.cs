using Korvath.Game.Player.Tutorial;

namespace Korvath.Game.Progression.Quests;

/// <summary>The game's classic quest handler: no quest advances while the tutorial runs.</summary>
public abstract class KorvathQuestHandler : QuestHandler
{
    public override void MakeProgress()
    {
        if (!TutorialHandler.IsTutorialRunning)
            base.MakeProgress();
    }

    public override void MakeProgress(int progress)
    {
        if (!TutorialHandler.IsTutorialRunning)
            base.MakeProgress(progress);
    }
}
