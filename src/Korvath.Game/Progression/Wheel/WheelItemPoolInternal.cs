namespace Korvath.Game.Progression.Wheel;

/// <summary>The prizes one pool gave a bundle, in draw order.</summary>
public sealed class WheelItemPoolInternal
{
    public readonly List<WheelItemDefinitionIndexed> items = new();
}
