namespace Korvath.Game.Player.Items;

/// <summary>A single-use drone the player calls during a mission.</summary>
public class HelperItem : Item
{
    internal int m_callPrice = 100;

    public int CallPrice => m_callPrice;

    public override int GetItemValue() => 0;
}
