using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Talent;

/// <summary>
/// Shows a gold "+1" rising and fading from the place on the screen where a talent point was
/// caught (the talent sound comes from the sound player's watch on the talent value). A few
/// labels are reused in turn, so quick catches each get their own.
/// Lifecycle: OnEnable joins the spawner's catches; OnDisable leaves them.
/// </summary>
public sealed class TalentCatchView : Behaviour
{
    /// <summary>Scene setting: the labels, on a layer that stretches over the canvas, hidden at rest.</summary>
    public Text[] labels = Array.Empty<Text>();
    /// <summary>Scene setting: the canvas the labels are drawn on.</summary>
    public Canvas? canvas;

    /// <summary>Canvas units the label rises, and the seconds of real time it takes.</summary>
    public const float Rise = 70f, Seconds = 0.9f;

    private int _next;
    private TalentScoresSpawner? _spawner;

    protected override void OnEnable()
    {
        _spawner = Host.FindObjectOfType<TalentScoresSpawner>(true);
        if (_spawner is not null) _spawner.OnCollected += Show;
    }

    protected override void OnDisable()
    {
        if (_spawner is not null) _spawner.OnCollected -= Show;
        _spawner = null;
    }

    private void Show(Vector3 world)
    {
        var cam = _spawner?.GetCamera;
        if (cam is null || canvas is null || labels.Length == 0) return;
        var screen = cam.WorldToScreenPoint(world, Host.Input.ScreenSize);
        var at = canvas.ScreenToCanvas(new Vector2(screen.X, screen.Y));
        var label = labels[_next];
        _next = (_next + 1) % labels.Length;
        var rt = (RectTransform)label.Transform;
        label.KillTweens();
        rt.KillTweens();
        UiKit.Place(rt, Vector2.Zero, at.X, -at.Y, rt.SizeDelta);
        label.Color = label.Color with { A = 1f };
        label.GameObject.SetActive(true);
        rt.AnchoredMoveTo(at + new Vector2(0, Rise), Seconds).SetEase(Ease.OutCubic).SetRealTime();
        label.FadeTo(0f, Seconds).SetEase(Ease.InQuad).SetRealTime()
            .OnComplete(() => label.GameObject.SetActive(false));
    }
}
