using Korvath.Engine.UI;
using Korvath.Game.Player.Items;

namespace Korvath.Game.UI.Garage;

/// <summary>The stat pictures of the garage (attack power, armour, health, helper) and the number a slot shows.</summary>
public static class StatIcons
{
    public const UiIcon AttackPower = UiIcon.Crosshair;
    public const UiIcon Armor = UiIcon.Shield;
    public const UiIcon Health = UiIcon.Heart;
    public const UiIcon Drone = UiIcon.Drone;

    /// <summary>The stat icon beside an item's number: attack for weapons, armour for shields, health for engines,
    /// the helper picture otherwise.</summary>
    public static UiIcon ListIcon(Item item) => item switch
    {
        WeaponItem => AttackPower,
        ShieldItem => Armor,
        EngineItem => Health,
        _ => Drone,
    };

    /// <summary>The number an equipment slot shows: damage per second, armour, health, or the helper's value.</summary>
    public static int SlotValue(Item item) => item switch
    {
        WeaponItem weapon => weapon.GetDPS(),
        ShieldItem shield => shield.m_shield,
        EngineItem engine => engine.m_health,
        _ => item.GetItemValue(),
    };

    /// <summary>The placeholder picture of an empty slot of a kind.</summary>
    public static UiIcon SlotPlaceholder(ItemTypes? types, ItemType? type)
    {
        if (types is null)
            return UiIcon.Question;
        if (types.IsWeaponType(type))
            return UiIcon.Gun;
        if (types.IsShieldType(type))
            return UiIcon.Shield;
        if (types.IsEngineType(type))
            return UiIcon.Engine;
        return types.IsHelperType(type) ? UiIcon.Drone : UiIcon.Question;
    }
}
