using Raylib_cs;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Rendering;

/// <summary>The looks of the interactive widgets: buttons by state, sliders, input fields with their caret.</summary>
internal sealed class WidgetPainters : IWidgetPainter
{
    public bool TryDraw(UiRenderer renderer, Component component, Rectangle screen) => false;
}
