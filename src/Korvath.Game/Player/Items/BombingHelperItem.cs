namespace Korvath.Game.Player.Items;

public class BombingHelperItem : HelperItem
{
    public override int GetItemValue() => throw new NotImplementedException();
}
