namespace Korvath.Game.Player.Items;

/// <summary>An engine that adds health to the car.</summary>
public class EngineItem : Item
{
    internal int m_health;

    public int Health => m_health;

    public override int GetItemValue() => m_health;
}
