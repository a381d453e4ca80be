using Vyrlo.Engine.Tweening;

namespace Vyrlo.Game.UI.Panels;

/// <summary>
/// A screen rectangle that slides in from one edge and out through the opposite one.
/// Lifecycle: Awake records the world position as the rest place (the scene puts every panel
/// at its designed on-screen place, and <see cref="ScrollAppearsActivate"/> makes sure each one is
/// woken there); Start shows or hides the object as <see cref="awakeActive"/> says.
///
/// States: hidden (inactive, not <see cref="Active"/>), entering, shown, leaving. Either operation
/// may be called in any state; a move still running is first jumped to its end, with its
/// completion step, and then the new one starts.
/// </summary>
public sealed class ScrollAppearPanel : Behaviour
{
    /// <summary>The time of every appearance and disappearance of the interface: a panel's slide
    /// in or out and a pop-up's scaling between 0 and 1, in seconds.</summary>
    public const float AppearSeconds = 0.3f;

    /// <summary>Distance, in canvas units, of the entry and exit places from the rest place.</summary>
    public const float TravelDistance = 2000f;

    /// <summary>Scene setting: whether the panel is shown when the scene starts.</summary>
    public bool awakeActive;

    /// <summary>Scene setting: the direction of travel.</summary>
    public ScrollSide scrollSide = ScrollSide.LEFT_TO_RIGHT;

    /// <summary>The rest place: the world position when the panel was created.</summary>
    public Vector3 position;

    private Tween? _move;
    // The two slides are made once, when the panel wakes, and rerun: a panel that comes and goes
    // all game long allocates nothing for it.
    private Tweener<Vector3>? _enter, _leave;
    private Vector2 _restAnchored;
    private bool _hasRestAnchored;

    /// <summary>Runs at the start of every <see cref="Appear"/>.</summary>
    public event Action? OnAppear;

    /// <summary>Runs at the start of every <see cref="Disappear"/>.</summary>
    public event Action? OnDisappear;

    /// <summary>True from the start of an <see cref="Appear"/> until the start of the next <see cref="Disappear"/>.</summary>
    public bool Active { get; private set; }

    /// <summary>Whether a move is running.</summary>
    public bool IsMoving => _move is { IsActive: true };

    protected override void Awake()
    {
        position = Transform.Position;
        MakeSlides();
        if (Transform is RectTransform rect)
        {
            _restAnchored = rect.AnchoredPosition;
            _hasRestAnchored = true;
        }
    }

    /// <summary>Brings <see cref="position"/> up to date with the layout. The rest place is kept as
    /// the rectangle's designed place relative to its anchors, so that after the window changed
    /// size a panel anchored to an edge still comes to rest at that edge; while the window keeps
    /// its size this is exactly the world position recorded when the panel was created.</summary>
    private void RefreshRest()
    {
        if (!_hasRestAnchored || Transform is not RectTransform rect) return;
        var local = rect.LocalPosition;
        var d = _restAnchored - rect.AnchoredPosition;
        var restLocal = local + new Vector3(d, 0);
        position = rect.Parent is null ? restLocal : Vector3.Transform(restLocal, rect.Parent.LocalToWorld);
    }

    protected override void Start() => GameObject.SetActive(awakeActive);

    /// <summary>Slides the panel in to its rest place over <paramref name="duration"/> seconds.</summary>
    public void Appear(float duration = AppearSeconds)
    {
        OnAppear?.Invoke();
        FinishMove();
        RefreshRest();
        Active = true;
        GameObject.SetActive(true);
        Transform.Position = position + Offset(entering: true);
        MakeSlides();
        _move = _enter!.Restart(position, duration);
    }

    /// <summary>The close buttons' tap: slides the panel out over the usual time when it is
    /// shown (a panel already leaving keeps its slide).</summary>
    public void Close()
    {
        if (Active) Disappear();
    }

    /// <summary>Slides the panel out over <paramref name="duration"/> seconds and hides it at the end.</summary>
    public void Disappear(float duration = AppearSeconds)
    {
        OnDisappear?.Invoke();
        Active = false;
        FinishMove();
        RefreshRest();
        MakeSlides();
        _move = _leave!.Restart(position + Offset(entering: false), duration);
    }

    // Made stopped: neither runs (nor moves the panel) until a showing restarts it. Awake makes
    // them; a panel told to move before it ever woke makes them then.
    private void MakeSlides()
    {
        if (_enter is not null) return;
        _enter = Transform.MoveTo(position, 0f, rounding: true).OnComplete(FillAnchors);
        _enter.Kill();
        _leave = Transform.MoveTo(position, 0f).OnComplete(Hide);
        _leave.Kill();
    }

    private void FinishMove()
    {
        var running = _move;
        _move = null;
        if (running is { IsActive: true }) running.Complete();
    }

    private void FillAnchors()
    {
        if (Transform is RectTransform rect) rect.SetInsets(0, 0, 0, 0);
    }

    private void Hide() => GameObject.SetActive(false);

    /// <summary>Where the panel starts (entering) or ends (leaving), relative to its rest place.</summary>
    public Vector3 Offset(bool entering)
    {
        // Entering and leaving lie on opposite sides: the panel keeps travelling one way.
        float sign = scrollSide switch
        {
            ScrollSide.LEFT_TO_RIGHT => entering ? -1 : 1,
            ScrollSide.RIGHT_TO_LEFT => entering ? 1 : -1,
            ScrollSide.UP_TO_DOWN => entering ? 1 : -1,
            ScrollSide.DOWN_TO_UP => entering ? -1 : 1,
            _ => entering ? -1 : 1,
        };
        var axis = (int)scrollSide < 0 ? Vector3.UnitX : Vector3.UnitY;
        return axis * (sign * TravelDistance);
    }
}
