using Vyrlo.Engine.Services;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Review;

/// <summary>
/// The desktop's review prompt window: "Enjoying Vyrlo?" with five stars, "Not now" and "Rate"
/// (usable once a star is chosen). Hidden, its object is inactive; shown, the window pops up
/// from scale 0 to 1 in 0.3 s over a dim backdrop that takes every tap, and pops back when
/// closed. Texts follow the current language at the moment it is shown.
/// </summary>
public sealed class ReviewDialog : Behaviour, IReviewDialog
{
    public const float PopSeconds = ScrollAppearPanel.AppearSeconds;

    /// <summary>Scene setting: the window that pops.</summary>
    public RectTransform? window;

    public Text? title;
    public Text? body;
    public Text? laterCaption;
    public Text? rateCaption;
    public Button? laterButton;
    public Button? rateButton;
    public List<Button> starButtons = new();
    public List<Image> starImages = new();

    private Action<int>? _done;
    private int _stars;
    private bool _bound;

    /// <summary>Whether a review is being asked right now.</summary>
    public bool IsOpen => _done is not null;

    /// <summary>The stars chosen so far.</summary>
    public int Stars => _stars;

    public bool CanShow => IsAlive && !IsOpen && (Transform.Parent is null || Transform.Parent.GameObject.ActiveInHierarchy);

    public void Show(Action<int> done)
    {
        ArgumentNullException.ThrowIfNull(done);
        if (IsOpen) return;
        Bind();
        _done = done;
        if (title is not null) title.Value = TranslateManager.Pick("Нравится Vyrlo?", "Enjoying Vyrlo?");
        if (body is not null) body.Value = TranslateManager.Pick("Оцени игру: это займёт секунду и поможет каналу расти!", "Rate the game: it takes a second and helps the channel grow!");
        if (laterCaption is not null) laterCaption.Value = TranslateManager.Pick("Не сейчас", "Not now");
        if (rateCaption is not null) rateCaption.Value = TranslateManager.Pick("Оценить", "Rate");
        Choose(0);
        GameObject.SetActive(true);
        if (window is not null)
        {
            window.KillTweens();
            window.LocalScale = Vector3.Zero;
            window.ScaleTo(1f, PopSeconds);
        }
    }

    /// <summary>Lights the first <paramref name="stars"/> stars (0 to 5).</summary>
    public void Choose(int stars)
    {
        _stars = Math.Clamp(stars, 0, 5);
        for (int i = 0; i < starImages.Count; i++) starImages[i].Color = i < _stars ? Palette.Gold : Palette.Track;
        if (rateButton is not null) rateButton.Interactable = _stars > 0;
    }

    /// <summary>Closes the window, telling the prompt the stars given (0: closed without rating).</summary>
    public void Close(int stars)
    {
        var done = _done;
        if (done is null) return;
        _done = null;
        if (window is not null)
        {
            window.KillTweens();
            window.ScaleTo(0f, PopSeconds).OnComplete(() => { if (!IsOpen) GameObject.SetActive(false); });
        }
        else GameObject.SetActive(false);
        done(stars);
    }

    private void Bind()
    {
        if (_bound) return;
        _bound = true;
        for (int i = 0; i < starButtons.Count; i++)
        {
            int n = i + 1;
            starButtons[i].OnClick.AddDesignListener(() => Choose(n));
        }
        laterButton?.OnClick.AddDesignListener(() => Close(0));
        rateButton?.OnClick.AddDesignListener(() => Close(_stars));
    }
}
