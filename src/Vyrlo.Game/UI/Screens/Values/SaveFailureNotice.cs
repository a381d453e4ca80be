using Vyrlo.Engine.Core;
using Vyrlo.Engine.Tweening;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// Tells the player when the store file could not be written ("could not save: …", with the
/// reason): on a full or read-only disk the progress of the session would otherwise be lost
/// without a word. The card stays <see cref="ShowSeconds"/> real seconds; a tap closes it.
/// Lifecycle: OnEnable joins the store's write failures, OnDisable leaves them. It sits on an
/// object that stays active while its card comes and goes.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    /// <summary>Real seconds the notice stays.</summary>
    public const float ShowSeconds = 8f;

    /// <summary>Scene setting: the card, inactive until a write fails.</summary>
    public GameObject? card;
    /// <summary>Scene setting: the message (the reason is the system's text: shown without markup).</summary>
    public Text? area;

    private SaveManager? _joined;
    private Tween? _autoHide;

    /// <summary>The text shown for <paramref name="reason"/> in the current language.</summary>
    public static string Message(string reason) =>
        (TranslateManager.GetLanguage == Language.ENGLISH ? "could not save: " : "не удалось сохранить: ") + reason;

    protected override void OnEnable()
    {
        if (!SaveManager.HasInstance) return;
        _joined = SaveManager.Instance;
        _joined.OnWriteFailed += Show;
    }

    protected override void OnDisable()
    {
        if (_joined is not null) _joined.OnWriteFailed -= Show;
        _joined = null;
    }

    /// <summary>Shows the notice for <paramref name="reason"/> and (re)starts its time.</summary>
    public void Show(string reason)
    {
        if (area is not null)
        {
            area.RichText = false;
            area.Value = Message(reason);
        }
        if (card is { IsDestroyed: false })
        {
            card.SetActive(true);
            card.Transform.KillTweens();
            card.Transform.LocalScale = System.Numerics.Vector3.Zero;
            card.Transform.ScaleTo(1f, 0.3f).SetEase(Ease.OutBack);
        }
        _autoHide?.Kill();
        _autoHide = Host.Tweens.DelayedCall(ShowSeconds, () =>
        {
            _autoHide = null;
            if (IsAlive) Hide();
        }, realTime: true);
    }

    /// <summary>Closes the notice.</summary>
    public void Hide()
    {
        _autoHide?.Kill();
        _autoHide = null;
        if (card is { IsDestroyed: false }) card.SetActive(false);
    }
}
