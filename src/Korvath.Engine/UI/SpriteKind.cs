namespace Korvath.Engine.UI;

/// <summary>How a sprite name is drawn.</summary>
public enum SpriteKind
{
    /// <summary>One of the drawn icons, in its natural colour.</summary>
    Icon,

    /// <summary>An item frame in the colour of its level.</summary>
    Frame,

    /// <summary>A name nothing matched: a coloured tile with its first letter, so it still shows and can be told apart.</summary>
    Badge,
}
