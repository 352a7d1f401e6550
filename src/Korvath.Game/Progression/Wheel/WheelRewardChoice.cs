using Korvath.Engine.Logging;

namespace Korvath.Game.Progression.Wheel;

/// <summary>Which slot a spin lands on: a generator by its probability, then one of its slots at random.</summary>
public static class WheelRewardChoice
{
    // Probabilities written to add up to 1 may add up to a hair less in floats; a draw past such a sum still lands.
    private const float SumTolerance = 1e-4f;

    /// <summary>The generator a draw <paramref name="r"/> in [0, 1] selects: the first whose running sum of
    /// probabilities reaches it. A draw past the whole sum falls to the last generator that fills slots, so a spin
    /// never ends without a prize; nothing only when no generator fills any slot.</summary>
    public static RewardBundleGenerator? SelectGenerator(IReadOnlyList<RewardBundleGenerator> generators, float r)
    {
        var sum = 0f;
        RewardBundleGenerator? last = null;
        foreach (var generator in generators)
        {
            sum += generator.GetSelectionProbability();
            if (sum >= r)
                return generator;
            if (generator.GetWheelPartCount() > 0 && generator.GetSelectionProbability() > 0f)
                last = generator;
        }
        if (last is null)
        {
            Log.Error("Reward generation failed. Selection probabilities does not sum to 1 or there are no reward generators.");
            return null;
        }
        if (r - sum > SumTolerance)
            Log.Warning("The wheel's selection probabilities add up to {0}, not 1; the draw {1} falls to \"{2}\".", sum, r, last.Name);
        return last;
    }

    /// <summary>The position, in all slots, of a uniformly drawn slot of <paramref name="generator"/>; -1 when none of
    /// the slots is that generator's.</summary>
    public static int PickSlot(IReadOnlyList<BundleToGeneratorPair> slots, RewardBundleGenerator generator, Func<int, int> range)
    {
        var count = 0;
        foreach (var slot in slots)
        {
            if (ReferenceEquals(slot.BundleGenerator, generator))
                count++;
        }
        if (count == 0)
            return -1;
        var pick = range(count);
        for (var i = 0; i < slots.Count; i++)
        {
            if (!ReferenceEquals(slots[i].BundleGenerator, generator))
                continue;
            if (pick-- == 0)
                return i;
        }
        return -1;
    }
}
