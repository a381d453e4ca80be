/*
 * Opens a raylib window and runs the engine host in it until the window closes, the script ends or
 * the frame limit is reached. Each pass copies raylib's input into the host, lets the script act,
 * steps the game, feeds the mixer's sound out and draws. Run owns the window, renderer and audio
 * output, and releases them in reverse order of creation. PumpInput and Key translate raylib's
 * polled state into the engine's InputState.
 */
using System.Numerics;
using Raylib_cs;
using Vyrlo.Desktop.Audio;
using Vyrlo.Desktop.Rendering;
using Vyrlo.Desktop.Scripting;
using Vyrlo.Engine.Audio;
using Vyrlo.Engine.Core;
using EKey = Vyrlo.Engine.Input.Key;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// Runs the widget gallery in a window: <c>vyrlo --demo ui [--script FILE --screenshot-dir DIR]
/// [--frames N] [--font FILE]</c>. With a script the window closes when the script ends and the
/// exit code is the script's; a script that cannot be read or parsed exits with 2.
/// </summary>
public static class GalleryProgram
{
    /// <summary>What the gallery run was asked to do.</summary>
    public sealed record Options(string? ScriptPath = null, string ScreenshotDir = ".", int Frames = 0, string? FontPath = null, int Width = 1280, int Height = 720);

    /// <summary>
    /// Returns 2 for an unusable script, 3 when no window opens, otherwise the script's exit code,
    /// or 0 without a script.
    /// </summary>
    public static int Run(Options options)
    {
        var host = new GameHost();
        host.Log.AddSink(new ConsoleLogSink());
        ScriptRunner? script = null;
        if (options.ScriptPath is not null)
        {
            // The script is loaded before the window exists, so a bad one returns with nothing to
            // release. Exceptions of other types pass through to the caller.
            try { script = ScriptRunner.FromFile(options.ScriptPath, options.ScreenshotDir, m => host.Log.Info(m)); }
            catch (Exception e) when (e is FormatException or IOException or UnauthorizedAccessException)
            {
                host.Log.Error($"The script cannot be used: {e.Message}");
                return 2;
            }
        }

        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        // Raylib reads the multisampling hint when it creates the window, so the flags must be set
        // before InitWindow.
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow | ConfigFlags.Msaa4xHint | ConfigFlags.VSyncHint);
        Raylib.InitWindow(options.Width, options.Height, "Vyrlo — widget gallery");
        if (!Raylib.IsWindowReady())
        {
            host.Log.Error("The window cannot be opened (is there a display?).");
            return 3;
        }
        Raylib.SetWindowMinSize(960, 540);
        // Raylib closes the window on Escape by default; clearing the exit key leaves Escape for
        // the interface, which receives it through PumpInput.
        Raylib.SetExitKey(KeyboardKey.Null);
        Raylib.SetTargetFPS(60);
        var renderer = new Renderer(m => host.Log.Info(m), options.FontPath);
        var audio = new RaylibAudioOutput(m => host.Log.Info(m));
        renderer.Overlay = () => script?.AfterDraw();
        renderer.Attach(host);
        WidgetGallery.Build(host);
        int frame = 0;
        while (!Raylib.WindowShouldClose())
        {
            float dt = Raylib.GetFrameTime();
            PumpInput(host);
            // The script acts after the real input is pumped, so the pump cannot overwrite input
            // it sets, and before Step, which then sees it in the same frame.
            script?.BeforeFrame(host, dt);
            host.Step(dt);
            audio.Pump(host.Global<AudioMixer>(), dt);
            renderer.DrawFrame(host);
            frame++;
            if (script is { Done: true }) break;
            // The limit is checked after drawing, so Frames = 3 draws exactly three frames; 0
            // means no limit.
            if (options.Frames > 0 && frame >= options.Frames) break;
        }
        audio.Dispose();
        renderer.Dispose();
        Raylib.CloseWindow();
        return script?.ExitCode ?? 0;
    }

    /// <summary>The mouse as the pointer and touch, the wheel, typed characters and the keys text fields use.</summary>
    private static void PumpInput(GameHost host)
    {
        var input = host.Input;
        input.ManualPointerHold = true;
        input.ScreenSize = new Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        input.PointerPosition = Raylib.GetMousePosition();
        input.PointerDelta = Raylib.GetMouseDelta();
        input.PointerPressed = Raylib.IsMouseButtonPressed(MouseButton.Left);
        input.PointerReleased = Raylib.IsMouseButtonReleased(MouseButton.Left);
        input.PointerDown = Raylib.IsMouseButtonDown(MouseButton.Left);
        input.Wheel = Raylib.GetMouseWheelMove();
        input.Ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl) || Raylib.IsKeyDown(KeyboardKey.RightControl);
        input.Shift = Raylib.IsKeyDown(KeyboardKey.LeftShift) || Raylib.IsKeyDown(KeyboardKey.RightShift);
        // Raylib queues typed codepoints and returns 0 once the queue is empty, so the loop takes
        // several characters per frame. Codes below 32 are control characters and are dropped.
        for (int c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (c >= 32) input.Type(char.ConvertFromUtf32(c));
        Key(input, KeyboardKey.Enter, EKey.Enter);
        Key(input, KeyboardKey.KpEnter, EKey.Enter);
        Key(input, KeyboardKey.Escape, EKey.Escape);
        Key(input, KeyboardKey.Backspace, EKey.Backspace);
        Key(input, KeyboardKey.Delete, EKey.Delete);
        Key(input, KeyboardKey.Left, EKey.Left);
        Key(input, KeyboardKey.Right, EKey.Right);
        Key(input, KeyboardKey.Home, EKey.Home);
        Key(input, KeyboardKey.End, EKey.End);
        Key(input, KeyboardKey.V, EKey.V);
        // Assigned only when empty, so a reader installed earlier stays in place.
        input.ClipboardReader ??= () => Raylib.GetClipboardText_();
        var pos = input.PointerPosition;
        input.ClearTouches();
        // The mouse becomes one touch with id 0. Began is tested first because the button also
        // reads as down in the frame of the press.
        if (input.PointerPressed) input.AddTouch(new Engine.Input.Touch(0, pos, Vector2.Zero, Engine.Input.TouchPhase.Began));
        else if (input.PointerReleased) input.AddTouch(new Engine.Input.Touch(0, pos, input.PointerDelta, Engine.Input.TouchPhase.Ended));
        else if (input.PointerDown) input.AddTouch(new Engine.Input.Touch(0, pos, input.PointerDelta,
            input.PointerDelta == Vector2.Zero ? Engine.Input.TouchPhase.Stationary : Engine.Input.TouchPhase.Moved));
    }

    private static void Key(Engine.Input.InputState input, KeyboardKey raylibKey, EKey key)
    {
        // Key repeats count as presses, so holding Backspace keeps deleting.
        if (Raylib.IsKeyPressed(raylibKey) || Raylib.IsKeyPressedRepeat(raylibKey)) input.PressKey(key);
        input.SetKeyDown(key, Raylib.IsKeyDown(raylibKey));
    }
}
