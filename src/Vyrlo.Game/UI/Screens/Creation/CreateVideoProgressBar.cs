using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// The production bar: it grows into view at the first progress value of 0 or more, fills with
/// the progress, and shrinks away at the −1 that ends production.
/// Order: Awake hides it at once; OnEnable joins <see cref="AllVideos.CreateProgress"/>, OnDisable leaves.
/// </summary>
public sealed class CreateVideoProgressBar : Behaviour
{
    /// <summary>Scene setting: the fill (0 to 1).</summary>
    public Image? barfill;
    /// <summary>Scene setting: the catalogue.</summary>
    public AllVideos? allVideos;
    /// <summary>Whether the bar is shown (scaled up).</summary>
    public bool active;

    /// <summary>How long the fill takes to reach a new progress value.</summary>
    public const float FillSeconds = 0.2f;

    private Tween? _scale;
    // The fill is moved here rather than by a new tween per frame: progress arrives every frame
    // of a production, and a steady frame allocates nothing.
    private float _fillFrom;
    private float _fillTo;
    private float _fillElapsed = FillSeconds;

    protected override void Awake() => Transform.LocalScale = Vector3.Zero;

    protected override void OnEnable()
    {
        if (allVideos is not null) allVideos.CreateProgress += OnProgress;
    }

    protected override void OnDisable()
    {
        if (allVideos is not null) allVideos.CreateProgress -= OnProgress;
    }

    private void OnProgress(float p)
    {
        if (p >= 0 && !active)
        {
            active = true;
            _scale?.Kill();
            _scale = Transform.ScaleTo(1f, 0.3f);
        }
        else if (p < 0 && active)
        {
            active = false;
            _scale?.Kill();
            _scale = Transform.ScaleTo(0f, 0.3f);
        }
        if (barfill is null) return;
        // The newest target replaces the one before; the fill cannot go below 0.
        _fillFrom = barfill.FillAmount;
        _fillTo = Math.Max(0f, p);
        _fillElapsed = 0f;
    }

    protected override void Update()
    {
        if (barfill is null || _fillElapsed >= FillSeconds) return;
        _fillElapsed = Math.Min(FillSeconds, _fillElapsed + Host.Time.DeltaTime);
        barfill.FillAmount = _fillFrom + (_fillTo - _fillFrom) * Easing.Evaluate(Ease.OutQuad, _fillElapsed / FillSeconds);
    }
}
