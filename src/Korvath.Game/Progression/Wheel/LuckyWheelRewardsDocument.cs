/*
 * Turns wheel slots into stored text and rebuilds them against the current setup. Write copies
 * slots, groups and drawn prizes into private stored classes, which are then serialized; TryRead
 * walks the same shape back, finding the generator by id and pools and prizes by index. Because
 * only numbers link the text to the setup, reordering pools there makes an old text resolve to
 * other prizes. A single reference that does not resolve rejects the whole text.
 */
using System.Diagnostics.CodeAnalysis;
using Korvath.Engine.Serialization;

namespace Korvath.Game.Progression.Wheel;

/// <summary>
/// The stored wheel slots: per slot its generator and, per pool, which of its prizes were drawn, with the day they
/// belong to. Amounts are written but not read back: they come from the current designer data.
/// </summary>
public static class LuckyWheelRewardsDocument
{
    public const string LuckyWheelRewardsKey = "LuckyWheelRewards";

    public static string Write(IReadOnlyList<BundleToGeneratorPair> slots, string date)
    {
        var document = new StoredWheel { date = date };
        foreach (var slot in slots)
        {
            var bundle = new StoredBundle();
            for (var g = 0; g < slot.Bundle.Groups.Count; g++)
            {
                // The position in Groups serves as the pool index, which holds because a generated
                // bundle keeps a group even for a pool that gave nothing: with three pools and an
                // empty second one, indexes 0, 1 and 2 are written, the middle one without items.
                var pool = new StoredPool { index = g };
                foreach (var drawn in slot.Bundle.Groups[g].items)
                    pool.items.Add(new StoredItem { index = drawn.index, amount = drawn.definition.Amount });
                bundle.pools.Add(pool);
            }
            document.data.rewardBundlePairs.Add(new StoredPair
            {
                rewardBundle = bundle,
                rewardBundleGenerator = new StoredGenerator { generatorId = slot.BundleGenerator.GeneratorID },
            });
        }
        return Json.Write(document, Json.BareIntegers);
    }

    /// <summary>The slots of a stored text, rebuilt from the setup; false when the text does not parse or names a
    /// generator, pool or prize the setup no longer has.</summary>
    public static bool TryRead(string text, LuckyWheelSetup setup, [NotNullWhen(true)] out List<BundleToGeneratorPair>? slots,
        out string date, out string problem)
    {
        slots = null;
        date = string.Empty;
        if (!Json.TryRead<StoredWheel>(text, out var document, out problem))
            return false;
        // Set before the slots are checked, so a caller can get the stored date even when false is
        // returned for an unknown generator, pool or prize.
        date = document.date ?? string.Empty;
        // Collected apart from the out parameter, so slots stays null unless every entry resolves.
        var result = new List<BundleToGeneratorPair>();
        foreach (var pair in document.data?.rewardBundlePairs ?? new List<StoredPair>())
        {
            // A null pair or a missing generator entry gives a null id, which finds nothing and is
            // rejected like an unknown id.
            var generator = FindGenerator(setup, pair?.rewardBundleGenerator?.generatorId);
            if (generator is null)
            {
                problem = "it names a prize generator the wheel does not have";
                return false;
            }
            var bundle = new RewardBundle();
            // A found generator implies that pair is not null. A missing bundle or pool list is
            // accepted and yields a slot without groups.
            foreach (var stored in pair!.rewardBundle?.pools ?? new List<StoredPool>())
            {
                var pool = stored is null ? null : generator.GetPool(stored.index);
                if (pool is null)
                {
                    problem = "it names a prize pool the wheel does not have";
                    return false;
                }
                var group = new WheelItemPoolInternal();
                foreach (var item in stored!.items ?? new List<StoredItem>())
                {
                    var definition = item is null ? null : pool.GetItem(item.index);
                    if (definition is null)
                    {
                        problem = "it names a prize the wheel does not have";
                        return false;
                    }
                    // The index is kept beside the definition because a later Write stores it
                    // again.
                    group.items.Add(new WheelItemDefinitionIndexed(definition, item!.index));
                }
                bundle.Add(group);
            }
            result.Add(new BundleToGeneratorPair(bundle, generator));
        }
        slots = result;
        return true;
    }

    private static RewardBundleGenerator? FindGenerator(LuckyWheelSetup setup, int? id)
    {
        if (id is null)
            return null;
        foreach (var generator in setup.RewardGenerators)
        {
            // The first match wins, so ids must be unique among the generators for a slot to get
            // back the one that made it.
            if (generator.GeneratorID == id)
                return generator;
        }
        return null;
    }

    // Public fields named as the document's members, in the order they are written.
    private sealed class StoredWheel
    {
        public StoredData data = new();
        public string? date;
    }

    private sealed class StoredData
    {
        public List<StoredPair> rewardBundlePairs = new();
    }

    private sealed class StoredPair
    {
        public StoredBundle? rewardBundle;
        public StoredGenerator? rewardBundleGenerator;
    }

    private sealed class StoredBundle
    {
        public List<StoredPool> pools = new();
    }

    private sealed class StoredPool
    {
        public int index;
        public List<StoredItem> items = new();
    }

    private sealed class StoredItem
    {
        public int index;
        public int amount;
    }

    private sealed class StoredGenerator
    {
        public int generatorId;
    }
}
