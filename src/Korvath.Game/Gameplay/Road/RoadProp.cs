namespace Korvath.Game.Gameplay.Road;

/// <summary>The kinds of scenery a world strews along its road.</summary>
public enum RoadProp
{
    Rock,
    Cactus,
    Bush,
    Pine,
    SnowPine,
    SnowBank,
    Building,
    Mesa,
    Container,
    Tank,
    DeadTree,
    Reeds,
    IceBlock,
    Wreck,
}
