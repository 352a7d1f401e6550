/*
 * Checks the loaded definitions for rules that no single record can show broken, and hands each
 * fault to the context as a problem instead of stopping, so one run can list many faults. Validate
 * reads the records from the registry and works in three passes: world lists, generator setups,
 * then the encounters of each mission. The setup pass carries one set of reported enemy and slot
 * pairs through its entries, while the mission pass reuses one dictionary of free slots for each
 * enemy in turn. Nothing here changes a definition.
 */
using System.Globalization;
using Korvath.Engine.Assets;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The rules that span records: worlds carry the designer missions in order, the generator finds what every world
/// needs, and every item of a designer mission fits a slot of its enemy. Problems are reported where the fix belongs.
/// </summary>
internal static class DefinitionsValidator
{
    /// <summary>World numbers the generator maps missions to.</summary>
    private const int GeneratedWorldCount = MissionNumbering.MissionCycle / MissionNumbering.MissionsInWorld;

    /// <summary>
    /// The record counts are checked first, but the loops still run over whatever was found, so a
    /// surplus world list or setup has its own faults reported as well.
    /// </summary>
    public static void Validate(ContentContext context)
    {
        var registry = context.Registry;
        var lists = registry.All<WorldList>();
        context.ExpectOne(DefinitionsContent.WorldsFile, "worldLists", lists.Count);
        foreach (var list in lists)
            ValidateWorldList(context, list);

        var setups = registry.All<MissionGeneratorSetup>();
        context.ExpectOne(DefinitionsContent.GeneratorFile, "missionGeneratorSetups", setups.Count);
        foreach (var setup in setups)
            ValidateSetup(context, setup);

        foreach (var mission in registry.All<Mission>())
            ValidateMissionItems(context, mission);
    }

    /// <summary>
    /// Works in two steps: the first indexes worlds and missions by number and reports clashes, the
    /// second uses the world index to check that the designer missions stand in their places. The
    /// second step needs the complete index, so the loops can't be merged.
    /// </summary>
    private static void ValidateWorldList(ContentContext context, WorldList list)
    {
        var file = FileOf(context, list);
        var worldsById = new Dictionary<int, World>();
        var missionsById = new Dictionary<int, World>();
        for (var i = 0; i < list.Worlds.Count; i++)
        {
            var world = list.Worlds[i];
            // The first world with a number keeps it. A clash has two causes with different
            // remedies: the same record listed twice is a fault of the list, two records sharing a
            // number is a fault of the later world.
            if (!worldsById.TryAdd(world.Id, world))
            {
                if (ReferenceEquals(worldsById[world.Id], world))
                    context.Problem(file, list.Name, RecordReader.Indexed("worlds", i), $"world \"{world.Name}\" is listed twice");
                else
                    context.Problem(FileOf(context, world), world.Name, "id", $"world number {world.Id} is also used by \"{worldsById[world.Id].Name}\"");
                // Skipping the missions matters for a world listed twice: each of its numbered
                // missions would otherwise clash with itself and bury the real fault.
                continue;
            }
            for (var k = 0; k < world.Missions.Count; k++)
            {
                var mission = world.Missions[k];
                if (mission.Id > MissionNumbering.MaxSetMissionId)
                {
                    context.Problem(FileOf(context, world), world.Name, RecordReader.Indexed("missions", k),
                        $"mission \"{mission.Name}\" has number {mission.Id}: numbers above {MissionNumbering.MaxSetMissionId} are generated, and a listed mission would be played in place of the generated one (give pattern missions numbers of 0 or below)");
                }
                // Only numbers from 1 up must be unique. Pattern missions with 0 or below may
                // share a number, within a world or across worlds, and never enter the index.
                if (mission.Id >= 1 && !missionsById.TryAdd(mission.Id, world))
                {
                    context.Problem(FileOf(context, world), world.Name, RecordReader.Indexed("missions", k),
                        $"mission number {mission.Id} is already listed by world \"{missionsById[mission.Id].Name}\"");
                }
            }
        }

        // Missions 1 to 30 are found by number and shown in order: world w holds mission 10(w-1)+k+1 at position k.
        var designerWorlds = MissionNumbering.MaxSetMissionId / MissionNumbering.MissionsInWorld;
        // Worlds are looked up by number, not by position in the list, so the order of the list
        // itself is not checked here.
        for (var w = 1; w <= designerWorlds; w++)
        {
            if (!worldsById.TryGetValue(w, out var world))
            {
                context.Problem(file, list.Name, "worlds", $"world {w} is missing; it holds designer missions");
                continue;
            }
            for (var k = 0; k < MissionNumbering.MissionsInWorld; k++)
            {
                // With ten missions to a world, world 2 at position 3 gives (2 - 1) * 10 + 3 + 1 =
                // 14.
                var expected = (w - 1) * MissionNumbering.MissionsInWorld + k + 1;
                if (k >= world.Missions.Count)
                {
                    context.Problem(FileOf(context, world), world.Name, "missions", $"position {k} must hold mission {expected}, the list ends before it");
                    // Every later position would fail in the same way, so a short list gets one
                    // problem. A world 2 with seven missions is reported once, at position 7, for
                    // mission 17 + 1 = 18.
                    break;
                }
                var mission = world.Missions[k];
                if (mission.Id != expected)
                {
                    context.Problem(FileOf(context, world), world.Name, RecordReader.Indexed("missions", k),
                        $"position {k} must hold mission {expected}, it holds \"{mission.Name}\" with number {mission.Id}");
                }
                else if (mission.Encounters.Count == 0)
                {
                    context.Problem(FileOf(context, mission), mission.Name, "encounters", "a designer mission needs at least one encounter");
                }
            }
        }
    }

    /// <summary>
    /// Checks the setup's own ranges first, then each world entry together with the enemies it
    /// names. A missing world is found by asking for each number, since the entries alone can't
    /// show a gap.
    /// </summary>
    private static void ValidateSetup(ContentContext context, MissionGeneratorSetup setup)
    {
        var file = FileOf(context, setup);
        var name = setup.Name;
        for (var w = 1; w <= GeneratedWorldCount; w++)
        {
            if (setup.GetWorldData(w) is null)
                context.Problem(file, name, "worldData", $"no entry for world {w}: its generated missions can't be made");
        }
        // Equal limits pass in all three range checks; they simply leave a single possible value.
        if (setup.MaxEncounterCount < setup.m_minEncoutnerCount)
            context.Problem(file, name, "maxEncounterCount", $"must not be below minEncoutnerCount ({setup.m_minEncoutnerCount})");
        if (setup.MinMoneyBoxChance > setup.MaxMoneyBoxChance)
            context.Problem(file, name, "maxMoneyBoxChance", "must not be below minMoneyBoxChance");
        if (setup.MinExplosiveBarrelChance > setup.MaxExplosiveBarrelChance)
            context.Problem(file, name, "maxExplosiveBarrelChance", "must not be below minExplosiveBarrelChance");

        // Shared by all entries of this setup, because one enemy may serve several worlds and a
        // missing weapon needs to be reported only once for each enemy and slot.
        var reported = new HashSet<(Enemy, ItemSlotId)>();
        for (var i = 0; i < setup.m_worldData.Count; i++)
        {
            var entry = setup.m_worldData[i];
            var place = RecordReader.Indexed("worldData", i);
            var world = entry.World;
            // Asks the setup's own look-up which entry it uses for this world. Comparing
            // references tells a shadowed duplicate from the entry in use, even if both hold the
            // same values.
            if (!ReferenceEquals(setup.GetWorldData(world.Id), entry))
            {
                context.Problem(file, name, place, $"an earlier entry is for world {world.Id} too, so this one is never used");
                // A shadowed entry has no effect on generated missions, so faults in its pattern
                // or enemies would only distract from the duplicate.
                continue;
            }
            ValidatePattern(context, setup, entry, file, name, place);
            CheckInitSlots(context, setup, entry.BossEnemy, file, name, reported);
            CheckInitSlots(context, setup, entry.MoneyEnemy, file, name, reported);
            foreach (var enemy in entry.NormalEnemies)
                CheckInitSlots(context, setup, enemy, file, name, reported);
        }
    }

    /// <summary>Generated missions repeat the types of a world's first ten missions, so those decide what the world needs.</summary>
    private static void ValidatePattern(ContentContext context, MissionGeneratorSetup setup, WorldDataMapping entry, string file,
        string name, string place)
    {
        var world = entry.World;
        var missions = world.Missions;
        if (missions.Count < MissionNumbering.MissionsInWorld)
        {
            context.Problem(FileOf(context, world), world.Name, "missions",
                $"lists {missions.Count} missions; generated missions need {MissionNumbering.MissionsInWorld} for their type pattern");
        }
        var hasMoney = false;
        var hasBoss = false;
        // Both limits are needed: a short list was reported above but is still checked as far as
        // it goes, and missions past the pattern length have no influence on generated ones.
        for (var k = 0; k < missions.Count && k < MissionNumbering.MissionsInWorld; k++)
        {
            var type = missions[k].MissionType;
            if (type == setup.MoneyMission)
                hasMoney = true;
            else if (type == setup.BossMission)
                hasBoss = true;
            else if (type != setup.ClassicMission)
            {
                context.Problem(FileOf(context, world), world.Name, RecordReader.Indexed("missions", k),
                    $"mission \"{missions[k].Name}\" has the type \"{type?.Name}\", which generated missions can't copy");
            }
        }
        // Asked only after the whole pattern is read. A world without boss or money missions may
        // leave the matching enemy out, so null is a fault only when the pattern calls for it.
        if (hasBoss && entry.BossEnemy is null)
            context.Problem(file, name, place + ".bossEnemy", $"world {world.Id} has boss missions but no boss enemy");
        if (hasMoney && entry.MoneyEnemy is null)
            context.Problem(file, name, place + ".moneyEnemy", $"world {world.Id} has money missions but no money enemy");
    }

    /// <summary>A generated enemy's built-in gun only gets values from a weapon entry for its slot tag.</summary>
    private static void CheckInitSlots(ContentContext context, MissionGeneratorSetup setup, Enemy? enemy, string file, string name,
        HashSet<(Enemy, ItemSlotId)> reported)
    {
        // Boss and money enemies are optional here; ValidatePattern reports the cases where one is
        // required.
        if (enemy is null)
            return;
        foreach (var slot in enemy.ItemSlotsForInitialization)
        {
            // The order of the two tests matters: a pair enters the set only when its weapon is
            // missing, and Add returns false if that pair was reported before.
            if (HasEntry(setup.EnemyWeapons, slot) || !reported.Add((enemy, slot)))
                continue;
            context.Problem(file, name, "enemyWeapons",
                $"no weapon for slot \"{slot.Name}\", which enemy \"{enemy.Name}\" initialises: its built-in gun would keep no values");
        }
    }

    /// <summary>Items must go into slots their enemy has free, and every built-in gun of an enemy must get its values.</summary>
    private static void ValidateMissionItems(ContentContext context, Mission mission)
    {
        var file = FileOf(context, mission);
        // One dictionary serves every enemy of the mission. Count empties it before each use, so
        // no slots carry over from one enemy, or from one kind of slot, to the next.
        var free = new Dictionary<ItemSlotId, int>();
        for (var i = 0; i < mission.Encounters.Count; i++)
        {
            var enemies = mission.Encounters[i].Enemies;
            for (var j = 0; j < enemies.Count; j++)
            {
                var place = string.Format(CultureInfo.InvariantCulture, "encounters[{0}].enemies[{1}]", i, j);
                var encounterEnemy = enemies[j];
                var enemy = encounterEnemy.Enemy;

                // Equipped items and built-in guns draw on separate slot lists, so the first count
                // must be used up before the second replaces it. An enemy with two slots of one
                // tag takes two items with that tag; a third is reported.
                Count(free, enemy.ItemSlots);
                for (var k = 0; k < encounterEnemy.ItemsToEquip.Count; k++)
                {
                    var slot = encounterEnemy.ItemsToEquip[k].SlotId;
                    if (!Take(free, slot))
                    {
                        context.Problem(file, mission.Name, place + RecordReader.Indexed(".itemsToEquip", k),
                            $"enemy \"{enemy.Name}\" has no free slot \"{slot.Name}\": the item would be left out");
                    }
                }

                Count(free, enemy.ItemSlotsForInitialization);
                for (var k = 0; k < encounterEnemy.ItemsToInitialize.Count; k++)
                {
                    var slot = encounterEnemy.ItemsToInitialize[k].SlotId;
                    if (!Take(free, slot))
                    {
                        context.Problem(file, mission.Name, place + RecordReader.Indexed(".itemsToInitialize", k),
                            $"enemy \"{enemy.Name}\" has no built-in gun left in slot \"{slot.Name}\"");
                    }
                }
                // What is left now belongs to the built-in guns alone, as Count was last run on
                // those. A tag with 2 guns and 1 item ends at 1 and is reported once, however many
                // guns remain.
                foreach (var (slot, left) in free)
                {
                    if (left > 0)
                    {
                        context.Problem(file, mission.Name, place + ".itemsToInitialize",
                            $"enemy \"{enemy.Name}\" initialises slot \"{slot.Name}\", but no item gives it values");
                    }
                }
            }
        }
    }

    /// <summary>
    /// Turns a slot list into a number of free slots for each tag, replacing the previous contents.
    /// A list of A, A, B gives A = 2 and B = 1; an empty list gives an empty dictionary.
    /// </summary>
    private static void Count(Dictionary<ItemSlotId, int> free, List<ItemSlotId> slots)
    {
        free.Clear();
        foreach (var slot in slots)
            free[slot] = free.TryGetValue(slot, out var n) ? n + 1 : 1;
    }

    /// <summary>
    /// Uses up one slot of the tag and returns true, or returns false and changes nothing if the
    /// tag is unknown or used up. Counts therefore never fall below zero.
    /// </summary>
    private static bool Take(Dictionary<ItemSlotId, int> free, ItemSlotId slot)
    {
        if (!free.TryGetValue(slot, out var n) || n == 0)
            return false;
        // A used-up tag stays in the dictionary with 0, which is why the leftover check in
        // ValidateMissionItems tests for counts above zero.
        free[slot] = n - 1;
        return true;
    }

    private static bool HasEntry(IReadOnlyList<SlotItem> entries, ItemSlotId slot)
    {
        foreach (var entry in entries)
        {
            if (entry.SlotId == slot)
                return true;
        }
        return false;
    }

    /// <summary>
    /// Assets the registry has no file for still need a place in the problem text, hence the fixed
    /// wording instead of null.
    /// </summary>
    private static string FileOf(ContentContext context, DataAsset asset) => context.Registry.FileOf(asset) ?? "(built in code)";
}
