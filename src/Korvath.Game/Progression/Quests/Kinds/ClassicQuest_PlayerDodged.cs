using Korvath.Game.Gameplay.Abilities;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every special attack the player dodged.</summary>
public sealed class ClassicQuest_PlayerDodged : KorvathQuestHandler
{
    private Action? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= MakeProgress;
        EnemyAbility.PlayerSuccesfullyDodged += m_onEvent;
    }

    protected override void OnDisable() => EnemyAbility.PlayerSuccesfullyDodged -= m_onEvent;
}
