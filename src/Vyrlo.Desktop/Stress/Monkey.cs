using System.Globalization;
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Stress;

/// <summary>
/// A random player in the real window. Each action taps a control that a player could tap now
/// (active, interactable, at rest inside the window, the top-most thing under its centre), types
/// into a focused field, or plays a whole errand: making the channel, composing and filming a
/// video, founding a house (given the money for it first), opening every screen. After each
/// action, once the game has had a few frames, the rules of <see cref="Invariants"/> are checked
/// and the log must have no error line. The game runs at speed 4, so productions finish.
/// Call <see cref="BeforeFrame"/> every frame after the window's input and before the host steps.
/// </summary>
public sealed class Monkey : ILogSink
{
    private const int SettleFrames = 8;
    private const int StepPatienceFrames = 150;

    private static readonly string[] DockButtons =
    [
        ObjectNames.Dock.CreateVideo, ObjectNames.Dock.VideoList, ObjectNames.Dock.Analysis, ObjectNames.Dock.Houses,
        ObjectNames.Dock.Hardware, ObjectNames.Dock.Channel, ObjectNames.Dock.Help, ObjectNames.Dock.Settings,
        ObjectNames.Dock.Room,
    ];

    private readonly Random _random;
    private readonly int _actions;
    private readonly Queue<string> _errand = new();
    private readonly List<string> _errors = new();
    private int _done;
    private int _phase;
    private int _settle;
    private int _patience;
    private Vector2 _pointer;
    private Key _heldKey;
    private bool _fast;
    private int _videoNumber;

    public Monkey(int seed, int actions)
    {
        _random = new Random(seed);
        _actions = actions;
        Result = new StressResult("monkey");
    }

    /// <summary>The actions done, by kind, and every rule that broke.</summary>
    public StressResult Result { get; }

    /// <summary>True once every action is done (the window should close).</summary>
    public bool Finished => _done >= _actions;

    /// <inheritdoc/>
    public void Write(string line)
    {
        if (line.Contains(" ERROR ", StringComparison.Ordinal)) lock (_errors) _errors.Add(line);
    }

    public void BeforeFrame(GameHost host)
    {
        if (Finished) return;
        var input = host.Input;
        if (_heldKey != Key.None) { input.SetKeyDown(_heldKey, false); _heldKey = Key.None; }
        input.PointerPosition = _pointer;
        if (!_fast && host.FindObjectOfType<ValuesHandler>(true) is not null)
        {
            host.Speed.SetSpeed(4);
            _fast = true;
        }
        switch (_phase)
        {
            case 1: // the tap's release
                input.PointerDown = false;
                input.PointerReleased = true;
                input.ClearTouches();
                input.AddTouch(new Touch(0, _pointer, Vector2.Zero, TouchPhase.Ended));
                _phase = 2;
                _settle = SettleFrames;
                return;
            case 2: // the game takes a few frames to answer, then the rules are checked
                if (--_settle > 0) return;
                AfterAction(host);
                _phase = 0;
                return;
        }
        NextAction(host);
    }

    private void NextAction(GameHost host)
    {
        if (_errand.Count == 0)
        {
            if (host.Find("Nickname") is { ActiveInHierarchy: true }) StartErrand("account");
            else if (_random.Next(100) < 12) StartErrand(_random.Next(3) switch { 0 => "film", 1 => "house", _ => "screens" });
        }
        if (_errand.Count > 0)
        {
            var step = _errand.Peek();
            if (DoErrandStep(host, step)) { _errand.Dequeue(); _patience = 0; }
            else if (++_patience > StepPatienceFrames)
            {
                // A step whose control never came (a refused founding, a video still filming):
                // the errand ends there, as a player would give up.
                Result.Count("errand step not reachable: " + _errand.Peek());
                _errand.Clear();
                _patience = 0;
            }
            return;
        }
        if (host.EventSystem.Focused is InputField && _random.Next(2) == 0)
        {
            Type(host, RandomText());
            Result.Count("type");
            return;
        }
        var targets = Tappable(host, null);
        if (targets.Count == 0) return; // a fade or a scene load: try again next frame
        Tap(host, targets[_random.Next(targets.Count)]);
        Result.Count("tap");
    }

    private void StartErrand(string kind)
    {
        Result.Count(kind);
        string[] steps = kind switch
        {
            "account" => ["Nickname", "=Monkey", "Day", "=12", "Month", "=05", "Year", "=1999", "Create", "?Next", "Ready"],
            "film" =>
            [
                ObjectNames.Dock.CreateVideo, "*Characteristic ", "Next 1", "*Characteristic ", "Next 2", "*Characteristic ", "Next 3",
                "*Characteristic ", "Next 4", "Video Title Field", "=video", "Start Filming",
            ],
            "house" => ["$", ObjectNames.Dock.Houses, "Houses new house", "House next", "House name", "=Дом <b>обезьяны</b>", "House found", "!Escape"],
            _ => DockButtons.SelectMany(b => new[] { b, "!Escape" }).ToArray(),
        };
        // Whatever the random taps left open is closed first, as a player would.
        if (kind != "account") for (int i = 0; i < 3; i++) _errand.Enqueue("~");
        foreach (var s in steps) _errand.Enqueue(s);
    }

    // One step of an errand; false while its control is not there yet. "=text" types, "!Key"
    // presses a key, "*Prefix" taps any control whose name starts so, "?Name" taps it if it
    // comes, "$" gives the money a house costs, "~" taps a close button if one is showing.
    private bool DoErrandStep(GameHost host, string step)
    {
        switch (step[0])
        {
            case '~':
                {
                    var close = Tappable(host, null).Where(t => t.Item1.Name.EndsWith("close", StringComparison.OrdinalIgnoreCase)).ToList();
                    if (close.Count > 0) Tap(host, close[0]);
                    return true;
                }
            case '=':
                Type(host, step == "=video" ? "Видео " + (++_videoNumber).ToString(CultureInfo.InvariantCulture) : step[1..]);
                return true;
            case '!':
                var key = Enum.Parse<Key>(step[1..]);
                host.Input.PressKey(key);
                host.Input.SetKeyDown(key, true);
                _heldKey = key;
                _phase = 2;
                _settle = SettleFrames;
                return true;
            case '$':
                if (host.FindObjectOfType<ValuesHandler>(true) is not { } values) return false;
                values.GetCash.Amount += 2_000_000f;
                values.GetTalentScore.Amount += 500;
                return true;
            case '*':
                {
                    var targets = Tappable(host, step[1..]);
                    if (targets.Count == 0) return false;
                    Tap(host, targets[_random.Next(targets.Count)]);
                    return true;
                }
            case '?':
                {
                    var targets = Tappable(host, step[1..], exact: true);
                    if (targets.Count == 0) return _patience > 40;
                    Tap(host, targets[0]);
                    return true;
                }
            default:
                {
                    var targets = Tappable(host, step, exact: true);
                    if (targets.Count == 0) return false;
                    Tap(host, targets[0]);
                    return true;
                }
        }
    }

    private void Type(GameHost host, string text)
    {
        host.Input.Type(text);
        _phase = 2;
        _settle = SettleFrames;
    }

    private string RandomText() => _random.Next(5) switch
    {
        0 => _random.Next(0, 3000).ToString(CultureInfo.InvariantCulture),
        1 => "<b>жирный</b>",
        2 => "Ёж 🦔",
        3 => new string('я', _random.Next(1, 80)),
        _ => "\"кавычки\" \\ ",
    };

    private void Tap(GameHost host, (GameObject Target, Vector2 At) t)
    {
        var input = host.Input;
        _pointer = t.At;
        input.PointerPosition = t.At;
        input.PointerPressed = true;
        input.PointerDown = true;
        input.ClearTouches();
        input.AddTouch(new Touch(0, t.At, Vector2.Zero, TouchPhase.Began));
        _phase = 1;
    }

    /// <summary>The controls a player could tap now (with <paramref name="name"/> their name or its start).</summary>
    private static List<(GameObject, Vector2)> Tappable(GameHost host, string? name, bool exact = false)
    {
        var found = new List<(GameObject, Vector2)>();
        var objects = host.Objects;
        var screen = host.Input.ScreenSize;
        for (int i = 0; i < objects.Count; i++)
        {
            var go = objects[i];
            if (go.IsDestroyed || !go.ActiveInHierarchy) continue;
            if (name is not null && !(exact ? go.Name == name : go.Name.StartsWith(name, StringComparison.Ordinal))) continue;
            if (go.GetComponent<Selectable>() is not { Interactable: true, IsAlive: true } || go.Transform is not RectTransform rt) continue;
            var canvas = CanvasOf(go);
            if (canvas is null) continue;
            var world = rt.WorldRect;
            if (world.Width <= 1 || world.Height <= 1) continue;
            var at = canvas.CanvasToScreen(world.Center);
            if (at.X < 1 || at.Y < 1 || at.X > screen.X - 1 || at.Y > screen.Y - 1) continue;
            var hit = host.EventSystem.Raycast(at, out _);
            if (hit is null || !IsWithin(hit.GameObject, go)) continue;
            found.Add((go, at));
        }
        return found;
    }

    private static Canvas? CanvasOf(GameObject go)
    {
        for (Engine.Core.Transform? t = go.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<Canvas>() is { } c) return c;
        return null;
    }

    private static bool IsWithin(GameObject inner, GameObject outer)
    {
        for (Engine.Core.Transform? t = inner.Transform; t is not null; t = t.Parent)
            if (ReferenceEquals(t.GameObject, outer)) return true;
        return false;
    }

    private void AfterAction(GameHost host)
    {
        _done++;
        Result.Trials = _done;
        if (Invariants.Check(host, store: _done % 10 == 0) is { } broken)
            Result.Fail(string.Create(CultureInfo.InvariantCulture, $"after action {_done}: {broken}"));
        lock (_errors)
        {
            foreach (var e in _errors) Result.Fail(string.Create(CultureInfo.InvariantCulture, $"after action {_done}: error line: {e}"));
            _errors.Clear();
        }
        if (_done == _actions && host.FindObjectOfType<Game.Videos.AllVideos>(true) is { } videos)
            Result.Figures["videos made"] = videos.VideoAmount.ToString(CultureInfo.InvariantCulture);
    }
}
