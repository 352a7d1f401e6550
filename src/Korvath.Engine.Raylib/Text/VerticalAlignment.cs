/*
 * Chooses where TextRenderer.Draw puts the whole text block's top edge; unlisted values act as
 * Top.
 */
namespace Korvath.Engine.Raylib.Text;

public enum VerticalAlignment
{
    Top,
    Middle,
    Bottom,
}
