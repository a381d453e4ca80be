using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Startup.Ads;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Tests.UI.Screens;
using Vyrlo.Game.UI.Screens.Rating;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Startup.Ads;

/// <summary>Full-screen ads in the whole game: they stop game time while they cover the screen
/// and an interstitial never lands on the payoff of a video or in the middle of a dialog.</summary>
public sealed class FullScreenAdTimingTests : IDisposable
{
    // A channel in play: before the first-run channel exists the calendar stands.
    private readonly TestWorld _w = TestWorld.Screens(() => SaveManager.Instance.Save(StoreKeys.AccountWasCreated, true));

    public void Dispose() => _w.Dispose();

    private HouseAdNetwork Network => _w.Host.FindObjectOfType<HouseAdNetwork>()!;
    private TimeSystem Calendar => _w.Host.FindObjectOfType<TimeSystem>()!;
    private RatingSystemUI Rating => _w.Host.FindObjectOfType<RatingSystemUI>()!;

    /// <summary>The interstitial clock falls due in this frame.</summary>
    private void InterstitialDue()
    {
        var clock = _w.Host.FindObjectOfType<AdLoad>()!;
        clock.lastTickTime = _w.Host.Time.RealTime - clock.Rate;
    }

    private void CloseAd()
    {
        _w.RunUntil(() => Network.FullScreenFinished, 30);
        _w.Press(Network.FullScreenKind == AdKind.Rewarded ? "Ad Screen collect" : "Ad Screen close");
        Assert.Null(Network.FullScreenKind);
    }

    [Fact]
    public void An_interstitial_due_during_a_release_rating_waits_until_its_summary_is_closed()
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
        Assert.True(Network.InterstitialWaiting);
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

        _w.Press("Rating summary close");
        _w.RunUntil(() => !Rating.endPanel.Active, 2);
        _w.Run(0.2f);
        Assert.Equal(AdKind.Interstitial, Network.FullScreenKind);
        Assert.False(Network.InterstitialWaiting);
    }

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
        Assert.True(Network.InterstitialWaiting);
        Assert.Null(Network.FullScreenKind);
        Assert.False(_w.Host.Speed.IsHeld);

        var panel = dialog == "video"
            ? _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Creation.CreateVideoUI>()!.panel!
            : _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Houses.CreateHouseUI>()!.panel!;
        panel.Disappear();
        _w.Run(0.6f);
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
