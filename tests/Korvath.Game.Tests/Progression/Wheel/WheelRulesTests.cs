/*
 * Tests the parts of the wheel that need no scene objects. WheelRewardChoice picks a generator by
 * probability and then one of its slots, WheelSpinPlan computes how far the wheel turns to reach
 * that slot, and LuckyWheelRewardsDocument stores the slots as indexes into the setup. Random
 * draws are passed in as plain numbers or functions, which makes each result exact.
 */
using Korvath.Game.Platform;
using Korvath.Game.Progression.Wheel;

namespace Korvath.Game.Tests.Progression.Wheel;

/// <summary>The wheel's rules without its screen: the choice of a prize, the turns of a spin and the stored slots.</summary>
public sealed class WheelRulesTests : HeadlessGameTest
{
    private static RewardBundleGenerator Generator(string name, float probability, int parts = 1, int id = 0) =>
        new() { Name = name, m_selectionProbability = probability, m_wheelPartCount = parts, m_generatorID = id };

    /// <summary>
    /// The running sums are 0.5, 0.8 and 1.0, and a draw equal to a sum still belongs to it. So 0.5
    /// selects A and the next step above it selects B.
    /// </summary>
    [Theory]
    [InlineData(0.5f, "A")]
    [InlineData(0.5000001f, "B")]
    [InlineData(1.0f, "C")]
    [InlineData(0f, "A")]
    public void A_draw_selects_the_first_generator_whose_running_sum_reaches_it(float r, string expected)
    {
        var generators = new[] { Generator("A", 0.5f), Generator("B", 0.3f), Generator("C", 0.2f) };

        Assert.Equal(expected, WheelRewardChoice.SelectGenerator(generators, r)!.Name);
    }

    [Theory]
    // A sum a hair under 1 in floats, and a sum well under 1: a draw past it still lands, on the last generator.
    [InlineData(0.7f, 0.29999f, 1.0f, "B", false)]
    [InlineData(0.5f, 0.2f, 0.95f, "B", true)]
    public void A_draw_past_the_sum_still_lands_on_a_prize(float a, float b, float r, string expected, bool warned)
    {
        var generators = new[] { Generator("A", a), Generator("B", b) };

        Assert.Equal(expected, WheelRewardChoice.SelectGenerator(generators, r)!.Name);
        // A sum of 0.99999 is close enough to 1 to pass silently, while 0.7 is reported. Both
        // draws fall back to the last generator.
        Assert.Equal(warned, Host.LogCapture.Entries.Any(e => e.Message.Contains("add up to", StringComparison.Ordinal)));
        Host.LogCapture.Clear();
    }

    [Fact]
    public void A_generator_of_three_slots_lands_on_each_of_them_alike()
    {
        var a = Generator("A", 0.5f, 3);
        var b = Generator("B", 0.5f, 1);
        var slots = new[] { a, b, a, a }.Select(g => new BundleToGeneratorPair(new RewardBundle(), g)).ToList();

        // The drawn number counts only the slots of the chosen generator, not the whole wheel: for
        // a, b, a, a the draw 1 means the second a, at index 2.
        var landed = Enumerable.Range(0, 3).Select(k => WheelRewardChoice.PickSlot(slots, a, _ => k)).ToArray();

        Assert.Equal(new[] { 0, 2, 3 }, landed);
        // A generator with no slot on the wheel gives -1, so callers must check the result before
        // indexing with it.
        Assert.Equal(-1, WheelRewardChoice.PickSlot(slots, Generator("C", 1f), _ => 0));
    }

    [Fact]
    public void The_turns_of_a_spin_follow_the_worked_example()
    {
        var plan = WheelSpinPlan.Create(previous: 0f, selectedAngle: 90f, startAngle: 180f, stopAngle: 180f, fullTurns: 2);

        Assert.Equal((180f, 270f, 90f), (plan.Current, plan.Target, plan.Approach));
        // The total is 1170 degrees, three full turns plus 90, which leaves a wheel that started
        // at 0 on the selected 90.
        Assert.Equal(180f + 720f + 90f + 180f, plan.TotalTurn);
    }

    /// <summary>
    /// Whatever the previous stop, previous plus total must equal the selected angle modulo 360.
    /// From 315 to slot 0, for example, the turn has to leave a remainder of 45.
    /// </summary>
    [Theory]
    [InlineData(0f)]
    [InlineData(45f)]
    [InlineData(135f)]
    [InlineData(315f)]
    public void From_any_stop_every_slot_ends_under_the_pointer(float previous)
    {
        // Eight slots share the circle, 360 / 8 = 45 degrees each.
        for (var slot = 0; slot < 8; slot++)
        {
            var selected = slot * 45f;
            var plan = WheelSpinPlan.Create(previous, selected, 180f, 180f, 3);
            // The wheel stood turned by -previous; it turns by -total more and must stand at -selected.
            var end = ((previous + plan.TotalTurn) % 360f + 360f) % 360f;
            Assert.Equal(selected, end, 3);
        }
    }

    [Fact]
    public void Stored_slots_are_written_compactly_and_rebuilt_from_the_current_prizes()
    {
        var setup = GameServices.Content.GetAll<LuckyWheelSetup>().Single();
        var coins = setup.RewardGenerators.Single(g => g.GeneratorID == 1);
        var bundle = new RewardBundle();
        var group = new WheelItemPoolInternal();
        // The second argument is the item's index within its pool and has to match the item taken,
        // since the document identifies the prize by that index.
        group.items.Add(new WheelItemDefinitionIndexed(coins.Pools[0].Items[2], 2));
        bundle.Add(group);
        var text = LuckyWheelRewardsDocument.Write(new[] { new BundleToGeneratorPair(bundle, coins) }, "2024-05-03T00:00:00");

        Assert.Equal("""{"data":{"rewardBundlePairs":[{"rewardBundle":{"pools":[{"index":0,"items":[{"index":2,"amount":500}]}]},"rewardBundleGenerator":{"generatorId":1}}]},"date":"2024-05-03T00:00:00"}""", text);
        // Changing the stored amount to 7 must have no effect: reading takes the prize from the
        // setup by its indexes, so the amount is 500 again.
        Assert.True(LuckyWheelRewardsDocument.TryRead(text.Replace("500", "7", StringComparison.Ordinal), setup, out var slots, out var date, out _));
        Assert.Equal(("2024-05-03T00:00:00", 500), (date, slots![0].Bundle.Items.Single().Amount));
        // An unknown generator, an item index outside the pool and malformed text each make
        // TryRead return false instead of throwing or giving partial slots.
        Assert.False(LuckyWheelRewardsDocument.TryRead(text.Replace("\"generatorId\":1", "\"generatorId\":9", StringComparison.Ordinal), setup, out _, out _, out _));
        Assert.False(LuckyWheelRewardsDocument.TryRead(text.Replace("\"index\":2", "\"index\":99", StringComparison.Ordinal), setup, out _, out _, out _));
        Assert.False(LuckyWheelRewardsDocument.TryRead("{broken", setup, out _, out _, out _));
    }

    /// <summary>
    /// Draws put the item back, so a pool with one item can fill two draws. The empty pool adds a
    /// group with no items, which keeps groups and pools aligned by index.
    /// </summary>
    [Fact]
    public void A_pool_of_two_draws_may_repeat_a_prize_and_an_empty_pool_still_gives_its_group()
    {
        var generator = Generator("A", 1f);
        generator.m_pools.Add(new WheelItemPool { m_itemsPerPool = 2, m_items = { new WheelItemDefinition { m_amount = 5 } } });
        generator.m_pools.Add(new WheelItemPool { m_itemsPerPool = 1 });

        var bundle = generator.GenerateRewardBundle();

        Assert.Equal(new[] { 2, 0 }, bundle.Groups.Select(g => g.items.Count));
        Assert.Equal(2, bundle.Items.Count);
    }
}
