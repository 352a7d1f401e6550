/*
 * Turns the JSON lists of the game definitions into typed records by describing each list as a
 * section: its file, its list name and the method that reads its fields. ContentLoader walks these
 * sections twice, first creating and registering the named records, then calling the fill methods,
 * so a reference may point to a record in a later list or file. Materials are the exception and
 * are read whole in the first pass. Fill methods write straight into the record they are given and
 * report mistakes through the reader, while pools and materials also go into the shared content
 * context.
 */
using Korvath.Engine.Mathematics;
using Korvath.Engine.Rendering;
using Korvath.Game.Definitions;
using Korvath.Game.Definitions.Generation;
using Korvath.Game.Gameplay.Road;
using Korvath.Game.Platform.Content;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The content files of the game definitions and how their records are read: tags, pools, materials, enemy items,
/// enemies, missions, worlds and the mission generator setup.
/// </summary>
internal static class DefinitionsContent
{
    /// <summary>
    /// These names must match the files to the letter, since ContentLoader compares them ordinally:
    /// with "Tags.json" in the folder, that name is reported as unknown and "tags.json" as missing.
    /// </summary>
    public const string TagsFile = "tags.json";
    public const string PoolsFile = "pools.json";
    public const string MaterialsFile = "materials.json";
    public const string EnemyItemsFile = "enemy-items.json";
    public const string EnemiesFile = "enemies.json";
    public const string MissionsFile = "missions.json";
    public const string WorldsFile = "worlds.json";
    public const string GeneratorFile = "mission-generator.json";
    public const string RoadFile = "road.json";

    /// <summary>
    /// The "kind" of an enemy item picks the class created for it in the first pass, and
    /// FillEnemyItem later branches on that class. Keys are case-sensitive. This field has to stay
    /// above Sections: static initializers run from top to bottom, and Sections would otherwise
    /// receive null here.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<EnemyItem>> s_itemKinds = new Dictionary<string, Func<EnemyItem>>(StringComparer.Ordinal)
    {
        ["item"] = () => new EnemyItem(),
        ["damage"] = () => new EnemyDamageItem(),
        ["money"] = () => new EnemyMoneyItem(),
        ["weapon"] = () => new EnemyWeaponItem(),
    };

    /// <summary>
    /// A list that has no row here is reported as unknown. The loader visits files in the order
    /// they first appear here, but the lists inside a file in the order the JSON has them. Rows
    /// without a fill method describe records that are only a name, compared by reference.
    /// </summary>
    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<MissionType>(TagsFile, "missionTypes"),
        ContentSection.Of<EncounterType>(TagsFile, "encounterTypes"),
        ContentSection.Of<EnemyType>(TagsFile, "enemyTypes"),
        ContentSection.Of<ItemSlotId>(TagsFile, "itemSlotIds"),
        ContentSection.Of<EnemyObjectPoolIdentifier>(PoolsFile, "enemyPools", FillPool),
        ContentSection.Of<EnemyItemObjectPoolIdentifier>(PoolsFile, "enemyItemPools", FillPool),
        ContentSection.Of<ProjectileObjectPoolIdentifier>(PoolsFile, "projectilePools", FillPool),
        ContentSection.Of<ParticleIdentifier>(PoolsFile, "particlePools", FillPool),
        ContentSection.Of<GUIElementObjectPoolIdentifier>(PoolsFile, "guiElementPools", FillPool),
        ContentSection.Early(MaterialsFile, "materials", ReadMaterial),
        ContentSection.Of<MaterialMapping>(MaterialsFile, "materialMappings", FillMaterialMapping),
        ContentSection.Of<MaterialMappingList>(MaterialsFile, "materialMappingLists", FillMaterialMappingList),
        ContentSection.OfKinds(EnemyItemsFile, "enemyItems", s_itemKinds, FillEnemyItem),
        ContentSection.Of<Enemy>(EnemiesFile, "enemies", FillEnemy),
        ContentSection.Of<Mission>(MissionsFile, "missions", FillMission),
        ContentSection.Of<SceneIndexClass>(WorldsFile, "sceneIndexes", FillSceneIndex),
        ContentSection.Of<World>(WorldsFile, "worlds", FillWorld),
        ContentSection.Of<WorldList>(WorldsFile, "worldLists", FillWorldList),
        ContentSection.Of<MissionGeneratorSetup>(GeneratorFile, "missionGeneratorSetups", FillSetup),
        ContentSection.Of<ConnectionType>(RoadFile, "connectionTypes"),
        ContentSection.Of<RoadSetup>(RoadFile, "roadSetups", FillRoadSetup),
    };

    /// <summary>
    /// Generic so that one reader serves the lists of all the pool identifier types. The identifier
    /// itself is left unchanged; what is read becomes a separate definition that points to it.
    /// </summary>
    private static void FillPool<T>(RecordReader r, T identifier) where T : ObjectPoolIdentifier
    {
        var template = r.Template("template", required: true);
        var count = r.Int("recommendedInitialCount", 0, min: 0);
        var offscreen = r.Bool("useNewSystem");
        // Added without testing the template, so a record whose template was reported still gets
        // its pool definition.
        r.Context.Pools.Add(new PoolDefinition(identifier, template, count, offscreen));
    }

    /// <summary>
    /// Runs in the first pass, before any fill method, so that mappings can look up a material
    /// wherever its list stands in the file.
    /// </summary>
    private static void ReadMaterial(RecordReader r)
    {
        // Built before the duplicate check, so the field mistakes of a duplicate are reported
        // along with its name.
        var material = new Material(r.Record, r.Color("color", Color.White, required: true))
        {
            Emission = r.Color("emission", Color.Black),
            Unlit = r.Bool("unlit"),
            Transparent = r.Bool("transparent"),
            OutlineColor = r.Color("outlineColor", Color.Black),
            OutlineWidth = r.Float("outlineWidth", 0f, min: 0f),
        };
        var context = r.Context;
        // Early sections skip the registry and its check for duplicate names, so this method keeps
        // its own table of material name to file. The first material of a name wins; a later one
        // is reported and dropped.
        if (context.MaterialFiles.TryGetValue(r.Record, out var file))
        {
            r.Problem("name", $"duplicate name: \"{r.Record}\" is already defined in {file}");
            return;
        }
        context.MaterialFiles.Add(r.Record, r.File);
        context.Materials.Register(r.Record, material);
    }

    /// <summary>
    /// The "!" only quiets the compiler: a required reference that can't be resolved is reported,
    /// and the field can still end up null. The same holds for the other required references in
    /// this class.
    /// </summary>
    private static void FillMaterialMapping(RecordReader r, MaterialMapping mapping)
    {
        mapping.m_defaultMaterial = r.Material("defaultMaterial", required: true)!;
        mapping.m_outlineMaterial = r.Material("outlineMaterial", required: true)!;
    }

    private static void FillMaterialMappingList(RecordReader r, MaterialMappingList list) =>
        list.m_mapping = r.RefList<MaterialMapping>("mapping", required: true, allowEmpty: false);

    /// <summary>
    /// Reads the fields shared by all kinds first, then those of the record's actual class. A plain
    /// "item" matches none of the branches and has only the shared ones.
    /// </summary>
    private static void FillEnemyItem(RecordReader r, EnemyItem item)
    {
        item.m_template = r.Template("template");
        item.m_health = r.Int("health", 0, required: true, min: 0);
        item.m_armor = r.Int("armor", 0, min: 0);
        item.m_enemyItemPoolIdentifier = r.Ref<EnemyItemObjectPoolIdentifier>("enemyItemPoolIdentifier");
        if (item is EnemyDamageItem damage)
            damage.m_damage = r.Int("damage", 0, required: true, min: 0);
        if (item is EnemyMoneyItem money)
            money.m_moneyAmount = r.Int("moneyAmount", 0, required: true, min: 0);
        if (item is EnemyWeaponItem weapon)
        {
            weapon.m_fireRate = r.Float("fireRate", 1f, required: true, positive: true);
            weapon.m_minFireRate = r.Float("minFireRate", 1f, required: true, positive: true);
            weapon.m_maxFireRate = r.Float("maxFireRate", 1f, required: true, positive: true);
            // Equal rates pass. The fallback of 1 takes part too: with both rates missing, 1 > 1
            // is false and nothing is added, but a minFireRate of 2 with maxFireRate missing
            // compares 2 > 1 and reports maxFireRate a second time.
            if (weapon.m_minFireRate > weapon.m_maxFireRate)
                r.Problem("maxFireRate", "must not be below minFireRate");
            weapon.m_projectilePoolIdentifier = r.Ref<ProjectileObjectPoolIdentifier>("projectilePoolIdentifier", required: true)!;
            weapon.m_fireClip = r.Clip("fireClip");
        }
    }

    private static void FillEnemy(RecordReader r, Enemy enemy)
    {
        enemy.m_itemSlots = r.RefList<ItemSlotId>("itemSlots");
        enemy.m_itemSlotsForInitialization = r.RefList<ItemSlotId>("itemSlotsForInitialization");
        // Health has a floor of 1 and armor and damage a floor of 0, so an enemy or a part can go
        // without armor but not without health.
        enemy.m_baseHealth = r.Int("baseHealth", 1, required: true, min: 1);
        enemy.m_baseArmor = r.Int("baseArmor", 0, min: 0);
        enemy.m_baseDamage = r.Int("baseDamage", 0, min: 0);
        enemy.m_partHealth = r.Int("partHealth", 1, required: true, min: 1);
        enemy.m_partArmor = r.Int("partArmor", 0, min: 0);
        enemy.m_poolIdentifier = r.Ref<EnemyObjectPoolIdentifier>("poolIdentifier", required: true)!;
        enemy.m_enemyType = r.Ref<EnemyType>("enemyType", required: true)!;
        enemy.m_materialList = r.Ref<MaterialMappingList>("materialList");
    }

    private static void FillMission(RecordReader r, Mission mission)
    {
        mission.m_missionType = r.Ref<MissionType>("missionType", required: true)!;
        // The id has no lower bound, unlike a world's, which starts at 1.
        mission.m_id = r.Int("id", 0, required: true);
        mission.m_moneyReward = r.Int("moneyReward", 0, min: 0);
        var encounters = new List<Encounter>();
        // Encounters are optional; without them the mission gets an empty list, not null.
        foreach (var er in r.Objects("encounters"))
        {
            // The number in a default name is the encounter's position, counting named ones as
            // well: with one encounter already read, an unnamed second one in mission "M" becomes
            // "M Encounter 2".
            var encounter = new Encounter
            {
                Name = er.String("name") ?? $"{mission.Name} Encounter {encounters.Count + 1}",
                m_encounterType = er.Ref<EncounterType>("encounterType", required: true)!,
            };
            foreach (var xr in er.Objects("enemies", required: true, allowEmpty: false))
            {
                // The slot items are read before the enemy is tested, so one pass over a bad entry
                // reports the mistakes in all its fields.
                var enemy = xr.Ref<Enemy>("enemy", required: true);
                var equip = ReadSlotItems<EnemyItem>(xr, "itemsToEquip");
                var initialize = ReadSlotItems<EnemyWeaponItem>(xr, "itemsToInitialize");
                // ContentLoader finishes only the reader of the whole record. Each nested reader
                // has to be finished here, after its last field is read and before its entry can
                // be skipped.
                xr.Finish();
                if (enemy is not null)
                    encounter.m_enemies.Add(new EncounterEnemy { m_enemy = enemy, m_itemsToEquip = equip, m_itemsToInitialize = initialize });
            }
            er.Finish();
            encounters.Add(encounter);
        }
        mission.m_encounters = encounters;
    }

    /// <summary>
    /// 4 is both the lowest index accepted and the fallback; an index of 3 is reported.
    /// </summary>
    private static void FillSceneIndex(RecordReader r, SceneIndexClass scene) =>
        scene.index = r.Int("index", 4, required: true, min: 4);

    private static void FillWorld(RecordReader r, World world)
    {
        // The list must be present but, unlike the worlds of a world list, isn't required to have
        // entries.
        world.m_missions = r.RefList<Mission>("missions", required: true);
        world.m_nameLocalizationKey = r.String("nameLocalizationKey", required: true) ?? string.Empty;
        world.m_id = r.Int("id", 1, required: true, min: 1);
        world.m_fogColor = r.Color("fogColor", Color.Gray, required: true);
        world.m_bossFogColor = r.Color("bossFogColor", Color.Gray, required: true);
        world.m_wheelSmokeColor = r.Color("wheelSmokeColor", Color.White, required: true);
        world.m_sceneIndex = r.Ref<SceneIndexClass>("sceneIndex", required: true)!;
    }

    private static void FillWorldList(RecordReader r, WorldList list) =>
        list.m_worlds = r.RefList<World>("worlds", required: true, allowEmpty: false);

    /// <summary>
    /// Most numbers pass the setup's current value as their fallback, so a field left out of the
    /// JSON keeps the default the new object came with.
    /// </summary>
    private static void FillSetup(RecordReader r, MissionGeneratorSetup s)
    {
        foreach (var wr in r.Objects("worldData", required: true, allowEmpty: false))
        {
            var mapping = new WorldDataMapping
            {
                m_world = wr.Ref<World>("world", required: true)!,
                m_bossEnemy = wr.Ref<Enemy>("bossEnemy"),
                m_moneyEnemy = wr.Ref<Enemy>("moneyEnemy"),
                m_normalEnemies = wr.RefList<Enemy>("normalEnemies", required: true, allowEmpty: false),
            };
            wr.Finish();
            // A required reference can still come back null, so a mapping without its world is
            // dropped here. Boss and money enemies are optional, and a mapping is kept without
            // them.
            if (mapping.m_world is not null)
                s.m_worldData.Add(mapping);
        }
        s.m_classicMission = r.Ref<MissionType>("classicMission", required: true)!;
        s.m_moneyMission = r.Ref<MissionType>("moneyMission", required: true)!;
        s.m_bossMission = r.Ref<MissionType>("bossMission", required: true)!;
        s.m_motorbikeEnemy = r.Ref<EnemyType>("motorbikeEnemy", required: true)!;
        s.m_motorbikeEnemyCount = r.Int("motorbikeEnemyCount", s.m_motorbikeEnemyCount, min: 1);
        // This spelling is the key in the JSON too; changing the string alone would stop existing
        // content from setting the value.
        s.m_minEncoutnerCount = r.Int("minEncoutnerCount", s.m_minEncoutnerCount, min: 1);
        s.m_normalMotion = r.Ref<EncounterType>("normalMotion", required: true)!;
        // The type argument narrows what each list takes: weapons here, then money items, then
        // damage items.
        s.m_enemyWeapons = ReadSlotItems<EnemyWeaponItem>(r, "enemyWeapons");
        s.m_enemyMoney = ReadSlotItems<EnemyMoneyItem>(r, "enemyMoney");
        s.m_enemyExplosive = ReadSlotItems<EnemyDamageItem>(r, "enemyExplosive");
        s.m_maxExplosiveCount = r.Int("maxExplosiveCount", s.m_maxExplosiveCount, min: 0);
        s.m_difficultyThreshold = r.Int("difficultyThreshold", s.m_difficultyThreshold, min: 0);
        s.m_baseMoneyReward = r.Float("baseMoneyReward", s.m_baseMoneyReward, min: 0f);
        s.m_encounterCountThreshold = r.Int("encounterCountThreshold", s.m_encounterCountThreshold, min: 0);
        s.m_maxEncounterCount = r.Int("maxEncounterCount", s.m_maxEncounterCount, min: 1);
        s.m_startingMoneyBoxChance = Chance(r, "startingMoneyBoxChance", s.m_startingMoneyBoxChance);
        s.m_minMoneyBoxChance = Chance(r, "minMoneyBoxChance", s.m_minMoneyBoxChance);
        s.m_maxMoneyBoxChance = Chance(r, "maxMoneyBoxChance", s.m_maxMoneyBoxChance);
        s.m_moneyBoxChanceStep = Chance(r, "moneyBoxChanceStep", s.m_moneyBoxChanceStep);
        s.m_moneyBoxThreshold = r.Int("moneyBoxThreshold", s.m_moneyBoxThreshold, min: 0);
        s.m_startingExplosiveBarrelChance = Chance(r, "startingExplosiveBarrelChance", s.m_startingExplosiveBarrelChance);
        s.m_minExplosiveBarrelChance = Chance(r, "minExplosiveBarrelChance", s.m_minExplosiveBarrelChance);
        s.m_maxExplosiveBarrelChance = Chance(r, "maxExplosiveBarrelChance", s.m_maxExplosiveBarrelChance);
        s.m_explosiveBarrelChanceStep = Chance(r, "explosiveBarrelChanceStep", s.m_explosiveBarrelChanceStep);
        s.m_explosiveBarrelThreshold = r.Int("explosiveBarrelThreshold", s.m_explosiveBarrelThreshold, min: 0);
        s.m_healthMultiplier = r.Float("healthMultiplier", s.m_healthMultiplier, min: 0f);
        s.m_weaponHealthMultiplier = r.Float("weaponHealthMultiplier", s.m_weaponHealthMultiplier, min: 0f);
        s.m_armorMultiplier = r.Float("armorMultiplier", s.m_armorMultiplier, min: 0f);
        s.m_damageMultiplier = r.Float("damageMultiplier", s.m_damageMultiplier, min: 0f);
        s.m_moneyMultiplier = r.Float("moneyMultiplier", s.m_moneyMultiplier, min: 0f);
        // The max modifiers can't go below 1, while the multipliers above go down to 0: 0.5 is
        // accepted there and reported here.
        s.m_maxHealthModifier = r.Float("maxHealthModifier", s.m_maxHealthModifier, min: 1f);
        s.m_maxWeaponHealthModifier = r.Float("maxWeaponHealthModifier", s.m_maxWeaponHealthModifier, min: 1f);
        s.m_maxArmorModifier = r.Float("maxArmorModifier", s.m_maxArmorModifier, min: 1f);
        s.m_maxDamageModifier = r.Float("maxDamageModifier", s.m_maxDamageModifier, min: 1f);
        s.m_maxMoneyModifier = r.Float("maxMoneyModifier", s.m_maxMoneyModifier, min: 1f);
    }

    /// <summary>
    /// Count, length and speed must be written out even though the road has defaults for them. Only
    /// worldStartX may be left out, and it may be negative.
    /// </summary>
    private static void FillRoadSetup(RecordReader r, RoadSetup road)
    {
        road.m_chunkCount = r.Int("chunkCount", road.m_chunkCount, required: true, min: 2);
        road.m_chunkLength = r.Float("chunkLength", road.m_chunkLength, required: true, positive: true);
        road.m_worldStartX = r.Float("worldStartX", road.m_worldStartX);
        road.m_worldSpeed = r.Float("worldSpeed", road.m_worldSpeed, required: true, positive: true);
    }

    /// <summary>
    /// Chances are fractions from 0 to 1, so a quarter is written 0.25, and 25 is reported as out
    /// of range.
    /// </summary>
    private static float Chance(RecordReader r, string field, float fallback) => r.Float(field, fallback, min: 0f, max: 1f);

    /// <summary>Slot items written as {"item": name, "slotId": name}; an entry with a problem is reported and left out.</summary>
    private static List<SlotItem> ReadSlotItems<TItem>(RecordReader r, string field) where TItem : EnemyItem
    {
        // The field is optional: when it is absent the loop has nothing to read and the caller
        // gets an empty list, never null.
        var result = new List<SlotItem>();
        foreach (var sr in r.Objects(field))
        {
            // Both references are resolved before either is tested, so an entry with a wrong item
            // and a wrong slot yields both problems at once.
            var item = sr.Ref<TItem>("item", required: true);
            var slot = sr.Ref<ItemSlotId>("slotId", required: true);
            sr.Finish();
            if (item is not null && slot is not null)
                result.Add(new SlotItem(item, slot));
        }
        return result;
    }
}
