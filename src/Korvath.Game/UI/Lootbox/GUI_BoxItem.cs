using System.Globalization;
using Korvath.Engine.UI;
using Korvath.Game.Player.Items;
using Korvath.Game.Runtime.Pools;

namespace Korvath.Game.UI.Lootbox;

/// <summary>One reward of an opened box: the level frame, the item's picture and its main stat with its icon. Taken
/// from the interface pool by the loot box screen.</summary>
public class GUI_BoxItem : PoolableGUIElement
{
    internal Image? m_frameImage;
    internal Image? m_itemIconImage;
    internal Image? m_statIconImage;
    internal Text? m_statText;
    private Item? m_item;

    public Image? FrameImage => m_frameImage;

    public Image? ItemIconImage => m_itemIconImage;

    public Image? StatIconImage => m_statIconImage;

    public Text? StatText => m_statText;

    /// <summary>The item shown, none while the cell is idle.</summary>
    public Item? Item => m_item;

    /// <summary>Shows an item: its level frame, its picture, and its stat as a plain integer beside the stat icon
    /// (hidden when there is no stat icon).</summary>
    public void SetItem(string? frame, Item item, UiIcon statImage, int statValue)
    {
        ArgumentNullException.ThrowIfNull(item);
        m_item = item;
        if (m_frameImage is not null)
            m_frameImage.SpriteName = frame;
        if (m_itemIconImage is not null)
            m_itemIconImage.Icon = item.Image;
        if (m_statIconImage is not null)
        {
            m_statIconImage.Icon = statImage;
            m_statIconImage.SceneObject.SetActive(statImage != UiIcon.None);
        }
        if (m_statText is not null)
            m_statText.Value = statValue.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>Back to an empty cell before it returns to its pool.</summary>
    public override void ResetObject()
    {
        base.ResetObject();
        Clear();
    }

    public override void ReclaimObject()
    {
        Clear();
        base.ReclaimObject();
    }

    private void Clear()
    {
        m_item = null;
        if (m_frameImage is not null)
            m_frameImage.SpriteName = null;
        if (m_itemIconImage is not null)
            m_itemIconImage.Icon = UiIcon.LootBox;
        if (m_statText is not null)
            m_statText.Value = string.Empty;
    }
}
