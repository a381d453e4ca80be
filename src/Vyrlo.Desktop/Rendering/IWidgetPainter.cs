using Raylib_cs;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Rendering;

/// <summary>Draws one kind of interface component (a button's look, a slider, an input field) in its window rectangle.</summary>
public interface IWidgetPainter
{
    /// <summary>Draws <paramref name="component"/> if it is of the painter's kind; true when it drew (the plain image/text drawing is then skipped for it).</summary>
    bool TryDraw(UiRenderer renderer, Component component, Rectangle screen);
}
