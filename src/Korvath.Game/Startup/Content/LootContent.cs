/*
 * Reads the loot boxes and the game configuration from their two files. Sections ties each array
 * to its record type and Fill method, and the kind table picks the generator class. FillSources
 * connects generators to the places that open them, passing through Granting wherever the player
 * must really receive the items. CheckGrants holds that rule and is public so that readers of
 * other box sources can apply it too.
 */
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;

namespace Korvath.Game.Startup.Content;

/// <summary>The content files of the loot boxes (generators, prices, which source opens which box) and of the game
/// configuration record.</summary>
internal static class LootContent
{
    public const string LootFile = "loot.json";
    public const string ConfigFile = "config.json";

    private static readonly IReadOnlyDictionary<string, Func<LootGenerator>> s_kinds = new Dictionary<string, Func<LootGenerator>>(StringComparer.Ordinal)
    {
        ["basic"] = () => new BasicBoxLootGenerator(),
        ["free"] = () => new FreeBoxLootGenerator(),
        ["specific"] = () => new SpecificBox(),
    };

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<RemoteConfigData>(ConfigFile, "remoteConfigs", FillConfig),
        ContentSection.OfKinds(LootFile, "lootGenerators", s_kinds, FillGenerator),
        ContentSection.Of<LootboxPrice>(LootFile, "lootboxPrices", FillPrice),
        ContentSection.Of<LootboxSources>(LootFile, "lootboxSources", FillSources),
    };

    /// <summary>
    /// Each fallback is the value the new record already holds, so the file needs to name only the
    /// settings it changes.
    /// </summary>
    private static void FillConfig(RecordReader r, RemoteConfigData config)
    {
        config.freeBoxItemCount = r.Int("freeBoxItemCount", config.freeBoxItemCount, min: 0);
        config.randomMissionStart = r.Int("randomMissionStart", config.randomMissionStart, min: 0);
        config.dailyCoinsAmount = r.Int("dailyCoinsAmount", config.dailyCoinsAmount, min: 0);
        config.dailyItemPrice = r.Int("dailyItemPrice", config.dailyItemPrice, min: 0);
    }

    private static void FillGenerator(RecordReader r, LootGenerator generator)
    {
        // An empty pool is refused for every kind, including the box that only shows its items.
        generator.m_itemPool = r.RefList<Item>("itemPool", required: true, allowEmpty: false).ToArray();
        generator.m_image = r.Enum("image", generator.m_image);
        generator.lootboxMaterial = r.Material("lootboxMaterial");
        if (generator is SpecificBox)
            return; // Shows its list as it stands: no draws, no bonus.
        // A free box takes a reference to the configuration record in place of its own
        // itemsToGenerate, which is therefore not read for it. The other drawing kind must state a
        // count of at least 1.
        if (generator is FreeBoxLootGenerator free)
            free.m_remoteConfigData = r.Ref<RemoteConfigData>("remoteConfigData", required: true);
        else
            generator.m_itemsToGenerate = r.Int("itemsToGenerate", 0, required: true, min: 1);
        generator.m_bonusItems = r.RefList<Item>("bonusItems").ToArray();
        generator.m_numberOfBonusItems = r.Int("numberOfBonusItems", 0, min: 0);
        // Two bonus items with no bonus list is a fault; a count of 0 with an empty list is fine,
        // and is what a record without either field gets.
        if (generator.m_numberOfBonusItems > 0 && generator.m_bonusItems.Length == 0)
            r.Problem("bonusItems", $"{generator.m_numberOfBonusItems} bonus items are drawn from an empty pool");
    }

    private static void FillPrice(RecordReader r, LootboxPrice price) =>
        price.m_price = r.Int("price", 0, required: true, min: 0);

    /// <summary>
    /// The field name passed along is also the place a problem is reported at, so it must match the
    /// name in the file.
    /// </summary>
    private static void FillSources(RecordReader r, LootboxSources sources)
    {
        sources.m_progressBox = Granting(r, "progressBox");
        foreach (var box in r.Objects("coinBoxes"))
        {
            sources.m_coinBoxes.Add(new CoinBoxSetup
            {
                m_boxGenerator = Granting(box, "boxGenerator"),
                m_price = box.Ref<LootboxPrice>("price", required: true),
            });
            // Each coin box has its own reader, which is finished here after both of its fields
            // have been read.
            box.Finish();
        }
        sources.m_freeBox = Granting(r, "freeBox");
        sources.m_epicBox = Granting(r, "epicBox");
        sources.m_dailyQuestLoot = Granting(r, "dailyQuestLoot");
        // Read without Granting because this source may show items without giving them. It is also
        // the only source here that may be absent.
        sources.m_tutorialBox = r.Ref<LootGenerator>("tutorialBox");
    }

    /// <summary>
    /// Returns the generator even when the check reports a problem, so reading goes on and further
    /// faults can still be found.
    /// </summary>
    private static LootGenerator? Granting(RecordReader r, string field)
    {
        var generator = r.Ref<LootGenerator>(field, required: true);
        CheckGrants(r, field, generator);
        return generator;
    }

    /// <summary>
    /// A source that grants a box must not be given one that only shows its items: the player would see items
    /// and be told of loot that never reaches the inventory. Every content reader of a box source calls this.
    /// </summary>
    public static void CheckGrants(RecordReader r, string field, LootGenerator? generator)
    {
        // Null passes without a second problem, as this check concerns only a generator that was
        // found; whether the field is required is up to the caller's read.
        if (generator is not null && !generator.GrantsItems)
        {
            r.Problem(field, $"\"{generator.Name}\" shows its items without granting them; only the tutorial's box, whose items are already owned, may be one");
        }
    }
}
