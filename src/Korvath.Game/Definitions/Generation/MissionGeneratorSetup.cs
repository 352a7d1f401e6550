using Korvath.Engine.Assets;

namespace Korvath.Game.Definitions.Generation;

/// <summary>
/// The designers' settings for generated missions: which enemies each world uses, the mission and encounter types,
/// the items that each slot tag may carry, and the curves along which difficulty, encounter count, money boxes,
/// barrels and reward grow with the mission number. A new asset carries the defaults below.
/// </summary>
public sealed class MissionGeneratorSetup : DataAsset
{
    internal List<WorldDataMapping> m_worldData = new();
    internal MissionType m_classicMission = null!;
    internal MissionType m_moneyMission = null!;
    internal MissionType m_bossMission = null!;
    internal EnemyType m_motorbikeEnemy = null!;
    internal int m_motorbikeEnemyCount = 3;
    internal int m_minEncoutnerCount = 3;
    internal EncounterType m_normalMotion = null!;
    internal List<SlotItem> m_enemyWeapons = new();
    internal List<SlotItem> m_enemyMoney = new();
    internal List<SlotItem> m_enemyExplosive = new();
    internal int m_maxExplosiveCount = 1;
    internal int m_difficultyThreshold = 1;
    internal float m_baseMoneyReward = 25f;
    internal int m_encounterCountThreshold = 30;
    internal int m_maxEncounterCount = 8;
    internal float m_startingMoneyBoxChance = 0.25f;
    internal float m_minMoneyBoxChance = 0.05f;
    internal float m_maxMoneyBoxChance = 0.45f;
    internal float m_moneyBoxChanceStep = 0.05f;
    internal int m_moneyBoxThreshold = 30;
    internal float m_startingExplosiveBarrelChance = 0.25f;
    internal float m_minExplosiveBarrelChance = 0.05f;
    internal float m_maxExplosiveBarrelChance = 0.45f;
    internal float m_explosiveBarrelChanceStep = 0.05f;
    internal int m_explosiveBarrelThreshold = 30;
    internal float m_healthMultiplier = 0.001f;
    internal float m_weaponHealthMultiplier = 0.005f;
    internal float m_armorMultiplier = 0.001f;
    internal float m_damageMultiplier = 0.01f;
    internal float m_moneyMultiplier = 0.005f;
    internal float m_maxHealthModifier = 5f;
    internal float m_maxWeaponHealthModifier = 10f;
    internal float m_maxArmorModifier = 5f;
    internal float m_maxDamageModifier = 10f;
    internal float m_maxMoneyModifier = 5f;

    public MissionType ClassicMission => m_classicMission;

    public MissionType MoneyMission => m_moneyMission;

    public MissionType BossMission => m_bossMission;

    /// <summary>Enemies of this type come in groups of <see cref="MotorbikeEnemyCount"/>.</summary>
    public EnemyType MotorbikeEnemy => m_motorbikeEnemy;

    public int MotorbikeEnemyCount => m_motorbikeEnemyCount;

    /// <summary>The encounter type of every generated encounter.</summary>
    public EncounterType NormalMotion => m_normalMotion;

    /// <summary>For each slot tag, the weapon such a slot always carries.</summary>
    public IReadOnlyList<SlotItem> EnemyWeapons => m_enemyWeapons;

    /// <summary>For each slot tag, the money box such a slot may carry.</summary>
    public IReadOnlyList<SlotItem> EnemyMoney => m_enemyMoney;

    /// <summary>For each slot tag, the explosive barrel such a slot may carry.</summary>
    public IReadOnlyList<SlotItem> EnemyExplosive => m_enemyExplosive;

    /// <summary>Most explosive barrels in one whole mission.</summary>
    public int MaxExplosiveCount => m_maxExplosiveCount;

    /// <summary>Missions per step of the difficulty factor.</summary>
    public int DifficultyThreshold
    {
        get => m_difficultyThreshold;
        set => m_difficultyThreshold = value;
    }

    /// <summary>Reward of a generated mission before the money modifier.</summary>
    public float BaseMoneyReward
    {
        get => m_baseMoneyReward;
        set => m_baseMoneyReward = value;
    }

    /// <summary>Missions per additional encounter.</summary>
    public int EncounterCountThreshold
    {
        get => m_encounterCountThreshold;
        set => m_encounterCountThreshold = value;
    }

    public int MaxEncounterCount
    {
        get => m_maxEncounterCount;
        set => m_maxEncounterCount = value;
    }

    public float StartingMoneyBoxChance
    {
        get => m_startingMoneyBoxChance;
        set => m_startingMoneyBoxChance = value;
    }

    public float MinMoneyBoxChance
    {
        get => m_minMoneyBoxChance;
        set => m_minMoneyBoxChance = value;
    }

    public float MaxMoneyBoxChance
    {
        get => m_maxMoneyBoxChance;
        set => m_maxMoneyBoxChance = value;
    }

    public float MoneyBoxChanceStep
    {
        get => m_moneyBoxChanceStep;
        set => m_moneyBoxChanceStep = value;
    }

    /// <summary>Missions per step of the money-box chance.</summary>
    public int MoneyBoxThreshold
    {
        get => m_moneyBoxThreshold;
        set => m_moneyBoxThreshold = value;
    }

    public float StartingExplosiveBarrelChance
    {
        get => m_startingExplosiveBarrelChance;
        set => m_startingExplosiveBarrelChance = value;
    }

    public float MinExplosiveBarrelChance
    {
        get => m_minExplosiveBarrelChance;
        set => m_minExplosiveBarrelChance = value;
    }

    public float MaxExplosiveBarrelChance
    {
        get => m_maxExplosiveBarrelChance;
        set => m_maxExplosiveBarrelChance = value;
    }

    public float ExplosiveBarrelChanceStep
    {
        get => m_explosiveBarrelChanceStep;
        set => m_explosiveBarrelChanceStep = value;
    }

    /// <summary>Missions per step of the barrel chance.</summary>
    public int ExplosiveBarrelThreshold
    {
        get => m_explosiveBarrelThreshold;
        set => m_explosiveBarrelThreshold = value;
    }

    /// <summary>Growth of the health modifier per unit of difficulty factor.</summary>
    public float HealthMultiplier
    {
        get => m_healthMultiplier;
        set => m_healthMultiplier = value;
    }

    public float WeaponHealthMultiplier
    {
        get => m_weaponHealthMultiplier;
        set => m_weaponHealthMultiplier = value;
    }

    public float ArmorMultiplier
    {
        get => m_armorMultiplier;
        set => m_armorMultiplier = value;
    }

    public float DamageMultiplier
    {
        get => m_damageMultiplier;
        set => m_damageMultiplier = value;
    }

    public float MoneyMultiplier
    {
        get => m_moneyMultiplier;
        set => m_moneyMultiplier = value;
    }

    /// <summary>Knee of the health modifier's curve: past it the modifier grows only logarithmically.</summary>
    public float MaxHealthModifier
    {
        get => m_maxHealthModifier;
        set => m_maxHealthModifier = value;
    }

    public float MaxWeaponHealthModifier
    {
        get => m_maxWeaponHealthModifier;
        set => m_maxWeaponHealthModifier = value;
    }

    public float MaxArmorModifier
    {
        get => m_maxArmorModifier;
        set => m_maxArmorModifier = value;
    }

    public float MaxDamageModifier
    {
        get => m_maxDamageModifier;
        set => m_maxDamageModifier = value;
    }

    public float MaxMoneyModifier
    {
        get => m_maxMoneyModifier;
        set => m_maxMoneyModifier = value;
    }

    /// <summary>The first world-data entry for that world number, or nothing.</summary>
    public WorldDataMapping? GetWorldData(int worldId)
    {
        for (var i = 0; i < m_worldData.Count; i++)
        {
            var entry = m_worldData[i];
            if (entry.World is not null && entry.World.Id == worldId)
                return entry;
        }
        return null;
    }

    /// <summary>Difficulty factor of mission n: one step per threshold missions after the thirtieth, starting at 1.</summary>
    public float GetDifficultyFactor(int currentMissionId) =>
        (float)(Divide((long)currentMissionId - (MissionNumbering.MaxSetMissionId + 1), m_difficultyThreshold) + 1);

    /// <summary>One more encounter every threshold missions, between the minimum and the maximum count.</summary>
    public int GetEncounterCount(int currentMissionId)
    {
        var count = m_minEncoutnerCount + Divide((long)currentMissionId - 1, m_encounterCountThreshold);
        // The minimum wins over a maximum set below it, so a mission never has fewer encounters than designed.
        if (count > m_maxEncounterCount)
            count = m_maxEncounterCount;
        if (count < m_minEncoutnerCount)
            count = m_minEncoutnerCount;
        return (int)count;
    }

    /// <summary>How many weapons a non-boss enemy may get: no limit.</summary>
    public int GetNonBossEnemyWeaponCount(int currentMissionId) => int.MaxValue;

    /// <summary>Rises by a step every threshold missions (counting n itself), within its bounds.</summary>
    public float GetMoneyBoxChance(int currentMissionId) => ClampChance(
        m_startingMoneyBoxChance + m_moneyBoxChanceStep * Divide(currentMissionId, m_moneyBoxThreshold),
        m_minMoneyBoxChance, m_maxMoneyBoxChance);

    /// <summary>Falls by a step every threshold missions while the money-box chance rises, within its bounds.</summary>
    public float GetExplosiveBarrelChance(int currentMissionId) => ClampChance(
        m_startingExplosiveBarrelChance - m_explosiveBarrelChanceStep * Divide(currentMissionId, m_explosiveBarrelThreshold),
        m_minExplosiveBarrelChance, m_maxExplosiveBarrelChance);

    public DifficultyModifiers CalculateDifficultyModifiers(float difficultyFactor) => new(
        CalculateHealthModifier(difficultyFactor),
        CalculateWeaponHealthModifier(difficultyFactor),
        CalculateArmorModifier(difficultyFactor),
        CalculateDamageModifier(difficultyFactor),
        CalculateMoneyModifier(difficultyFactor));

    public float CalculateHealthModifier(float difficultyFactor) =>
        CalculateModifier(difficultyFactor, m_healthMultiplier, m_maxHealthModifier);

    public float CalculateWeaponHealthModifier(float difficultyFactor) =>
        CalculateModifier(difficultyFactor, m_weaponHealthMultiplier, m_maxWeaponHealthModifier);

    public float CalculateArmorModifier(float difficultyFactor) =>
        CalculateModifier(difficultyFactor, m_armorMultiplier, m_maxArmorModifier);

    public float CalculateDamageModifier(float difficultyFactor) =>
        CalculateModifier(difficultyFactor, m_damageMultiplier, m_maxDamageModifier);

    public float CalculateMoneyModifier(float difficultyFactor) =>
        CalculateModifier(difficultyFactor, m_moneyMultiplier, m_maxMoneyModifier);

    /// <summary>
    /// Linear growth from 1 up to the knee, then only logarithmic, so late missions stay beatable: with a multiplier
    /// of 0.01 and a knee of 10 the modifier is 2 at factor 100, 10 at 900 and 10.30103 at 1000.
    /// </summary>
    public static float CalculateModifier(float difficultyFactor, float baseMultiplier, float maxModifierValue)
    {
        var value = (float)(difficultyFactor * baseMultiplier) + 1f;
        if (value >= maxModifierValue)
            return maxModifierValue + MathF.Log10(value - maxModifierValue + 1f);
        return value < 1f ? 1f : value;
    }

    /// <summary>Integer division truncating toward zero; a threshold of 0 means no growth.</summary>
    private static long Divide(long value, int threshold) => threshold == 0 ? 0 : value / threshold;

    private static float ClampChance(float chance, float min, float max)
    {
        if (chance > max)
            chance = max;
        if (chance < min)
            chance = min;
        return chance;
    }

    protected override void CopyLists()
    {
        m_worldData = new List<WorldDataMapping>(m_worldData);
        m_enemyWeapons = new List<SlotItem>(m_enemyWeapons);
        m_enemyMoney = new List<SlotItem>(m_enemyMoney);
        m_enemyExplosive = new List<SlotItem>(m_enemyExplosive);
    }
}
