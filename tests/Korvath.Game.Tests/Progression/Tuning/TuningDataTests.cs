/*
 * Checks the look-ups and range test of the tuning tree and the text form of upgrade values, on
 * plain data without a game host. Branch and World build small pages, and s_tree joins three of
 * them into a tree that the tests only read. Its ids differ from the list positions, so a mix-up
 * of id and index gives a wrong answer.
 */
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Tests.Progression.Tuning;

public sealed class TuningDataTests
{
    /// <summary>
    /// The upgrades keep the order of the arguments, and that order decides which is first and
    /// last.
    /// </summary>
    private static TuningBranch Branch(int id, Sign sign, params int[] upgrades) => new()
    {
        m_branchId = id,
        m_branchSign = sign,
        m_upgrades = upgrades.Select(u => new TuningUpgrade { m_upgradeId = u }).ToList(),
    };

    private static TuningWorldData World(int id, params TuningBranch[] branches) =>
        new() { Name = "W" + id, m_worldId = id, m_branches = branches.ToList() };

    /// <summary>
    /// Worlds 3, 5 and 8 sit at indexes 0, 1 and 2. The braces add to the list that TuningData
    /// creates itself.
    /// </summary>
    private static readonly TuningData s_tree = new()
    {
        m_worldData = { World(3, Branch(4, Sign.B, 7, 8, 9), Branch(5, Sign.A, 1)), World(5, Branch(1, Sign.A, 2)), World(8, Branch(2, Sign.A, 3)) },
    };

    [Fact]
    public void Look_ups_give_the_first_match_and_minus_one_or_nothing_when_absent()
    {
        var world = s_tree.WorldData[0];
        var branch = world.Branches[0];
        // 4 is a branch id, not a world id, so it must give -1.
        Assert.Equal((1, -1, 3), (s_tree.FindWorldIndex(5), s_tree.FindWorldIndex(4), s_tree.FindLowestWorldId()));
        // Branch 2 exists in world 8 only, so a search in world 3 must not find it.
        Assert.Equal((1, -1, 0, -1), (world.FindBranchIndex(5), world.FindBranchIndex(2), world.FindBranchIndex(Sign.B), world.FindBranchIndex(Sign.C)));
        Assert.Null(world.FindBranch(Sign.D));
        Assert.Equal((2, -1), (branch.FindUpgradeIndex(9), branch.FindUpgradeIndex(1)));
        Assert.Equal((7, 9), (branch.GetFirstUpgrade()!.UpgradeId, branch.GetLastUpgrade()!.UpgradeId));
        Assert.Equal((true, false, true, false), (branch.IsFirstUpgrade(7), branch.IsFirstUpgrade(6), branch.IsLastUpgrade(9), branch.IsLastUpgrade(8)));
        // Not found is neither first nor last, even in a branch of one (-1 + 1 differs from 1).
        Assert.False(world.Branches[1].IsLastUpgrade(2));
        Assert.False(world.Branches[1].IsFirstUpgrade(2));
    }

    [Theory]
    [InlineData(1, 1, 1, true)]
    [InlineData(1, 0, 2, true)]
    [InlineData(0, 0, 2, true)]
    [InlineData(2, 0, 2, true)]
    [InlineData(0, 1, 2, false)] // the minimum comes after the world
    [InlineData(2, 0, 1, false)] // the maximum comes before the world
    [InlineData(-1, 0, 2, false)] // not a page of the tree
    public void A_world_is_in_the_range_between_both_ends_in_list_order(int world, int min, int max, bool expected)
    {
        // For -1 this makes a separate page that shares id 5 with the page at index 1. A match by
        // id would place it between 0 and 2 and answer true, so the expected false rules that out.
        TuningWorldData? At(int i) => i < 0 ? World(5) : s_tree.WorldData[i];
        Assert.Equal(expected, s_tree.IsWorldInTheRange(At(world), At(min), At(max)));
    }

    [Fact]
    public void A_value_of_zero_reads_plus_zero()
    {
        Assert.Equal(("+", "0", ""), new HealthUpgradeDefinition { value = 0 }.ToParsedString());
        Assert.Equal(("+", "0", "%"), new HealthUpgradeDefinition { value = 0, percents = true }.ToParsedString());
        // The magnitude of int.MinValue is one more than int.MaxValue, so negating it as an int
        // would overflow and keep the minus sign.
        Assert.Equal(("-", "2147483648", ""), new DamageUpgradeDefinition { value = int.MinValue }.ToParsedString());
    }
}
