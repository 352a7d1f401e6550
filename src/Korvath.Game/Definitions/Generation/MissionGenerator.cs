using System.Globalization;
using Korvath.Engine.Logging;
using Korvath.Engine.Randomness;

namespace Korvath.Game.Definitions.Generation;

/// <summary>
/// Makes every mission after the designer ones from its number alone: the number seeds the shared random generator,
/// so the same number always gives the same mission and a saved game keeps only the number. Enemies and items are
/// copies of the designer records, scaled by the difficulty of the number; the designer records are never written.
/// </summary>
/// <remarks>
/// <see cref="GenerateMission"/> throws <see cref="NotSupportedException"/> for a mission type it can't make and
/// <see cref="MissionGenerationException"/> when the designer data lacks a piece; callers catch both (or use
/// <see cref="TryGenerateMission"/>, which logs them) and keep their state as it was.
/// </remarks>
public sealed class MissionGenerator
{
    private readonly GameRandom? m_random;
    private readonly List<Enemy> m_drawPile = new();

    /// <param name="random">The generator to draw from; by default the host's shared one, through which every game draw goes.</param>
    public MissionGenerator(MissionGeneratorSetup setup, WorldList worldList, GameRandom? random = null)
    {
        Setup = setup ?? throw new ArgumentNullException(nameof(setup));
        WorldList = worldList ?? throw new ArgumentNullException(nameof(worldList));
        m_random = random;
    }

    public MissionGeneratorSetup Setup { get; }

    public WorldList WorldList { get; }

    private GameRandom Random => m_random ?? GameRandom.Shared;

    /// <summary>
    /// The mission of that number: a designer mission up to the thirtieth (looked up, nothing generated and no draw
    /// made; nothing after the look-up's errors when no world lists it), a newly generated one after it.
    /// </summary>
    /// <exception cref="NotSupportedException">The world's pattern gives a mission type other than classic, money or boss.</exception>
    /// <exception cref="MissionGenerationException">The designer data lacks a piece the mission needs.</exception>
    public Mission? GenerateMission(int missionId)
    {
        if (MissionNumbering.IsDesignerMission(missionId))
            return WorldList.GetMission(missionId);

        var setup = Setup;
        var worldId = MissionNumbering.GetWorldId(missionId);
        var worldData = setup.GetWorldData(worldId)
            ?? throw Failure("Mission {0} can't be generated: the generator setup {1} has no world data for world {2}.",
                missionId, setup.Name, worldId);
        var missionType = GetPatternType(worldData, missionId);
        CheckEnemies(worldData, missionType, missionId);

        var modifiers = setup.CalculateDifficultyModifiers(setup.GetDifficultyFactor(missionId));
        Random.InitState(missionId);

        var mission = new Mission
        {
            Name = string.Format(CultureInfo.InvariantCulture, "Mission {0}", missionId),
            Id = missionId,
            MoneyReward = ValueScaling.Round((float)(setup.BaseMoneyReward * modifiers.MoneyModifier)),
            MissionType = missionType,
            Encounters = new List<Encounter>(),
        };

        if (missionType == setup.BossMission)
        {
            mission.MoneyReward = (int)Math.Clamp(4L * mission.MoneyReward, int.MinValue, int.MaxValue);
            var noExplosives = 0;
            var boss = NewEncounter();
            boss.Enemies.Add(GenerateEncounterEnemy(worldData.BossEnemy!, int.MaxValue, ref noExplosives, modifiers, 0f, 0f));
            mission.Encounters.Add(boss);
            return mission;
        }

        var count = setup.GetEncounterCount(missionId);
        var isMoneyMission = missionType == setup.MoneyMission;
        var templates = isMoneyMission
            ? GetRandomEnemiesWithMoneyVan(worldData, count)
            : GetRandomNormalEnemies(worldData, count);

        var weapons = setup.GetNonBossEnemyWeaponCount(missionId);
        var explosiveAllowance = setup.MaxExplosiveCount;
        var moneyBoxChance = setup.GetMoneyBoxChance(missionId);
        var barrelChance = setup.GetExplosiveBarrelChance(missionId);

        for (var i = 0; i < count; i++)
        {
            var encounter = NewEncounter();
            var template = templates[i];
            if (isMoneyMission && i == count - 1)
            {
                encounter.Enemies.Add(GenerateEncounterEnemy(template, weapons, ref explosiveAllowance, modifiers, 1f, 0f));
            }
            else if (template.EnemyType == setup.MotorbikeEnemy)
            {
                for (var k = 0; k < setup.MotorbikeEnemyCount; k++)
                    encounter.Enemies.Add(GenerateEncounterEnemy(template, weapons, ref explosiveAllowance, modifiers, 0f, barrelChance));
            }
            else
            {
                encounter.Enemies.Add(GenerateEncounterEnemy(template, weapons, ref explosiveAllowance, modifiers, moneyBoxChance, barrelChance));
            }
            mission.Encounters.Add(encounter);
        }
        return mission;
    }

    /// <summary>
    /// <see cref="GenerateMission"/> for callers that must not stop: a mission type it can't make or missing designer
    /// data is logged as an error and gives false.
    /// </summary>
    public bool TryGenerateMission(int missionId, out Mission? mission)
    {
        try
        {
            mission = GenerateMission(missionId);
            return mission is not null;
        }
        catch (Exception e) when (e is NotSupportedException or MissionGenerationException)
        {
            Log.Error(e.Message);
            mission = null;
            return false;
        }
    }

    /// <summary>
    /// One template per encounter, drawn from the world's normal enemies without repeats until the whole list has been
    /// used, then from a refilled pile.
    /// </summary>
    /// <exception cref="MissionGenerationException">The world has no normal enemies (drawing would never finish).</exception>
    public List<Enemy> GetRandomNormalEnemies(WorldDataMapping worldData, int count)
    {
        ArgumentNullException.ThrowIfNull(worldData);
        var normal = worldData.NormalEnemies;
        var result = new List<Enemy>(Math.Max(count, 0));
        if (count <= 0)
            return result;
        if (normal.Count == 0)
            throw Failure("World {0} has no normal enemies to draw from.", WorldId(worldData));

        var pile = m_drawPile;
        while (result.Count < count)
        {
            pile.Clear();
            for (var i = 0; i < normal.Count; i++)
                pile.Add(normal[i]);
            var take = Math.Min(normal.Count, count - result.Count);
            for (var k = 0; k < take; k++)
            {
                var index = Random.Range(0, pile.Count);
                result.Add(pile[index]);
                pile.RemoveAt(index);
            }
        }
        pile.Clear();
        return result;
    }

    /// <summary>The normal draw for all encounters but the last, and the world's money van last.</summary>
    /// <exception cref="MissionGenerationException">The world has no money van or no normal enemies.</exception>
    public List<Enemy> GetRandomEnemiesWithMoneyVan(WorldDataMapping worldData, int count)
    {
        ArgumentNullException.ThrowIfNull(worldData);
        var van = worldData.MoneyEnemy ?? throw Failure("World {0} has no money enemy for a money mission.", WorldId(worldData));
        var result = GetRandomNormalEnemies(worldData, count - 1);
        result.Add(van);
        return result;
    }

    /// <summary>
    /// A scaled copy of the template with its items. One draw decides for all of the enemy's slots: a slot tag with a
    /// weapon entry always gets the weapon; any other slot may get a money box or, while the mission's shared
    /// <paramref name="explosiveAllowance"/> lasts, the (shared, unscaled) barrel. A chance of 1 always succeeds.
    /// </summary>
    public EncounterEnemy GenerateEncounterEnemy(Enemy template, int allowedWeaponCount, ref int explosiveAllowance,
        DifficultyModifiers modifiers, float moneyBoxChance, float explosiveBarrelChance)
    {
        ArgumentNullException.ThrowIfNull(template);
        ArgumentNullException.ThrowIfNull(modifiers);
        var setup = Setup;
        var enemy = template.Copy<Enemy>();
        enemy.EnhanceValues(modifiers);
        var result = new EncounterEnemy
        {
            Enemy = enemy,
            ItemsToEquip = new List<SlotItem>(),
            ItemsToInitialize = new List<SlotItem>(),
        };

        var r = Random.Value;
        var weaponsGiven = 0;
        var slots = enemy.ItemSlots;
        for (var i = 0; i < slots.Count; i++)
        {
            var slot = slots[i];
            var weapon = FindItem(setup.EnemyWeapons, slot);
            if (weapon is not null)
            {
                if (weaponsGiven < allowedWeaponCount)
                {
                    result.ItemsToEquip.Add(new SlotItem(ScaledCopy(weapon, modifiers), slot));
                    weaponsGiven++;
                }
            }
            else if (Succeeds(r, moneyBoxChance))
            {
                var money = FindItem(setup.EnemyMoney, slot);
                if (money is not null)
                    result.ItemsToEquip.Add(new SlotItem(ScaledCopy(money, modifiers), slot));
            }
            else if (Succeeds(r, moneyBoxChance + explosiveBarrelChance))
            {
                var barrel = FindEntry(setup.EnemyExplosive, slot);
                if (barrel is not null && explosiveAllowance >= 1)
                {
                    result.ItemsToEquip.Add(barrel);
                    explosiveAllowance--;
                }
            }
        }

        // One value set per initialise-only slot: the allowance bounds the count, it never repeats a slot.
        var initSlots = enemy.ItemSlotsForInitialization;
        for (var i = 0; i < initSlots.Count; i++)
        {
            var slot = initSlots[i];
            var weapon = FindItem(setup.EnemyWeapons, slot);
            if (weapon is not null && weaponsGiven < allowedWeaponCount)
            {
                result.ItemsToInitialize.Add(new SlotItem(ScaledCopy(weapon, modifiers), slot));
                weaponsGiven++;
            }
        }
        return result;
    }

    /// <summary>
    /// A replay of a random earlier mission: a number drawn from 1 up to, not including, the current one (1 when the
    /// current is 1), looked up up to the thirtieth and generated after it.
    /// </summary>
    /// <exception cref="NotSupportedException">As <see cref="GenerateMission"/>.</exception>
    /// <exception cref="MissionGenerationException">As <see cref="GenerateMission"/>.</exception>
    public Mission? GenereateLowLevelMission(int currentMissionId) => GenerateMission(Random.Range(1, currentMissionId));

    /// <summary>
    /// The draw lies in [0, 1] with both ends possible, so a plain "draw below chance" test would fail a certain
    /// chance of 1 once in a while (a money van without its money boxes); a chance of 1 or more always succeeds.
    /// </summary>
    internal static bool Succeeds(float draw, float chance) => chance >= 1f || draw < chance;

    private MissionType GetPatternType(WorldDataMapping worldData, int missionId)
    {
        var setup = Setup;
        var world = worldData.World;
        var position = MissionNumbering.GetPositionInWorld(missionId);
        if (world is null || position >= world.Missions.Count || world.Missions[position]?.MissionType is null)
        {
            throw Failure("Mission {0} can't be generated: world {1} has no mission type at position {2} of its list.",
                missionId, WorldId(worldData), position);
        }
        var type = world.Missions[position].MissionType;
        if (type != setup.ClassicMission && type != setup.MoneyMission && type != setup.BossMission)
        {
            throw new NotSupportedException(string.Format(CultureInfo.InvariantCulture,
                "Mission type {0} is not supported. Mission {1} can't be generated.", type.Name, missionId));
        }
        return type;
    }

    private void CheckEnemies(WorldDataMapping worldData, MissionType type, int missionId)
    {
        var setup = Setup;
        if (type == setup.BossMission)
        {
            if (worldData.BossEnemy is null)
                throw Failure("Mission {0} can't be generated: world {1} has no boss enemy.", missionId, WorldId(worldData));
            return;
        }
        if (worldData.NormalEnemies.Count == 0)
            throw Failure("Mission {0} can't be generated: world {1} has no normal enemies.", missionId, WorldId(worldData));
        if (type == setup.MoneyMission && worldData.MoneyEnemy is null)
            throw Failure("Mission {0} can't be generated: world {1} has no money enemy.", missionId, WorldId(worldData));
    }

    private Encounter NewEncounter() => new()
    {
        EncounterType = Setup.NormalMotion,
        Enemies = new List<EncounterEnemy>(),
    };

    private static EnemyItem ScaledCopy(EnemyItem item, DifficultyModifiers modifiers)
    {
        var copy = item.Copy<EnemyItem>();
        copy.EnhanceValues(modifiers);
        return copy;
    }

    /// <summary>The first entry for the slot tag, matched by identity.</summary>
    private static SlotItem? FindEntry(IReadOnlyList<SlotItem> entries, ItemSlotId slot)
    {
        for (var i = 0; i < entries.Count; i++)
        {
            if (entries[i].SlotId == slot)
                return entries[i];
        }
        return null;
    }

    private static EnemyItem? FindItem(IReadOnlyList<SlotItem> entries, ItemSlotId slot) => FindEntry(entries, slot)?.Item;

    private static int WorldId(WorldDataMapping worldData) => worldData.World?.Id ?? 0;

    private static MissionGenerationException Failure(string format, params object?[] args) =>
        new(string.Format(CultureInfo.InvariantCulture, format, args));
}
