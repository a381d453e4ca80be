using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Routes the pointer, the wheel and the keyboard to the interface, once per frame (the host runs
/// it after Start and before Update, so tap handlers run before the frame's Update).
///
/// Each frame it finds the topmost graphic under the pointer: canvases front to back by sort
/// order, and inside a canvas the last-drawn graphic first; only active, enabled graphics with
/// <see cref="Graphic.RaycastTarget"/> and some opacity count, inside every <see cref="RectMask"/>
/// above them, with a non-zero scale. From that graphic's object an event goes up the parents to
/// the first object that has a handler for it, and there to every handler component on it (so a
/// click sound beside a button hears the same tap). Pointer down, up, tap (down and up on the same
/// object), enter and exit, drag (past <see cref="DragThreshold"/> pixels; a drag taken by another
/// object than the pressed one cancels the tap), wheel, and focus for text inputs, whose keyboard
/// update runs after the pointer. The per-frame path allocates nothing.
///
/// The interface hears the actions of the binding table first (the host's
/// <see cref="ActionRouter"/> runs right after this routing), for the top-most open
/// <see cref="KeyboardScope"/>: <see cref="InputAction.FocusNext"/> and
/// <see cref="InputAction.FocusPrevious"/> move the keyboard focus (<see cref="Selected"/>)
/// through its widgets in reading order (a text input among them also takes the typing), and so
/// do the four moves (up and left back, down and right on; left and right step a focused slider
/// instead); <see cref="InputAction.Close"/> presses its cancel button; <see cref="InputAction.Confirm"/>
/// presses a button that holds the keyboard focus, else the scope's main button (after a text
/// input being edited has kept its text). A text input being edited keeps its own keys (Escape
/// cancels the edit, so it closes nothing). With no scope open these actions go on to the
/// game's own handlers.
///
/// What is drawn over the interface (see <see cref="OverInterfaceMark"/>) comes first for a
/// press: when a press begins and nothing drawn over those things lies under the pointer, every
/// <see cref="IPressClaim"/> is asked, and a press one of them takes never reaches a widget.
/// </summary>
public sealed class EventSystem : IActionHandler
{
    private readonly GameHost _host;
    private readonly List<Canvas> _canvases = new();
    private readonly PointerEventData _data = new();
    private int _serial;
    private bool _sorted = true;

    private bool _pressActive, _dragging, _eligibleForClick, _immediateDrag;
    private Vector2 _pressScreen, _lastScreen;
    private bool _hasLast, _wasDown;
    private GameObject? _hover, _press, _up, _click, _drag;
    private Canvas? _pressCanvas;
    private IFocusHandler? _focused;
    private readonly List<KeyboardScope> _scopes = new();
    private readonly List<IPressClaim> _claims = new();
    private readonly List<Selectable> _tabOrder = new();

    internal EventSystem(GameHost host) => _host = host;

    /// <summary>Whether the interface takes input at all.</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>Pixels the held pointer must move before a drag begins.</summary>
    public float DragThreshold { get; set; } = 8f;

    /// <summary>Whether the pointer was over an interface graphic this frame (3D taps behind a
    /// panel can be ignored with it).</summary>
    public bool IsPointerOverUI { get; private set; }

    /// <summary>The topmost graphic under the pointer this frame.</summary>
    public Graphic? HoveredGraphic { get; private set; }

    /// <summary>The widget holding the keyboard, if any.</summary>
    public IFocusHandler? Focused => _focused;

    /// <summary>The widget that was typed in when this frame's keyboard update began: it owns its
    /// keys for the whole frame, even once Enter has ended the edit.</summary>
    internal IFocusHandler? EditingThisFrame { get; private set; }

    /// <summary>The widget that holds the keyboard focus: the last one tapped or reached with Tab.</summary>
    public Selectable? Selected { get; private set; }

    /// <summary>Whether <see cref="Selected"/> was reached with the keyboard (the interface then
    /// shows a focus ring around it; a tap hides the ring).</summary>
    public bool SelectedByKeyboard { get; private set; }

    /// <summary>The open scope that takes the keys now, if any.</summary>
    public KeyboardScope? TopScope
    {
        get
        {
            KeyboardScope? top = null;
            for (int i = 0; i < _scopes.Count; i++)
            {
                var s = _scopes[i];
                if (!s.IsAlive || !s.Open) continue;
                if (top is null || (top.IsBase && !s.IsBase) || (top.IsBase == s.IsBase && DrawnAfter(s.Transform, top.Transform))) top = s;
            }
            return top;
        }
    }

    /// <summary>Where in the interface's drawing order the meshes over the interface come, if
    /// anywhere but after it all.</summary>
    public OverInterfaceMark? Mark { get; internal set; }

    /// <summary>Asks <paramref name="claim"/> first for every press that begins where nothing
    /// covers what is drawn over the interface (added twice, it is asked once).</summary>
    public void AddPressClaim(IPressClaim claim)
    {
        ArgumentNullException.ThrowIfNull(claim);
        if (!_claims.Contains(claim)) _claims.Add(claim);
    }

    /// <summary>Stops asking <paramref name="claim"/>.</summary>
    public void RemovePressClaim(IPressClaim claim) => _claims.Remove(claim);

    /// <summary>Whether <paramref name="hit"/> (the topmost graphic under the pointer) is drawn
    /// over the meshes that fly over the interface: at or after its <see cref="Mark"/> (an ad,
    /// the black fade). Without a mark nothing is.</summary>
    public bool CoversOverInterface(Graphic? hit) =>
        hit is not null && Mark is { } mark && mark.IsAlive && mark.IsActiveAndEnabled && DrawnAfter(hit.Transform, mark.Transform);

    // Whether a press at this point is taken by something drawn over the interface: only where
    // nothing that covers it lies.
    private bool ClaimedOverInterface(Graphic? hit, Vector2 screen)
    {
        if (_claims.Count == 0 || CoversOverInterface(hit)) return false;
        for (int i = 0; i < _claims.Count; i++)
            if (_claims[i].ClaimPress(screen)) return true;
        return false;
    }

    /// <summary>Whether any scope is open now (a screen, dialog or pop-up is up; the base scope
    /// of what lies under them does not count).</summary>
    public bool AnyScopeOpen
    {
        get
        {
            for (int i = 0; i < _scopes.Count; i++)
                if (_scopes[i].IsAlive && !_scopes[i].IsBase && _scopes[i].Open) return true;
            return false;
        }
    }

    internal void AddScope(KeyboardScope scope)
    {
        if (!_scopes.Contains(scope)) _scopes.Add(scope);
    }

    internal void RemoveScope(KeyboardScope scope) => _scopes.Remove(scope);

    /// <summary>Gives the keyboard focus to <paramref name="target"/> as Tab does: a text input
    /// also takes the typing, any other widget takes it away from the input that had it.</summary>
    public void Select(Selectable? target, bool byKeyboard = true)
    {
        SetFocus(target as IFocusHandler);
        Selected = target;
        SelectedByKeyboard = byKeyboard && target is not null;
    }

    /// <summary>Live canvases, back to front.</summary>
    public IReadOnlyList<Canvas> Canvases
    {
        get { SortCanvases(); return _canvases; }
    }

    internal void Register(Canvas c)
    {
        if (_canvases.Contains(c)) return;
        c.EnableSerial = ++_serial;
        _canvases.Add(c);
        _sorted = false;
    }

    internal void Unregister(Canvas c)
    {
        _canvases.Remove(c);
    }

    private void SortCanvases()
    {
        if (_sorted) { CheckOrder(); return; }
        _sorted = true;
        // Insertion sort: stable, in place, no allocation, and the list is tiny.
        for (int i = 1; i < _canvases.Count; i++)
        {
            var c = _canvases[i];
            int j = i - 1;
            while (j >= 0 && Compare(_canvases[j], c) > 0) { _canvases[j + 1] = _canvases[j]; j--; }
            _canvases[j + 1] = c;
        }
    }

    private void CheckOrder()
    {
        // A sort order may change at any time; re-sort when the list is out of order.
        for (int i = 1; i < _canvases.Count; i++)
            if (Compare(_canvases[i - 1], _canvases[i]) > 0) { _sorted = false; SortCanvases(); return; }
    }

    private static int Compare(Canvas a, Canvas b) =>
        a.SortOrder != b.SortOrder ? a.SortOrder.CompareTo(b.SortOrder) : a.EnableSerial.CompareTo(b.EnableSerial);

    /// <summary>Gives the keyboard to <paramref name="target"/> (null takes it away); the old holder
    /// hears that it lost it first.</summary>
    public void SetFocus(IFocusHandler? target)
    {
        if (ReferenceEquals(target, _focused)) return;
        var old = _focused;
        _focused = null;
        old?.OnFocusLost();
        if (target is Behaviour b && !b.IsActiveAndEnabled) return;
        _focused = target;
        if (target is Selectable s) { Selected = s; SelectedByKeyboard = false; }
        target?.OnFocus();
    }

    /// <summary>The topmost graphic under a window point, and the canvas it is on.</summary>
    public Graphic? Raycast(Vector2 screenPoint, out Canvas? canvas)
    {
        SortCanvases();
        for (int i = _canvases.Count - 1; i >= 0; i--)
        {
            var c = _canvases[i];
            if (!c.IsActiveAndEnabled || c.Transform is not RectTransform root) continue;
            var p = c.ScreenToCanvas(screenPoint);
            var size = c.Size;
            RectTransform.LayoutIn(root, new RectF(0, 0, size.X, size.Y), out var rect, out var pivot);
            var scale = new Vector2(root.LocalScale.X, root.LocalScale.Y);
            var hit = HitNode(root, rect.Size, pivot, scale, new RectF(float.MinValue / 4, float.MinValue / 4, float.MaxValue / 2, float.MaxValue / 2), p);
            if (hit is not null) { canvas = c; return hit; }
        }
        canvas = null;
        return null;
    }

    private static Graphic? HitNode(RectTransform node, Vector2 size, Vector2 pivotWorld, Vector2 scale, RectF clip, Vector2 p)
    {
        var go = node.GameObject;
        if (!go.ActiveSelf || scale.X == 0 || scale.Y == 0) return null;
        var pv = node.Pivot;
        var world = RectF.FromCorners(pivotWorld - scale * size * pv, pivotWorld + scale * size * (Vector2.One - pv));
        var comps = go.Components;
        for (int i = 0; i < comps.Count; i++)
        {
            if (comps[i] is RectMask m && m.Enabled)
            {
                clip = clip.Intersect(world);
                if (!clip.Contains(p)) return null;
                break;
            }
        }
        var localRect = new RectF(-size.X * pv.X, -size.Y * pv.Y, size.X, size.Y);
        var children = node.Children;
        for (int i = children.Count - 1; i >= 0; i--)
        {
            if (children[i] is not RectTransform child) continue;
            RectTransform.LayoutIn(child, localRect, out var cr, out var cp);
            var cs = new Vector2(child.LocalScale.X, child.LocalScale.Y) * scale;
            var hit = HitNode(child, cr.Size, pivotWorld + cp * scale, cs, clip, p);
            if (hit is not null) return hit;
        }
        if (!world.Contains(p) || !clip.Contains(p)) return null;
        for (int i = comps.Count - 1; i >= 0; i--)
            if (comps[i] is Graphic g && g.RaycastTarget && g.IsActiveAndEnabled && g.Color.A > 0) return g;
        return null;
    }

    /// <summary>Runs one frame of routing from the host's input.</summary>
    internal void Process()
    {
        var input = _host.Input;
        EditingThisFrame = null;
        if (!Enabled)
        {
            IsPointerOverUI = false;
            HoveredGraphic = null;
            return;
        }
        if (_canvases.Count == 0 && !_pressActive && _hover is null && _focused is null)
        {
            IsPointerOverUI = false;
            HoveredGraphic = null;
            _lastScreen = input.PointerPosition;
            _hasLast = true;
            return;
        }

        var screen = input.PointerPosition;
        var hitGraphic = Raycast(screen, out var hitCanvas);
        HoveredGraphic = hitGraphic;
        IsPointerOverUI = hitGraphic is not null;
        var hitGo = hitGraphic?.GameObject;
        var last = _hasLast ? _lastScreen : screen;
        _lastScreen = screen;
        _hasLast = true;
        var canvas = _pressActive && _pressCanvas is not null && _pressCanvas.IsAlive ? _pressCanvas : hitCanvas ?? FirstCanvas();
        Fill(canvas, screen, last, hitGo);

        // Hover.
        var enter = FindTarget<IPointerEnterHandler>(hitGo);
        if (enter != _hover)
        {
            var old = _hover;
            _hover = enter;
            if (Usable(old)) ExecuteExit(old!);
            if (enter is not null) ExecuteEnter(enter);
        }

        bool pressed = input.PointerPressed || (!_pressActive && input.PointerDown && !_wasDown);
        // A press taken by what is drawn over the interface is no press for the widget under it.
        if (pressed && !_pressActive && ClaimedOverInterface(hitGraphic, screen)) pressed = false;
        bool moved = screen != last;

        if (pressed) BeginPress(hitGo, hitCanvas, screen);
        else if (_pressActive && moved) MovePress(screen);

        bool released = _pressActive && (input.PointerReleased || !input.PointerDown);
        if (released) EndPress(hitGo);
        _wasDown = input.PointerDown;

        if (input.Wheel != 0)
        {
            var scroll = FindTarget<IScrollHandler>(hitGo);
            if (scroll is not null)
            {
                _data.ScrollDelta = input.Wheel;
                ExecuteScroll(scroll);
                _data.ScrollDelta = 0;
            }
        }

        if (_focused is not null)
        {
            if (_focused is Behaviour fb && !fb.IsActiveAndEnabled) SetFocus(null);
            else
            {
                EditingThisFrame = _focused;
                _focused.OnFocusedUpdate(input);
            }
        }
    }

    /// <summary>The interface's share of the binding table's actions, for the top-most open scope.</summary>
    bool IActionHandler.OnAction(InputAction action)
    {
        if (!Enabled || _scopes.Count == 0 || TopScope is not { } scope) return false;
        switch (action)
        {
            case InputAction.Close:
                // A scope without a cancel button still holds Close: a screen that must be
                // answered is never closed from under it.
                Press(scope.Cancel);
                return true;
            case InputAction.Confirm:
                if (EditingThisFrame is null && SelectedByKeyboard && Selected is Button b && b.IsInteractable() && ScopeOf(b) == scope) Press(b);
                else Press(scope.Submit);
                return true;
            case InputAction.FocusNext:
            case InputAction.MoveDown:
                MoveFocus(scope, backwards: false);
                return true;
            case InputAction.FocusPrevious:
            case InputAction.MoveUp:
                MoveFocus(scope, backwards: true);
                return true;
            case InputAction.MoveLeft:
            case InputAction.MoveRight:
                bool right = action == InputAction.MoveRight;
                if (SelectedByKeyboard && Selected is Slider slider && slider.IsInteractable() && ScopeOf(slider) == scope) Step(slider, right ? 1 : -1);
                else MoveFocus(scope, backwards: !right);
                return true;
            default:
                return false;
        }
    }

    /// <summary>Moves a slider one step towards the side pressed: a whole number, or a tenth of its range.</summary>
    private static void Step(Slider slider, int direction)
    {
        if (slider.Direction == SliderDirection.RightToLeft) direction = -direction;
        float step = slider.WholeNumbers ? 1 : (slider.MaxValue - slider.MinValue) / 10f;
        slider.Value += direction * step;
    }

    /// <summary>Presses a button from the keyboard exactly as a tap does: its object hears the
    /// pointer going down and up and the tap (so its click sound plays); a button that cannot be
    /// used does nothing.</summary>
    public void Press(Button? button)
    {
        if (button is null || !button.IsInteractable()) return;
        var go = button.GameObject;
        _data.Hit = go;
        ExecuteDown(go);
        if (Usable(go)) ExecuteUp(go);
        if (Usable(go)) ExecuteClick(go);
    }

    /// <summary>Moves the keyboard focus to the next (or previous) usable widget of
    /// <paramref name="scope"/> in reading order: rows from the top, left to right in a row.</summary>
    private void MoveFocus(KeyboardScope scope, bool backwards)
    {
        _tabOrder.Clear();
        foreach (var s in scope.GameObject.GetComponentsInChildren<Selectable>())
            if (s.IsInteractable() && ScopeOf(s) == scope && !WorldRectOf(s).IsEmpty) _tabOrder.Add(s);
        if (_tabOrder.Count == 0) return;
        _tabOrder.Sort(static (a, b) => ReadingOrder(WorldRectOf(a), WorldRectOf(b)));
        int at = Selected is null ? -1 : _tabOrder.IndexOf(Selected);
        int next = at < 0 ? (backwards ? _tabOrder.Count - 1 : 0)
            : (at + (backwards ? _tabOrder.Count - 1 : 1)) % _tabOrder.Count;
        Select(_tabOrder[next]);
        _tabOrder.Clear();
    }

    private static RectF WorldRectOf(Component c) => c.Transform is RectTransform rt ? rt.WorldRect : default;

    /// <summary>Rows first (a top edge more than a few units higher comes first; y is up), then left to right.</summary>
    private static int ReadingOrder(RectF a, RectF b)
    {
        const float row = 12f;
        if (MathF.Abs(a.YMax - b.YMax) > row) return b.YMax.CompareTo(a.YMax);
        return a.X.CompareTo(b.X);
    }

    /// <summary>The nearest scope above a widget.</summary>
    private static KeyboardScope? ScopeOf(Component c)
    {
        for (var t = c.Transform; t is not null; t = t.Parent)
            if (t.GameObject.GetComponent<KeyboardScope>() is { } s) return s;
        return null;
    }

    /// <summary>Whether <paramref name="a"/> is drawn after (over) <paramref name="b"/>: a later
    /// canvas, or later in the same hierarchy (children after their parent, later siblings after
    /// earlier ones).</summary>
    private bool DrawnAfter(Transform a, Transform b)
    {
        int ca = CanvasRank(a), cb = CanvasRank(b);
        if (ca != cb) return ca > cb;
        var pa = Path(a);
        var pb = Path(b);
        for (int i = 0; i < Math.Min(pa.Count, pb.Count); i++)
            if (pa[i] != pb[i]) return pa[i] > pb[i];
        return pa.Count > pb.Count;
    }

    private int CanvasRank(Transform t)
    {
        SortCanvases();
        var root = t;
        while (root.Parent is not null) root = root.Parent;
        var canvas = root.GameObject.GetComponent<Canvas>();
        return canvas is null ? -1 : _canvases.IndexOf(canvas);
    }

    private static List<int> Path(Transform t)
    {
        var path = new List<int>();
        for (; t.Parent is { } p; t = p)
        {
            var siblings = p.Children;
            for (int i = 0; i < siblings.Count; i++)
                if (ReferenceEquals(siblings[i], t)) { path.Add(i); break; }
        }
        path.Reverse();
        return path;
    }

    private Canvas? FirstCanvas() => _canvases.Count > 0 ? _canvases[^1] : null;

    private void Fill(Canvas? canvas, Vector2 screen, Vector2 last, GameObject? hit)
    {
        _data.Canvas = canvas;
        _data.Hit = hit;
        _data.ScreenPosition = screen;
        _data.ScreenDelta = new Vector2(screen.X - last.X, last.Y - screen.Y);
        if (canvas is not null && canvas.IsAlive)
        {
            var s = canvas.ScaleFactor;
            _data.Position = canvas.ScreenToCanvas(screen);
            _data.Delta = _data.ScreenDelta / s;
        }
        else
        {
            _data.Position = new Vector2(screen.X, _host.Input.ScreenSize.Y - screen.Y);
            _data.Delta = _data.ScreenDelta;
        }
        _data.IsDragging = _dragging;
    }

    private void BeginPress(GameObject? hitGo, Canvas? hitCanvas, Vector2 screen)
    {
        _pressActive = true;
        _pressCanvas = hitCanvas;
        _pressScreen = screen;
        _data.PressPosition = _data.Position;
        _dragging = false;
        _eligibleForClick = true;

        var focus = FindHandler<IFocusHandler>(hitGo);
        if (focus is Selectable s && !s.IsInteractable()) focus = null;
        SetFocus(focus);
        // A tap moves the keyboard focus to the widget tapped, and hides the focus ring.
        var tapped = FindHandler<Selectable>(hitGo);
        Selected = tapped is not null && tapped.IsInteractable() ? tapped : null;
        SelectedByKeyboard = false;

        _press = FindTarget<IPointerDownHandler>(hitGo);
        _up = FindTarget<IPointerUpHandler>(hitGo);
        _click = FindTarget<IPointerClickHandler>(hitGo);
        _drag = FindTarget<IDragHandler>(hitGo);
        _immediateDrag = _drag is not null && FindHandler<IImmediateDrag>(_drag) is not null;
        if (_press is not null) ExecuteDown(_press);
    }

    private void MovePress(Vector2 screen)
    {
        if (_drag is null || !Usable(_drag)) return;
        if (!_dragging)
        {
            if (!_immediateDrag && Vector2.Distance(screen, _pressScreen) < DragThreshold) return;
            _dragging = true;
            _data.IsDragging = true;
            if (_up is not null && _up != _drag)
            {
                // Another object takes the drag: the pressed widget is let go and will not be tapped.
                var up = _up;
                _up = null;
                _eligibleForClick = false;
                if (Usable(up)) ExecuteUp(up!);
            }
            if (_click != _drag) _eligibleForClick = false;
            ExecuteBeginDrag(_drag);
        }
        ExecuteDrag(_drag);
    }

    private void EndPress(GameObject? hitGo)
    {
        var up = _up;
        var click = _click;
        var drag = _drag;
        bool wasDragging = _dragging;
        bool eligible = _eligibleForClick;
        _pressActive = false;
        _dragging = false;
        _up = _press = _click = _drag = null;
        _pressCanvas = null;
        if (Usable(up)) ExecuteUp(up!);
        if (eligible && click is not null && Usable(click) && FindTarget<IPointerClickHandler>(hitGo) == click)
            ExecuteClick(click);
        if (wasDragging && Usable(drag)) ExecuteEndDrag(drag!);
        _data.IsDragging = false;
    }

    private static bool Usable(GameObject? go) => go is not null && !go.IsDestroyed && go.ActiveInHierarchy;

    private static bool Live(Component c) => c is not Behaviour b || b.IsActiveAndEnabled;

    /// <summary>The first object, from <paramref name="go"/> up its parents, with a live handler of type T.</summary>
    public static GameObject? FindTarget<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T && Live(comps[i])) return t.GameObject;
        }
        return null;
    }

    private static T? FindHandler<T>(GameObject? go) where T : class
    {
        for (var t = go?.Transform; t is not null; t = t.Parent)
        {
            var comps = t.GameObject.Components;
            for (int i = 0; i < comps.Count; i++)
                if (comps[i] is T h && Live(comps[i])) return h;
        }
        return null;
    }

    // One loop per event kind keeps delivery free of delegates and allocations. Each delivers to
    // every live handler on the target object, as the list stood when delivery began.
    private void ExecuteEnter(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IPointerEnterHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnPointerEnter(d));
    }

    private void ExecuteExit(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IPointerExitHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnPointerExit(d));
    }

    private void ExecuteDown(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IPointerDownHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnPointerDown(d));
    }

    private void ExecuteUp(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IPointerUpHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnPointerUp(d));
    }

    private void ExecuteClick(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IPointerClickHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnPointerClick(d));
    }

    private void ExecuteBeginDrag(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IBeginDragHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnBeginDrag(d));
    }

    private void ExecuteDrag(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IDragHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnDrag(d));
    }

    private void ExecuteEndDrag(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IEndDragHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnEndDrag(d));
    }

    private void ExecuteScroll(GameObject go)
    {
        var c = go.Components; int n = c.Count;
        for (int i = 0; i < n && i < c.Count; i++) if (c[i] is IScrollHandler h && Live(c[i])) Safe(h, static (x, d) => x.OnScroll(d));
    }

    private void Safe<T>(T handler, Action<T, PointerEventData> call)
    {
        try { call(handler, _data); }
        catch (Exception e) { UIEventErrors.Report(e); }
    }
}
