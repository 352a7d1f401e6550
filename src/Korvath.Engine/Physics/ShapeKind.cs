/*
 * Selects a shape's bounds and volume formulas, where any added kind would compute as a capsule.
 */
namespace Korvath.Engine.Physics;

internal enum ShapeKind
{
    Box,
    Sphere,
    Capsule,
}
