using System.Numerics;
using Vyrlo.Desktop.Gallery;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>Where the gallery's widgets sit in a window (1280x720 unless told), found by building the same gallery headless.</summary>
internal static class GalleryLayout
{
    public static System.Drawing.Rectangle ScreenRect(string objectName, int width = 1280, int height = 720)
    {
        var host = new GameHost();
        host.Input.ScreenSize = new Vector2(width, height);
        WidgetGallery.Build(host);
        host.Step(0.016f);
        var go = host.Find(objectName) ?? throw new InvalidOperationException($"the gallery has no '{objectName}'");
        var rt = (RectTransform)go.Transform;
        var canvas = host.FindObjectOfType<Canvas>()!;
        var r = canvas.CanvasToScreenRect(rt.WorldRect);
        return new System.Drawing.Rectangle((int)r.X, (int)r.Y, (int)r.Width, (int)r.Height);
    }
}
