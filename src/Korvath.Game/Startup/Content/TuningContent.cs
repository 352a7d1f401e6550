/*
 * Loads tuning.json: upgrade types, button pictures, upgrade definitions and the tuning tree.
 * FillDefinition fills the fields common to the definitions and then those of the class that
 * s_definitionKinds built. FillTuningData walks the tree from worlds to branches to upgrades,
 * where each upgrade refers to a definition and gets its price from ReadPrice. Worlds, branches
 * and upgrades are created inline and reached through TuningData, while sprites, types and
 * definitions are records of their own sections.
 */
using Korvath.Game.Definitions.Tuning;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Progression.Tuning;

namespace Korvath.Game.Startup.Content;

/// <summary>
/// The content file of the tuning tree: the upgrade types, the button pictures, the upgrade definitions (what buying
/// grants) and the tree itself, whose pages hold their branches and upgrades inline. An upgrade names its definition
/// and says its price: "coins" with an amount, or "placement" (a reward placement).
/// </summary>
internal static class TuningContent
{
    public const string TuningFile = "tuning.json";

    /// <summary>
    /// These two words are both the values accepted in an upgrade's "price" field and the names
    /// given to the price objects, so changing one changes the file format too.
    /// </summary>
    public const string CoinsPrice = "coins";
    public const string PlacementPrice = "placement";

    /// <summary>
    /// FillDefinition switches on the class built here. A new kind that matches neither of its
    /// cases would get only its sprites and title.
    /// </summary>
    private static readonly IReadOnlyDictionary<string, Func<UpgradeDefinition>> s_definitionKinds = new Dictionary<string, Func<UpgradeDefinition>>(StringComparer.Ordinal)
    {
        ["armor"] = () => new ArmorUpgradeDefinition(),
        ["health"] = () => new HealthUpgradeDefinition(),
        ["damage"] = () => new DamageUpgradeDefinition(),
        ["loot"] = () => new LootUpgradeDefinition(),
    };

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<UpgradeType>(TuningFile, "upgradeTypes"),
        ContentSection.Of<UpgradeSprites>(TuningFile, "upgradeSprites", FillSprites),
        ContentSection.OfKinds(TuningFile, "upgradeDefinitions", s_definitionKinds, FillDefinition),
        ContentSection.Of<TuningData>(TuningFile, "tuningData", FillTuningData),
    };

    private static void FillSprites(RecordReader r, UpgradeSprites sprites)
    {
        sprites.m_claimedSprite = r.String("claimedSprite", required: true) ?? string.Empty;
        sprites.m_unclaimedAvailableSprite = r.String("unclaimedAvailableSprite", required: true) ?? string.Empty;
        sprites.m_unclaimedLockedSprite = r.String("unclaimedLockedSprite", required: true) ?? string.Empty;
    }

    private static void FillDefinition(RecordReader r, UpgradeDefinition definition)
    {
        definition.m_upgradeSprites = r.Ref<UpgradeSprites>("upgradeSprites", required: true);
        definition.m_titleLocalizationKey = r.String("titleLocalizationKey", required: true) ?? string.Empty;
        switch (definition)
        {
            case SingleValueUpgradeDefinition single:
                // The type is what sums a value into its running total; without one it would share a total with
                // every other untyped definition.
                single.m_upgradeType = r.Ref<UpgradeType>("upgradeType", required: true);
                // The value has no lower limit, so zero and negative numbers are accepted; only
                // leaving it out is not.
                single.value = r.Int("value", 0, required: true);
                single.percents = r.Bool("percents");
                break;
            case LootUpgradeDefinition loot:
                // Optional here, unlike for single values: what this definition grants comes from
                // its loot generator, not from a summed value.
                definition.m_upgradeType = r.Ref<UpgradeType>("upgradeType");
                loot.m_loot = r.Ref<LootGenerator>("loot", required: true);
                break;
        }
    }

    private static void FillTuningData(RecordReader r, TuningData data)
    {
        foreach (var wr in r.Objects("worldData", required: true, allowEmpty: false))
        {
            var world = new TuningWorldData
            {
                Name = r.Record + " world " + wr.Int("worldId", 0).ToString(System.Globalization.CultureInfo.InvariantCulture),
                m_worldId = wr.Int("worldId", 0, required: true, min: 1),
                m_worldNameLocalizationKey = wr.String("worldNameLocalizationKey") ?? string.Empty,
            };
            foreach (var br in wr.Objects("branches", required: true, allowEmpty: false))
            {
                var branch = new TuningBranch
                {
                    m_branchId = br.Int("branchId", 0, required: true, min: 1),
                    m_branchSign = br.Enum("branchSign", Sign.A, required: true),
                };
                foreach (var ur in br.Objects("upgrades", required: true, allowEmpty: false))
                {
                    branch.m_upgrades.Add(new TuningUpgrade
                    {
                        m_upgradeId = ur.Int("upgradeId", 0, required: true, min: 1),
                        m_definition = ur.Ref<UpgradeDefinition>("definition", required: true),
                        m_price = ReadPrice(ur),
                    });
                    ur.Finish();
                }
                // Readers are finished from the inside out: each upgrade, then its branch, then
                // the world, once nothing more is read from them.
                br.Finish();
                world.m_branches.Add(branch);
            }
            wr.Finish();
            data.m_worldData.Add(world);
        }
    }

    /// <summary>
    /// Builds the price from the "price" word and, for coins, the "amount" beside it: "coins" with
    /// 250 gives a CurrencyPrice of 250. A missing or unknown word gives null, and the caller still
    /// adds the upgrade, so m_price can be null in the loaded tree.
    /// </summary>
    private static UpgradePrice? ReadPrice(RecordReader r)
    {
        var kind = r.String("price", required: true);
        switch (kind)
        {
            case CoinsPrice:
                // The amount is required only in this case, and 0 is allowed. For "placement" it
                // is not read at all.
                return new CurrencyPrice { Name = CoinsPrice, m_amount = r.Int("amount", 0, required: true, min: 0) };
            case PlacementPrice:
                return new AdPrice { Name = PlacementPrice };
            // The required read above already covers a missing price, so this case adds no problem
            // of its own.
            case null:
                return null;
            default:
                r.Problem("price", $"unknown price \"{kind}\" (one of: {CoinsPrice}, {PlacementPrice}); the upgrade could not be bought");
                return null;
        }
    }
}
