using Korvath.Engine.Assets;
using Korvath.Engine.Rendering;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;

namespace Korvath.Game.Player.LootBoxes;

/// <summary>
/// A loot box: which items one opening draws (main items from a pool, or named outright) and which bonus items it
/// offers on top. Every source of a box hands its generator to the loot box screen, which opens it.
/// </summary>
public abstract class LootGenerator : DataAsset
{
    /// <summary>The count <see cref="GenerateLoot"/> takes to mean "the generator's own count".</summary>
    public const int OwnCount = -1;

    internal Item[] m_itemPool = Array.Empty<Item>();
    internal int m_itemsToGenerate;
    internal UiIcon m_image = UiIcon.LootBox;
    internal Item[] m_bonusItems = Array.Empty<Item>();
    internal int m_numberOfBonusItems;
    internal Material? lootboxMaterial;

    public IReadOnlyList<Item> ItemPool => m_itemPool;

    public int ItemsToGenerate => m_itemsToGenerate;

    /// <summary>The box's picture.</summary>
    public UiIcon Image => m_image;

    public IReadOnlyList<Item> BonusItems => m_bonusItems;

    public int NumberOfBonusItems => m_numberOfBonusItems;

    /// <summary>The look of the box in the opening animation.</summary>
    public Material? LootboxMaterial => lootboxMaterial;

    /// <summary>True when an opening puts its main items into the inventory itself.</summary>
    public virtual bool GrantsItems => true;

    /// <summary>The main and bonus items of one opening; <see cref="OwnCount"/> asks for the generator's own count.</summary>
    public abstract (Item[] Main, Item[] Bonus) GenerateLoot(int count);
}
