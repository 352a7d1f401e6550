using Korvath.Engine.Assets;
using Korvath.Engine.Core;
using Korvath.Engine.UI;
using Korvath.Game.Definitions;
using Korvath.Game.Platform.Content;

namespace Korvath.Game.Player.Items;

/// <summary>An item the player can own: its number (whose range fixes its type), model, type, level, what it mounts
/// on the car and its texts.</summary>
public abstract class Item : DataAsset
{
    /// <summary>The highest number of each type's range; the stored documents rely on these ranges.</summary>
    public const int MaxWeaponId = 999;
    public const int MaxShieldId = 1999;
    public const int MaxEngineId = 2999;
    public const int MaxHelperId = 3999;

    internal int m_id;
    internal ItemIdentifier? m_identifier;
    internal ItemType? m_itemType;
    internal ItemLevel? m_itemLevel;
    internal UiIcon m_image;
    internal NamedReference<Template> m_template;
    internal ItemSlotId? m_slotId;
    internal string m_locItemName = string.Empty;
    internal string m_locItemDescription = string.Empty;

    public int ID => m_id;

    public ItemIdentifier? Identifier => m_identifier;

    public ItemType? ItemType => m_itemType;

    public ItemLevel? ItemLevel => m_itemLevel;

    /// <summary>The icon screens draw for the item.</summary>
    public UiIcon Image => m_image;

    /// <summary>What is created on the car when the item is equipped for a mission; nothing when unset.</summary>
    public Template? Template => m_template.Resolve();

    public string? TemplateName => m_template.Name;

    public ItemSlotId? SlotId => m_slotId;

    public string LocalizationName => m_locItemName;

    public string ItemDescription => m_locItemDescription;

    /// <summary>The one stat screens show for the item.</summary>
    public abstract int GetItemValue();
}
