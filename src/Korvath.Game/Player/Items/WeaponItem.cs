namespace Korvath.Game.Player.Items;

/// <summary>A gun for the car.</summary>
public class WeaponItem : Item
{
    public override int GetItemValue() => throw new NotImplementedException();
}
