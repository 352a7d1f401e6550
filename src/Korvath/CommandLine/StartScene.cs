namespace Korvath.CommandLine;

/// <summary>What the program opens first (<c>--scene</c>).</summary>
public enum StartScene
{
    /// <summary>The game, from its first scene.</summary>
    Game,

    /// <summary>The interface gallery: every widget and effect the desktop draws, in one view.</summary>
    Gallery,
}
