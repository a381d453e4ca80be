using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Values;

/// <summary>
/// Tells the player when the store file could not be written ("could not save: …", with the
/// reason) in the interface's one notice: on a full or read-only disk the progress of the
/// session would otherwise be lost without a word.
/// Lifecycle: OnEnable joins the store's write failures, OnDisable leaves them.
/// </summary>
public sealed class SaveFailureNotice : Behaviour
{
    /// <summary>Scene setting: the spot under the values bar the notice stands beside.</summary>
    public RectTransform? anchor;

    private SaveManager? _joined;

    /// <summary>The English text for <paramref name="reason"/>.</summary>
    public static string English(string reason) => "could not save: " + reason;

    /// <summary>The Russian text for <paramref name="reason"/>.</summary>
    public static string Russian(string reason) => "не удалось сохранить: " + reason;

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

    /// <summary>Shows the notice for <paramref name="reason"/>.</summary>
    public void Show(string reason)
    {
        if (anchor is { IsAlive: true }) Notice.Show(anchor, Russian(reason), English(reason));
    }
}
