/*
 * Checks how milestones are won, stored and worded, and how popular videos are awarded. World
 * starts a TestWorld one 0.1 s frame old, and Collect then records the awards raised from that
 * moment on. Tests set subscribers or cash and either call Check themselves for an immediate
 * result or step frames to let the system's own timed check come round. Won milestones are read
 * back through the store under a key built from their identifier, while popular videos are awarded
 * without such a key.
 */
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Account;

public sealed class AchievementsTests : IDisposable
{
    /// <summary>
    /// Stays null until World is called, which is why Dispose uses the null-conditional call: a
    /// test that fails earlier still cleans up without a second error. xUnit creates a new instance
    /// of the class per test, so worlds are not shared.
    /// </summary>
    private TestWorld _w = null!;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// Prepare receives the save store, so a test can plant saved values such as a subscriber count
    /// that the game then starts with. The single 0.1 s frame counts towards the system's age,
    /// which matters to tests that time the first check.
    /// </summary>
    private TestWorld World(Action<SaveManager>? prepare = null)
    {
        _w = TestWorld.Play(prepare);
        _w.Frames(1, 0.1f);
        return _w;
    }

    /// <summary>
    /// Subscribes on call, so awards raised earlier are missed; call it before the change under
    /// test. Milestones are recorded by ID, and other achievements by type name because only
    /// DisposableAchievement is asked for one.
    /// </summary>
    private static List<string> Collect(TestWorld w)
    {
        var got = new List<string>();
        w.Achievements.AchievementGet += a => got.Add(a is DisposableAchievement d ? d.ID : a.GetType().Name);
        return got;
    }

    /// <summary>
    /// Goes through Create, the same route a player's form takes, so the texts see the account that
    /// the holder really keeps.
    /// </summary>
    private static void NameAccount(TestWorld w, string nickname, string name) =>
        w.Account.Create(new Vyrlo.Game.Account.Account { nickname = nickname, name = name });

    /// <summary>
    /// The order is a contract for this class: other tests pick milestones by index, with 0 to 7
    /// for subscribers and 8 to 15 for cash. The fortune identifiers carry the amount as a float
    /// prints it, so 5,000,000 stays in digits while 10,000,000 reads 1E+07. Since the identifier
    /// ends the save key, a change of number format would lose awards already stored.
    /// </summary>
    [Fact]
    public void TheSixteenMilestonesHaveTheirIdentifiersInCheckOrder()
    {
        var w = World();
        Assert.Equal(new[]
        {
            "reach_1K_subs", "reach_10K_subs", "reach_100K_subs", "reach_1M_subs",
            "reach_10M_subs", "reach_100M_subs", "reach_1B_subs", "reach_10B_subs",
            "_10000_rich", "_100000_rich", "_1000000_rich", "_5000000_rich",
            "_1E+07_rich", "_5E+07_rich", "_1E+08_rich", "_7E+08_rich",
        }, w.Achievements.Achievements.Select(a => a.ID));
    }

    /// <summary>
    /// Samples both kinds, including fortunes on either side of the switch to exponent notation in
    /// the identifiers.
    /// </summary>
    public static TheoryData<string, bool, float> Thresholds => new()
    {
        // milestone, counted in subscribers (else cash), threshold
        { "reach_1K_subs", true, 1000f },
        { "reach_10K_subs", true, 10000f },
        { "reach_1M_subs", true, 1000000f },
        { "reach_1B_subs", true, 1000000000f },
        { "_10000_rich", false, 10000f },
        { "_5000000_rich", false, 5000000f },
        { "_1E+07_rich", false, 10000000f },
        { "_7E+08_rich", false, 700000000f },
    };

    [Theory]
    [MemberData(nameof(Thresholds))]
    public void AMilestoneIsWonAtItsExactThresholdAndStoredUnderItsKey(string id, bool subscribers, float threshold)
    {
        // BitDecrement gives the largest float below the threshold, so the test covers the closest
        // possible miss. For reach_10K_subs the first Check at just under 10000 takes
        // reach_1K_subs, Clear drops it, the second Check must add nothing, and exactly 10000 must
        // then give reach_10K_subs alone.
        var w = World();
        var got = Collect(w);
        // The cast gives both branches a common type, so one variable can drive either counter.
        var value = subscribers ? (Value<float>)w.Values.GetSubscribers : w.Values.GetCash;
        // Every lower milestone of the same kind is taken first, so only this one is in play.
        value.Amount = MathF.BitDecrement(threshold);
        w.Achievements.Check();
        got.Clear();

        w.Achievements.Check();
        Assert.Empty(got);
        value.Amount = threshold;
        w.Achievements.Check();

        Assert.Equal(new[] { id }, got);
        // Load falls back to false, so this passes only if the award really wrote its flag.
        Assert.True(w.Store.Load("_achievement_recieved_" + id, false));
    }

    [Fact]
    public void AFortuneKeyHasTwoUnderscores()
    {
        // The key prefix ends in an underscore and the fortune identifier starts with one, so
        // joining them gives two in a row. Trimming either would make existing saves unreadable
        // for fortunes.
        var w = World();
        w.Cash = 10000f;
        w.Achievements.Check();
        Assert.True(w.Store.HasKey("_achievement_recieved__10000_rich"));
    }

    [Fact]
    public void TwoMillionSubscribersAtTheFirstCheckWinFourMilestonesInOrderTwoSecondsAfterCreation()
    {
        // The count is in the store before the game starts, so all four thresholds up to 1,000,000
        // are already passed when the first check runs.
        var w = World(s => s.Save(Subscribers.SaveKey, 2000000f));
        var got = Collect(w);

        w.Frames(18, 0.1f); // 1.9 s since the system was created
        Assert.Empty(got);
        // Brings the age to 2.1 s, past the two-second mark, and one check must award all four
        // together, lowest first.
        w.Frames(2, 0.1f);
        Assert.Equal(new[] { "reach_1K_subs", "reach_10K_subs", "reach_100K_subs", "reach_1M_subs" }, got);

        // The economy pays for the new subscribers, which may win fortunes; only the
        // subscriber milestones are looked at here.
        w.Values.GetSubscribers.Amount = 9999999f;
        // Six seconds one subscriber short of ten million. A float holds 9,999,999 exactly, so the
        // value is not rounded up to the threshold.
        w.Frames(60, 0.1f);
        Assert.Equal(4, got.Count(id => id.StartsWith("reach_", StringComparison.Ordinal)));
        w.Values.GetSubscribers.Amount = 10000000f;
        // Steps 2.5 s, long enough for the timed check to come round again without calling Check
        // directly.
        w.Frames(25, 0.1f);
        Assert.Equal("reach_10M_subs", got.Last(id => id.StartsWith("reach_", StringComparison.Ordinal)));
    }

    [Fact]
    public void MilestonesWonBeforeAResetOrARestartAreNotWonAgain()
    {
        var w = World();
        var got = Collect(w);
        w.Values.GetSubscribers.Amount = 1000f;
        w.Achievements.Check();
        Assert.Single(got);

        // Starting over must leave the received flags in place: reaching 1000 again adds nothing
        // to the same list.
        GameReset.StartOver();
        w.Values.GetSubscribers.Amount = 1000f;
        w.Achievements.Check();
        Assert.Single(got);

        // The restarted game is given 1000 subscribers from its store, and a new list is needed to
        // listen to its system. Three seconds go past the first timed check, so an empty list
        // means the milestone was recognised as already won.
        w.Restart(s => s.Save(Subscribers.SaveKey, 1000f));
        var after = Collect(w);
        w.Frames(30, 0.1f);
        Assert.Empty(after);
        Assert.True(w.Achievements.Achievements[0].Received);
    }

    [Fact]
    public void TheTenBillionMilestoneCannotBeReached()
    {
        // Even float.MaxValue, about 3.4E+38, leaves index 7 unreceived, while index 6 is won in
        // the same Check. The second assertion shows that the check did run with the huge value.
        var w = World();
        w.Values.GetSubscribers.Amount = float.MaxValue;
        w.Achievements.Check();
        Assert.False(w.Achievements.Achievements[7].Received);
        Assert.True(w.Achievements.Achievements[6].Received);
    }

    /// <summary>
    /// The constructor gets only the id, so the name, views and rating have to be in the store
    /// before it is called. Use different ids for different videos, or the later one overwrites the
    /// keys of the earlier.
    /// </summary>
    private static Video StoredVideo(SaveManager store, int id, string name, float views, float averageRate)
    {
        store.Save($"_video_{id}_name", name);
        store.Save($"_video_{id}_views", views);
        store.Save($"_video_{id}_rate", averageRate);
        return new Video(id);
    }

    /// <summary>
    /// Both limits are inclusive and both must hold: 999 views fail even with a rating of 5, and
    /// 1000 views fail at 3.49 but pass at 3.5.
    /// </summary>
    [Theory]
    [InlineData(999f, 5f, false)]
    [InlineData(1000f, 3.5f, true)]
    [InlineData(1000f, 3.49f, false)]
    [InlineData(250000f, 4.9f, true)]
    public void APopularVideoNeedsAThousandViewsAndARatingOfThreeAndAHalf(float views, float rate, bool popular)
    {
        var w = World();
        var got = new List<Achievement>();
        w.Achievements.AchievementGet += got.Add;

        w.Achievements.CheckPopularVideo(StoredVideo(w.Store, 3, "clip", views, rate));

        Assert.Equal(popular ? 1 : 0, got.Count);
        if (popular) Assert.IsType<PopularVideo>(got[0]);
    }

    [Fact]
    public void EveryPopularVideoIsAwardedAndTheCataloguesCheckReachesTheSystem()
    {
        // Calls the hook rather than the system, which proves that the two are connected. Two
        // videos give two awards, and no key starting with _achievement is written, so an earlier
        // award cannot block a later one.
        var w = World();
        var got = new List<Achievement>();
        w.Achievements.AchievementGet += got.Add;

        GameHooks.Current.CheckPopularVideo!(StoredVideo(w.Store, 1, "a", 1000f, 3.5f));
        GameHooks.Current.CheckPopularVideo!(StoredVideo(w.Store, 2, "b", 1000f, 3.5f));

        Assert.Equal(2, got.Count);
        Assert.DoesNotContain(w.Store.data.keys, k => k.StartsWith("_achievement", StringComparison.Ordinal));
    }

    /// <summary>
    /// The index is the position in the milestone list. Rows 4 and 5 also use the account's name,
    /// Max, where the others use only the nickname.
    /// </summary>
    public static TheoryData<int, string, string> Texts => new()
    {
        { 0, "Nick достиг отметки в 1'000 подписчиков. Поздравляем!", "Nick has reached 1'000 subscribers. Congratulations!" },
        { 1, "Nick достиг отметки в 10'000 подписчиков. Поздравляем!", "Nick has reached 10'000 subscribers. Congratulations!" },
        { 2, "Nick достиг отметки в 100'000 подписчиков. Это уже не шутки. Поздравляем!!!", "Nick has reached 100'000 subscribers. This is no joke. Congratulations!!!" },
        { 3, "Nick достиг отметки в 1'000'000 подписчиков. Этот пользователь вошёл в милионники практически моментально, это невероятно. Поздравляем!!!",
             "Nick has reached 1'000'000 subscribers. This user entered the millionaires almost instantly, it's incredible. Congratulations!!!" },
        { 4, "Nick достиг отметки в 10'000'000 подписчиков. Max теперь в топе-3 пользователей по всему миру, это невероятно. Поздравляем!!!",
             "Nick has reached 10'000'000 subscribers. Max now in the top 3 users worldwide, it's incredible. Congratulations!!!" },
        { 5, "Nick достиг отметки в 100'000'000 подписчиков. И теперь, Max, топ-1 пользователь по всему миру, пожелаем ему удачи и дальнейших достижений. Поздравляем!!!",
             "Nick has reached 100'000'000 subscribers. And now, Max, top-1 user around the world, we wish him good luck and further achievements. Congratulations!!!" },
        { 6, "Nick достиг отметки в 1'000'000'000 подписчиков. Даже не верится что столько пользователей вообще существует в Vyrlo. Поздравляем!!!",
             "Nick has reached 1'000'000'000 subscribers. I can't believe that so many users exist in Vyrlo. Congratulations!!!" },
        { 7, "Nick достиг отметки в 10'000'000'000 подписчиков. Это космическая популярность, мы даже комментировать это отказываемся. Поздравляем!!!",
             "Nick has reached 10'000'000'000 subscribers. This is space popularity, we even refuse to comment on it. Congratulations!!!" },
        { 8, "В сети появилась информация, что состояние Nick перевалило за 10.00K $", "Information has appeared on the network that Nick's fortune exceeded 10.00K $" },
        { 15, "В сети появилась информация, что состояние Nick перевалило за 700.00M $", "Information has appeared on the network that Nick's fortune exceeded 700.00M $" },
    };

    [Theory]
    [MemberData(nameof(Texts))]
    public void EveryMilestoneTextIsExactInBothLanguages(int index, string russian, string english)
    {
        // Fixes the culture while the texts are built, since amounts such as 10.00K contain a
        // decimal separator that varies by culture.
        Cultures.Run("", () =>
        {
            var w = World();
            NameAccount(w, "Nick", "Max");
            var a = w.Achievements.Achievements[index];
            Assert.Equal(russian, a.RusDescription);
            Assert.Equal(english, a.EngDescription);
        });
    }

    [Fact]
    public void ThePopularVideoTextNamesTheChannelAndTheVideo()
    {
        var w = World();
        NameAccount(w, "Nick", "Max");
        var a = new PopularVideo(w.Account, StoredVideo(w.Store, 0, "My <b>cat</b>", 1000f, 4f));
        Assert.Equal("Видео Nick под названием My <b>cat</b> стало самым популярным видео недели! Поздравляем!!!", a.RusDescription);
        Assert.Equal("The video Nick called My <b>cat</b> has become the most popular video of the week! Congratulations !!!", a.EngDescription);
    }

    [Fact]
    public void WithAnEmptyNameTheTenMillionTextJoinsItsTwoPartsDirectly()
    {
        // The first part ends with a space and the second begins with one, so two spaces meet
        // where the name would stand. The expected string is split at that point to make them
        // visible.
        var w = World();
        NameAccount(w, "Nick", "");
        Assert.Equal("Nick has reached 10'000'000 subscribers. " + " now in the top 3 users worldwide, it's incredible. Congratulations!!!",
            w.Achievements.Achievements[4].EngDescription);
    }

    [Fact]
    public void TextsReadTheAccountWhenTheyAreBuiltAndKeepMarkupAsTyped()
    {
        // The same milestone object is read before and after the account is named, so a text
        // cached at construction would fail the second assertion.
        var w = World();
        var milestone = w.Achievements.Achievements[0];
        Assert.Equal(" has reached 1'000 subscribers. Congratulations!", milestone.EngDescription);

        NameAccount(w, "<color=red>Me</color>", "");
        Assert.Equal("<color=red>Me</color> has reached 1'000 subscribers. Congratulations!", milestone.EngDescription);
    }
}
