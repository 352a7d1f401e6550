/*
 * Pins the growth curves of MissionGeneratorSetup: difficulty, encounter count and the chances of
 * money boxes and barrels. The tests call the setup directly with mission numbers and need neither
 * game content nor a random generator. xUnit creates a new instance for each test case, so
 * thresholds changed in one test don't reach another.
 */
using Korvath.Game.Definitions.Generation;

namespace Korvath.Game.Tests.Definitions.Generation;

/// <summary>The curves of a newly created setup, whose defaults the designers start from.</summary>
public sealed class MissionGeneratorSetupTests
{
    private readonly MissionGeneratorSetup m_setup = new() { Name = "Defaults" };

    /// <summary>
    /// The factor is the mission number less 30. Damage follows 1 + 0.01 × factor up to its knee at
    /// 10, money 1 + 0.005 × factor up to 5. Past the knee the excess counts as log10(1 + excess):
    /// at factor 900 money would be 5.5, so it becomes 5 + log10(1.5) = 5.17609.
    /// </summary>
    [Theory]
    [InlineData(31, 1f, 1.001f, 1.005f, 1.001f, 1.01f, 1.005f)]
    [InlineData(40, 10f, 1.01f, 1.05f, 1.01f, 1.1f, 1.05f)]
    [InlineData(130, 100f, 1.1f, 1.5f, 1.1f, 2f, 1.5f)]
    [InlineData(930, 900f, 1.9f, 5.5f, 1.9f, 10f, 5.17609f)] // damage reaches its knee; money is past its own
    [InlineData(1030, 1000f, 2f, 6f, 2f, 10.30103f, 5.30103f)] // past the knee the curve grows by log10 only
    public void Difficulty_grows_linearly_from_the_thirty_first_mission_then_logarithmically_past_each_knee(int missionId,
        float factor, float health, float weaponHealth, float armor, float damage, float money)
    {
        var f = m_setup.GetDifficultyFactor(missionId);
        var modifiers = m_setup.CalculateDifficultyModifiers(f);

        Assert.Equal(factor, f);
        Assert.Equal(health, modifiers.HealthModifier, 5);
        Assert.Equal(weaponHealth, modifiers.WeaponHealthModifier, 5);
        Assert.Equal(armor, modifiers.ArmorModifier, 5);
        Assert.Equal(damage, modifiers.DamageModifier, 5);
        Assert.Equal(money, modifiers.MoneyModifier, 5);
    }

    /// <summary>
    /// Steps fall just after a multiple of thirty: 60 still gives 4 and 61 gives 5. The largest int
    /// checks that the count stays at its cap without overflowing.
    /// </summary>
    [Theory]
    [InlineData(31, 4)]
    [InlineData(60, 4)]
    [InlineData(61, 5)]
    [InlineData(91, 6)]
    [InlineData(121, 7)]
    [InlineData(150, 7)]
    [InlineData(151, 8)]
    [InlineData(10_000, 8)]
    [InlineData(int.MaxValue, 8)]
    [InlineData(1, 3)]
    public void Encounters_grow_by_one_every_thirty_missions_up_to_eight(int missionId, int count) =>
        Assert.Equal(count, m_setup.GetEncounterCount(missionId));

    /// <summary>
    /// Here the step falls on the multiple itself: 60 is already two steps of 0.05 from 0.25,
    /// giving 0.35 and 0.15. The chances stop at 0.45 and 0.05.
    /// </summary>
    [Theory]
    [InlineData(29, 0.25f, 0.25f)]
    [InlineData(31, 0.30f, 0.20f)]
    [InlineData(60, 0.35f, 0.15f)]
    [InlineData(90, 0.40f, 0.10f)]
    [InlineData(120, 0.45f, 0.05f)]
    [InlineData(5000, 0.45f, 0.05f)]
    public void Money_boxes_grow_likelier_and_barrels_rarer_within_their_bounds(int missionId, float money, float barrel)
    {
        Assert.Equal(money, m_setup.GetMoneyBoxChance(missionId), 5);
        Assert.Equal(barrel, m_setup.GetExplosiveBarrelChance(missionId), 5);
    }

    [Fact]
    public void A_threshold_of_zero_means_no_growth_instead_of_a_division_by_zero()
    {
        m_setup.DifficultyThreshold = 0;
        m_setup.EncounterCountThreshold = 0;
        m_setup.MoneyBoxThreshold = 0;
        m_setup.ExplosiveBarrelThreshold = 0;

        // With no growth the results are the starting values: factor 1, three encounters and both
        // chances at 0.25.
        Assert.Equal(1f, m_setup.GetDifficultyFactor(500));
        Assert.Equal(3, m_setup.GetEncounterCount(500));
        Assert.Equal(0.25f, m_setup.GetMoneyBoxChance(500));
        Assert.Equal(0.25f, m_setup.GetExplosiveBarrelChance(500));
    }

    [Fact]
    public void A_maximum_encounter_count_below_the_minimum_gives_the_minimum()
    {
        m_setup.MaxEncounterCount = 2;

        Assert.Equal(3, m_setup.GetEncounterCount(400));
    }

    /// <summary>
    /// The largest int serves as "no limit", so the slot count alone bounds the weapons.
    /// </summary>
    [Fact]
    public void Non_boss_enemies_get_as_many_weapons_as_they_have_slots() =>
        Assert.Equal(int.MaxValue, m_setup.GetNonBossEnemyWeaponCount(31));
}
