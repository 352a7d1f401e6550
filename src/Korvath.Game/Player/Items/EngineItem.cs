namespace Korvath.Game.Player.Items;

/// <summary>An engine that adds health to the car.</summary>
public class EngineItem : Item
{
    public override int GetItemValue() => throw new NotImplementedException();
}
