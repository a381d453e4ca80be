using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.UI;

/// <summary>
/// Base of the widgets the player works (buttons, sliders, text inputs): whether it can be used,
/// and its look — normal, highlighted under the pointer, pressed, disabled — shown as a tint on
/// <see cref="TargetGraphic"/> that fades over <see cref="FadeDuration"/> real seconds.
/// Lifecycle: Awake finds the target graphic on its own object if none was set; OnEnable shows the
/// current look at once; Update fades the tint; OnDisable forgets the pointer and clears the tint.
/// </summary>
public abstract class Selectable : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler
{
    private bool _interactable = true;
    private Color _tint = Color.White;
    private Color _fadeFrom = Color.White, _fadeTo = Color.White;
    private float _fadeT = 1;

    /// <summary>Whether the player can use it. A widget that cannot be used still stops the
    /// pointer (taps do not fall through to what lies behind it).</summary>
    public bool Interactable
    {
        get => _interactable;
        set => _interactable = value;
    }

    /// <summary>The graphic that shows the look (defaults to the graphic on the same object).</summary>
    public Graphic? TargetGraphic { get; set; }

    public ColorBlock Colors { get; set; } = ColorBlock.Default;

    /// <summary>Seconds (real time) a change of look takes.</summary>
    public float FadeDuration { get; set; } = 0.1f;

    /// <summary>Whether the pointer is over it.</summary>
    public bool IsPointerInside { get; private set; }

    /// <summary>Whether the pointer went down on it and is still held.</summary>
    public bool IsPointerDown { get; private set; }

    /// <summary>The look it shows now.</summary>
    public SelectionState State =>
        !_interactable ? SelectionState.Disabled :
        IsPointerDown && IsPointerInside ? SelectionState.Pressed :
        IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;

    /// <summary>Whether it is live and usable now.</summary>
    public bool IsInteractable() => _interactable && IsActiveAndEnabled;

    protected internal override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected internal override void OnEnable() => SnapLook();

    protected internal override void OnDisable()
    {
        IsPointerInside = false;
        IsPointerDown = false;
        _tint = _fadeFrom = _fadeTo = Color.White;
        _fadeT = 1;
        ApplyTint();
    }

    protected internal override void Update()
    {
        var target = Colors.For(State);
        if (target != _fadeTo)
        {
            _fadeFrom = _tint;
            _fadeTo = target;
            _fadeT = 0;
        }
        if (_tint == target) return;
        var dt = Host.Time.UnscaledDeltaTime;
        _fadeT = FadeDuration <= 0 ? 1 : MathF.Min(1, _fadeT + dt / FadeDuration);
        _tint = _fadeT >= 1 ? target : Color.Lerp(_fadeFrom, target, _fadeT);
        ApplyTint();
    }

    private void ApplyTint()
    {
        if (TargetGraphic is not null) TargetGraphic.StateTint = _tint;
    }

    /// <summary>Shows the current look at once, skipping the fade.</summary>
    public void SnapLook()
    {
        _tint = _fadeFrom = _fadeTo = Colors.For(State);
        _fadeT = 1;
        ApplyTint();
    }

    public virtual void OnPointerEnter(PointerEventData e) => IsPointerInside = true;
    public virtual void OnPointerExit(PointerEventData e) => IsPointerInside = false;
    public virtual void OnPointerDown(PointerEventData e) => IsPointerDown = true;
    public virtual void OnPointerUp(PointerEventData e) => IsPointerDown = false;
}
