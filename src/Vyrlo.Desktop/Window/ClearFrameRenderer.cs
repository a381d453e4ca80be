using Raylib_cs;
using Vyrlo.Engine.Core;

namespace Vyrlo.Desktop.Window;

/// <summary>The stand-in renderer: a soft background with the brand's mark, so a window without
/// the real renderer still shows that it runs.</summary>
public sealed class ClearFrameRenderer : IFrameRenderer
{
    private static readonly Raylib_cs.Color Background = new(246, 240, 250, 255);
    private static readonly Raylib_cs.Color Brand = new(255, 61, 110, 255);
    private static readonly Raylib_cs.Color Text = new(31, 36, 48, 255);

    public void Load(GameHost host) { }

    public void Draw(GameHost host, in FrameInfo frame)
    {
        Raylib.ClearBackground(Background);
        float cx = frame.Width / 2f, cy = frame.Height / 2f;
        Raylib.DrawRectangleRounded(new Rectangle(cx - 60, cy - 110, 120, 120), 0.3f, 12, Brand);
        Raylib.DrawTriangle(new(cx - 18, cy - 80), new(cx - 18, cy - 20), new(cx + 30, cy - 50), Raylib_cs.Color.White);
        const int size = 40;
        int w = Raylib.MeasureText("Vyrlo", size);
        Raylib.DrawText("Vyrlo", (int)(cx - w / 2f), (int)(cy + 30), size, Text);
    }

    public void Unload() { }
}
