/*
 * Follows a milestone from the player's values to the notice and the channel screen. WithAccount
 * stores an account before the world is built, the cases then change values or call the
 * achievements system, and they read the result from AchievementsUI, AccountInfoUI and
 * AchievementsListUI. Names typed by the player contain markup on purpose, since they must appear
 * as typed and must not style the text around them. The notice closes on a real-time timer, so the
 * lengths of the runs matter.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Account;
using Vyrlo.Game.UI.Screens.Achievements;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class AchievementScreensTests
{
    /// <summary>
    /// Closes a noparse block and opens a colour tag, so simply wrapping the nickname in noparse
    /// would let the rest of it act as markup.
    /// </summary>
    private const string Nick = "<b>Me</b></noparse><color=red>";

    /// <summary>
    /// Stores the account before the game starts, so the creation form is not in the way. Without a
    /// language the key stays unset and the texts come out in Russian; 1 stores Russian and 0
    /// English.
    /// </summary>
    private static TestWorld WithAccount(string nickname, string name = "", int? language = null) => TestWorld.Game(s =>
    {
        s.Save(CreateAccount.NicknameKey, nickname);
        s.Save(CreateAccount.NameKey, name);
        s.Save(CreateAccount.BirthdateKey, new DateTime(1990, 2, 28));
        s.Save(CreateAccount.WasCreatedKey, true);
        if (language is { } l) s.Save(Settings.LanguageKey, l);
    });

    /// <summary>
    /// Works on the running world's values, so a world must exist before it is called.
    /// </summary>
    private static void Subscribers(float amount) => ValuesHandler.Instance.GetSubscribers.Amount = amount;

    [Theory]
    [InlineData(1, Nick + " достиг отметки в 1'000 подписчиков. Поздравляем!")]
    [InlineData(0, Nick + " has reached 1'000 subscribers. Congratulations!")]
    public void TheNoticeShowsAReachedMilestoneWithTheNicknameShownAsTyped(int language, string expected)
    {
        using var w = WithAccount(Nick, language: language);
        w.Run(0.5f);
        var view = w.Find<AchievementsUI>();
        Assert.False(view.panel!.GameObject.ActiveSelf);

        Subscribers(1000);
        // Nothing calls Check here: the system has to notice the new amount by itself within this
        // time.
        w.Run(2.2f);

        Assert.True(view.panel.Active);
        // Lays the text out with monospace metrics in a very wide box, so the result does not
        // depend on a real font or on the card's width.
        var layout = view.area!.GetLayout(MonospaceFontMetrics.Instance, new System.Numerics.Vector2(4000, 200));
        Assert.Equal(expected, layout.VisibleText);
        // The nickname is picked out in the brand colour and styles nothing itself.
        var nickRuns = layout.Runs.Where(r => Nick.Contains(r.Text, StringComparison.Ordinal) && r.Text.Length > 0).ToList();
        Assert.NotEmpty(nickRuns);
        Assert.All(layout.Runs, r => Assert.False(r.Bold));
        Assert.All(nickRuns, r => Assert.True(r.HasColor));
        Assert.Equal(1f, view.popup!.LocalScale.X, 3);
    }

    [Fact]
    public void APopularVideosTitleIsShownAsTypedAndPickedOutLikeTheNickname()
    {
        using var w = WithAccount("Kit");
        w.Run(0.5f);
        // The video is read from these stored keys by its number, 9, so they must be saved before
        // it is constructed.
        w.Store.Save("_video_9_name", "<size=90>Big</size> vlog");
        w.Store.Save("_video_9_views", 5000f);
        w.Store.Save("_video_9_rate", 4.5f);
        w.Find<AchievementsSystem>().CheckPopularVideo(new Game.Videos.Video(9));

        var view = w.Find<AchievementsUI>();
        var layout = view.area!.GetLayout(MonospaceFontMetrics.Instance, new System.Numerics.Vector2(4000, 200));
        Assert.Equal("Видео Kit под названием <size=90>Big</size> vlog стало самым популярным видео недели! Поздравляем!!!", layout.VisibleText);
        // Just the two player texts are coloured, in the order of the sentence. The title is one
        // run with its size tags visible, and the font size check below shows that they had no
        // effect.
        Assert.Equal(new[] { "Kit", "<size=90>Big</size> vlog" }, layout.Runs.Where(r => r.HasColor).Select(r => r.Text).ToArray());
        Assert.All(layout.Runs, r => Assert.Equal(view.area.FontSize, r.FontSize));
    }

    /// <summary>
    /// Player texts are looked for from left to right, each after the one before, so two equal
    /// texts colour two places. In "a &lt;b&gt; b" the text "&lt;b&gt;" is found and its "&lt;" is
    /// wrapped in noparse, which leaves "b&gt;" harmless. A text that is absent or empty is
    /// skipped, while the description's own "&lt;" is still escaped.
    /// </summary>
    [Theory]
    [InlineData("plain text", new string[0], "plain text")]
    [InlineData("N won", new[] { "N" }, "<color=#FF3D6E>N</color> won")]
    [InlineData("a <b> b", new[] { "<b>" }, "a <color=#FF3D6E><noparse><</noparse>b></color> b")]
    [InlineData("x is x", new[] { "x", "x" }, "<color=#FF3D6E>x</color> is <color=#FF3D6E>x</color>")]
    [InlineData("no match <", new[] { "zz", "" }, "no match <noparse><</noparse>")]
    public void TheMarkupEscapesEverythingAndPicksOutEachPlayerTextInTurn(string description, string[] player, string expected) =>
        Assert.Equal(expected, AchievementText.Markup(description, player));

    [Fact]
    public void ASecondAwardReplacesTheTextAndStaysSevenRealSecondsAfterIt()
    {
        using var w = WithAccount("Kit");
        w.Run(0.5f);
        var view = w.Find<AchievementsUI>();
        var system = w.Find<AchievementsSystem>();

        Subscribers(1000);
        system.Check();
        // Uses up three of the first notice's seven seconds. If the second award did not restart
        // the timer, the notice would close four seconds after it, within the 5-second run below.
        w.Run(3f);
        Subscribers(10000);
        system.Check();
        Assert.StartsWith("Kit достиг отметки в 10'000", view.area!.VisibleText);

        w.Host.Speed.SetPaused(true); // the notice's timer runs on real time
        w.Run(5f);
        Assert.True(view.panel!.Active);
        // Brings the time since the second award to 6.8 s, just short of seven; the next run takes
        // it to 7.2 s.
        w.Run(1.8f);
        Assert.True(view.panel.Active);
        w.Run(0.4f);
        Assert.False(view.panel.Active);
        Assert.False(view.HidePending);
        w.Run(0.4f); // still paused: the slide, like every interface animation, keeps real time
        Assert.False(view.panel.GameObject.ActiveSelf);
    }

    [Fact]
    public void HideClosesTheNoticeAtOnceAndCancelsItsTimer()
    {
        using var w = WithAccount("Kit");
        w.Run(0.5f);
        var view = w.Find<AchievementsUI>();
        Subscribers(1000);
        w.Find<AchievementsSystem>().Check();
        w.Run(0.5f);

        // The whole card is a button. Active turns false at the press itself, while the object is
        // switched off only when the slide has ended, hence the run before the second check.
        w.Host.Find("Achievement Notice card")!.GetComponent<Button>()!.Press();
        Assert.False(view.panel!.Active);
        Assert.False(view.HidePending);
        w.Run(0.4f);
        Assert.False(view.panel.GameObject.ActiveSelf);
        Assert.Equal(0f, view.popup!.LocalScale.X, 3);
    }

    [Fact]
    public void TheChannelScreenShowsTheAccountAsTypedAndTheWonMilestones() => Cultures.Run("", () =>
    {
        // The fortune caption is a money figure in the device's own decimal separator.
        using var w = WithAccount(Nick, "<i>Ann</i>");
        w.Run(0.5f);
        Subscribers(1000);
        w.Find<AchievementsSystem>().Check();

        w.Host.Find(ObjectNames.Dock.Channel)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);

        var card = w.Find<AccountInfoUI>();
        Assert.Equal(Nick, card.nicknameTextArea!.VisibleText);
        Assert.Equal("<i>Ann</i>", card.nameTextArea!.VisibleText);
        // The nickname begins with "<b>", so the sign is passed over and its "b" becomes the
        // capital initial.
        Assert.Equal("B", card.initialArea!.Value); // the first letter, past the markup-like signs
        Assert.Equal("День рождения: 28.02.1990", card.birthdayArea!.Value);
        var list = w.Find<AchievementsListUI>();
        Assert.Equal("Получено: 1 / 16", list.countArea!.Value);
        // The first chip is the 1000-subscriber milestone just won and carries a star; the next is
        // still locked. The ninth is a fortune milestone.
        Assert.Equal("star", list.chips[0].Icon.Icon);
        Assert.Equal("lock", list.chips[1].Icon.Icon);
        Assert.Equal("Состояние 10.00K $", list.chips[8].Caption.Value);
    });

    [Fact]
    public void WithoutAnAccountTheCardIsEmptyAndFillsInOnceTheAccountIsCreated()
    {
        using var w = TestWorld.Game();
        w.Run(0.5f);
        var card = w.Find<AccountInfoUI>();
        Assert.Equal("", card.nicknameTextArea!.Value);
        Assert.Equal("", card.nameTextArea!.Value);
        Assert.Equal("?", card.initialArea!.Value);

        // The card is filled in during Create, as no frame runs before the checks. The nickname
        // keeps its leading spaces, but the initial skips them and is capitalised.
        w.Find<CreateAccount>().Create(new Game.Account.Account { nickname = "  zoe", birthDate = new DateTime(2001, 5, 4) });
        Assert.Equal("  zoe", card.nicknameTextArea.Value);
        Assert.Equal("Z", card.initialArea.Value);
    }

    [Fact]
    public void TheChannelScreenCountsTheLevelAsTheValuesBarDoes()
    {
        using var w = WithAccount("Kit");
        w.Run(0.5f);
        ValuesHandler.Instance.GetExperience.Amount = 2000;
        // Gives the values bar time to take up the new experience before it is compared.
        w.Run(0.2f);
        w.Host.Find(ObjectNames.Dock.Channel)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);

        var shown = w.Host.Find("Channel stat 2 value")!.GetComponent<Text>()!.Value;
        var bar = w.Host.Find("Level Text")!.GetComponent<Text>()!.Value;
        // Levels are counted from zero inside and shown from one. The space in the next check
        // keeps a bar ending in 12 from passing for level 2.
        Assert.Equal((ValuesHandler.Instance.GetExperience.GetLevel.Amount + 1).ToString(System.Globalization.CultureInfo.InvariantCulture), shown);
        Assert.EndsWith(" " + shown, bar);
    }

    [Fact]
    public void AfterARestartTheChannelScreenCountsTheStoredVideosBeforeAnyOtherScreenAsksForThem()
    {
        // A returning player opens the channel first: nothing has asked for the video list yet.
        using var w = TestWorld.Game(s =>
        {
            s.Save(CreateAccount.NicknameKey, "Kit");
            s.Save(CreateAccount.WasCreatedKey, true);
            // Stores three names and their count directly, as an earlier session would have left
            // them, without touching the video list.
            for (int i = 0; i < 3; i++) s.Save($"_video_{i}_name", "v" + i);
            s.Save("_video_amount_", 3);
        });
        w.Run(0.5f);
        w.Host.Find(ObjectNames.Dock.Channel)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);

        Assert.Equal("3", w.Host.Find("Channel stat 1 value")!.GetComponent<Text>()!.Value);
    }
}
