/*
 * Distinguishes two axes; Horizontal is 0, so an unset value means Horizontal.
 */
namespace Korvath.Engine.UI;

public enum ScrollAxis
{
    Horizontal,
    Vertical,
}
