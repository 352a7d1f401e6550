using Korvath.Engine.Mathematics;
using EngineColor = Korvath.Engine.Mathematics.Color;

namespace Korvath.Engine.Raylib.Interface;

/// <summary>The letter a lettered badge shows, centred in its rectangle (engine screen pixels); none when
/// <see cref="Initial"/> is the null character.</summary>
public readonly record struct BadgeLetter(char Initial, Rect Box, EngineColor Color)
{
    public bool IsSet => Initial != '\0';
}
