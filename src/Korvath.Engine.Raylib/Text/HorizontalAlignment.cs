/*
 * Chooses each line's starting x within the box in TextRenderer.Draw; unlisted values act as Left.
 */
namespace Korvath.Engine.Raylib.Text;

public enum HorizontalAlignment
{
    Left,
    Center,
    Right,
}
