/*
 * Hands BarrelExplodedEvent straight to the inherited MakeProgress, which does nothing without a
 * handled quest or during the tutorial.
 */
using Korvath.Game.Gameplay.Items;

namespace Korvath.Game.Progression.Quests.Kinds;

/// <summary>Counts every explosive barrel shot.</summary>
public sealed class ClassicQuest_ShootBarrels : KorvathQuestHandler
{
    protected override void Awake()
    {
        base.Awake();
        Subscribe(ExplosiveBarrel.BarrelExplodedEvent, MakeProgress);
    }
}
