/*
 * Adds one step per MoneyBoxDestroyedEvent, ignoring its argument; the inherited MakeProgress
 * drops the step during the tutorial.
 */
using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every money box shot open.</summary>
public sealed class ClassicQuest_ShootMoneyBox : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(MoneyBox.MoneyBoxDestroyedEvent, _ => MakeProgress());
    }
}
