using Raylib_cs;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Gallery;

/// <summary>Opens a window with the widget gallery (used until the desktop loop takes over).</summary>
public static class GalleryProgram
{
    public static int Run(string? screenshot, int frames)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint);
        Raylib.InitWindow(1280, 720, "Vyrlo — widget gallery");
        Raylib.SetWindowMinSize(960, 540);
        var host = new GameHost();
        var renderer = new Renderer(m => host.Log.Info(m));
        WidgetGallery.Build(host);
        for (int f = 0; (frames <= 0 || f < frames) && !Raylib.WindowShouldClose(); f++)
        {
            host.Step(Raylib.GetFrameTime());
            renderer.DrawFrame(host);
        }
        if (screenshot is not null)
        {
            var img = Raylib.LoadImageFromScreen();
            Raylib.ExportImage(img, screenshot);
            Raylib.UnloadImage(img);
        }
        renderer.Dispose();
        Raylib.CloseWindow();
        foreach (var l in host.Log.Recent) Console.WriteLine(l);
        return 0;
    }
}
