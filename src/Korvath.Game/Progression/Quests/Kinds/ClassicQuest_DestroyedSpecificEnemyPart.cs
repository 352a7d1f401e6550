/*
 * Advances its quest when the destroyed part's kind is the configured one, unless the tutorial
 * runs.
 */
using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every enemy part of one kind shot off.</summary>
public sealed class ClassicQuest_DestroyedSpecificEnemyPart : KorvathQuestHandler
{
    internal DestructiblePartType? m_partToDestroy;

    public DestructiblePartType? PartToDestroy => m_partToDestroy;

    protected override void Awake()
    {
        base.Awake();
        Subscribe(DestructiblePart.DestroyedByProjectileEvent, OnPartDestroyed);
    }

    private void OnPartDestroyed(DestructiblePartType? type)
    {
        // Kinds match by reference; the null test stops an unset m_partToDestroy from matching a
        // part without a kind.
        if (type is not null && ReferenceEquals(type, m_partToDestroy))
            MakeProgress();
    }
}
