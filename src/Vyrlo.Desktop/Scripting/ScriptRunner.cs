using System.Numerics;
using Raylib_cs;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;

namespace Vyrlo.Desktop.Scripting;

/// <summary>
/// Drives the real window from a script (<c>--script FILE --screenshot-dir DIR</c>): each frame,
/// after the window has read the real mouse and keyboard, the current step writes its taps, drags,
/// typing and keys into the host's input, so the game sees them exactly as it sees the player's.
/// Screenshots are read from the frame just drawn. The first failing step ends the run with exit
/// code 1 and a line in the log saying which line failed and why.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 10;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly string _screenshotDir;
    private Action<string> _log;
    private int _index;
    private int _phase;
    private float _elapsed;
    private Vector2 _pointer;
    private Key _heldKey;
    private bool _screenshotDue;

    /// <summary>Where the runner's lines go (the host's log once the window runs).</summary>
    public Action<string> Log { get => _log; set => _log = value; }

    public bool Done { get; private set; }
    /// <summary>0 when every step passed, 1 when one failed.</summary>
    public int ExitCode { get; private set; }
    public string? Failure { get; private set; }
    /// <summary>Screenshots written so far (full paths).</summary>
    public List<string> Screenshots { get; } = new();

    public ScriptRunner(IReadOnlyList<ScriptStep> steps, string screenshotDir, Action<string> log)
    {
        _steps = steps;
        _screenshotDir = screenshotDir;
        _log = log;
        if (steps.Count == 0) Done = true;
    }

    /// <summary>Reads and parses a script file; throws <see cref="FormatException"/> or <see cref="IOException"/> with the reason.</summary>
    public static ScriptRunner FromFile(string path, string screenshotDir, Action<string> log) =>
        new(ScriptParser.Parse(File.ReadAllText(path)), screenshotDir, log);

    /// <summary>Call every frame after the window has filled the input and before the host steps.</summary>
    public void BeforeFrame(GameHost host, float realDelta)
    {
        if (Done) return;
        var input = host.Input;
        if (_heldKey != Key.None) { input.SetKeyDown(_heldKey, false); _heldKey = Key.None; }
        // Keep the scripted pointer where the script left it, so hover looks stay put.
        input.PointerPosition = _pointer;
        var step = _steps[_index];
        switch (step.Kind)
        {
            case ScriptStepKind.Wait:
                if (step.Seconds > 0 ? (_elapsed += realDelta) >= step.Seconds : _phase++ >= step.Frames) Next();
                break;
            case ScriptStepKind.Click:
                Click(host, step);
                break;
            case ScriptStepKind.Drag:
                Drag(host, step);
                break;
            case ScriptStepKind.Type:
                input.Type(step.Argument!);
                Next();
                break;
            case ScriptStepKind.Key:
                var key = Enum.Parse<Key>(step.Argument!, ignoreCase: true);
                input.PressKey(key);
                input.SetKeyDown(key, true);
                _heldKey = key;
                Next();
                break;
            case ScriptStepKind.Screenshot:
                _screenshotDue = true;
                break;
            case ScriptStepKind.Expect:
                Expect(host, step);
                break;
            case ScriptStepKind.Resize:
                // The minimum size is the window's rule for players; a script may go below it.
                Raylib.SetWindowMinSize(320, 240);
                Raylib.SetWindowSize((int)step.Point!.Value.X, (int)step.Point.Value.Y);
                Next();
                break;
            case ScriptStepKind.Quit:
                _log("Script: quit step reached.");
                Done = true;
                break;
        }
    }

    /// <summary>Call after the frame's interface is drawn and before it is shown: takes a due screenshot.</summary>
    public void AfterDraw()
    {
        if (!_screenshotDue || Done) return;
        _screenshotDue = false;
        var step = _steps[_index];
        try
        {
            Directory.CreateDirectory(_screenshotDir);
            // "screenshot title" and "screenshot title.png" both write title.png.
            var name = step.Argument!.EndsWith(".png", StringComparison.OrdinalIgnoreCase) ? step.Argument : step.Argument + ".png";
            var path = Path.GetFullPath(Path.Combine(_screenshotDir, name));
            Rlgl.DrawRenderBatchActive();
            var image = Raylib.LoadImageFromScreen();
            bool ok = Raylib.ExportImage(image, path);
            Raylib.UnloadImage(image);
            if (!ok) { Fail(step, $"the screenshot could not be written to {path}"); return; }
            Screenshots.Add(path);
            _log($"Script: screenshot {path}");
            Next();
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Fail(step, $"the screenshot folder cannot be used ({e.Message})");
        }
    }

    private void Click(GameHost host, ScriptStep step)
    {
        var input = host.Input;
        switch (_phase)
        {
            case 0:
                if (!Target(host, step, out var at)) return;
                PressAt(input, at);
                break;
            case 1:
                input.PointerDown = false;
                input.PointerReleased = true;
                input.ClearTouches();
                input.AddTouch(new Touch(0, _pointer, Vector2.Zero, TouchPhase.Ended));
                _phase = 2;
                break;
            default:
                Next();
                break;
        }
    }

    /// <summary>The pointer goes down at <paramref name="at"/> in this frame: the first phase of a click or a drag.</summary>
    private void PressAt(InputState input, Vector2 at)
    {
        _pointer = at;
        input.PointerPosition = at;
        input.PointerPressed = true;
        input.PointerDown = true;
        input.ClearTouches();
        input.AddTouch(new Touch(0, at, Vector2.Zero, TouchPhase.Began));
        _phase = 1;
    }

    private void Drag(GameHost host, ScriptStep step)
    {
        var input = host.Input;
        var delta = step.Delta * PixelsPerUnit(host);
        var perFrame = delta / DragFrames;
        if (_phase == 0)
        {
            if (!Target(host, step, out var at)) return;
            PressAt(input, at);
            return;
        }
        input.ClearTouches();
        if (_phase <= DragFrames)
        {
            _pointer += perFrame;
            input.PointerPosition = _pointer;
            input.PointerDelta = perFrame;
            input.PointerDown = true;
            input.AddTouch(new Touch(0, _pointer, perFrame, TouchPhase.Moved));
            _phase++;
            return;
        }
        input.PointerDown = false;
        input.PointerReleased = true;
        input.AddTouch(new Touch(0, _pointer, Vector2.Zero, TouchPhase.Ended));
        Next();
    }

    /// <summary>Where a step points, in window pixels: the centre of a named active widget or a canvas point.</summary>
    private bool Target(GameHost host, ScriptStep step, out Vector2 at)
    {
        at = default;
        if (step.Point is { } p)
        {
            at = p * PixelsPerUnit(host);
            return true;
        }
        var go = FindObject(host, step.Argument!, activeOnly: true);
        if (go is null)
        {
            Fail(step, FindObject(host, step.Argument!, activeOnly: false) is null
                ? $"no object is named \"{step.Argument}\""
                : $"\"{step.Argument}\" is not active, so it cannot be clicked");
            return false;
        }
        if (go.Transform is not RectTransform rt)
        {
            Fail(step, $"\"{step.Argument}\" is not an interface object");
            return false;
        }
        var canvas = CanvasOf(go);
        if (canvas is null)
        {
            Fail(step, $"\"{step.Argument}\" is not on a canvas");
            return false;
        }
        at = canvas.CanvasToScreen(rt.WorldRect.Center);
        var screen = host.Input.ScreenSize;
        if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y)
        {
            Fail(step, $"\"{step.Argument}\" is outside the window (at {at.X:0},{at.Y:0})");
            return false;
        }
        return true;
    }

    /// <summary>Window pixels per canvas unit, as the canvases fit themselves to the window.</summary>
    private static float PixelsPerUnit(GameHost host) => Canvas.ScaleFor(host.Input.ScreenSize, Canvas.DefaultReferenceSize);

    private static Canvas? CanvasOf(GameObject go)
    {
        for (Engine.Core.Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private void Expect(GameHost host, ScriptStep step)
    {
        var go = FindObject(host, step.Argument!, activeOnly: false);
        if (go is null) { Fail(step, $"no object is named \"{step.Argument}\""); return; }
        switch (step.Condition)
        {
            case "active" when !go.ActiveInHierarchy: Fail(step, $"\"{step.Argument}\" is not active"); return;
            case "inactive" when go.ActiveInHierarchy: Fail(step, $"\"{step.Argument}\" is active"); return;
            case "text":
                var shown = ShownText(go);
                if (shown is null || !shown.Contains(step.Expected!, StringComparison.Ordinal))
                {
                    Fail(step, $"\"{step.Argument}\" shows \"{shown}\", not \"{step.Expected}\"");
                    return;
                }
                break;
        }
        Next();
    }

    /// <summary>The text an object shows: a text input's text, its own text widget's, else the first
    /// one below it; as the player reads it, so a rich text's markup is left out and a player's text
    /// shown as typed keeps every sign.</summary>
    private static string? ShownText(GameObject go) =>
        go.GetComponent<InputField>()?.Text ??
        (go.GetComponent<Text>() ?? go.GetComponentInChildren<Text>(includeInactive: true))?.VisibleText;

    private static GameObject? FindObject(GameHost host, string name, bool activeOnly)
    {
        GameObject? any = null;
        var objects = host.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || go.Name != name) continue;
            if (go.ActiveInHierarchy) return go;
            any ??= go;
        }
        return activeOnly ? null : any;
    }

    private void Next()
    {
        _index++;
        _phase = 0;
        _elapsed = 0;
        if (_index >= _steps.Count)
        {
            Done = true;
            _log("Script: every step passed.");
        }
    }

    private void Fail(ScriptStep step, string why)
    {
        Failure = $"script line {step.Line} ({step.Kind.ToString().ToLowerInvariant()}) failed: {why}";
        _log(Failure);
        ExitCode = 1;
        Done = true;
    }
}
