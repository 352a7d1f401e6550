using Korvath.Game.Gameplay.Destruction;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every enemy part of a known kind shot off.</summary>
public sealed class ClassicQuest_DestroyEnemyParts : KorvathQuestHandler
{
    private Action<DestructiblePartType?>? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= type => { if (type is not null) MakeProgress(); };
        DestructiblePart.DestroyedByProjectile += m_onEvent;
    }

    protected override void OnDisable() => DestructiblePart.DestroyedByProjectile -= m_onEvent;
}
