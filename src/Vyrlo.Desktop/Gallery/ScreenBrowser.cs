using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Room;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Achievements;
using Vyrlo.Game.UI.Screens.Goal;
using Vyrlo.Game.UI.Screens.Rating;
using Vyrlo.Game.UI.Screens.Review;
using Vyrlo.Game.UI.Screens.Values;
using Vyrlo.Game.Videos;

namespace Vyrlo.Desktop.Gallery;

/// <summary>
/// Every screen on its own (<c>vyrlo --demo screens</c>): the real game scene on a sample channel
/// (<see cref="SampleChannel"/>), in a store of its own in a scratch folder (the player's save is
/// never read or written), with a list at the right edge that opens each screen, dialog, pop-up
/// and notice through the game's own operations, and switches the language. The window keeps its
/// usual sizes, so any screen can be looked at in any window. <c>--screen NAME</c> opens one at
/// start (window tests open a screen this way); the list's buttons are named "Browse NAME", and
/// "Browse hide" folds the list away for a clean look.
/// </summary>
public static class ScreenBrowser
{
    /// <summary>One entry: the name used on the command line and in the button's name, its
    /// caption, and how it is opened.</summary>
    public sealed record Entry(string Name, string Rus, string Eng, Action<GameHost> Open);

    /// <summary>Everything the browser opens, in the order of the list.</summary>
    public static readonly IReadOnlyList<Entry> Entries = new Entry[]
    {
        new("film", "Новое видео", "New video", h => Dock(h, ObjectNames.Dock.CreateVideo)),
        new("videos", "Видео", "Videos", h => Dock(h, ObjectNames.Dock.VideoList)),
        new("video-details", "Карточка видео", "Video details", h =>
        {
            Dock(h, ObjectNames.Dock.VideoList);
            Press(h, "Video Button 0");
        }),
        new("analysis", "Анализ", "Analysis", h => Dock(h, ObjectNames.Dock.Analysis)),
        new("houses", "Дома", "Houses", h => Dock(h, ObjectNames.Dock.Houses)),
        new("house-founding", "Новый дом", "Found a house", h => Require<CreateHouse>(h).Interact()),
        new("hardware", "Техника", "Hardware", h => Dock(h, ObjectNames.Dock.Hardware)),
        new("statistics", "Статистика", "Statistics", h => Dock(h, ObjectNames.Dock.Statistics)),
        new("channel", "Канал", "Channel", h => Dock(h, ObjectNames.Dock.Channel)),
        new("help", "Помощь", "Help", h => Dock(h, ObjectNames.Dock.Help)),
        new("settings", "Настройки", "Settings", h => Dock(h, ObjectNames.Dock.Settings)),
        new("room", "Комната", "Room", h => Dock(h, ObjectNames.Dock.Room)),
        // A real rating run of the sample channel's newest video (the release's own 40 seconds):
        // its name, the running average and the comments come as a release brings them, and the
        // live panel counts up to the video's likes and views.
        new("rating", "Оценка релиза", "Release rating", h =>
        {
            var video = NewestVideo(h);
            Require<RatingSystem>(h).StartVideoRating(video, 40f);
            Require<RatingSystemUI>(h).ShowFigures(video);
        }),
        // A run that ends at its first step: the summary of the same video, with its figures.
        new("rating-summary", "Итоги релиза", "Release results", h => Require<RatingSystem>(h).StartVideoRating(NewestVideo(h), 0f)),
        new("next-goal", "Следующая цель", "Next goal", h => Require<NextGoalCardUI>(h).Reopen()),
        new("goal-reached", "Цель достигнута", "Goal reached", h => ReachGoal(h)),
        new("achievement", "Награда", "Award notice", h =>
        {
            var system = Require<AchievementsSystem>(h);
            Require<AchievementsUI>(h).Show(system.Achievements[0]);
        }),
        new("review", "Оцените игру", "Review prompt", h => Require<ReviewDialog>(h).Show(_ => { })),
        new("save-failure", "Ошибка сохранения", "Save failure", h =>
            Require<SaveFailureNotice>(h).Show(TranslateManager.Pick("нет места на диске", "no space left on device"))),
        new("refusal", "Отказ с причиной", "Refusal notice", h =>
            Notice.Show((RectTransform)h.Find(ObjectNames.Dock.CreateVideo)!.Transform,
                "Идёт съёмка видео. Новое можно снять через 12 с", "A video is being filmed. The next one in 12 s")),
        new("ad-interstitial", "Реклама", "Interstitial ad", h =>
        {
            var network = Require<HouseAdNetwork>(h);
            var ad = network.CreateInterstitial(network.TestUnitId(AdKind.Interstitial));
            ad.Load();
            Later(h, ad.IsLoaded, ad.Show);
        }),
        new("account-form", "Новый канал", "New channel form", h => Panel(h, "Nickname Panel")),
        new("appearance", "Внешность", "Appearance", h => Panel(h, "Appearance Panel")),
        new("hint", "Подсказка", "Tutorial hint", h =>
        {
            // One that is not up already, put up over whichever is (as an urgent hint is).
            var showing = TrainStage.Registry.Showing;
            var stage = TrainStage.stages.First(s => s.IsAlive && s != showing);
            bool urgent = stage.urgent;
            stage.urgent = true;
            stage.Show(8, TrainStage.ShowTrainFade, null, null);
            stage.urgent = urgent;
        }),
        new("game-over", "Конец игры", "Game over", h => Game.Economy.ValuesHandler.Instance.GetCash.Amount = 0),
    };

    /// <summary>The names <c>--screen</c> accepts.</summary>
    public static IEnumerable<string> Names => Entries.Select(e => e.Name);

    /// <summary>Builds the browser into <paramref name="host"/>: the sample channel, the game
    /// scene, the list; opens <paramref name="open"/> (an entry's name) once the scene has settled.</summary>
    public static void Build(GameHost host, bool english, string? open)
    {
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        SampleChannel.Write(SaveManager.Instance, english);
        host.LoadScene(GameScenes.Game);
        host.Build(() =>
        {
            // Founded before the first frame, so the houses screen has one to list.
            var houses = Require<CreateHouse>(host);
            houses.Interact();
            Require<AllHouses>(host).AddHouse();
            // The founding dialog opened for it is put away at once: before the first frame its
            // panel would be switched off by its own start while still counted as open, which
            // keeps the next-goal card stepped out of sight as under any open screen.
            foreach (var panel in host.FindObjectsOfType<Game.UI.Panels.ScrollAppearPanel>(true))
                if (panel.Active) panel.Disappear(0);
            BuildList(host, open);
        });
    }

    private static void BuildList(GameHost host, string? open)
    {
        var canvas = Canvas.Create(host, "Screen browser");
        canvas.SortOrder = 1000;
        const float width = 210, row = 25, top = 46;
        float height = top + (Entries.Count + 1) * row + 16;
        var card = UiKit.Card(host, "Screen browser list", canvas.Transform, 0, 0, width, height, Style.DialogCard, ScreenFrame.TopRight);
        var list = card.Rect;
        Bilingual.Label(host, "Screen browser title", list, 12, 10, width - 24, 28, "Экраны", "Screens", TextSize.Label, Palette.Text, bold: true);
        var english = UiKit.Button(host, "Browse en", list, width - 96, 12, 38, 24, "EN", Palette.Blue);
        var russian = UiKit.Button(host, "Browse ru", list, width - 54, 12, 38, 24, "RU", Palette.Raspberry);
        foreach (var b in new[] { english, russian }) b.GameObject.GetComponentInChildren<Text>(true)!.FontSize = TextSize.Small;
        var view = canvas.GameObject.AddComponent<ScreenBrowserView>(v =>
        {
            v.list = list;
            v.pending = open is null ? null : Entries.First(e => e.Name == open);
        });
        english.OnClick.AddDesignListener(() => Require<Game.UI.Screens.Settings.Settings>(host).ChangeLanguage(LanguageSetting.English));
        russian.OnClick.AddDesignListener(() => Require<Game.UI.Screens.Settings.Settings>(host).ChangeLanguage(LanguageSetting.Russian));
        for (int i = 0; i < Entries.Count; i++)
        {
            var entry = Entries[i];
            var button = Bilingual.Button(host, "Browse " + entry.Name, list, 10, top + i * row, width - 20, row - 4, entry.Rus, entry.Eng,
                Palette.Track, textColour: Palette.Text, textSize: TextSize.Small);
            button.OnClick.AddDesignListener(() => view.Show(entry));
        }
        var hide = Bilingual.Button(host, "Browse hide", list, 10, top + Entries.Count * row + 4, width - 20, row - 4, "Скрыть список", "Hide the list",
            Palette.MutedText, textSize: TextSize.Small);
        hide.OnClick.AddDesignListener(view.HideList);
    }

    private static Video NewestVideo(GameHost host) =>
        Require<AllVideos>(host).videos.LastOrDefault() ?? throw new InvalidOperationException("the sample channel has no video");

    // The card's goal reached the way play reaches it: the value it waits for moves to its
    // target (a thing for the room that is not open yet opens by its own condition).
    private static void ReachGoal(GameHost host)
    {
        Require<NextGoalCardUI>(host).Reopen();
        var current = Require<NextGoal>(host).Current;
        var values = Game.Economy.ValuesHandler.Instance;
        if (current.Kind != GoalKind.RoomItem)
        {
            Reach(values, current.Kind, current.Target);
            return;
        }
        var item = Require<RoomCatalogue>(host).Items[(int)current.Target];
        if (Require<RoomCatalogue>(host).IsOpen((int)current.Target)) values.GetCash.Amount = MathF.Max(values.GetCash.Amount, item.Price);
        else Reach(values, item.Opens.Kind switch
        {
            RoomItemOpening.Level => GoalKind.Level,
            RoomItemOpening.HardwareTier => GoalKind.Hardware,
            RoomItemOpening.Subscribers => GoalKind.Subscribers,
            _ => GoalKind.None,
        }, item.Opens.Amount);
    }

    private static void Reach(Game.Economy.ValuesHandler values, GoalKind kind, float target)
    {
        switch (kind)
        {
            case GoalKind.Level:
                values.GetExperience.Amount = MathF.Max(values.GetExperience.Amount, Game.Foundation.Experience.Level.Threshold((int)target - 1));
                break;
            case GoalKind.Subscribers:
                values.GetSubscribers.Amount = MathF.Max(values.GetSubscribers.Amount, target);
                break;
            case GoalKind.Hardware:
                values.GetHardwareLevel.Amount = Math.Max(values.GetHardwareLevel.Amount, (int)target);
                break;
            default:
                throw new InvalidOperationException($"the goal {kind} {target} cannot be reached from here");
        }
    }

    private static void Dock(GameHost host, string name) => Press(host, name);

    private static void Panel(GameHost host, string name) =>
        (host.Find(name)?.GetComponent<Game.UI.Panels.ScrollAppearPanel>() ?? throw new InvalidOperationException($"no panel \"{name}\"")).Appear();

    private static void Press(GameHost host, string name) =>
        (host.Find(name)?.GetComponent<Button>() ?? throw new InvalidOperationException($"no \"{name}\" to press")).Press();

    private static T Require<T>(GameHost host) where T : class =>
        host.FindObjectOfType<T>(true) ?? throw new InvalidOperationException($"the scene has no {typeof(T).Name}");

    private static void Later(GameHost host, Func<bool> when, Action then) =>
        host.FindObjectOfType<ScreenBrowserView>()!.Wait(when, then);
}
