using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.UI.Screens.Creation;

/// <summary>
/// The look of one step of the creation dialog: the button of the current choice is outlined,
/// locked buttons carry a padlock, and the control that ends the step is usable only once an
/// open characteristic of the step's kind is chosen. On the title step (no kind) it lists the
/// four choices and lets the confirm control through only when all four are chosen and open, so
/// the player is led through one pick of each kind before a video is composed.
/// By keyboard: a choice made with Enter hands the focus to the step's next control, so the next
/// Enter goes on to the next step instead of pressing the choice again.
/// Order: OnEnable writes the summary and joins the choices' taps; OnDisable leaves them;
/// Update follows the choices (no allocation).
/// </summary>
public sealed class CreationStepView : Behaviour
{
    /// <summary>Scene setting: the composer.</summary>
    public CreateVideo? createVideo;
    /// <summary>Scene setting: "duration", "genre", "mood", "visual", or empty for the title step.</summary>
    public string kind = "";
    /// <summary>Scene setting: the step's selection buttons.</summary>
    public List<VideoCharacteristicButton> buttons = new();
    /// <summary>Scene setting: each button's card, outlined when chosen (parallel to <see cref="buttons"/>).</summary>
    public List<Image> cards = new();
    /// <summary>Scene setting: each button's padlock (parallel to <see cref="buttons"/>).</summary>
    public List<GameObject> locks = new();
    /// <summary>Scene setting: the control that ends the step (next or confirm).</summary>
    public Button? next;
    /// <summary>Scene setting: on the title step, the line that lists the choices.</summary>
    public Text? summary;
    /// <summary>Scene setting: the outline colour of the chosen button.</summary>
    public Color chosenColour = Color.White;
    /// <summary>Scene setting: label size and colour of an open characteristic's name.</summary>
    public float nameSize = TextSize.Label;
    public Color nameColour = Color.Black;
    /// <summary>Scene setting: label size and colour of a locked characteristic's condition.</summary>
    public float conditionSize = TextSize.Small;
    public Color conditionColour = Color.Black;

    private Action? _chosen;

    protected override void OnEnable()
    {
        _chosen ??= OnChosen;
        for (int i = 0; i < buttons.Count; i++) buttons[i].button?.OnClick.AddListener(_chosen);
        if (summary is null || createVideo is null) return;
        string Name(VideoCharacteristic? c) => c is null ? "—" : TranslateManager.Pick(c.RusName, c.EngName);
        summary.Value = Name(createVideo.duration) + " · " + Name(createVideo.genre) + " · " + Name(createVideo.mood) + " · " + Name(createVideo.visual);
    }

    protected override void OnDisable()
    {
        if (_chosen is null) return;
        for (int i = 0; i < buttons.Count; i++) buttons[i].button?.OnClick.RemoveListener(_chosen);
    }

    // A choice pressed from the keyboard: the focus moves on to what ends the step.
    private void OnChosen()
    {
        var events = Host.EventSystem;
        if (next is not null && events.SelectedByKeyboard) events.Select(next);
    }

    protected override void Update()
    {
        if (createVideo is null) return;
        var chosen = Chosen();
        for (int i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            bool isChosen = chosen is not null && string.Equals(chosen.TypeName, b.typeName, StringComparison.Ordinal);
            if (i < cards.Count) cards[i].OutlineWidth = isChosen ? 3 : 0;
            if (i < cards.Count) cards[i].OutlineColor = chosenColour;
            if (i < locks.Count && locks[i].ActiveSelf == b.Opened) locks[i].SetActive(!b.Opened);
            // An unlock condition is a sentence, a name one or two words: the sentence gets a
            // smaller, quieter type so it fits the same card.
            if (b.buttonArea is { } label)
            {
                label.FontSize = b.Opened ? nameSize : conditionSize;
                label.Color = b.Opened ? nameColour : conditionColour;
            }
        }
        if (next is not null) next.Interactable = kind.Length == 0 ? CanConfirm(createVideo) : chosen is { Opened: true };
    }

    private VideoCharacteristic? Chosen() => kind switch
    {
        "duration" => createVideo!.duration,
        "genre" => createVideo!.genre,
        "mood" => createVideo!.mood,
        "visual" => createVideo!.visual,
        _ => null,
    };

    /// <summary>Whether all four kinds are chosen and every choice is open now (a start-over can
    /// lock a choice kept from the previous game).</summary>
    public static bool CanConfirm(CreateVideo c) =>
        c.duration is { Opened: true } && c.genre is { Opened: true } && c.mood is { Opened: true } && c.visual is { Opened: true };
}
