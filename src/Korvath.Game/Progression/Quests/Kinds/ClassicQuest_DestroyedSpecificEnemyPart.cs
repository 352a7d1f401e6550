using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every enemy part of one kind shot off.</summary>
public sealed class ClassicQuest_DestroyedSpecificEnemyPart : KorvathQuestHandler
{
    internal DestructiblePartType? m_partToDestroy;
    private Action<DestructiblePartType?>? m_onPartDestroyed;

    public DestructiblePartType? PartToDestroy => m_partToDestroy;

    protected override void OnEnable()
    {
        m_onPartDestroyed ??= OnPartDestroyed;
        DestructiblePart.DestroyedByProjectile += m_onPartDestroyed;
    }

    protected override void OnDisable() => DestructiblePart.DestroyedByProjectile -= m_onPartDestroyed;

    private void OnPartDestroyed(DestructiblePartType? type)
    {
        if (type is not null && ReferenceEquals(type, m_partToDestroy))
            MakeProgress();
    }
}
