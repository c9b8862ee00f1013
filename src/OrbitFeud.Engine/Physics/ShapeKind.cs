/*
 * Selects how a WorldShape is tested; Empty, the zero value, is never hit.
 */
namespace OrbitFeud.Engine.Physics;

internal enum ShapeKind
{
    Empty,
    Circle,
    Polygon,
}
