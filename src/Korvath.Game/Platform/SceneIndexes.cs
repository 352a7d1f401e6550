namespace Korvath.Game.Platform;

/// <summary>The fixed build indices of the game's scenes; the environment scenes of the worlds follow from 4.</summary>
public static class SceneIndexes
{
    public const int Init = 0;
    public const int Menu = 1;
    public const int Gameplay = 2;
    public const int Tutorial = 3;
    public const int FirstEnvironment = 4;
}
