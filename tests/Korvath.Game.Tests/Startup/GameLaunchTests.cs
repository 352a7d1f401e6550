using Korvath.Engine.Core;
using Korvath.Engine.Storage;
using Korvath.Game.Gameplay;
using Korvath.Game.Gameplay.Car;
using Korvath.Game.Gameplay.Effects;
using Korvath.Game.Gameplay.Guns;
using Korvath.Game.Gameplay.Helpers;
using Korvath.Game.Gameplay.Items;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Data;
using Korvath.Game.Player.Items;
using Korvath.Game.Startup;
using Korvath.Game.Tests.Gameplay;
using Korvath.Game.UI;

namespace Korvath.Game.Tests.Startup;

public sealed class GameLaunchTests : HeadlessGameTest
{
    /// <summary>
    /// The content in use before a test replaces it; Dispose needs it to undo UseContent.
    /// </summary>
    private readonly GameContent m_shipped;

    public GameLaunchTests()
    {
        m_shipped = GameServices.Content;
    }

    public override void Dispose()
    {
        GameServices.UseContent(m_shipped);
        base.Dispose();
    }

    // The shipped records and templates (the car too), with plain stand-in models for the enemies of the first world.
    private static GameContent ContentWithPlainModels()
    {
        var content = TestContent.Load();
        var catalog = content.Templates;
        EnemyItemTemplates.Register(catalog, content);
        ProjectileTemplates.Register(catalog, content);
        EffectTemplates.Register(catalog, content);
        PlayerItemTemplates.Register(catalog, content);
        HelperTemplates.Register(catalog, content);
        InterfaceTemplates.Register(catalog, content);
        content.Templates.Register("Motorbike", MissionFixture.EnemyTemplate());
        content.Templates.Register("EnemyCar", MissionFixture.EnemyTemplate());
        content.Templates.Register("Helicopter", MissionFixture.EnemyTemplate());
        // The world's money van and bosses are made ready with the first mission, so they need stand-ins too.
        foreach (var name in new[] { "MoneyVan", "BossTruck", "BossGunship", "BossTank" })
            content.Templates.Register(name, MissionFixture.EnemyTemplate());
        return content;
    }

    /// <summary>
    /// The rows fit ten missions to a world and ten worlds that come round again. For 130: (130 -
    /// 1) / 10 = 12, the remainder of 12 by 10 is 2, and adding 1 gives world 3, while the mission
    /// keeps its own number.
    /// </summary>
    [Theory]
    [InlineData(1, 1, 1)]
    [InlineData(30, 3, 30)]
    [InlineData(45, 5, 45)]
    [InlineData(130, 3, 130)]
    public void A_mission_number_names_its_world_and_its_designer_or_generated_mission(int number, int world, int id)
    {
        Assert.True(GameLaunch.TryResolveMission(GameServices.Content, number, out var w, out var m));
        Assert.Equal(world, w!.Id);
        Assert.Equal(id, m!.Id);
        Assert.NotEmpty(m.Encounters);
    }

    [Fact]
    public void A_mission_number_below_one_is_refused_with_an_error()
    {
        // Expected errors are announced before the calls that log them.
        ExpectError("There is no mission");
        ExpectError("can't be found or made.");
        Assert.False(GameLaunch.TryResolveMission(GameServices.Content, 0, out _, out _));
        Assert.Contains(Host.LogCapture.Errors, e => e.Message == "There is no mission 0: missions are numbered from 1.");
        // A refused launch does not throw. It ends within one step, with Started false and the
        // reason in Error.
        var launch = GameLaunch.LaunchMission(Host.Engine, -3);
        Host.Step();
        Assert.True(launch.IsDone);
        Assert.False(launch.Started);
        Assert.Equal("Mission -3 can't be found or made.", launch.Error);
    }

    [Fact]
    public void A_launch_loads_the_gameplay_and_world_scenes_starts_the_mission_and_the_key_plays_it_through()
    {
        // The content has to be swapped before the launch, which needs the enemy templates as it
        // makes the mission ready.
        GameServices.UseContent(ContentWithPlainModels());
        var launch = GameLaunch.LaunchMission(Host.Engine, 1);
        // Loading is spread over frames, so the host is stepped until the launch ends, with 1200
        // as the limit. IsDone alone also covers failure, hence the separate check of Started.
        Assert.True(Host.RunUntil(() => launch.IsDone, 1200), "the launch did not end");
        Assert.True(launch.Started, launch.Error);

        var manager = GameplayManager.Instance!;
        // Both scenes are loaded together, but the gameplay scene must be the active one, not the
        // world's.
        Assert.Equal(SceneIndexes.Gameplay, Host.Scenes.ActiveScene.BuildIndex);
        Assert.True(Host.Scenes.IsLoaded(launch.World!.SceneIndex.Index));
        Assert.Same(launch.Mission, manager.CurrentMission);
        Assert.NotNull(manager.PlayerInstance);
        Assert.All(manager.Encounters[0].Enemies, e => Assert.True(e.IsEnemyAlive()));
        var road = SceneObject.FindObjectOfType<ChunkManager>()!;
        // The chunk list can contain empty slots, so only the filled ones count.
        Assert.Equal(6, road.CurrentChunks.Count(c => c is not null));
        Assert.False(SceneObject.FindObjectOfType<EnvironmentManager>()!.StopMotion);

        // Created before the first encounter is beaten, so that the success event falls within
        // what it counts.
        var events = new GameplayEvents();
        for (var encounter = 0; encounter < launch.Mission!.Encounters.Count; encounter++)
        {
            Host.StepSeconds(1f);
            // The action is held for one step and then released, so that the next round counts as
            // a new press and not as one long hold.
            Host.Input.Press(MissionDiagnostics.DamageEncounterAction);
            Host.Step();
            Host.Input.Release(MissionDiagnostics.DamageEncounterAction);
        }
        Host.Step();
        // The reward is part of the event text, so this checks the amount as well as that success
        // is raised once only.
        Assert.Equal(1, events.Count($"MissionSuccess({launch.Mission.MoneyReward})"));
        Assert.True(SceneObject.FindObjectOfType<EnvironmentManager>()!.StopMotion);
    }

    [Fact]
    public void A_launched_mission_raises_the_car_and_its_enemies_by_the_stored_tuning()
    {
        GameServices.UseContent(ContentWithPlainModels());
        // World 1 open, its first upgrade bought (damage +2): the enemies of this normal mission follow the whole page.
        Host.Store.SetString(PlayerDataStore.OfflineTuningProgress,
            """{"openWorldId":1,"branches":[{"worldId":0,"branchId":0,"upgradeId":0},{"worldId":1,"branchId":1,"upgradeId":1}]}""");
        // Launched only after the progress is in the store, because the raised values are worked
        // out from it.
        var launch = GameLaunch.LaunchMission(Host.Engine, 1);
        Assert.True(Host.RunUntil(() => launch.IsDone, 1200), "the launch did not end");
        Assert.True(launch.Started, launch.Error);

        // Uses the manager's equipment if it has one, otherwise the inventory's.
        var equipment = (GameplayManager.Instance!.PlayerEquipment ?? PlayerInventory.Instance!.Equipment)!;
        var gun = equipment.weaponSlots[0]!;
        // The weapon's own m_damage stays at its base value; the bought +2 shows only in the
        // enhanced figure.
        Assert.Equal(gun.m_damage + 2, equipment.GetEnhancedWeaponDamage(gun));
        var enemy = GameplayManager.Instance.Encounters[0].Enemies[0];
        var baseHealth = launch.Mission!.Encounters[0].Enemies[0].Enemy.BaseHealth;
        // +5 flat, then +5 %.
        var raised = baseHealth + 5;
        // The percentage applies to the value after the flat bonus, and halves round to the even
        // number. A base of 85 gives 90, 5 % of that is 4.5, which rounds to 4, so the maximum is
        // 94.
        Assert.Equal(raised + (int)Math.Round(raised * 0.05f, MidpointRounding.ToEven), enemy.Health!.MaxHealth);
    }

    [Fact]
    public void A_won_mission_writes_its_coins_box_counter_and_next_mission_in_one_snapshot()
    {
        GameServices.UseContent(ContentWithPlainModels());
        var (_, money, progress) = Korvath.Game.Tests.Player.PlayerDataWorld.Create();
        // The concrete type is needed for SaveCount and Saved, which show when a snapshot was
        // written and what it held.
        var store = (MemoryPrefsStore)Host.Store;
        var launch = GameLaunch.LaunchMission(Host.Engine, 1);
        Assert.True(Host.RunUntil(() => launch.IsDone, 1200), "the launch did not end");
        Assert.True(launch.Started, launch.Error);

        // Every frame's snapshot, as written: coins, box counter and mission number.
        var written = new List<(int Coins, string Box, string Progress)>();
        // Steps one frame at a time and compares the save count around each step. A frame may save
        // once at most; if it did, the three stored values are noted together, so coins can be
        // matched with the progress saved beside them.
        void StepRecording(int frames)
        {
            for (var i = 0; i < frames; i++)
            {
                var before = store.SaveCount;
                Host.Step();
                Assert.True(store.SaveCount - before <= 1, "a frame wrote more than one snapshot");
                if (store.SaveCount != before)
                    written.Add((store.Saved[PlayerDataStore.OfflineMoney].Int, store.Saved[PlayerDataStore.OfflineBoxReward].String!,
                        store.Saved[PlayerDataStore.OfflinePlayerProgress].String!));
            }
        }

        for (var encounter = 0; encounter < launch.Mission!.Encounters.Count; encounter++)
        {
            StepRecording(60);
            Host.Input.Press(MissionDiagnostics.DamageEncounterAction);
            // The step with the key down also goes through the recorder, otherwise a snapshot
            // written in the winning frame would be missed.
            StepRecording(1);
            Host.Input.Release(MissionDiagnostics.DamageEncounterAction);
        }
        StepRecording(5);

        Assert.Equal(2, progress.CurrentMissionId);
        // Snapshots from before the payment hold no coins and are left out. Exactly one may show
        // the final amount, so the payment is not written again later.
        var paid = Assert.Single(written, w => w.Coins == money.MoneyAmount && w.Coins > 0);
        Assert.Equal("""{"counter":"33"}""", paid.Box);
        Assert.Equal("""{"worldId":"1","missionId":"2"}""", paid.Progress);
        // Catches a split save: coins already paid next to the old mission number would let a
        // player who quits at that moment win the same mission again.
        Assert.DoesNotContain(written, w => w.Coins > 0 && w.Progress != paid.Progress);
    }
}
