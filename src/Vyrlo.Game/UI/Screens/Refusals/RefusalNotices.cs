using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.UI.Screens.Refusals;

/// <summary>
/// Says why the screens refuse: filming while a video is in production or in its release window
/// (beside the film button, with the time left), an account without a nickname, a title or house
/// name that is full.
/// Lifecycle: OnEnable joins the composer's refusal, the create button's tap and the fields'
/// limits; OnDisable leaves them. It sits on an object that stays active for the whole scene.
/// </summary>
public sealed class RefusalNotices : Behaviour
{
    /// <summary>Scene settings: the composer, the catalogue and the film button the notice stands beside.</summary>
    public CreateVideo? create;
    public AllVideos? catalogue;
    public RectTransform? filmButton;
    /// <summary>Scene settings: the account form's create button and its nickname field.</summary>
    public Button? createChannel;
    public InputField? nickname;
    /// <summary>Scene setting: the fields whose full length is said.</summary>
    public List<InputField> limited = new();

    private readonly List<(InputField Field, Action Said)> _limits = new();

    protected override void OnEnable()
    {
        if (create is not null) create.OnOpenedError += OnFilmingRefused;
        createChannel?.OnClick.AddListener(OnCreateChannel);
        foreach (var field in limited)
        {
            if (field is not { IsAlive: true } || field.CharacterLimit <= 0) continue;
            var f = field;
            Action said = () =>
            {
                var (rus, eng) = RefusalTexts.LengthLimit(f.CharacterLimit);
                Notice.Show((RectTransform)f.Transform, rus, eng);
            };
            f.OnLimitReached.AddListener(said);
            _limits.Add((f, said));
        }
    }

    protected override void OnDisable()
    {
        if (create is not null) create.OnOpenedError -= OnFilmingRefused;
        createChannel?.OnClick.RemoveListener(OnCreateChannel);
        foreach (var (field, said) in _limits)
            if (field.IsAlive) field.OnLimitReached.RemoveListener(said);
        _limits.Clear();
    }

    private void OnFilmingRefused()
    {
        if (catalogue is null || filmButton is null) return;
        var speed = Host.Speed;
        var (rus, eng) = RefusalTexts.Filming(catalogue.CurrentVideo is null, catalogue.SecondsUntilNextVideo, speed.Speed, speed.IsPaused);
        Notice.Show(filmButton, rus, eng);
    }

    private void OnCreateChannel()
    {
        if (nickname is null || nickname.Text.Length > 0) return;
        var (rus, eng) = RefusalTexts.EmptyNickname;
        Notice.Show((RectTransform)nickname.Transform, rus, eng);
    }
}
