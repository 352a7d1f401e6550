using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every enemy part of a known kind shot off.</summary>
public sealed class ClassicQuest_DestroyEnemyParts : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(DestructiblePart.DestroyedByProjectileEvent, type =>
        {
            if (type is not null)
                MakeProgress();
        });
    }
}
