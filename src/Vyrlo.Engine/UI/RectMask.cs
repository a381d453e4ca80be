using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>Cuts the drawing of everything below its object to its rectangle, and stops the
/// pointer from reaching the parts that are cut away. Masks nest: the visible area is the
/// common part of all of them.</summary>
public sealed class RectMask : Behaviour
{
}
