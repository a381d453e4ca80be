/*
 * Selects a Light's kind; the zero value is Directional, though Light starts as Point.
 */
namespace Vyrlo.Engine.Scene3D;

public enum LightKind
{
    Directional,
    Point,
    Spot,
}
