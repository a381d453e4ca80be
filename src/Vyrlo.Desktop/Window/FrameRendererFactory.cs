using Vyrlo.Desktop.Rendering;

namespace Vyrlo.Desktop.Window;

/// <summary>The one place that picks the renderer the program draws with.</summary>
public static class FrameRendererFactory
{
    public static IFrameRenderer CreateDefault() => new GameFrameRenderer();
}
