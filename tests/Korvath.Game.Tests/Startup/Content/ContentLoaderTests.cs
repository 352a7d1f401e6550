/*
 * Feeds the content loader altered copies of the game's JSON files and checks the problems it
 * reports. Most tests take the file texts from TestContent.Files, change one or more, pass them to
 * ContentLoader.Load and read the Problems list; bad content must end up there as a
 * ContentProblem, not as an exception. The table of broken records demands exactly one problem per
 * edit, while the tests of lost files use Contains, because one missing file makes references in
 * others fail too. The last test fills the template catalogue after loading and then runs
 * CheckTemplates as a separate step.
 */
using System.Text.Json.Nodes;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Startup.Content;

namespace Korvath.Game.Tests.Startup.Content;

public sealed class ContentLoaderTests
{
    /// <summary>
    /// Each row holds a label, the file to edit, the edit, and the record, field and message
    /// expected. Field paths count from zero while some messages count from one: a fourth enemy is
    /// reported at enemies[3] as enemy 4. An edit must break one rule only; renaming a record that
    /// others refer to, for example, would break those references as well and give further
    /// problems. The texts must match to the letter, so rewording a loader message means changing
    /// it here too.
    /// </summary>
    public static TheoryData<string, string, Action<JsonObject>, string, string, string> BrokenRecords => new()
    {
        {
            "unknown reference", "enemies.json",
            root => TestContent.Record(root, "enemies", "Car_T1")["poolIdentifier"] = "enemy_carr",
            "Car_T1", "poolIdentifier", "unknown EnemyObjectPoolIdentifier \"enemy_carr\""
        },
        {
            "reference to a record of the wrong kind", "mission-generator.json",
            root => TestContent.Record(root, "missionGeneratorSetups", "MissionGeneratorSetup")["enemyWeapons"]![0]!["item"] = "MoneyBox_S_G",
            "MissionGeneratorSetup", "enemyWeapons[0].item", "\"MoneyBox_S_G\" is a EnemyMoneyItem, expected a EnemyWeaponItem"
        },
        {
            "nested reference", "missions.json",
            root => TestContent.Record(root, "missions", "Mission 3")["encounters"]![1]!["enemies"]![0]!["enemy"] = "Helli_T1",
            "Mission 3", "encounters[1].enemies[0].enemy", "unknown Enemy \"Helli_T1\""
        },
        {
            "missing required field", "enemies.json",
            root => TestContent.Record(root, "enemies", "Bike_T1").Remove("baseHealth"),
            "Bike_T1", "baseHealth", "required field is missing"
        },
        {
            "wrong value type", "enemy-items.json",
            root => TestContent.Record(root, "enemyItems", "CarGun_T1")["damage"] = "15",
            "CarGun_T1", "damage", "expected a whole number, found the text \"15\""
        },
        {
            "value out of range", "mission-generator.json",
            root => TestContent.Record(root, "missionGeneratorSetups", "MissionGeneratorSetup")["maxMoneyBoxChance"] = 1.5,
            "MissionGeneratorSetup", "maxMoneyBoxChance", "value 1.5 is out of range (must be at least 0 and at most 1)"
        },
        {
            "misspelt field", "enemies.json",
            root => TestContent.Record(root, "enemies", "Car_T1")["partHealht"] = 5,
            "Car_T1", "partHealht", "unknown field"
        },
        {
            "unknown kind", "enemy-items.json",
            root => root["enemyItems"]!.AsArray().Add(new JsonObject { ["name"] = "Mine_T1", ["kind"] = "explosive", ["health"] = 5 }),
            "Mine_T1", "kind", "unknown kind \"explosive\" (one of: item, damage, money, weapon)"
        },
        {
            "rider without the values of its built-in gun", "missions.json",
            root => TestContent.Record(root, "missions", "Mission 1")["encounters"]![0]!["enemies"]![2]!.AsObject().Remove("itemsToInitialize"),
            "Mission 1", "encounters[0].enemies[2].itemsToInitialize",
            "enemy \"Bike_T1\" initialises slot \"RiderGunSlot\", but no item gives it values"
        },
        {
            "item in a slot the enemy lacks", "missions.json",
            root => TestContent.Record(root, "missions", "Mission 2")["encounters"]![0]!["enemies"]![0]!["itemsToEquip"]![0]!["slotId"] = "VanMoneySlot",
            "Mission 2", "encounters[0].enemies[0].itemsToEquip[0]",
            "enemy \"Car_T1\" has no free slot \"VanMoneySlot\": the item would be left out"
        },
        {
            "designer mission out of place", "worlds.json",
            root => TestContent.Record(root, "worlds", "World 2")["missions"]![3] = "World 4 Pattern 4",
            "World 2", "missions[3]", "position 3 must hold mission 14, it holds \"World 4 Pattern 4\" with number -404"
        },
        {
            "world without generator data", "mission-generator.json",
            root => TestContent.Record(root, "missionGeneratorSetups", "MissionGeneratorSetup")["worldData"]!.AsArray().RemoveAt(6),
            "MissionGeneratorSetup", "worldData", "no entry for world 7: its generated missions can't be made"
        },
        {
            "world with boss missions but no boss", "mission-generator.json",
            root => TestContent.Record(root, "missionGeneratorSetups", "MissionGeneratorSetup")["worldData"]![4]!.AsObject().Remove("bossEnemy"),
            "MissionGeneratorSetup", "worldData[4].bossEnemy", "world 5 has boss missions but no boss enemy"
        },
        {
            "misspelt sound of an enemy gun", "enemy-items.json",
            root => TestContent.Record(root, "enemyItems", "CarGun_T1")["fireClip"] = "sfx_enemy_gnu",
            "CarGun_T1", "fireClip", "the game has no sound clip \"sfx_enemy_gnu\""
        },
        {
            "misspelt sound of the player's gun", "items.json",
            root => TestContent.Record(root, "items", "MachineGun_Rare")["fireClip"] = "sfx_MG",
            "MachineGun_Rare", "fireClip", "the game has no sound clip \"sfx_MG\""
        },
        {
            "encounter with more enemies of a type than the scene has spawn points", "missions.json",
            root =>
            {
                // Mission 1's first encounter already fills the three motorbike spawn points, so
                // one more copy of its first enemy goes over the limit.
                var enemies = TestContent.Record(root, "missions", "Mission 1")["encounters"]![0]!["enemies"]!.AsArray();
                // A JsonNode can have only one parent, and adding enemies[0] itself would throw;
                // DeepClone gives a copy without a parent.
                enemies.Add(enemies[0]!.DeepClone());
            },
            "Mission 1", "encounters[0].enemies[3].enemy",
            "enemy 4 of the encounter is a Motorbike, but the gameplay scene has 3 spawn point(s) for Motorbike"
        },
        {
            "generated motorbike group larger than the scene's spawn points", "mission-generator.json",
            root => TestContent.Record(root, "missionGeneratorSetups", "MissionGeneratorSetup")["motorbikeEnemyCount"] = 4,
            "MissionGeneratorSetup", "motorbikeEnemyCount",
            "a group of 4 Motorbike needs as many spawn points, but the gameplay scene has 3"
        },
    };

    /// <summary>
    /// Runs once for each row of BrokenRecords. The comparison covers file, record, field and
    /// message together, so the right message at the wrong field fails as well.
    /// </summary>
    [Theory]
    [MemberData(nameof(BrokenRecords))]
    public void A_broken_record_is_reported_once_with_its_file_record_and_field(string what, string file, Action<JsonObject> breakIt,
        string record, string field, string message)
    {
        var files = TestContent.Files();
        TestContent.Edit(files, file, breakIt);

        var content = ContentLoader.Load(files);

        // Fails on no problem as well as on several, so an error that is reported twice or sets
        // off follow-up errors shows here.
        var problem = Assert.Single(content.Problems);
        // The second argument puts the row's label and the problem really found into the failure
        // text.
        Assert.True(problem == new ContentProblem(file, record, field, message), $"{what}: {problem}");
    }

    [Fact]
    public void A_duplicate_name_is_reported_and_the_first_record_stays()
    {
        var files = TestContent.Files();
        TestContent.Edit(files, "enemy-items.json", root =>
        {
            // The copy has to be parentless before it can join the same array as the record it
            // came from.
            var copy = TestContent.Record(root, "enemyItems", "CarGun_T1").DeepClone().AsObject();
            // The changed damage tells the two records apart: 13 at the end means the first one
            // stayed, 999 that the copy replaced it.
            copy["damage"] = 999;
            root["enemyItems"]!.AsArray().Add(copy);
        });

        var content = ContentLoader.Load(files);

        var problem = Assert.Single(content.Problems);
        Assert.Equal(new ContentProblem("enemy-items.json", "CarGun_T1", "name",
            "duplicate name: \"CarGun_T1\" is already defined in enemy-items.json"), problem);
        Assert.Equal(13, content.Find<EnemyWeaponItem>("CarGun_T1")!.Damage);
    }

    [Fact]
    public void A_damaged_file_is_reported_without_throwing_and_the_other_files_still_load()
    {
        var files = TestContent.Files();
        // Cutting after 200 characters ends the JSON in the middle of its structure, so the file
        // can't be parsed.
        files["enemies.json"] = files["enemies.json"][..200];

        var content = ContentLoader.Load(files);

        // The damaged file has to be listed before the unknown references it causes, so index 0 is
        // part of the check.
        Assert.Equal("enemies.json", content.Problems[0].File);
        Assert.StartsWith("damaged file: ", content.Problems[0].Message, StringComparison.Ordinal);
        // The records that name the lost enemies say so, each at its own place.
        Assert.Contains(content.Problems, p => p.File == "missions.json" && p.Message == "unknown Enemy \"Bike_T1\"");
        Assert.NotNull(content.Find<EnemyWeaponItem>("CarGun_T1"));
        // The world list is still built although missions.json now has problems of its own.
        Assert.NotNull(content.WorldList);
    }

    [Fact]
    public void Every_problem_is_reported_at_once_including_missing_and_unknown_files()
    {
        var files = TestContent.Files();
        // Without the pools, the identifiers that enemies.json refers to are undefined, which
        // gives the problem looked for in the last assertion.
        files.Remove("pools.json");
        files["extras.json"] = "{}";
        // Only the middle channel, 2, lies outside 0 to 1.
        TestContent.Edit(files, "worlds.json", root => TestContent.Record(root, "worlds", "World 9")["fogColor"] = new JsonArray(0.5, 2, 0.5));

        var content = ContentLoader.Load(files);

        // A problem with a whole file has an empty record and field.
        Assert.Contains(new ContentProblem("pools.json", "", "", "the file is missing"), content.Problems);
        Assert.Contains(new ContentProblem("extras.json", "", "", "no reader knows this file"), content.Problems);
        Assert.Contains(new ContentProblem("worlds.json", "World 9", "fogColor", "colour channels must be numbers from 0 to 1"),
            content.Problems);
        Assert.Contains(content.Problems, p => p.File == "enemies.json" && p.Field == "poolIdentifier");
    }

    /// <summary>
    /// The shapes go wrong at different depths: among them a root that is an array, an enemies
    /// value that is an object instead of an array, and an array holding a number and a record
    /// without a name. The test asks only that a problem names the file; wording and number are
    /// left open.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("[1, 2]")]
    [InlineData("{\"enemies\": {\"name\": \"x\"}}")]
    [InlineData("{\"enemies\": [42, {\"baseHealth\": 1}]}")]
    public void Files_of_the_wrong_shape_are_reported_not_thrown(string text)
    {
        var files = TestContent.Files();
        files["enemies.json"] = text;

        var content = ContentLoader.Load(files);

        Assert.Contains(content.Problems, p => p.File == "enemies.json");
    }

    [Fact]
    public void A_missing_content_folder_is_a_problem_not_a_crash()
    {
        // LoadDirectory reads from disk, unlike Load with its dictionary, so the test needs a path
        // that does not exist.
        var content = ContentLoader.LoadDirectory(Path.Combine(Path.GetTempPath(), "korvath-no-such-folder"));

        Assert.Contains(content.Problems, p => p.Message == "the content folder is missing");
        Assert.Null(content.WorldList);
    }

    [Fact]
    public void Names_that_code_supplies_are_checked_once_the_catalogs_are_filled()
    {
        var content = TestContent.Load();
        foreach (var reference in content.CodeReferences)
        {
            // Registers an empty template for each template name in CodeReferences except
            // BossCannon, which leaves one gap for CheckTemplates to find.
            if (reference.Kind == CodeReferenceKind.Template && reference.Name != "BossCannon")
                content.Templates.Register(reference.Name, new Korvath.Engine.Core.Template(reference.Name, _ => { }));
        }

        // Distinct keeps one entry for a record with several problems. The comparison below is in
        // sequence, so it also fixes the order in which the records are reported.
        var missing = content.CheckTemplates().Select(p => p.Record).Distinct().ToList();

        Assert.Equal(new[] { "item_boss_cannon", "BossCannon_T1", "BossCannon_T1B", "BossCannon_T2", "BossCannon_T3", "BossCannon_G" }, missing);
        // The item ends up with the very template registered in the loop, not a copy, even though
        // the content was loaded first.
        Assert.Same(content.Templates.Get("CarGun"), content.Find<EnemyItem>("CarGun_T2")!.Template);
    }
}
