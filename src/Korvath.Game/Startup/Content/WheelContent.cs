/*
 * Describes how the wheel's content file becomes assets: each section pairs an array of records
 * with a method that fills one asset per record. Generators hold pools, pools hold prizes, and a
 * set-up names the generators it spins with. Ranges of single fields are set here as each is read,
 * while rules that span several generators, such as slots adding up to eight, are checked by
 * WheelValidator on the filled assets.
 */
using Korvath.Engine.Assets;
using Korvath.Engine.Tweens;
using Korvath.Engine.UI;
using Korvath.Game.Platform.Content;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Player.Money;
using Korvath.Game.Progression.Wheel;

namespace Korvath.Game.Startup.Content;

/// <summary>The content file of the lucky wheel: the coins as a prize, the prize generators and the wheel's set-up.</summary>
internal static class WheelContent
{
    public const string WheelFile = "wheel.json";

    public static IReadOnlyList<ContentSection> Sections { get; } = new[]
    {
        ContentSection.Of<CurrencyDefinition>(WheelFile, "currencies", FillCurrency),
        ContentSection.Of<RewardBundleGenerator>(WheelFile, "rewardBundleGenerators", FillGenerator),
        ContentSection.Of<LuckyWheelSetup>(WheelFile, "luckyWheelSetups", FillSetup),
    };

    private static void FillCurrency(RecordReader r, CurrencyDefinition currency)
    {
        currency.m_smallAmountImage = r.Enum("smallAmountImage", UiIcon.Coin);
        currency.m_largeAmountImage = r.Enum("largeAmountImage", UiIcon.Coin);
    }

    private static void FillGenerator(RecordReader r, RewardBundleGenerator generator)
    {
        generator.m_generatorID = r.Int("generatorID", 0, required: true);
        generator.m_selectionProbability = r.Float("selectionProbability", 0f, required: true, min: 0f, max: 1f);
        // One generator may take from none to all eight slots; WheelValidator then wants the
        // counts of a set-up's generators to total 8, for example 3 + 3 + 2.
        generator.m_wheelPartCount = r.Int("wheelPartCount", 1, required: true, min: 0, max: 8);
        foreach (var pr in r.Objects("pools", required: true))
        {
            // Zero items per pool is accepted, and only then does WheelValidator let the pool stay
            // empty.
            var pool = new WheelItemPool { m_itemsPerPool = pr.Int("itemsPerPool", 1, min: 0) };
            foreach (var ir in pr.Objects("items"))
            {
                var definition = new WheelItemDefinition { m_amount = ir.Int("amount", 1, min: 1), m_item = ReadPrize(ir) };
                var image = ir.String("image");
                // The image is read as text first only to learn whether it is present. The wrapper
                // keeps the prize's own name, and without an image the pool holds the prize asset
                // itself.
                if (image is not null && definition.m_item is not null)
                    definition.m_item = new RewardImageWrapper { Name = definition.m_item.Name, m_wrappedObject = definition.m_item, m_objectImage = ir.Enum("image", UiIcon.None) };
                ir.Finish();
                // A prize that did not resolve is left out, so the pool can end up shorter than
                // its list in the file.
                if (definition.m_item is not null)
                    pool.m_items.Add(definition);
            }
            pr.Finish();
            generator.m_pools.Add(pool);
        }
    }

    // A prize is coins, an item or a box, named by the one field that is present.
    private static DataAsset? ReadPrize(RecordReader r)
    {
        // The first field that resolves wins, in the order coins, item, box: once one is found,
        // the later ones are not read at all.
        DataAsset? prize = r.Ref<CurrencyDefinition>("coins");
        prize ??= r.Ref<Item>("item");
        prize ??= r.Ref<LootGenerator>("box");
        if (prize is null)
            r.Problem("item", "a wheel prize names coins, an item or a box");
        return prize;
    }

    private static void FillSetup(RecordReader r, LuckyWheelSetup setup)
    {
        setup.m_minSpins = r.Int("minSpins", 2, min: 0);
        // The lower bound is the minSpins just read, so that line must stay first; with minSpins
        // 4, the bound for maxSpins is 4.
        setup.m_maxSpins = r.Int("maxSpins", 3, min: setup.m_minSpins);
        setup.m_startAngle = r.Float("startAngle", 180f, min: 0f);
        setup.m_startSpinTime = r.Float("startSpinTime", 2f, min: 0f);
        setup.m_startEasing = r.Enum("startEasing", Ease.InCubic);
        setup.m_fullCircleSpinTime = r.Float("fullCircleSpinTime", 2f, min: 0f);
        setup.m_fullCircleEasing = r.Enum("fullCircleEasing", Ease.Linear);
        setup.m_stopAngle = r.Float("stopAngle", 180f, min: 0f);
        setup.m_stopSpinTime = r.Float("stopSpinTime", 2f, min: 0f);
        setup.m_stopEasing = r.Enum("stopEasing", Ease.OutQuad);
        setup.m_automaticResetDays = r.Float("automaticResetDays", 1f, min: 0.0001f);
        setup.m_shuffleRewards = r.Bool("shuffleRewards", true);
        setup.m_rewardGenerators = r.RefList<RewardBundleGenerator>("rewardGenerators", required: true, allowEmpty: false);
    }
}
