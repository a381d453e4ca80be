namespace Vyrlo.Engine.UI;

/// <summary>Marks a drag handler whose drag begins as soon as the pointer moves, without the drag
/// threshold (a slider follows the pointer from the first pixel).</summary>
public interface IImmediateDrag
{
}
