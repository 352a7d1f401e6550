using Korvath.Engine.Core;
using Korvath.Game.Platform;
using Korvath.Game.Player.Items;
using Korvath.Game.Player.LootBoxes;
using Korvath.Game.Runtime.Pools;
using Korvath.Game.Startup;
using Korvath.Game.UI.Lootbox;

namespace Korvath.Game.Tests.UI.Lootbox;

/// <summary>A loot box screen over the shipped interface pool, with boxes made to order from the shipped items.</summary>
internal static class LootboxWorld
{
    public static PlayerInventory Inventory => PlayerInventory.Instance!;

    public static Item Item(int id) => Inventory.GetItem(id)!;

    /// <summary>The screen on a live object, its cells from the content's interface pool; with a box animation
    /// that ends after <paramref name="openingSeconds"/> of real time, or none (the rewards show at once).</summary>
    public static GUI_LootboxScreen CreateScreen(float? openingSeconds = null)
    {
        var content = GameServices.Content;
        if (SceneObject.FindObjectOfType<GUIElementObjectPoolManager>() is null)
            PoolFactory.CreateAll(content);
        var root = new SceneObject("Lootbox Screen");
        LootboxAnimationHandler? animation = null;
        if (openingSeconds is { } seconds)
            animation = new SceneObject("Lootbox", root.Transform).AddComponent(new LootboxAnimationHandler { m_openingSeconds = seconds });
        return root.AddComponent(new GUI_LootboxScreen
        {
            m_poolIdentifier = content.Find<GUIElementObjectPoolIdentifier>("gui_box_item"),
            m_lootboxAnimationHandler = animation,
            m_rewardContainer = new SceneObject("Rewards", root.Transform).Transform,
            m_bonusContainer = new SceneObject("Bonus", root.Transform).Transform,
        });
    }

    public static GUIElementObjectPool CellPool =>
        GUIElementObjectPoolManager.Instance!.GetObjectPool(GameServices.Content.Find<GUIElementObjectPoolIdentifier>("gui_box_item"))!;

    public static BasicBoxLootGenerator Basic(int[] pool, int count, int[]? bonus = null, int bonusCount = 0) => new()
    {
        Name = "TestBox",
        m_itemPool = pool.Select(Item).ToArray(),
        m_itemsToGenerate = count,
        m_bonusItems = (bonus ?? []).Select(Item).ToArray(),
        m_numberOfBonusItems = bonusCount,
    };
}
