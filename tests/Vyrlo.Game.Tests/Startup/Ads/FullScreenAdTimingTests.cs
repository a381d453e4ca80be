using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Rating;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Startup.Ads;

/// <summary>Full-screen ads in the whole game: they stop game time while they cover the screen
/// and an interstitial waits for a quiet moment: never on the payoff of a video, in the middle of a
/// dialog or screen, as filming starts or over a production's stars.</summary>
public sealed class FullScreenAdTimingTests : IDisposable
{
    // A channel in play: before the first-run channel exists the calendar stands, and the
    // first-run form is a screen no interstitial comes over.
    private readonly TestWorld _w = TestWorld.Screens(() => SaveManager.Instance.Save(StoreKeys.AccountWasCreated, true));

    public void Dispose() => _w.Dispose();

    private HouseAdNetwork Network => _w.Host.FindObjectOfType<HouseAdNetwork>()!;
    private TimeSystem Calendar => _w.Host.FindObjectOfType<TimeSystem>()!;
    private RatingSystemUI Rating => _w.Host.FindObjectOfType<RatingSystemUI>()!;

    /// <summary>The interstitial clock falls due in this frame.</summary>
    private void InterstitialDue()
    {
        var clock = _w.Host.FindObjectOfType<AdLoad>()!;
        // Due means that Rate seconds of real time have passed since the last tick. At real time
        // 200 with a rate of 180 the tick is set back to 20, so the next check finds the full 180
        // elapsed.
        clock.lastTickTime = _w.Host.Time.RealTime - clock.Rate;
    }

    private void CloseAd()
    {
        // The closing buttons count after the countdown, so this waits up to 30 seconds for it to
        // finish. Call it with an ad on screen, because the button pressed next depends on the
        // kind shown.
        _w.RunUntil(() => Network.FullScreenFinished, 30);
        _w.Press(Network.FullScreenKind == AdKind.Rewarded ? "Ad Screen collect" : "Ad Screen close");
        Assert.Null(Network.FullScreenKind);
    }

    private QuietMoment Quiet => _w.Host.FindObjectOfType<QuietMoment>()!;

    /// <summary>Steps frames until an ad is on screen; the real seconds that took.</summary>
    private float UntilAdShows(float limit)
    {
        float from = _w.Host.Time.RealTime;
        _w.RunUntil(() => Network.FullScreenKind is not null, limit);
        return _w.Host.Time.RealTime - from;
    }

    [Fact]
    public void An_interstitial_due_during_a_release_rating_waits_through_its_summary_and_comes_only_after_a_quiet_moment()
    {
        _w.Values.GetSubscribers.Amount = 2000f;
        var comments = new List<string>();
        RatingSystem.Instance.OnVideoComment += comments.Add;
        bool rated = false;
        RatingSystem.Instance.OnVideoEndRating += _ => rated = true;
        _w.ProduceVideo("Release day");
        _w.RunUntil(() => comments.Count == 1, 10);

        InterstitialDue();
        _w.Run(Network.LoadSeconds + 0.5f);
        Assert.False(InterstitialAdverstiment.Loading);
        Assert.True(InterstitialAdverstiment.Outstanding);
        // The whole rating plays out, comment by comment, with no ad over it.
        while (!rated)
        {
            Assert.Null(Network.FullScreenKind);
            _w.Host.Step(TestWorld.Frame);
        }
        Assert.Equal(4, comments.Count);
        Assert.True(Rating.endPanel!.Active);
        _w.Run(3f);
        Assert.Null(Network.FullScreenKind);

        // Not as the summary closes: three quiet seconds first.
        _w.Press("Rating summary close");
        float waited = UntilAdShows(10);
        Assert.InRange(waited, Quiet.Seconds, Quiet.Seconds + 1f);
        Assert.Equal(AdKind.Interstitial, Network.FullScreenKind);
    }

    [Fact]
    public void An_interstitial_that_waited_through_a_summary_does_not_come_as_the_next_filming_starts_nor_over_its_stars()
    {
        _w.Values.GetSubscribers.Amount = 2000f;
        bool rated = false;
        RatingSystem.Instance.OnVideoEndRating += _ => rated = true;
        _w.ProduceVideo("First");
        InterstitialDue();
        _w.RunUntil(() => rated, 60);
        _w.Run(0.5f);
        _w.Press("Rating summary close");
        _w.Run(1f);

        // Within the quiet seconds the player composes and films the next video: the ad stays
        // away through the dialog, the production and every star it sends out.
        var create = _w.Host.FindObjectOfType<CreateVideo>()!;
        create.Interact();
        _w.Run(0.5f);
        foreach (var name in new[] { "LongDuration", "Entertaining", "NoVisual", "FunMood" })
            create.AddCharacteristic(Vyrlo.Game.Videos.Characteristics.CharacteristicRegistry.CreateCharacteristicByType(name));
        create.AddName("Second");
        _w.Catalogue.AddVideo();
        Assert.True(_w.Catalogue.InProduction);
        rated = false;
        while (!rated)
        {
            Assert.Null(Network.FullScreenKind);
            _w.Host.Step(TestWorld.Frame);
        }
        _w.Run(0.5f);
        Assert.Null(Network.FullScreenKind);
        _w.Press("Rating summary close");
        Assert.InRange(UntilAdShows(10), Quiet.Seconds, Quiet.Seconds + 1f);
    }

    [Fact]
    public void A_star_in_flight_or_an_open_screen_keeps_a_loaded_interstitial_waiting()
    {
        _w.Run(3.5f);
        var spawner = TalentScoresSpawner.Instance;
        spawner.Spawn();
        _w.Host.Step(TestWorld.Frame);
        Assert.NotEmpty(spawner.Flying);
        InterstitialDue();
        _w.RunUntil(() => spawner.Flying.Count == 0, 30);
        Assert.Null(Network.FullScreenKind);

        // Any screen the player opens counts, not only the dialogs.
        _w.Press(Vyrlo.Game.UI.ObjectNames.Dock.Statistics);
        _w.Run(Quiet.Seconds + 1f);
        Assert.Null(Network.FullScreenKind);
        Assert.True(InterstitialAdverstiment.Outstanding);
        _w.Press(Vyrlo.Game.UI.ObjectNames.Close("Statistics"));
        Assert.InRange(UntilAdShows(10), Quiet.Seconds, Quiet.Seconds + 1f);
    }

    [Fact]
    public void The_next_interstitial_is_a_rate_after_the_previous_one_closed_however_long_it_waited()
    {
        _w.Run(3.5f);
        var clock = _w.Host.FindObjectOfType<AdLoad>()!;
        _w.Host.FindObjectOfType<CreateVideo>()!.Interact();
        _w.Run(0.5f);
        InterstitialDue();
        // Kept waiting longer than a whole rate by an open dialog.
        _w.Run(clock.Rate + 10f, 0.25f);
        Assert.Null(Network.FullScreenKind);
        _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Creation.CreateVideoUI>()!.panel!.Disappear(0.3f);
        UntilAdShows(10);
        CloseAd();
        float closed = _w.Host.Time.RealTime;
        int requests = Requests();
        _w.Run(clock.Rate - 1f, 0.25f);
        Assert.Equal(requests, Requests());
        _w.Run(2f, 0.25f);
        Assert.Equal(requests + 1, Requests());
        Assert.InRange(_w.Host.Time.RealTime - closed, clock.Rate, clock.Rate + 2f);
    }

    [Fact]
    public void A_waiting_interstitial_is_dropped_when_the_player_switches_ads_off()
    {
        _w.Host.FindObjectOfType<CreateVideo>()!.Interact();
        _w.Run(0.5f);
        InterstitialDue();
        _w.Run(Network.LoadSeconds + 1f);
        Assert.True(InterstitialAdverstiment.Outstanding);
        AdManager.Instance.AdActive = false;
        _w.Run(0.2f);
        Assert.False(InterstitialAdverstiment.Outstanding);
        _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Creation.CreateVideoUI>()!.panel!.Disappear(0.3f);
        _w.Run(Quiet.Seconds + 2f);
        Assert.Null(Network.FullScreenKind);
    }

    private int Requests() => _w.Host.Log.Recent.Count(l => l.Contains("loading interstitials ad", StringComparison.Ordinal));

    [Fact]
    public void While_a_full_screen_ad_covers_a_rating_its_comments_and_the_calendar_stand_still()
    {
        _w.Values.GetSubscribers.Amount = 2000f;
        var comments = new List<string>();
        RatingSystem.Instance.OnVideoComment += comments.Add;
        _w.ProduceVideo("Covered");
        _w.RunUntil(() => comments.Count == 1, 10);

        // A rewarded ad is the player's own choice and is never held back.
        AdManager.Instance.ShowRewarded(() => { }, false, null);
        _w.RunUntil(() => Network.FullScreenKind is not null, 5);
        // These three values are taken once the ad is up. Taken earlier, they would include game
        // time that passed while it loaded, and the exact comparisons below would fail.
        var date = Calendar.GetTime;
        int seen = comments.Count;
        var game = _w.Host.Time.Time;
        _w.Run(Network.RewardedSeconds + 1f); // more real time than a comment needs to come
        Assert.Equal(date, Calendar.GetTime);
        Assert.Equal(seen, comments.Count);
        Assert.Equal(game, _w.Host.Time.Time);
        Assert.True(_w.Host.Speed.IsHeld);

        CloseAd();
        Assert.False(_w.Host.Speed.IsHeld);
        // Ten seconds are enough for both the calendar and the comments to move on from the values
        // noted under the ad.
        _w.Run(10f);
        Assert.True(Calendar.GetTime > date);
        Assert.True(comments.Count > seen);
    }

    public static TheoryData<string> Dialogs => new() { "video", "house" };

    [Theory]
    [MemberData(nameof(Dialogs))]
    public void An_interstitial_waits_while_the_player_fills_in_a_dialog_and_stops_game_time_when_it_comes(string dialog)
    {
        if (dialog == "video") _w.Host.FindObjectOfType<CreateVideo>()!.Interact();
        else _w.Host.FindObjectOfType<CreateHouse>()!.Interact();
        _w.Run(0.5f);
        InterstitialDue();
        _w.Run(Network.LoadSeconds + 5f);
        Assert.True(InterstitialAdverstiment.Outstanding);
        Assert.Null(Network.FullScreenKind);
        Assert.False(_w.Host.Speed.IsHeld);

        var panel = dialog == "video"
            ? _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Creation.CreateVideoUI>()!.panel!
            : _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Houses.CreateHouseUI>()!.panel!;
        panel.Disappear();
        _w.Run(0.6f);
        Assert.Null(Network.FullScreenKind);
        Assert.InRange(UntilAdShows(10), Quiet.Seconds - 0.7f, Quiet.Seconds + 1f);
        Assert.Equal(AdKind.Interstitial, Network.FullScreenKind);
        Assert.True(_w.Host.Speed.IsHeld);
        var date = Calendar.GetTime;
        _w.Run(2f);
        Assert.Equal(date, Calendar.GetTime);
        CloseAd();
        _w.Run(1f);
        Assert.True(Calendar.GetTime > date);
    }

    [Fact]
    public void Interstitials_come_every_three_minutes_of_real_time()
    {
        Assert.Equal(180f, _w.Host.FindObjectOfType<AdLoad>()!.Rate);
    }
}
