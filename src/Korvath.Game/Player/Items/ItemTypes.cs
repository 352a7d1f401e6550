/*
 * Holds the asset that stands for each item type and tells whether a given type is that very
 * asset. PlayerInventory picks an item's list by these answers, so a type matching none has no
 * list.
 */
using Korvath.Engine.Assets;

namespace Korvath.Game.Player.Items;

/// <summary>The four item type assets; every rule that asks "is this a weapon?" compares against these by identity.</summary>
public sealed class ItemTypes : DataAsset
{
    internal ItemType? m_weaponType;
    internal ItemType? m_shieldType;
    internal ItemType? m_helperType;
    internal ItemType? m_engineType;

    public ItemType? WeaponType => m_weaponType;

    public ItemType? ShieldType => m_shieldType;

    public ItemType? HelperType => m_helperType;

    public ItemType? EngineType => m_engineType;

    /// <summary>
    /// Without the null test, an item with no type would pass as a weapon while m_weaponType is
    /// unset, since two nulls are reference-equal.
    /// </summary>
    public bool IsWeaponType(ItemType? type) => type is not null && ReferenceEquals(type, m_weaponType);

    public bool IsShieldType(ItemType? type) => type is not null && ReferenceEquals(type, m_shieldType);

    public bool IsHelperType(ItemType? type) => type is not null && ReferenceEquals(type, m_helperType);

    public bool IsEngineType(ItemType? type) => type is not null && ReferenceEquals(type, m_engineType);
}
