using System.Globalization;
using Vyrlo.Game.Account;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Achievements;

/// <summary>
/// The list of the sixteen milestones on the channel screen: a gold star for each one won, a
/// grey lock for the others, and a count at the top. It refreshes when it is shown, at every
/// award and at every switch of language.
/// Lifecycle: OnEnable joins the awards and the language switch and refreshes; OnDisable leaves them.
/// </summary>
public sealed class AchievementsListUI : Behaviour
{
    /// <summary>Scene setting: the awards.</summary>
    public AchievementsSystem? achievementsSystem;
    /// <summary>Scene setting: the count of won milestones.</summary>
    public Text? countArea;
    /// <summary>Scene setting: one chip per milestone, in list order: its background, icon and caption.</summary>
    public readonly List<(Image Back, Image Icon, Text Caption)> chips = new();

    private AchievementsSystem? _joined;

    protected override void OnEnable()
    {
        _joined = achievementsSystem;
        if (_joined is not null) _joined.AchievementGet += OnAward;
        TranslateManager.OnChangeLanguage += Refresh;
        Refresh();
    }

    protected override void OnDisable()
    {
        if (_joined is not null) _joined.AchievementGet -= OnAward;
        _joined = null;
        TranslateManager.OnChangeLanguage -= Refresh;
    }

    private void OnAward(Achievement _) => Refresh();

    /// <summary>Shows which milestones are won.</summary>
    public void Refresh()
    {
        var list = achievementsSystem?.Achievements;
        if (list is null) return;
        bool english = TranslateManager.English;
        int won = 0;
        for (int i = 0; i < chips.Count && i < list.Count; i++)
        {
            var a = list[i];
            var (back, icon, caption) = chips[i];
            if (a.Received) won++;
            back.Color = a.Received ? Palette.Gold.WithAlpha(0.22f) : Palette.Track.WithAlpha(0.7f);
            icon.Icon = a.Received ? "star" : "lock";
            icon.Color = a.Received ? Palette.Gold : Palette.MutedText;
            caption.Value = Title(a, english);
            caption.Color = a.Received ? Palette.Text : Palette.MutedText;
        }
        if (countArea is not null)
            countArea.Value = (TranslateManager.Pick(english, "Получено: ", "Won: ")) + won.ToString(CultureInfo.InvariantCulture) + " / " +
                              list.Count.ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>A milestone's short name: its subscriber count or its fortune.</summary>
    public static string Title(DisposableAchievement a, bool english) => a switch
    {
        RichAchievement rich => (TranslateManager.Pick(english, "Состояние ", "Fortune ")) + Cash.StringValues(rich.richAmount),
        Reach1KSubs => Subs("1K", english),
        Reach10KSubs => Subs("10K", english),
        Reach100KSubs => Subs("100K", english),
        Reach1MSubs => Subs("1M", english),
        Reach10MSubs => Subs("10M", english),
        Reach100MSubs => Subs("100M", english),
        Reach1BSubs => Subs("1B", english),
        Reach10BSubs => Subs("10B", english),
        _ => a.ID,
    };

    private static string Subs(string count, bool english) => count + (TranslateManager.Pick(english, " подписчиков", " subscribers"));
}
