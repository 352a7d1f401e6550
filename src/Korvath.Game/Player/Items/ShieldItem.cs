namespace Korvath.Game.Player.Items;

/// <summary>Armour for the car.</summary>
public class ShieldItem : Item
{
    public override int GetItemValue() => throw new NotImplementedException();
}
