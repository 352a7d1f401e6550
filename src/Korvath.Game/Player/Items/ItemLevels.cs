/*
 * Holds one reference per item level and lists them by rank. A field may be unset: its property
 * then gives null, while InRankOrder skips it.
 */
using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>The eight item levels in rank order, lowest first.</summary>
public sealed class ItemLevels : DataAsset
{
    internal ItemLevel? m_common;
    internal ItemLevel? m_uncommon;
    internal ItemLevel? m_rare;
    internal ItemLevel? m_epic;
    internal ItemLevel? m_legendary;
    internal ItemLevel? m_mythic;
    internal ItemLevel? m_moreMythic;
    internal ItemLevel? m_evenMoreMythic;

    public ItemLevel? Common => m_common;

    public ItemLevel? Uncommon => m_uncommon;

    public ItemLevel? Rare => m_rare;

    public ItemLevel? Epic => m_epic;

    public ItemLevel? Legendary => m_legendary;

    public ItemLevel? Mythic => m_mythic;

    public ItemLevel? MoreMythic => m_moreMythic;

    public ItemLevel? EvenMoreMythic => m_evenMoreMythic;

    /// <summary>The levels lowest first; unset ones are left out.</summary>
    public List<ItemLevel> InRankOrder()
    {
        var result = new List<ItemLevel>(8);
        // The rank comes from the order written here, not from ItemLevelValue.
        foreach (var level in new[] { m_common, m_uncommon, m_rare, m_epic, m_legendary, m_mythic, m_moreMythic, m_evenMoreMythic })
        {
            // Skipping closes the gap: with only m_uncommon unset, m_rare lands at index 1 instead
            // of 2, so an index is no sure rank.
            if (level is not null)
                result.Add(level);
        }
        return result;
    }
}
