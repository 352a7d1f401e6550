/*
 * Checks how UpgradeAggregation turns tuning upgrades into totals and applies them to a value,
 * first the flat total and then the percent one. Most tests fill a fresh aggregation through
 * AddTotal or AggregateNewUpgrade and read it back through EnhanceValue or Upgrades. The others go
 * through KorvathTuningManager, which keeps the player's bought sum apart from the maximum sum
 * used for enemies.
 */
using Korvath.Engine.Core;
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Tests.Progression.Tuning;

public sealed class UpgradeAggregationTests : HeadlessGameTest
{
    /// <summary>
    /// Totals are kept apart by upgrade type, so two distinct types are needed to show that
    /// definitions of one class need not share a total.
    /// </summary>
    private static readonly UpgradeType Armor = new() { Name = "Armor" };
    private static readonly UpgradeType ArmorPercent = new() { Name = "ArmorPercent" };

    private static T Definition<T>(UpgradeType? type, int value, bool percents = false)
        where T : SingleValueUpgradeDefinition, new() =>
        new() { Name = typeof(T).Name, m_upgradeType = type, value = value, percents = percents };

    /// <summary>
    /// Only the percent part is rounded, not the final sum. For -7 with 50 %, the part -3.5 goes to
    /// the even -4 and gives -11; rounding -10.5 itself would give -10. Likewise 10 with 25 % adds
    /// 2.5, rounded to 2.
    /// </summary>
    [Theory]
    [InlineData(230, 20, 10, 275)]
    [InlineData(10, 0, 25, 12)]
    [InlineData(10, 0, 35, 14)]
    [InlineData(-7, 0, 50, -11)]
    [InlineData(100, 50, 0, 150)]
    public void Flat_then_percent_with_halves_going_to_the_even_neighbour(int value, int flat, int percent, int expected)
    {
        var sums = new UpgradeAggregation();
        sums.AddTotal<ArmorUpgradeDefinition>(flat, percents: false);
        sums.AddTotal<ArmorUpgradeDefinition>(percent, percents: true);

        Assert.Equal(expected, sums.EnhanceValue<ArmorUpgradeDefinition>(value));
    }

    [Fact]
    public void The_players_equipment_is_raised_by_the_bought_sum_and_not_by_the_enemies_maximum()
    {
        var equipment = Korvath.Game.Player.Items.PlayerInventory.Instance!.Equipment!;
        var tuning = KorvathTuningManager.Instance!;
        var before = equipment.GetMaxHealth();

        tuning.MaximumUpgradeAggregation.AddTotal<HealthUpgradeDefinition>(1000, percents: false);
        Assert.Equal(before, equipment.GetMaxHealth());

        // No refresh is called before the next read, so the equipment has to take the bought sum
        // into account whenever it is asked.
        tuning.UpgradeAggregation.AddTotal<HealthUpgradeDefinition>(300, percents: false);
        Assert.Equal(before + 300, equipment.GetMaxHealth());
    }

    [Fact]
    public void A_kind_without_totals_and_a_missing_list_leave_the_value_as_it_is()
    {
        var sums = new UpgradeAggregation();
        Assert.Equal(230, sums.EnhanceValue<DamageUpgradeDefinition>(230));

        sums.AddTotal<ArmorUpgradeDefinition>(20, percents: false);
        Assert.Equal(230, sums.EnhanceValue<DamageUpgradeDefinition>(230));
        // The type argument also matches derived definitions: asking for the base class finds the
        // armor total, 230 + 20 = 250.
        Assert.Equal(250, sums.EnhanceValue<UpgradeDefinition>(230));
    }

    [Fact]
    public void Definitions_sum_by_type_and_percent_flag_in_order_of_first_appearance()
    {
        var sums = new UpgradeAggregation();
        Assert.True(sums.AggregateNewUpgrade(Definition<ArmorUpgradeDefinition>(Armor, 10)));
        Assert.True(sums.AggregateNewUpgrade(Definition<ArmorUpgradeDefinition>(ArmorPercent, 5, percents: true)));
        Assert.True(sums.AggregateNewUpgrade(Definition<ArmorUpgradeDefinition>(Armor, 15)));
        Assert.True(sums.AggregateNewUpgrade(Definition<ArmorUpgradeDefinition>(Armor, 2, percents: true)));

        // The third definition joins the first total, 10 + 15 = 25. The last has the same type but
        // the percent flag, so it gets a total of its own.
        Assert.Equal(new[] { (25, false), (5, true), (2, true) }, sums.Upgrades.Select(u => (u.Value, u.Percents)));
        // The first percent total of the kind is the one applied: 100 + 25 = 125, + 5 % = 131 (6.25 rounds to 6).
        Assert.Equal(131, sums.EnhanceValue<ArmorUpgradeDefinition>(100));

        sums.InitializeUpgradeList();
        Assert.Empty(sums.Upgrades);
    }

    [Fact]
    public void Only_single_value_definitions_are_summed()
    {
        var sums = new UpgradeAggregation();

        // The false result tells the caller that nothing was added; null is answered the same way
        // and doesn't throw.
        Assert.False(sums.AggregateNewUpgrade(new OtherUpgrade()));
        Assert.False(sums.AggregateNewUpgrade(null));
        Assert.Empty(sums.Upgrades);
    }

    [Fact]
    public void Without_a_tuning_tree_the_maximum_sum_leaves_enemy_values_unchanged()
    {
        var tuning = new SceneObject("Tuning").AddComponent<KorvathTuningManager>();
        // The pageless data must be set before loading, which still has to build both chain paths
        // although there is no node to place on them.
        tuning.UseTuningData(new TuningData { Name = "NoPages" });
        tuning.LoadOfflineTuningProgress();

        Assert.Equal(1800, tuning.MaxEnhanceValue<DamageUpgradeDefinition>(1800));
        Assert.Equal(0, tuning.MaxEnhanceValue<ArmorUpgradeDefinition>(0));
        Assert.Equal(2, tuning.Progress!.UpgradePaths.Count);
    }

    /// <summary>
    /// Zero counts as positive and gets a plus sign. The upgrade type is null because the text
    /// needs only the value and the percent flag.
    /// </summary>
    [Theory]
    [InlineData(150, false, "+150")]
    [InlineData(-5, true, "-5%")]
    [InlineData(0, false, "+0")]
    public void A_value_reads_with_its_sign_and_suffix(int value, bool percents, string text) =>
        Assert.Equal(text, Definition<HealthUpgradeDefinition>(null, value, percents).ToString());

    private sealed class OtherUpgrade : UpgradeDefinition
    {
    }
}
