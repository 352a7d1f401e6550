/*
 * Stores one shield number and returns it unchanged as the item's value.
 */
namespace Korvath.Game.Player.Items;

/// <summary>Armour for the car.</summary>
public class ShieldItem : Item
{
    internal int m_shield;

    public int Shield => m_shield;

    public override int GetItemValue() => m_shield;
}
