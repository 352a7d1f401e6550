namespace Korvath.Game.Platform;

/// <summary>
/// Layer numbers of scene objects. 0 to 5 belong to the engine (0 the default layer, 5 the interface); the rest are the
/// game's, and physics masks and the collision matrix are built from them.
/// </summary>
public static class Layers
{
    public const int Default = 0;
    public const int UI = 5;
    public const int EnemyPart = 6;
    public const int Projectile = 7;

    /// <summary>Broken-off parts; kept out of every hit mask so shots pass through debris.</summary>
    public const int DestroyedPart = 8;

    public const int Player = 9;

    /// <summary>Collides with <see cref="Player"/> only (the road chunk triggers).</summary>
    public const int OnlyWithPlayer = 10;

    public const int Lootbox = 11;
    public const int Ragdoll = 12;
}
