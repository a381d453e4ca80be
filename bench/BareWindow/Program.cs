using Raylib_cs;

namespace Vyrlo.BareWindow;

/// <summary>
/// The yardstick of the game's start: the least a raylib program on .NET does before its first
/// frame is on the screen. It opens a window as the game opens its own (the same size, flags and
/// frame rate), draws one frame with a line of text in raylib's built-in font, says so on standard
/// output ("first frame"), draws a few more and closes. The start-up benchmark times it from the
/// moment it is started to that line, in the same run as the game.
/// </summary>
public static class Program
{
    public static int Main()
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow);
        Raylib.InitWindow(1280, 720, "bare raylib window");
        if (!Raylib.IsWindowReady()) return 3;
        Raylib.SetTargetFPS(60);
        for (int frame = 0; frame < 3 && !Raylib.WindowShouldClose(); frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(255, 245, 238, 255));
            Raylib.DrawText("A bare raylib window", 40, 40, 32, new Color(31, 36, 48, 255));
            Raylib.EndDrawing();
            if (frame == 0) Console.WriteLine("first frame");
        }
        Raylib.CloseWindow();
        return 0;
    }
}
