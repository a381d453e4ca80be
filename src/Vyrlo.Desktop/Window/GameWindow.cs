using System.Diagnostics;
using Raylib_cs;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// The raylib window and its frame loop. Each frame: read the exit requests (close button,
/// signals, the frame limit), report minimise and focus changes to the host, copy the input,
/// step the host with the real time since the last step, draw, and save the screenshot after the
/// last frame. While the window is minimised the game is paused as on a phone: the host is not
/// stepped and the paused time does not count. However the loop ends, the host's quit runs
/// (the exit write) before the window closes, and the window's place, size and fullscreen state
/// are written to <see cref="WindowPlacement.FileName"/> for the next run. F11 switches between
/// the window and fullscreen (a borderless window covering its monitor, which keeps the
/// desktop's resolution and switches instantly).
/// </summary>
public sealed class GameWindow : IActionHandler
{
    private readonly GameHost _host;
    private readonly WindowOptions _options;
    private readonly IFrameRenderer _renderer;
    private readonly ExitSignals _signals;
    private readonly InputPump _input = new();
    private readonly AppStateTracker _appState;
    private bool _closeRequested;
    private bool _screenshotSaved;
    private long _frames;
    private readonly string _placementPath;
    private WindowPlacement? _windowed;

    public GameWindow(GameHost host, WindowOptions options, IFrameRenderer renderer, ExitSignals signals)
    {
        _host = host;
        _options = options;
        _renderer = renderer;
        _signals = signals;
        _appState = new AppStateTracker(host);
        _placementPath = Path.Combine(host.DataPath, WindowPlacement.FileName);
    }

    /// <summary>Whether the window covers its monitor (F11).</summary>
    public static bool IsFullscreen => Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);

    /// <summary>Runs after the input is copied and before the host steps (scripts drive input here).</summary>
    public Action<GameHost>? BeforeStep { get; set; }

    /// <summary>Runs after the renderer drew a frame, before it is shown (scripts take screenshots here).</summary>
    public Action<GameHost, FrameInfo>? AfterDraw { get; set; }

    /// <summary>The code the program exits with once the loop ends (0 unless someone set it).</summary>
    public int ExitCode { get; set; }

    /// <summary>Frames drawn so far.</summary>
    public long Frames => _frames;

    /// <summary>Ends the loop after the current frame, exactly as closing the window does.</summary>
    public void RequestClose(int exitCode = 0)
    {
        _closeRequested = true;
        if (exitCode != 0) ExitCode = exitCode;
    }

    /// <summary>Opens the window; false (with the reason logged) when none could be opened.</summary>
    public bool Open()
    {
        var flags = ConfigFlags.ResizableWindow | ConfigFlags.VSyncHint | ConfigFlags.HighDpiWindow;
        if (_options.Msaa) flags |= ConfigFlags.Msaa4xHint;
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(flags);
        bool ready = DisplayLoss.GuardCrash(() =>
        {
            Raylib.InitWindow(_options.Width, _options.Height, _options.Title);
            return Raylib.IsWindowReady();
        });
        if (!ready)
        {
            _host.Log.Error("The window could not be opened (no usable display or graphics driver).");
            return false;
        }
        Raylib.SetWindowMinSize(_options.MinWidth, _options.MinHeight);
        Raylib.SetTargetFPS(_options.TargetFps);
        Raylib.SetExitKey(KeyboardKey.Null); // Escape belongs to the game (it cancels text editing)
        _host.Log.Info($"Window open: {Raylib.GetScreenWidth()}x{Raylib.GetScreenHeight()} ({Raylib.GetRenderWidth()}x{Raylib.GetRenderHeight()} pixels).");
        SetIcon();
        RestorePlacement();
        _host.Actions.Add(this);
        if (_input.HookButton(out var why)) _host.Log.Info($"Mouse presses heard through the {MouseButtonHook.Route}.");
        else _host.Log.Warning($"Mouse presses are read once a frame ({why}): a click shorter than a frame may be missed.");
        return true;
    }

    // The window's icon in the task bar and the title bar: the game's own, drawn in code.
    private void SetIcon()
    {
        try
        {
            var image = Raylib.LoadImageFromMemory(".png", Packaging.IconFiles.Png(64));
            Raylib.SetWindowIcon(image);
            Raylib.UnloadImage(image);
        }
        catch (Exception e) when (e is EntryPointNotFoundException or InvalidOperationException)
        {
            _host.Log.Warning($"The window icon could not be set: {e.Message}");
        }
    }

    /// <summary>Puts the window where the last run left it: its size (within the smallest window
    /// and the largest monitor), its position when that is still on a monitor, and fullscreen.</summary>
    private void RestorePlacement()
    {
        var stored = WindowPlacement.Read(_placementPath, _host.Log.Warning);
        if (stored is null) return;
        var monitors = new List<(int X, int Y, int Width, int Height)>();
        int maxW = 0, maxH = 0;
        for (int i = 0; i < Raylib.GetMonitorCount(); i++)
        {
            var at = Raylib.GetMonitorPosition(i);
            int w = Raylib.GetMonitorWidth(i), h = Raylib.GetMonitorHeight(i);
            if (w <= 0 || h <= 0) continue;
            monitors.Add(((int)at.X, (int)at.Y, w, h));
            maxW = Math.Max(maxW, w);
            maxH = Math.Max(maxH, h);
        }
        var (width, height) = stored.SizeWithin(_options.MinWidth, _options.MinHeight, maxW, maxH);
        Raylib.SetWindowSize(width, height);
        if (stored.IsOnAnyMonitor(monitors))
        {
            Raylib.SetWindowPosition(stored.X, stored.Y);
            _host.Log.Info($"Window placed as the last run left it: {width}x{height} at {stored.X},{stored.Y}.");
        }
        else _host.Log.Info($"Window sized as the last run left it: {width}x{height}; its place {stored.X},{stored.Y} is off every monitor, so it opens where the desktop puts it.");
        _windowed = stored with { Width = width, Height = height, Fullscreen = false };
        if (stored.Fullscreen) ToggleFullscreen();
    }

    /// <summary>The window's own action: fullscreen (F11 in the binding table).</summary>
    bool IActionHandler.OnAction(InputAction action)
    {
        if (action != InputAction.Fullscreen) return false;
        ToggleFullscreen();
        return true;
    }

    /// <summary>Switches between the window and fullscreen.</summary>
    public void ToggleFullscreen()
    {
        if (!IsFullscreen) RememberWindowed();
        Raylib.ToggleBorderlessWindowed();
        _host.Log.Info($"Fullscreen {(IsFullscreen ? "on" : "off")}.");
    }

    private (int W, int H) _loggedSize;

    // One line per change of size (a drag, F11, a script's resize), as the window reports it.
    private void LogSizeChange()
    {
        var size = (Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
        if (size == _loggedSize) return;
        if (_loggedSize != default) _host.Log.Info($"Window size {size.Item1}x{size.Item2}.");
        _loggedSize = size;
    }

    private void RememberWindowed()
    {
        if (IsFullscreen || Raylib.IsWindowMinimized()) return;
        var at = Raylib.GetWindowPosition();
        _windowed = new WindowPlacement((int)at.X, (int)at.Y, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), false);
    }

    private void SavePlacement()
    {
        RememberWindowed();
        if (_windowed is null) return;
        _windowed.With(fullscreen: IsFullscreen).Write(_placementPath, _host.Log.Warning);
    }

    /// <summary>Runs frames until the window closes, a signal arrives or the frame limit is
    /// reached; then quits the host and closes the window.</summary>
    public void Run(Action<GameHost> setUp)
    {
        try
        {
            try
            {
                _renderer.Load(_host);
                setUp(_host);
                Loop();
            }
            finally
            {
                QuitHost();
            }
            if (_options.Screenshot is { } path && !_screenshotSaved)
            {
                // The loop ended without drawing its last frame (closed, or a signal): draw one
                // more, of the state as it is, so the file is always written.
                DrawFrame(0f, capture: path);
            }
        }
        finally
        {
            try { SavePlacement(); }
            catch (Exception e) { _host.Log.Error($"The window placement was not saved: {e.Message}"); }
            try { _renderer.Unload(); }
            catch (Exception e) { _host.Log.Error($"Renderer unload failed: {e.Message}"); }
            Raylib.CloseWindow();
        }
    }

    private void Loop()
    {
        var clock = Stopwatch.StartNew();
        double last = 0;
        while (true)
        {
            if (Raylib.WindowShouldClose())
            {
                _host.Log.Info("Window closed.");
                break;
            }
            if (_signals.Requested)
            {
                _host.Log.Info($"Quit on {(_signals.Signal?.ToString() ?? "request")}.");
                break;
            }
            if (_closeRequested) break;

            _appState.Update(Raylib.IsWindowMinimized(), Raylib.IsWindowFocused());
            double now = clock.Elapsed.TotalSeconds;
            float dt = (float)(now - last);
            last = now;
            bool lastFrame = _options.Frames is { } limit && _frames + 1 >= limit;

            if (_appState.Paused)
            {
                // Paused like a phone app in the background: keep the window responsive, run no
                // game time; the time spent here is not handed to the host on return.
                Raylib.PollInputEvents();
                _input.Discard();
                Thread.Sleep(16);
                last = clock.Elapsed.TotalSeconds;
                _frames++;
                if (lastFrame) { _host.Log.Info($"Quit after {_frames} frames."); break; }
                continue;
            }

            _input.Fill(_host.Input);
            BeforeStep?.Invoke(_host);
            LogSizeChange();
            _host.Step(dt);
            DrawFrame(dt, lastFrame ? _options.Screenshot : null);
            _frames++;
            if (lastFrame)
            {
                _host.Log.Info($"Quit after {_frames} frames.");
                break;
            }
            if (_host.QuitRequested) break;
        }
    }

    // The scene whose first frame was last reported (the start-up benchmark reads these lines to
    // time the title's and the game's first frames).
    private Scene? _reportedScene;

    private void ReportFirstFrame()
    {
        var scene = _host.ActiveScene;
        if (ReferenceEquals(scene, _reportedScene)) return;
        _reportedScene = scene;
        double startedAgo;
        using (var self = Process.GetCurrentProcess()) startedAgo = (DateTime.Now - self.StartTime).TotalSeconds;
        _host.Log.Info(string.Create(System.Globalization.CultureInfo.InvariantCulture,
            $"First frame of the {scene.Name} scene drawn, {startedAgo:0.00} s after the process started."));
    }

    private void DrawFrame(float dt, string? capture)
    {
        var info = new FrameInfo(Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), Raylib.GetRenderWidth(),
            Raylib.GetRenderHeight(), Raylib.GetWindowScaleDPI().X, _frames, dt);
        Raylib.BeginDrawing();
        try
        {
            _renderer.Draw(_host, info);
            AfterDraw?.Invoke(_host, info);
            if (capture is not null)
            {
                SaveScreenshot(capture);
                _screenshotSaved = true;
            }
        }
        finally
        {
            Raylib.EndDrawing();
        }
        ReportFirstFrame();
    }

    /// <summary>Saves what has been drawn of the current frame as a PNG (call while drawing,
    /// before the frame is shown). Missing folders are created.</summary>
    public bool SaveScreenshot(string path)
    {
        var full = Path.GetFullPath(path);
        var dir = Path.GetDirectoryName(full);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        Rlgl.DrawRenderBatchActive(); // shapes wait in raylib's batch until flushed: flush before reading
        var image = Raylib.LoadImageFromScreen();
        try
        {
            bool ok = Raylib.ExportImage(image, full);
            if (ok) _host.Log.Info($"Screenshot saved: {full}");
            else _host.Log.Error($"Screenshot could not be written: {full}");
            return ok;
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }

    /// <summary>Runs the host's quit (the exit write) at once, outside the loop: the display is
    /// gone and the process ends next. Runs once.</summary>
    internal void QuitNow()
    {
        if (_quit) return;
        QuitHost();
    }

    private bool _quit;

    private void QuitHost()
    {
        if (_quit) return;
        _quit = true;
        _host.Log.Info("Quitting: the last write of the save.");
        try
        {
            _host.Quit();
        }
        catch (Exception e)
        {
            _host.Log.Error($"Exit write failed: {e.GetType().Name}: {e.Message}");
            ExitCode = ExitCode == 0 ? 1 : ExitCode;
        }
    }
}
