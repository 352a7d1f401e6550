namespace Korvath.Game.Player.Items;

public class HealingHelperItem : HelperItem
{
    public override int GetItemValue() => throw new NotImplementedException();
}
