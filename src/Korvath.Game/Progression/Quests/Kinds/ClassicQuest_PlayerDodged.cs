using Korvath.Game.Gameplay.Abilities;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every special attack the player dodged.</summary>
public sealed class ClassicQuest_PlayerDodged : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(EnemyAbility.PlayerSuccesfullyDodgedEvent, MakeProgress);
    }
}
