/*
 * Loads the shipped content and checks it as a whole: no problems, the world and mission order,
 * shared references and pool setup. Most tests call ContentLoader.LoadDirectory and read the
 * result, while the theory edits the file set from TestContent to add a surplus record before
 * loading. The exact names and counts mirror the shipped data, so a deliberate content change can
 * require a change here as well.
 */
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Startup.Content;

public sealed class ShippedContentTests
{
    [Fact]
    public void Every_shipped_content_file_loads_and_validates_without_problems()
    {
        var content = ContentLoader.LoadDirectory();

        // The joined problems serve as the failure message, so one run shows the whole list and
        // not just a count.
        Assert.True(content.Problems.Count == 0, string.Join("\n", content.Problems));
        Assert.NotNull(content.WorldList);
        Assert.NotNull(content.MissionGeneratorSetup);
    }

    // A section the game reads one record of: a second, copied under another name, is reported rather than ignored.
    [Theory]
    [InlineData("worlds.json", "worldLists")]
    [InlineData("mission-generator.json", "missionGeneratorSetups")]
    [InlineData("items.json", "itemTypeSets")]
    [InlineData("items.json", "itemLevelSets")]
    [InlineData("merging.json", "mergeRules")]
    [InlineData("config.json", "remoteConfigs")]
    [InlineData("tuning.json", "tuningData")]
    public void A_second_record_in_a_section_of_one_is_reported(string file, string section)
    {
        var files = TestContent.Files();
        TestContent.Edit(files, file, root =>
        {
            var records = root[section]!.AsArray();
            // The clone is needed because a JSON node can have only one parent; adding records[0]
            // itself a second time would throw.
            var copy = records[0]!.DeepClone().AsObject();
            copy["name"] = (string?)copy["name"] + "Copy";
            records.Add(copy);
        });

        var content = ContentLoader.Load(files);

        // The problem belongs to the section and not to one record, so the record name is empty
        // and the section name stands in the field's place.
        Assert.Contains(new ContentProblem(file, string.Empty, section, "expected exactly one record, found 2"), content.Problems);
    }

    [Fact]
    public void Shipped_content_has_ten_worlds_with_the_designer_missions_in_order_and_a_pattern_everywhere()
    {
        var content = ContentLoader.LoadDirectory();
        var worlds = content.WorldList!.Worlds;

        // Ids must run from 1 to 10 in list order; the loop below relies on it when it turns a
        // world id into a list index.
        Assert.Equal(Enumerable.Range(1, 10), worlds.Select(w => w.Id));
        for (var n = 1; n <= MissionNumbering.MaxSetMissionId; n++)
        {
            // World ids count from 1 and the list from 0. Mission 30, for example, belongs to
            // world 3, which is worlds[2]. The position within the world is used as an index
            // unchanged.
            var world = worlds[MissionNumbering.GetWorldId(n) - 1];
            Assert.Equal(n, world.Missions[MissionNumbering.GetPositionInWorld(n)].Id);
        }
        Assert.All(worlds, w => Assert.Equal(MissionNumbering.MissionsInWorld, w.Missions.Count));
        // Ten different scene indexes for ten worlds means that no two worlds share a scene.
        Assert.Equal(10, worlds.Select(w => w.SceneIndex.Index).Distinct().Count());
        Assert.All(worlds, w => Assert.True(w.SceneIndex.Index >= 4));
    }

    [Fact]
    public void Records_that_refer_to_one_name_share_one_instance()
    {
        var content = ContentLoader.LoadDirectory();
        var setup = content.MissionGeneratorSetup!;

        // Same checks identity, so two records with equal values would fail. Code that compares
        // definitions by reference, such as a mission's type against BossMission, depends on this.
        Assert.Same(content.Find<MissionType>("Boss"), setup.BossMission);
        Assert.Same(content.Find<Enemy>("Car_G"), setup.GetWorldData(1)!.NormalEnemies[1]);
        Assert.Same(setup.GetWorldData(1)!.NormalEnemies[1], setup.GetWorldData(2)!.NormalEnemies[1]);
        Assert.Same(content.Find<EnemyObjectPoolIdentifier>("enemy_car"), content.Find<Enemy>("Car_T1")!.PoolIdentifier);
        Assert.Same(content.Find<Mission>("Mission 10")!.MissionType, setup.BossMission);
    }

    [Fact]
    public void Pools_carry_their_templates_and_warm_up_counts_by_family()
    {
        var content = ContentLoader.LoadDirectory();

        var projectiles = content.GetPools<ProjectileObjectPoolIdentifier>();
        var bullet = Assert.Single(projectiles, p => p.Identifier.Name == "proj_bullet");
        Assert.Equal(80, bullet.RecommendedInitialCount);
        Assert.Equal("Bullet", bullet.TemplateName);
        Assert.Equal(7, content.GetPools<EnemyObjectPoolIdentifier>().Count);
        // Enemy pools ask for no objects in advance, unlike the bullet pool with its 80.
        Assert.All(content.GetPools<EnemyObjectPoolIdentifier>(), p => Assert.Equal(0, p.RecommendedInitialCount));
    }
}
