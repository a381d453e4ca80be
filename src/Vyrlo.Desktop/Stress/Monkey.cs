using System.Globalization;
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.UI;
using Vyrlo.Game.Videos;

namespace Vyrlo.Desktop.Stress;

/// <summary>
/// A random player in the real window. Each action taps a control that a player could tap now
/// (active, interactable, at rest inside the window, the top-most thing under its centre), types
/// into a focused field, or plays a whole errand: making the channel, composing and filming a
/// video, founding a house (given the money for it first), opening every screen. An errand is
/// finished once started: it is begun only when the game allows it (no film while one is in
/// production or in its release window, no house while one is being built), a dialog is taken
/// back to its first step, a step waits for its control as long as the game may take, and a
/// screen that covers the control is closed on the way. The taps go on while a video is made. After each action, once the game has
/// had a few frames, the rules of <see cref="Invariants"/> are checked and the log must have no
/// error line. The game runs at speed 4, so productions finish.
/// Call <see cref="BeforeFrame"/> every frame after the window's input and before the host steps.
/// </summary>
public sealed class Monkey : ILogSink
{
    private const int SettleFrames = 8;
    // Real seconds a step waits for its control.
    private const double StepPatience = 20;
    // Real seconds a covered control waits before the cover is closed.
    private const double CoverPatience = 2;

    private readonly Random _random;
    private readonly int _actions;
    private readonly Queue<string> _errand = new();
    private readonly List<string> _errors = new();
    private int _done;
    private int _phase;
    private int _settle;
    private double _stepSince = -1;
    private double _coveredSince = -1;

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
        // Taps on the pause and speed controls are fair, but a game left paused or slow would
        // finish nothing the monkey starts: before each new action it runs at x4 again.
        if (_fast && (host.Speed.IsPaused || host.Speed.Speed != 4))
        {
            host.Speed.SetPaused(false);
            host.Speed.SetSpeed(4);
            Result.Count("game resumed at x4");
        }
        if (_errand.Count == 0)
        {
            if (host.Find(ObjectNames.AccountForm.Nickname) is { ActiveInHierarchy: true }) StartErrand(host, "account");
            else if (_fast && _random.Next(100) < 12)
            {
                // Only what the game allows now is begun, so that it can be finished.
                var kind = _random.Next(3) switch { 0 => "film", 1 => "house", _ => "screens" };
                if (kind == "film" && !AllVideos.CanCreate) kind = "screens";
                if (kind == "house" && !AllHouses.CanCreate) kind = "screens";
                StartErrand(host, kind);
            }
        }
        if (_errand.Count > 0)
        {
            var step = _errand.Peek();
            double now = host.Time.RealTimeAsDouble;
            if (_stepSince < 0) _stepSince = now;
            if (DoErrandStep(host, step))
            {
                _errand.Dequeue();
                _stepSince = -1;
                _coveredSince = -1;
            }
            else if (now - _stepSince > StepPatience)
            {
                // A step whose control never came in all that time: the errand ends there, and
                // the figures say why, so a screen the monkey cannot finish shows up in them.
                Result.Count("errand step not reachable: " + step + " (" + WhyNot(host, step) + ")");
                _errand.Clear();
                _stepSince = -1;
                _coveredSince = -1;
            }
            else CloseWhatCovers(host, step, now);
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

    /// <summary>The dock's buttons as the dock shows them, in its order: every screen it opens,
    /// whichever screens the game has (none when no game scene is up).</summary>
    internal static List<string> DockButtons(GameHost host)
    {
        var names = new List<string>();
        if (host.Find(ObjectNames.Dock.Layer)?.Transform is not { } dock) return names;
        for (int i = 0; i < dock.ChildCount; i++)
            if (dock.GetChild(i).GameObject.GetComponent<Button>() is not null) names.Add(dock.GetChild(i).GameObject.Name);
        return names;
    }

    private void StartErrand(GameHost host, string kind)
    {
        Result.Count(kind);
        string[] steps = kind switch
        {
            "account" => [ObjectNames.AccountForm.Nickname, "=Monkey", ObjectNames.AccountForm.Day, "=12", ObjectNames.AccountForm.Month, "=05",
                ObjectNames.AccountForm.Year, "=1999", ObjectNames.AccountForm.Create, "?" + ObjectNames.AccountForm.Next, ObjectNames.AccountForm.Ready],
            "film" =>
            [
                ObjectNames.Dock.CreateVideo, "<",
                "*" + ObjectNames.Creation.CharacteristicPrefix, ObjectNames.Creation.Next(1), "*" + ObjectNames.Creation.CharacteristicPrefix, ObjectNames.Creation.Next(2),
                "*" + ObjectNames.Creation.CharacteristicPrefix, ObjectNames.Creation.Next(3), "*" + ObjectNames.Creation.CharacteristicPrefix, ObjectNames.Creation.Next(4),
                ObjectNames.Creation.TitleField, "=video", ObjectNames.Creation.StartFilming,
            ],
            "house" =>
            [
                "$", ObjectNames.Dock.Houses, ObjectNames.Houses.NewHouse, ObjectNames.Houses.Next, ObjectNames.Houses.Name,
                "=Дом <b>обезьяны</b>", ObjectNames.Houses.Found, "!Escape",
            ],
            _ => DockButtons(host).SelectMany(b => new[] { b, "!Escape" }).ToArray(),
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
            case '<':
                {
                    // The dialog opens where it was left: back to its first step.
                    if (host.Find(ObjectNames.Creation.Step(1)) is { ActiveInHierarchy: true }) return true;
                    var back = Tappable(host, "Back ").Where(t => t.Item1.Name.StartsWith("Back ", StringComparison.Ordinal)).ToList();
                    if (back.Count > 0) Tap(host, back[0]);
                    return false;
                }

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
                PressNamed(host, step[1..]);
                return true;
            case '$':
                if (host.FindObjectOfType<ValuesHandler>(true) is not { } values) return false;
                values.GetCash.Amount += 2_000_000f;
                values.GetTalentScore.Amount += 500;
                return true;
            case '*':
                {
                    var targets = Tappable(host, step[1..]);
                    // The first stands for its dialog: once it is still, so are the others.
                    if (targets.Count == 0 || !AtRest(targets[0].Item2)) return false;
                    Tap(host, targets[_random.Next(targets.Count)]);
                    return true;
                }
            case '?':
                {
                    var targets = Tappable(host, step[1..], exact: true);
                    // An optional control: taken if it comes within a moment, else passed.
                    if (targets.Count == 0) return _stepSince >= 0 && host.Time.RealTimeAsDouble - _stepSince > 1.5;
                    Tap(host, targets[0]);
                    return true;
                }
            default:
                {
                    var targets = Tappable(host, step, exact: true);
                    // A control still sliding in would take the tap somewhere else: it waits until still.
                    if (targets.Count == 0 || !AtRest(targets[0].Item2)) return false;
                    Tap(host, targets[0]);
                    return true;
                }
        }
    }

    private Vector2 _restAt = new(float.NaN);
    private int _restFrames;

    // Whether a control has stood at the same place for a few frames.
    private bool AtRest(Vector2 at)
    {
        if (Vector2.DistanceSquared(at, _restAt) > 0.25f || float.IsNaN(_restAt.X))
        {
            _restAt = at;
            _restFrames = 0;
        }
        return ++_restFrames >= 3;
    }

    // The control of a step, when the step names one.
    private static string? Target(string step) => step[0] switch
    {
        '~' or '=' or '!' or '$' => null,
        '<' => ObjectNames.Creation.Step(1),
        '*' or '?' => step[1..],
        _ => step,
    };

    /// <summary>Why the control of <paramref name="step"/> cannot be tapped now, in a few words.</summary>
    private static string WhyNot(GameHost host, string step)
    {
        if (Target(step) is not { } name) return "?";
        bool prefix = step[0] == '*';
        GameObject? found = null;
        foreach (var go in host.Objects)
        {
            if (go.IsDestroyed || !(prefix ? go.Name.StartsWith(name, StringComparison.Ordinal) : go.Name == name)) continue;
            if (prefix && go.GetComponent<Selectable>() is null) continue;
            found ??= go;
            if (go.ActiveInHierarchy) { found = go; break; }
        }
        if (found is null) return "absent";
        if (!found.ActiveInHierarchy)
        {
            // Which step of the creation dialog stands instead, if any.
            for (int k = 1; k <= 5; k++)
                if (host.Find(ObjectNames.Creation.Step(k)) is { ActiveInHierarchy: true }) return $"inactive; step {k} is shown";
            return "inactive";
        }
        if (found.GetComponent<Selectable>() is not { Interactable: true }) return "not usable";
        if (found.Transform is RectTransform rt && CanvasOf(found) is { } canvas)
        {
            var at = canvas.CanvasToScreen(rt.WorldRect.Center);
            var hit = host.EventSystem.Raycast(at, out _);
            if (hit is not null && !IsWithin(hit.GameObject, found)) return "covered by " + hit.GameObject.Name;
            if (rt.WorldRect.Width <= 1) return "no size";
        }
        return "off the window or moving";
    }

    // A control covered for a while by a screen (an ad, a screen a random tap opened): that
    // screen's own close button is tapped, as a player clears the way. A cover with no close
    // button of its own (a hint, a notice) goes by itself; pressing Escape or another screen's
    // close button could close the very dialog the errand is working in.
    private void CloseWhatCovers(GameHost host, string step, double now)
    {
        if (Target(step) is null || CoverOf(host, step) is not { } cover)
        {
            _coveredSince = -1;
            return;
        }
        if (_coveredSince < 0) { _coveredSince = now; return; }
        if (now - _coveredSince < CoverPatience) return;
        _coveredSince = -1;
        var closes = Tappable(host, null).Where(t => t.Item1.Name.EndsWith("close", StringComparison.OrdinalIgnoreCase)).ToList();
        for (Engine.Core.Transform? t = cover.Transform; t is not null; t = t.Parent)
        {
            var own = closes.FirstOrDefault(c => IsWithin(c.Item1, t.GameObject));
            if (own.Item1 is null) continue;
            Result.Count("cleared a cover");
            Tap(host, own);
            return;
        }
    }

    // What lies over the control of a step, or null when nothing does.
    private static GameObject? CoverOf(GameHost host, string step)
    {
        if (Target(step) is not { } name) return null;
        bool prefix = step[0] == '*';
        foreach (var go in host.Objects)
        {
            if (go.IsDestroyed || !go.ActiveInHierarchy || !(prefix ? go.Name.StartsWith(name, StringComparison.Ordinal) : go.Name == name)) continue;
            // A name's start also fits the labels inside a control: only a control counts.
            if (prefix && go.GetComponent<Selectable>() is null) continue;
            if (go.Transform is not RectTransform rt || CanvasOf(go) is not { } canvas) return null;
            var hit = host.EventSystem.Raycast(canvas.CanvasToScreen(rt.WorldRect.Center), out _);
            return hit is not null && !IsWithin(hit.GameObject, go) ? hit.GameObject : null;
        }
        return null;
    }

    // Presses the key of that name as the keyboard would, held for the frames the game takes to answer.
    private void PressNamed(GameHost host, string name)
    {
        var key = Enum.Parse<Key>(name);
        host.Input.PressKey(key);
        host.Input.SetKeyDown(key, true);
        _heldKey = key;
        _phase = 2;
        _settle = SettleFrames;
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
