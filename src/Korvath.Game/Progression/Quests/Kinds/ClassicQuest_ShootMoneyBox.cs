using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every money box shot open.</summary>
public sealed class ClassicQuest_ShootMoneyBox : KorvathQuestHandler
{
    private Action<int>? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= _ => MakeProgress();
        MoneyBox.MoneyBoxDestroyed += m_onEvent;
    }

    protected override void OnDisable() => MoneyBox.MoneyBoxDestroyed -= m_onEvent;
}
