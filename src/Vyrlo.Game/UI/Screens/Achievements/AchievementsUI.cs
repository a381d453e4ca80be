using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Achievements;

/// <summary>
/// The notice of a newly awarded achievement: it pops in with the award's text in the current
/// language and goes by itself 7 real seconds later; a new award while it is shown replaces the
/// text and starts the 7 seconds again.
/// Lifecycle: OnEnable joins the awards of <see cref="achievementsSystem"/>, OnDisable leaves
/// them. The behaviour sits on an object that stays active while the notice comes and goes.
/// </summary>
public sealed class AchievementsUI : Behaviour
{
    /// <summary>Real seconds a notice stays.</summary>
    public const float ShowSeconds = 7f;

    /// <summary>Scene setting: the awards.</summary>
    public AchievementsSystem? achievementsSystem;
    /// <summary>Scene setting: the description.</summary>
    public Text? area;
    /// <summary>Scene setting: the notice.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: the part of the notice that pops (scales from 0 to 1).</summary>
    public Transform? popup;
    /// <summary>Scene setting: the smallest height of the popping card; with a value above 0 the
    /// card (pivoted at the edge it stands on) grows or shrinks to fit the award's text.</summary>
    public float fitMinHeight;

    /// <summary>Scene setting: the places the card may stand, first choice first, each as the
    /// corner it is held to (anchor and pivot) and its offset from there (x right, y down). Each showing takes the
    /// first place where the card covers no control of an open screen; with none given the card
    /// stays where the design put it.</summary>
    public (System.Numerics.Vector2 Corner, System.Numerics.Vector2 Offset)[] spots = Array.Empty<(System.Numerics.Vector2, System.Numerics.Vector2)>();

    private Tween? _autoHide;
    // The pop and its reverse are made once and rerun, so the notice going by itself allocates
    // nothing.
    private Tweener<System.Numerics.Vector3>? _pop, _unpop;
    private AchievementsSystem? _joined;

    /// <summary>Whether an auto-hide timer is pending.</summary>
    public bool HidePending => _autoHide is { IsActive: true };

    protected override void OnEnable()
    {
        _joined = achievementsSystem;
        if (_joined is not null) _joined.AchievementGet += Show;
        MakePops();
    }

    // Made stopped: neither runs until a showing restarts it. Made when the notice is enabled, or
    // by a showing that comes first.
    private void MakePops()
    {
        if (popup is null || _pop is not null) return;
        _pop = popup.ScaleTo(1f, 0f).SetEase(Ease.OutBack);
        _pop.Kill();
        _unpop = popup.ScaleTo(0f, 0f);
        _unpop.Kill();
    }

    protected override void OnDisable()
    {
        if (_joined is not null) _joined.AchievementGet -= Show;
        _joined = null;
    }

    /// <summary>Shows <paramref name="achievement"/>'s text and (re)starts the 7 seconds.</summary>
    public void Show(Achievement achievement)
    {
        ArgumentNullException.ThrowIfNull(achievement);
        panel?.Appear();
        if (popup is not null)
        {
            popup.KillTweens();
            popup.LocalScale = System.Numerics.Vector3.Zero;
            MakePops();
            _pop!.Restart(System.Numerics.Vector3.One, 0.3f);
        }
        if (area is not null)
        {
            var text = TranslateManager.Pick(achievement.RusDescription, achievement.EngDescription);
            var account = achievementsSystem?.account is { IsAlive: true } holder ? holder.GetAccount : null;
            var video = (achievement as PopularVideo)?.video.Name;
            area.Value = AchievementText.Markup(text, account?.nickname, video);
            Fit();
        }
        ChooseSpot();
        _autoHide?.Kill();
        _autoHide = Host.Tweens.DelayedCall(ShowSeconds, () =>
        {
            _autoHide = null;
            if (IsAlive) Slide();
        }, realTime: true);
    }

    // Short awards get a small card and long ones a tall card, instead of one size with a gap.
    private void Fit()
    {
        if (fitMinHeight <= 0 || area is null || popup is not RectTransform card) return;
        var box = area.Rect;
        float around = card.SizeDelta.Y - box.SizeDelta.Y;
        float need = area.GetLayout(Host.Global<UIFonts>().Metrics, new System.Numerics.Vector2(box.SizeDelta.X, 2000)).Size.Y + 4;
        box.SizeDelta = new System.Numerics.Vector2(box.SizeDelta.X, need);
        card.SizeDelta = new System.Numerics.Vector2(card.SizeDelta.X, Math.Max(fitMinHeight, need + around));
    }

    // For its 7 seconds the notice must not hide a button or field the player may want: it takes
    // the first of its places that covers none. A control as large as the canvas is a backdrop
    // behind a screen and does not count.
    private void ChooseSpot()
    {
        if (spots.Length == 0 || popup is not RectTransform card) return;
        var controls = Host.FindObjectsOfType<Selectable>();
        // Where the card will be once its panel has come to rest over the whole canvas (it is
        // sliding in now, so its own rectangle is still on the way).
        var canvasSize = CanvasSize(card);
        foreach (var (corner, offset) in spots)
        {
            UiKit.Place(card, corner, offset.X, offset.Y, card.SizeDelta, corner);
            var min = corner * canvasSize + new System.Numerics.Vector2(offset.X, -offset.Y) - card.SizeDelta * corner;
            var rect = new RectF(min.X, min.Y, card.SizeDelta.X, card.SizeDelta.Y);
            bool clear = true;
            foreach (var control in controls)
            {
                if (!control.GameObject.ActiveInHierarchy || control.GameObject == card.GameObject) continue;
                if (control.Transform is not RectTransform rt || rt.LocalScale.X == 0) continue;
                var r = rt.WorldRect;
                if (r.Width <= 0 || r.Height <= 0 || (r.Width >= 1000 && r.Height >= 600)) continue;
                if (!r.Intersect(rect).IsEmpty) { clear = false; break; }
            }
            if (clear) return;
        }
        UiKit.Place(card, spots[0].Corner, spots[0].Offset.X, spots[0].Offset.Y, card.SizeDelta, spots[0].Corner);
    }

    private static System.Numerics.Vector2 CanvasSize(Transform t)
    {
        for (Transform? p = t; p is not null; p = p.Parent)
            if (p.GameObject.GetComponent<Canvas>() is { } canvas) return canvas.Size;
        return Canvas.DefaultReferenceSize;
    }

    /// <summary>Closes the notice early.</summary>
    public void Hide()
    {
        _autoHide?.Kill();
        _autoHide = null;
        Slide();
    }

    private void Slide()
    {
        panel?.Disappear();
        if (popup is not null)
        {
            popup.KillTweens();
            MakePops();
            _unpop!.Restart(System.Numerics.Vector3.Zero, 0.3f);
        }
    }
}
