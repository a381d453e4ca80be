/*
 * Follows the rating screen from a video's release through its live averages, comments and figures
 * to the summary, and checks how it resets between releases. Tests produce a video, listen to the
 * rating system and the catalogue for the moments that matter, and run time until a condition
 * holds. The view listens to the same events, and several tests rely on its handlers running
 * before theirs. Scores vary, so expected texts are mostly built from the published values or the
 * video itself.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Rating;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class RatingScreenTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    private RatingSystemUI View => _w.Host.FindObjectOfType<RatingSystemUI>()!;

    [Fact]
    public void TheScreenFollowsAReleaseThroughItsFortySecondsWithItsCommentsAndEndsWithTheSummary()
    {
        _w.Values.GetSubscribers.Amount = 5000f;
        var view = View;
        var rating = RatingSystem.Instance;
        var comments = new List<string>();
        rating.OnVideoComment += comments.Add;
        // Starts below any real average, so a check made before the first publication would fail
        // instead of passing by chance.
        float published = -2;
        rating.OnChangeVideoRate += (_, rate) => published = rate;
        float? ratingStart = null;
        // Marks the zero point of the timeline; the waits below count from this event, not from
        // the moment the video was produced.
        _w.Catalogue.OnStartCreateVideo += _ => ratingStart = _w.Host.Time.Time;

        var video = _w.ProduceVideo("<b>Morning</b> vlog");
        Assert.False(view.ratePanel!.Active);
        _w.RunUntil(() => ratingStart is not null, 4);
        float Since() => _w.Host.Time.Time - ratingStart!.Value;

        // The bar comes with the first average: the name as typed, shown without markup, the fill
        // at average / 5 in the colour of the average's band.
        // (0.4 s after a publication, when the 0.3-second fill has arrived.)
        _w.RunUntil(() => Since() >= 1.9f, 3);
        Assert.True(view.ratePanel.Active);
        Assert.Equal("<b>Morning</b> vlog", view.nameArea!.Value);
        Assert.False(view.nameArea.RichText);
        // The fill is the share of five points, so an average of 4 fills 0.8 of the bar.
        Assert.Equal(published / 5f, view.fill!.FillAmount, 4);
        Assert.Equal(RatingSystemUI.BandColour(published), view.fill.Color);
        Assert.Equal(published.ToString("0.0"), view.averageArea!.Value);

        // Comments at 1, 10, 20 and 30 seconds, each in the next bubble, popped up to full size.
        Assert.Single(comments);
        Assert.True(view.commentsPanel!.Active);
        // Each check falls half a second after its comment is due, which gives the bubble time to
        // pop up and leaves the next one far off.
        foreach (var (moment, count) in new[] { (10.5f, 2), (20.5f, 3), (30.5f, 4) })
        {
            _w.RunUntil(() => Since() >= moment, 12);
            Assert.Equal(count, comments.Count);
            Assert.Equal(count, view.commentIndex);
        }
        for (int i = 0; i < 4; i++)
        {
            Assert.Equal(comments[i], view.commentAreas[i].area!.Value);
            Assert.False(view.commentAreas[i].area!.RichText);
            Assert.Equal(Vector3.One, view.commentAreas[i].panel!.LocalScale);
        }
        Assert.True(view.likeAndViewsPanel!.Active);

        // 40.5 s: the bar, the bubbles and the live figures go, the summary comes.
        _w.RunUntil(() => Since() >= 41.2f, 12);
        Assert.False(view.ratePanel.Active);
        Assert.Equal("", view.nameArea.Value);
        Assert.Equal(0f, view.fill.FillAmount);
        Assert.False(view.commentsPanel.Active);
        Assert.All(view.commentAreas, c =>
        {
            Assert.Equal("", c.area!.Value);
            Assert.Equal(Vector3.Zero, c.panel!.LocalScale);
        });
        Assert.False(view.likeAndViewsPanel.Active);
        Assert.True(view.endPanel!.Active);
        // The index must return to zero, or the next release would begin in a later bubble.
        Assert.Equal(0, view.commentIndex);
        Assert.Equal("Название: <b>Morning</b> vlog", view.nameArea2!.Value);
        Assert.False(view.nameArea2.RichText);
        Assert.Equal("Средняя оценка: " + video.AverageRate.ToString("0.0"), view.ratingArea!.Value);
        Assert.Equal("Лайки: " + Extentions.GetStringValue(video.LikeAmount, "0"), view.likesArea!.Value);
        Assert.Equal("Заработано: " + Cash.StringValues(video.EarnedCash), view.earnedArea!.Value);
        Assert.Equal("Просмотры: " + Extentions.GetStringValue(video.Views, "0"), view.viewsArea!.Value);

        // The summary stays until the player closes it.
        _w.Run(5);
        Assert.True(view.endPanel.Active);
        _w.Press("Rating summary done");
        // Closing takes a moment and ends with the object itself switched off, so both the panel
        // state and the object are checked.
        _w.Run(0.5f);
        Assert.False(view.endPanel.Active);
        Assert.False(view.endPanel.GameObject.ActiveSelf);
    }

    // The creation dialog lies beneath the summary: opened while the summary was up, its choices
    // were hidden behind it.
    [Fact]
    public void OpeningTheCreationDialogClosesTheSummaryFirst()
    {
        _w.Values.GetSubscribers.Amount = 5000f;
        var view = View;
        bool rated = false;
        RatingSystem.Instance.OnVideoEndRating += _ => rated = true;
        _w.ProduceVideo("summary");
        _w.RunUntil(() => rated, 60);
        // The end of the rating is not enough: the creation dialog needs the catalogue to accept a
        // new video again.
        _w.RunUntil(() => AllVideos.CanCreate, 5);
        Assert.True(view.endPanel!.Active);

        _w.Press(Vyrlo.Game.UI.ObjectNames.Dock.CreateVideo);
        _w.Run(0.5f);
        Assert.False(view.endPanel.Active);
        Assert.False(view.endPanel.GameObject.ActiveSelf);
        Assert.True(_w.Host.Find("Create Video Panel")!.GetComponent<Vyrlo.Game.UI.Panels.ScrollAppearPanel>()!.Active);
    }

    [Fact]
    public void EachPublicationOfTheLiveFiguresFinishesTheRunningCountUpAndCountsOnFromItsTarget()
    {
        _w.Values.GetSubscribers.Amount = 5000f;
        var view = View;
        // One entry per publication: the target of the one before, the likes on screen at that
        // moment and the new target.
        var seen = new List<(float From, float LikesShown, float Likes)>();
        float previousTarget = 0;
        _w.Catalogue.OnChangeVideoData += (v, _) =>
        {
            // Joined after the view: the view has already finished the previous count-up.
            if (v is null) return;
            // The text is read within the publication itself, when the view has jumped to the old
            // target but the new count-up has not yet moved on.
            seen.Add((previousTarget, ParseCount(view.likeAmountArea!.Value), v.LikeAmount));
            previousTarget = v.LikeAmount;
        };
        var video = _w.ProduceVideo("counting");
        _w.RunUntil(() => seen.Count >= 3, 30);

        // These fields hold the target of the count-up, not the number currently on screen, so
        // they match the video at once.
        Assert.Equal(video.LikeAmount, view.lastLikes);
        // The first entry is skipped because no earlier target exists for it.
        Assert.Equal(video.Views, view.lastViews);
        // At each publication the text shows the previous target (the count-up jumped to its end).
        foreach (var (from, shown, _) in seen.Skip(1)) Assert.Equal(CompactRound(from), shown);
    }

    [Fact]
    public void AStartOverDuringTheRatingTakesTheBubblesAwaySoTheNextRatingStartsAtTheFirst()
    {
        _w.Values.GetSubscribers.Amount = 5000f;
        var view = View;
        var comments = new List<string>();
        RatingSystem.Instance.OnVideoComment += comments.Add;
        _w.ProduceVideo("dropped");
        // Stops midway, with two bubbles in use, so that the reset has something to clear.
        _w.RunUntil(() => comments.Count == 2, 20);

        Vyrlo.Game.Economy.GameReset.StartOver();
        _w.Run(0.5f);
        Assert.False(view.ratePanel!.Active);
        Assert.False(view.commentsPanel!.Active);
        Assert.False(view.endPanel!.Active);
        Assert.Equal(0, view.commentIndex);
        Assert.All(view.commentAreas, c => Assert.Equal(Vector3.Zero, c.panel!.LocalScale));

        // The handler stays attached across the start over; clearing the list makes a count of 1
        // mean the first comment of the new video.
        comments.Clear();
        // Set again so the second release starts from the same audience as the first.
        _w.Values.GetSubscribers.Amount = 5000f;
        _w.ProduceVideo("next");
        _w.RunUntil(() => comments.Count == 1, 10);
        Assert.True(view.commentsPanel.Active);
        Assert.Equal(comments[0], view.commentAreas[0].area!.Value);
        Assert.Equal(1, view.commentIndex);
    }

    [Fact]
    public void TheLiveFiguresOfANewVideoCountUpFromNothing()
    {
        _w.Values.GetSubscribers.Amount = 5000f;
        var view = View;
        _w.ProduceVideo("first");
        _w.RunUntil(() => view.lastLikes > 0, 20);
        // The first video must be finished while its last target is still held, since that
        // leftover is what the second count-up must not start from.
        _w.RunUntil(() => _w.Catalogue.CurrentVideo is null, 45);
        float oldTarget = view.lastLikes;

        Video? second = null;
        string? line = null;
        _w.Catalogue.OnChangeVideoData += (v, _) =>
        {
            // The view has just written its diagnostic line with the figure it counts from.
            if (v is not null && v == second && line is null) line = _w.Host.Log.Recent.Last(l => l.Contains("current likes:"));
        };
        second = _w.ProduceVideo("second");
        _w.RunUntil(() => line is not null, 20);

        // Without a leftover target above zero, counting from 0 would prove nothing.
        Assert.True(oldTarget > 0);
        Assert.Contains("current likes: 0, like amount: ", line);
    }

    [Fact]
    public void APublicationWithoutACurrentVideoWhileTheFiguresAreHiddenChangesNothing()
    {
        // Nothing is produced here, so a publication with a null video must neither open the panel
        // nor touch the stored targets or the text.
        var view = View;
        Assert.Null(_w.Catalogue.CurrentVideo);
        _w.Run(10); // several growth ticks, each publishing no video
        Assert.False(view.likeAndViewsPanel!.Active);
        Assert.Equal(0f, view.lastLikes);
        Assert.Equal(0f, view.lastViews);
        Assert.Equal("", view.likeAmountArea!.Value);
    }

    [Fact]
    public void TheSummaryIsWrittenInEnglishWhenTheLanguageIsEnglish()
    {
        var manager = new Engine.Core.GameObject("Language").AddComponent<TranslateManager>();
        _w.Host.Step(TestWorld.Frame);
        // The title is checked straight after the switch, while the result lines are written
        // later, when the rating ends; both must be in English.
        manager.Language = Language.ENGLISH;
        Assert.Equal("Release results", _w.Text("Rating summary title").Value);

        _w.Values.GetSubscribers.Amount = 5000f;
        _w.ProduceVideo("Unboxing");
        _w.RunUntil(() => View.endPanel!.Active, 50);
        var view = View;
        Assert.Equal("Video name: Unboxing", view.nameArea2!.Value);
        // The numbers differ from run to run, so only the labels are compared.
        Assert.StartsWith("Average rate: ", view.ratingArea!.Value);
        Assert.StartsWith("Likes: ", view.likesArea!.Value);
        Assert.StartsWith("Earned: ", view.earnedArea!.Value);
        Assert.StartsWith("Views: ", view.viewsArea!.Value);
    }

    // A release is rated for forty seconds; over all of it the player must still see the values
    // and reach the pause and the speeds (the live figures once lay over the speed row).
    [Fact]
    public void TheRatingsCardsLeaveTheValuesAndTheSpeedRowUncovered()
    {
        _w.Values.GetSubscribers.Amount = 5000f;
        var view = View;
        _w.ProduceVideo("Covers");
        _w.RunUntil(() => view.commentIndex >= 4 && view.likeAndViewsPanel!.Active, 50);
        // The paused badge shows only while the game is paused, and it is one of the rectangles to
        // compare.
        _w.Host.Speed.SetPaused(true);
        _w.Run(0.5f);
        string[] cards = ["Rating card", "Live figures card", "Comment 0", "Comment 1", "Comment 2", "Comment 3"];
        string[] hud = ["Pause Button", "Speed x1", "Speed x2", "Speed x4", "Paused Badge", "Cash", "Subscribers", "Talent", "Level", "Date"];
        foreach (var card in cards)
        {
            var go = _w.Host.Find(card)!;
            // A hidden object could pass the overlap check without proving anything, so both sides
            // must be active first. Six cards against ten values and controls give 60 pairs.
            Assert.True(go.ActiveInHierarchy, $"{card} is not shown");
            var r = ((RectTransform)go.Transform).WorldRect;
            foreach (var name in hud)
            {
                var other = _w.Host.Find(name)!;
                Assert.True(other.ActiveInHierarchy, $"{name} is not shown");
                Assert.True(r.Intersect(((RectTransform)other.Transform).WorldRect).IsEmpty, $"{card} covers {name}");
            }
        }
    }

    // The like count text is the compact form of a whole number with the pattern "0".
    private static float ParseCount(string text) => text.Length == 0 ? 0 : float.Parse(text.TrimEnd('K', 'M', 'B', 'T'), System.Globalization.CultureInfo.CurrentCulture)
        * (text.EndsWith('K') ? 1000 : text.EndsWith('M') ? 1_000_000 : 1);

    /// <summary>
    /// Compact text drops digits, so the expected number goes through the same format and back
    /// before it is compared: a text of 12K reads as 12000 on both sides. An empty text counts as
    /// 0.
    /// </summary>
    private static float CompactRound(float value) => ParseCount(Extentions.GetStringValue(value, "0"));
}
