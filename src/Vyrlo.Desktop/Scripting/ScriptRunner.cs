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
/// A click or drag on a named widget, and an expectation, wait for their condition instead of a
/// fixed time: the widget present, active, shown, inside the window, at rest (a sliding panel has
/// stopped) and not covered by another widget; the expectation true. Only after
/// <see cref="StepTimeout"/> seconds of real time does the step fail with the last reason, so a
/// loaded machine makes a script slower, never wrong. A name may also be an object of the 3D
/// room: a click presses where the main camera shows it (it may be moving), and
/// <c>expect "Name" inview 2s</c> holds once one such object has stayed on the screen for that
/// many seconds of game time.
/// </summary>
public sealed class ScriptRunner
{
    /// <summary>Frames a drag takes from press to release.</summary>
    public const int DragFrames = 10;

    /// <summary>Seconds of real time a step may wait for its condition before it fails.</summary>
    public const float StepTimeout = 30f;

    /// <summary>Seconds of real time a condition step (<c>wait "Name" …</c>) may wait: it stands
    /// for something the game takes its own time over (a production of 20 seconds of play), which
    /// a loaded machine can stretch well past the time of one step.</summary>
    public const float ConditionTimeout = 180f;

    /// <summary>Seconds a click waits for a cover over its widget to go (or for the widget to
    /// become usable) before it presses anyway.</summary>
    public const float CoverTimeout = 5f;

    /// <summary>Frames a widget must keep its place before it counts as at rest.</summary>
    private const int RestFrames = 3;

    private readonly IReadOnlyList<ScriptStep> _steps;
    private readonly string _screenshotDir;
    private Action<string> _log;
    private int _index;
    private int _phase;
    private float _elapsed;
    private Vector2 _pointer;
    private Key _heldKey;
    private bool _realPointer;
    private bool _screenshotDue;
    private Vector2 _lastSeenAt;
    private int _stillFrames;
    private string? _watched;
    private double _watchedGame;
    private long _watchedFrames;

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
        // Keep the scripted pointer where the script left it, so hover looks stay put; once the
        // real button is pressed (a test sending real X events), the real pointer is the one
        // that counts. Its place alone says nothing: a window mapped under it moves it.
        if (input.PointerPressed) _realPointer = true;
        if (_realPointer) _pointer = input.PointerPosition;
        else input.PointerPosition = _pointer;
        var step = _steps[_index];
        switch (step.Kind)
        {
            case ScriptStepKind.Wait when step.Condition is not null:
                if (Unmet(host, step) is not { } unmet) Next();
                else if ((_elapsed += realDelta) >= ConditionTimeout) Fail(step, unmet);
                break;
            case ScriptStepKind.Wait:
                if (step.Seconds > 0 ? (_elapsed += realDelta) >= step.Seconds : _phase++ >= step.Frames) Next();
                break;
            case ScriptStepKind.Click:
                Click(host, step, realDelta);
                break;
            case ScriptStepKind.Drag:
                Drag(host, step, realDelta);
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
            case ScriptStepKind.Pad:
                input.Gamepad.Connected = true;
                input.Gamepad.Press(Enum.Parse<Engine.Input.GamepadButton>(step.Argument!, ignoreCase: true));
                Next();
                break;
            case ScriptStepKind.Stick:
                input.Gamepad.Connected = true;
                if (step.Argument == "left") input.Gamepad.LeftStick = step.Point!.Value;
                else input.Gamepad.RightStick = step.Point!.Value;
                if (++_phase >= step.Frames) Next();
                break;
            case ScriptStepKind.Screenshot:
                _screenshotDue = true;
                break;
            case ScriptStepKind.Expect:
                Expect(host, step, realDelta);
                break;
            case ScriptStepKind.Watch:
                Watch(host, step, realDelta);
                break;
            case ScriptStepKind.Locate:
                if (Target(host, step, realDelta, out var where))
                {
                    _log(string.Create(System.Globalization.CultureInfo.InvariantCulture, $"Script: locate \"{step.Argument}\" at {where.X:0},{where.Y:0}"));
                    Next();
                }
                break;
            case ScriptStepKind.Place:
                Place(host, step, realDelta);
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

    private void Click(GameHost host, ScriptStep step, float realDelta)
    {
        var input = host.Input;
        switch (_phase)
        {
            case 0:
                if (!Target(host, step, realDelta, out var at)) return;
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

    private void Drag(GameHost host, ScriptStep step, float realDelta)
    {
        var input = host.Input;
        var delta = step.Delta * PixelsPerUnit(host);
        var perFrame = delta / DragFrames;
        if (_phase == 0)
        {
            if (!Target(host, step, realDelta, out var at)) return;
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

    /// <summary>Where a step points, in window pixels: a canvas point at once, or the centre of a
    /// named widget once it is ready to be pressed. False while the step waits (or has failed).</summary>
    private bool Target(GameHost host, ScriptStep step, float realDelta, out Vector2 at)
    {
        at = default;
        if (step.Point is { } p)
        {
            at = p * PixelsPerUnit(host);
            return true;
        }
        var why = Unready(host, step.Argument!, out at, out bool onlyCovered);
        if (why is null) return true;
        bool timedOut = Waited(realDelta);
        // A widget that stays covered (a fade or a pop-up is longer than a few seconds) is
        // pressed anyway: what catches the tap is then the game's rule, not the script's.
        if (onlyCovered && _elapsed >= CoverTimeout)
        {
            _log($"Script: line {step.Line}: {why}; pressing it anyway.");
            return true;
        }
        if (timedOut) Fail(step, why);
        return false;
    }

    /// <summary>Why a named widget cannot be pressed yet, or null when it can; <paramref name="at"/>
    /// is its centre in window pixels once it is found.</summary>
    private string? Unready(GameHost host, string name, out Vector2 at, out bool onlyCovered)
    {
        at = default;
        onlyCovered = false;
        var go = FindObject(host, name, activeOnly: true);
        if (go is null)
            return FindObject(host, name, activeOnly: false) is null
                ? $"no object is named \"{name}\""
                : $"\"{name}\" is not active, so it cannot be clicked";
        if (go.Transform is not RectTransform rt)
        {
            if (!RoomPoint(host, go, out at)) return $"\"{name}\" is not on the screen";
            return Covered(host, go, name, at, ref onlyCovered);
        }
        var canvas = CanvasOf(go);
        if (canvas is null) return $"\"{name}\" is not on a canvas";
        var world = rt.WorldRect;
        // A pop-up hidden by a zero scale is active but not there to be pressed.
        if (world.Width <= 0 || world.Height <= 0) return $"\"{name}\" is not shown (it has no size)";
        at = canvas.CanvasToScreen(world.Center);
        var screen = host.Input.ScreenSize;
        if (at.X < 0 || at.Y < 0 || at.X > screen.X || at.Y > screen.Y)
            return $"\"{name}\" is outside the window (at {at.X:0},{at.Y:0})";
        if (Vector2.DistanceSquared(at, _lastSeenAt) > 0.25f) { _lastSeenAt = at; _stillFrames = 0; }
        if (++_stillFrames < RestFrames) return $"\"{name}\" is still moving";
        return Covered(host, go, name, at, ref onlyCovered);
    }

    private static string? Covered(GameHost host, GameObject go, string name, Vector2 at, ref bool onlyCovered)
    {
        var hit = host.EventSystem.Raycast(at, out _);
        // A room object drawn over the interface is covered only by what is drawn over it.
        bool over = go.GetComponent<Engine.Scene3D.MeshRenderer>() is { OverInterface: true };
        if (hit is not null && !IsWithin(hit.GameObject, go) && (!over || host.EventSystem.CoversOverInterface(hit)))
        {
            onlyCovered = true;
            return $"\"{name}\" is covered by \"{hit.GameObject.Name}\"";
        }
        // A widget not usable yet (the play button until the store is ready) is waited for like
        // a cover, and pressed anyway after a few seconds: a refused press is then the game's rule.
        if (go.GetComponent<Selectable>() is { } widget && !widget.IsInteractable())
        {
            onlyCovered = true;
            return $"\"{name}\" cannot be used yet";
        }
        return null;
    }

    /// <summary>Why an active widget is not on the screen (no size, outside the window), or null
    /// when some of it is there; objects of the room count as on the screen while active.</summary>
    private static string? OffScreen(GameHost host, GameObject go)
    {
        if (go.Transform is not RectTransform rt) return null;
        var world = rt.WorldRect;
        if (world.Width <= 0 || world.Height <= 0) return "it has no size";
        var canvas = CanvasOf(go);
        if (canvas is null) return "it is not on a canvas";
        var a = canvas.CanvasToScreen(new Vector2(world.X, world.Y));
        var b = canvas.CanvasToScreen(new Vector2(world.X + world.Width, world.Y + world.Height));
        var screen = host.Input.ScreenSize;
        float left = MathF.Min(a.X, b.X), right = MathF.Max(a.X, b.X), top = MathF.Min(a.Y, b.Y), bottom = MathF.Max(a.Y, b.Y);
        if (right <= 0 || bottom <= 0 || left >= screen.X || top >= screen.Y)
            return $"it lies outside the window ({left:0},{top:0} to {right:0},{bottom:0})";
        return null;
    }

    private static bool HasFocus(GameHost host, GameObject go) =>
        host.EventSystem.Selected?.GameObject == go || (host.EventSystem.Focused as Component)?.GameObject == go;

    private static bool IsShown(GameObject go) =>
        go.ActiveInHierarchy && (go.Transform is not RectTransform rt || rt.WorldRect is { Width: > 0, Height: > 0 });

    /// <summary>Where the main camera shows a room object, in window pixels; false when it is
    /// behind the camera or outside the window.</summary>
    private static bool RoomPoint(GameHost host, GameObject go, out Vector2 at)
    {
        at = default;
        var cam = Engine.Scene3D.Camera.Main(host);
        if (cam is null) return false;
        var size = host.Input.ScreenSize;
        var s = cam.WorldToScreenPoint(go.Transform.Position, size);
        at = new Vector2(s.X, s.Y);
        return s.Z > cam.Near && s.X >= 0 && s.Y >= 0 && s.X <= size.X && s.Y <= size.Y;
    }

    // The object an "inview" expectation watches and the game seconds it has been on the screen.
    private GameObject? _inView;
    private float _inViewSeconds;

    private string? InView(GameHost host, ScriptStep step)
    {
        if (_inView is null || _inView.IsDestroyed || !_inView.ActiveInHierarchy || !RoomPoint(host, _inView, out _))
        {
            _inView = null;
            _inViewSeconds = 0;
            var objects = host.Objects;
            for (int i = 0; i < objects.Count && _inView is null; i++)
            {
                var go = objects[i];
                if (!go.IsDestroyed && go.ActiveInHierarchy && go.Name == step.Argument && RoomPoint(host, go, out _)) _inView = go;
            }
            return $"no \"{step.Argument}\" is on the screen";
        }
        _inViewSeconds += host.Time.DeltaTime;
        return _inViewSeconds >= step.Seconds ? null : $"\"{step.Argument}\" has been on the screen {_inViewSeconds:0.0} s of {step.Seconds:0.0} s";
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (Engine.Core.Transform? t = inner.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, outer)) return true;
        return false;
    }

    // Moves the first active room object of the name along the camera's ray through the canvas
    // point, keeping its distance from the camera (so its size on the screen).
    private void Place(GameHost host, ScriptStep step, float realDelta)
    {
        var go = FindObject(host, step.Argument!, activeOnly: true);
        var cam = Engine.Scene3D.Camera.Main(host);
        if (go is null || go.Transform is RectTransform || cam is null)
        {
            if (Waited(realDelta)) Fail(step, $"no room object \"{step.Argument}\" is active");
            return;
        }
        var size = host.Input.ScreenSize;
        var ray = cam.ScreenPointToRay(step.Point!.Value * PixelsPerUnit(host), size);
        float depth = Vector3.Distance(cam.Transform.Position, go.Transform.Position);
        go.Transform.Position = ray.Origin + ray.Direction * depth;
        Next();
    }

    /// <summary>Counts a frame of waiting; true once the step has waited its whole timeout.</summary>
    private bool Waited(float realDelta) => (_elapsed += realDelta) >= StepTimeout;

    /// <summary>Window pixels per canvas unit, as the canvases fit themselves to the window.</summary>
    private static float PixelsPerUnit(GameHost host) =>
        Canvas.ScaleFor(host.Input.ScreenSize, Canvas.DefaultReferenceSize) * host.Global<InterfaceScale>().Factor;

    private static Canvas? CanvasOf(GameObject go)
    {
        for (Engine.Core.Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    /// <summary>Prefix of the lines a watch step writes:
    /// <c>Script: watch line 12 "Name" +1.234s game 4.936s frame 57: shown</c> (the script line
    /// keeps the lines of two watches of one object apart).</summary>
    /// <remarks>The seconds are the host's frame clock, not the wall clock: each frame's real
    /// duration capped as the game's clock caps it, before the game speed. The game seconds are
    /// what the game clock advanced over the same frames, so their ratio is the speed the game
    /// ran at however slowly the frames came; a loaded machine stretches a watch in real time but
    /// cannot bend what it reports.</remarks>
    public const string WatchLinePrefix = "Script: watch ";

    private void Watch(GameHost host, ScriptStep step, float realDelta)
    {
        var go = FindObject(host, step.Argument!, activeOnly: false);
        if (go is null)
        {
            if (Waited(realDelta)) Fail(step, $"no object is named \"{step.Argument}\"");
            return;
        }
        if (_phase == 0) { _phase = 1; _elapsed = 0; _watchedGame = 0; _watchedFrames = 0; _watched = null; }
        else
        {
            // The frame the host stepped since the last call: what the shown value now reflects.
            _elapsed += host.Time.UnscaledDeltaTime;
            _watchedGame += host.Time.DeltaTime;
            _watchedFrames++;
        }
        var shown = WatchedValue(go);
        if (_phase == 1 || shown != _watched)
        {
            _phase = 2;
            _watched = shown;
            _log(string.Create(System.Globalization.CultureInfo.InvariantCulture,
                $"{WatchLinePrefix}line {step.Line} \"{step.Argument}\" +{_elapsed:0.000}s game {_watchedGame:0.000}s frame {_watchedFrames}: {shown?.Replace('\n', ' ')}"));
        }
        if (_elapsed >= step.Seconds) Next();
    }

    /// <summary>What a watch step follows: the shown text, or for a bar without text its fill.</summary>
    private static string? WatchedValue(GameObject go) =>
        ShownText(go) ?? go.GetComponent<Engine.UI.Image>()?.FillAmount.ToString("0.0000", System.Globalization.CultureInfo.InvariantCulture);

    private void Expect(GameHost host, ScriptStep step, float realDelta)
    {
        var why = step.Condition == "inview" ? InView(host, step) : Unmet(host, step);
        if (why is null) { Next(); return; }
        if (Waited(realDelta)) Fail(step, why);
    }

    /// <summary>Why an expectation does not hold this frame, or null when it does.</summary>
    private static string? Unmet(GameHost host, ScriptStep step)
    {
        if (step.Condition == "size")
        {
            int w = Raylib.GetScreenWidth(), h = Raylib.GetScreenHeight();
            var want = step.Point!.Value;
            return w == (int)want.X && h == (int)want.Y ? null : $"the window is {w}x{h}, not {want.X}x{want.Y}";
        }
        var go = FindObject(host, step.Argument!, activeOnly: false);
        if (go is null) return $"no object is named \"{step.Argument}\"";
        switch (step.Condition)
        {
            // Active means shown on screen: a pop-up hidden by a zero scale, or a panel slid out of
            // the window, is active in the scene but nothing a player sees.
            case "active" when !go.ActiveInHierarchy: return $"\"{step.Argument}\" is not active";
            case "active" when OffScreen(host, go) is { } why: return $"\"{step.Argument}\" is active but not on the screen: {why}";
            case "inactive" when go.ActiveInHierarchy && OffScreen(host, go) is null: return $"\"{step.Argument}\" is active and on the screen";
            case "usable" when go.GetComponent<Selectable>() is not { Interactable: true }: return $"\"{step.Argument}\" is not usable";
            // Shown: active and with a size (a pop-up hidden by a zero scale is active but not shown).
            case "shown" when !IsShown(go): return $"\"{step.Argument}\" is not shown";
            case "hidden" when IsShown(go): return $"\"{step.Argument}\" is shown";
            case "focused" when !HasFocus(host, go): return $"\"{step.Argument}\" does not hold the keyboard focus";
            case "text":
                var shown = ShownText(go);
                if (shown is null || !shown.Contains(step.Expected!, StringComparison.Ordinal))
                    return $"\"{step.Argument}\" shows \"{shown}\", not \"{step.Expected}\"";
                break;
        }
        return null;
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
        _stillFrames = 0;
        _inView = null;
        _inViewSeconds = 0;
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
