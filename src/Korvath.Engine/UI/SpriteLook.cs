using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.UI;

/// <summary>What a sprite name stands for: an icon in its own colour, a level frame (in the colour of its level), or a
/// lettered badge.</summary>
public readonly record struct SpriteLook(SpriteKind Kind, UiIcon Icon, EngineColor Color, int Level, char Initial)
{
    public bool IsKnown => Kind != SpriteKind.Badge;
}
