/*
 * Builds one handler for each classic quest kind, raises one game event and reads which quests
 * moved. Handlers creates the quests and returns them by kind, while s_events maps a readable
 * event name to the action that raises it. The theory compares the progress with an expected list
 * of kinds, and the tutorial test raises every event and expects no progress at all. The events
 * are static, so handlers must exist before an event is raised.
 */
using Korvath.Engine.Core;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Abilities;
using Korvath.Game.Gameplay.Destruction;
using Korvath.Game.Gameplay.Enemies;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Player.Merging;
using Korvath.Game.Player.Tutorial;
using Korvath.Game.Progression.Quests;
using Korvath.Game.Progression.Quests.Kinds;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Tests.Progression.Quests;

/// <summary>Every kind of classic quest counts its own game event and no other; none counts during the tutorial.</summary>
public sealed class QuestKindsTests : HeadlessGameTest
{
    /// <summary>
    /// Each name selects the handler in QuestHandlerKinds.Create and is also the key of its quest.
    /// The order matters: the expected text lists kinds in this order, as in "DestroyEnemyParts
    /// DestroyedSpecificEnemyPart".
    /// </summary>
    private static readonly string[] s_kinds =
    [
        "KillEnemies", "KillBosses", "MissionCompleted", "RandomMissionCompleted", "DestroyEnemyParts",
        "DestroyedSpecificEnemyPart", "ShootBarrels", "ShootMoneyBox", "PlayerDodged", "UseDrones", "OpenBoxes", "Merging",
    ];

    /// <summary>
    /// Arguments such as 10, 120 and 50 are deliberately not 1: a handler that took them for
    /// progress would break the expected count. Only the 3 of the merge-all event is meant to count
    /// as three.
    /// </summary>
    private static readonly Dictionary<string, Action> s_events = new()
    {
        ["enemy destroyed"] = () => EnemyController.EnemyDestroyedEvent.Invoke(null!),
        ["boss mission won"] = () => GameplayManager.BossMissionFinishedEvent.Invoke(10),
        ["mission won"] = () => GameplayManager.MissionSuccessEvent.Invoke(120),
        ["random mission won"] = () => GameplayManager.RandomMissionSuccessEvent.Invoke(4),
        ["gun shot off"] = () => DestructiblePart.DestroyedByProjectileEvent.Invoke(DestructiblePartTypes.PartGun),
        ["wheel shot off"] = () => DestructiblePart.DestroyedByProjectileEvent.Invoke(DestructiblePartTypes.PartWheel),
        ["part of no kind shot off"] = () => DestructiblePart.DestroyedByProjectileEvent.Invoke(null),
        ["barrel exploded"] = () => ExplosiveBarrel.BarrelExplodedEvent.Invoke(),
        ["money box shot"] = () => MoneyBox.MoneyBoxDestroyedEvent.Invoke(50),
        ["attack dodged"] = () => EnemyAbility.PlayerSuccesfullyDodgedEvent.Invoke(),
        ["helper called"] = () => SingleUseHelperController.HelperCalledEvent.Invoke(),
        ["box opened"] = () => GUI_LootboxScreen.LootGrantedEvent.Invoke(),
        ["one merge"] = () => ItemMerging.SingleMergeEvent.Invoke(),
        ["merge-all of three pairs"] = () => ItemMerging.AllItemsMergedEvent.Invoke(3),
    };

    private static Dictionary<string, Quest> Handlers()
    {
        var parent = new SceneObject("Handlers");
        var quests = new Dictionary<string, Quest>();
        foreach (var kind in s_kinds)
        {
            // A goal of 100 is far above the largest step here, 3, so no quest completes and
            // progress stays a plain count of events.
            var data = new QuestData { Name = kind, m_goal = 100, m_type = new QuestType { Name = kind } };
            // Every definition names PartGun, so the specific-part kind must count the gun and
            // ignore the wheel.
            var definition = new QuestHandlerDefinition { Name = kind, m_quest = data, m_kind = kind, m_partToDestroy = DestructiblePartTypes.PartGun };
            var handler = QuestHandlerKinds.Create(new SceneObject(kind, parent.Transform), definition)!;
            // The handler and the dictionary share one Quest object, so progress made by the
            // handler can be read from the result.
            handler.HandledQuest = quests[kind] = new Quest(data);
        }
        return quests;
    }

    [Theory]
    [InlineData("enemy destroyed", "KillEnemies")]
    [InlineData("boss mission won", "KillBosses")]
    [InlineData("mission won", "MissionCompleted")]
    [InlineData("random mission won", "RandomMissionCompleted")]
    [InlineData("gun shot off", "DestroyEnemyParts DestroyedSpecificEnemyPart")]
    [InlineData("wheel shot off", "DestroyEnemyParts")]
    [InlineData("part of no kind shot off", "")]
    [InlineData("barrel exploded", "ShootBarrels")]
    [InlineData("money box shot", "ShootMoneyBox")]
    [InlineData("attack dodged", "PlayerDodged")]
    [InlineData("helper called", "UseDrones")]
    [InlineData("box opened", "OpenBoxes")]
    [InlineData("one merge", "Merging")]
    [InlineData("merge-all of three pairs", "Merging Merging Merging")]
    public void Each_kind_counts_its_own_event_and_no_other(string gameEvent, string counted)
    {
        var quests = Handlers();

        s_events[gameEvent]();

        // A kind is repeated once per point of progress: Merging at 3 gives "Merging Merging
        // Merging", and no progress gives an empty text.
        var progressed = quests.Where(q => q.Value.CurrentProgress > 0).SelectMany(q => Enumerable.Repeat(q.Key, q.Value.CurrentProgress));
        Assert.Equal(counted, string.Join(" ", progressed));
    }

    [Fact]
    public void No_classic_quest_counts_during_the_tutorial()
    {
        var quests = Handlers();
        // The flag is set after the handlers are built, so it has to be honoured when an event
        // arrives, not just when a handler is created.
        TutorialHandler.IsTutorialRunning = true;

        foreach (var raise in s_events.Values)
            raise();

        Assert.All(quests.Values, q => Assert.Equal(0, q.CurrentProgress));
    }
}
