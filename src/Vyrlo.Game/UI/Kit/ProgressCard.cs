using Vyrlo.Engine.Tweening;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Kit;

/// <summary>
/// A card that follows a piece of work told as a progress: it pops up (scale 0 to 1 over 0.3 s)
/// with the first progress of 0 or more, its bar fills with the progress, and it shrinks away at
/// the −1 that ends the work. A screen's card joins its source's progress event and hands each
/// value to <see cref="OnProgress"/>; <see cref="Started"/> and <see cref="Progressed"/> let it
/// write its own texts.
/// The fill is moved here rather than by a new tween per value: progress arrives every frame of
/// the work, and a steady frame allocates nothing.
/// Lifecycle: Awake hides the card at once; Update moves the fill.
/// </summary>
public abstract class ProgressCard : Behaviour
{
    /// <summary>How long the fill takes to reach a new progress value.</summary>
    public const float FillSeconds = 0.2f;
    /// <summary>How long the card takes to pop up or shrink away.</summary>
    public const float PopSeconds = ScrollAppearPanel.AppearSeconds;

    /// <summary>Scene setting: the fill (0 to 1).</summary>
    public Image? barfill;
    /// <summary>Whether the card is shown (scaled up).</summary>
    public bool active;

    private Tween? _scale;
    private float _fillFrom;
    private float _fillTo;
    private float _fillElapsed = FillSeconds;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    /// <summary>Takes one progress value: 0 to 1 while the work runs, −1 when it ends.</summary>
    protected void OnProgress(float p)
    {
        if (p >= 0 && !active)
        {
            active = true;
            Pop(1f);
            Started();
        }
        else if (p < 0 && active)
        {
            active = false;
            Pop(0f);
        }
        if (barfill is not null)
        {
            // The newest target replaces the one before; the fill cannot go below 0.
            _fillFrom = barfill.FillAmount;
            _fillTo = Math.Max(0f, p);
            _fillElapsed = 0f;
        }
        if (p >= 0) Progressed(p);
    }

    /// <summary>Called as the card pops up for a new piece of work, before its first progress is shown.</summary>
    protected virtual void Started() { }

    /// <summary>Called with every progress value of 0 or more.</summary>
    protected virtual void Progressed(float p) { }

    private void Pop(float scale)
    {
        _scale?.Kill();
        _scale = Transform.ScaleTo(scale, PopSeconds);
    }

    protected override void Update()
    {
        if (barfill is null || _fillElapsed >= FillSeconds) return;
        _fillElapsed = Math.Min(FillSeconds, _fillElapsed + Host.Time.DeltaTime);
        barfill.FillAmount = _fillFrom + (_fillTo - _fillFrom) * Easing.Evaluate(Ease.OutQuad, _fillElapsed / FillSeconds);
    }
}
