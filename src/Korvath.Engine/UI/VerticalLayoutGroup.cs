namespace Korvath.Engine.UI;

/// <summary>Children in a column from the top down.</summary>
public sealed class VerticalLayoutGroup : LinearLayoutGroup
{
    protected override int MainAxis => 1;
}
