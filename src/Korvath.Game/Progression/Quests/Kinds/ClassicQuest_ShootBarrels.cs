using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every explosive barrel shot.</summary>
public sealed class ClassicQuest_ShootBarrels : KorvathQuestHandler
{
    private Action? m_onEvent;

    protected override void OnEnable()
    {
        m_onEvent ??= MakeProgress;
        ExplosiveBarrel.BarrelExploded += m_onEvent;
    }

    protected override void OnDisable() => ExplosiveBarrel.BarrelExploded -= m_onEvent;
}
