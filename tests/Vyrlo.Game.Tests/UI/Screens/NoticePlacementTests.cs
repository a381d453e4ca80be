/*
 * Opens a screen or starts a release, raises an achievement notice on top and compares its world
 * rectangle with those of the visible controls. The notice is shown only after the screen has
 * settled, so both are measured in their final places. Rectangles must not intersect at all.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Achievements;
using Vyrlo.Game.UI.Screens.Rating;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The achievement notice stays up 7 seconds: wherever the player is, it must not hide
/// a control they need, nor the comments of a release.</summary>
public sealed class NoticePlacementTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Shows the notice and waits 0.6 seconds before measuring, so the rectangle is that of the
    /// card at rest. Each call raises the notice anew.
    /// </summary>
    private RectF Notice()
    {
        _w.Host.FindObjectOfType<AchievementsUI>()!.Show(new Reach1KSubs(_w.Host.FindObjectOfType<CreateAccount>()));
        _w.Run(0.6f);
        return ((RectTransform)_w.Host.Find("Achievement Notice card")!.Transform).WorldRect;
    }

    /// <summary>
    /// Skips what cannot be covered: inactive controls, ones scaled to zero, empty rectangles and
    /// the notice card itself, which is a control too. The screen name serves only the failure
    /// message.
    /// </summary>
    private void AssertCoversNothing(RectF notice, string screen)
    {
        var card = _w.Host.Find("Achievement Notice card")!;
        foreach (var control in _w.Host.FindObjectsOfType<Selectable>())
        {
            if (!control.GameObject.ActiveInHierarchy || control.GameObject == card) continue;
            if (control.Transform is not RectTransform rt || rt.LocalScale.X == 0) continue;
            var r = rt.WorldRect;
            // A backdrop behind a screen (a tap on it closes the screen) lies under everything.
            if (r.Width <= 0 || r.Height <= 0 || (r.Width >= 1000 && r.Height >= 600)) continue;
            Assert.True(r.Intersect(notice).IsEmpty, $"with {screen} open the notice covers {control.GameObject.Name}");
        }
    }

    [Theory]
    [InlineData(ObjectNames.Dock.Houses)]
    [InlineData(ObjectNames.Dock.Hardware)]
    [InlineData(ObjectNames.Dock.VideoList)]
    [InlineData(ObjectNames.Dock.Analysis)]
    [InlineData(ObjectNames.Dock.Channel)]
    [InlineData(ObjectNames.Dock.Help)]
    [InlineData(ObjectNames.Dock.Settings)]
    [InlineData(ObjectNames.Dock.CreateVideo)]
    [InlineData(ObjectNames.Dock.Room)]
    public void Over_an_open_screen_it_covers_no_control(string dock)
    {
        _w.Press(dock);
        _w.Run(0.6f);
        AssertCoversNothing(Notice(), dock);
        // The hardware screen's tier counter is no control but must stay readable too.
        if (dock == ObjectNames.Dock.Hardware)
            Assert.True(((RectTransform)_w.Host.Find("Hardware tier")!.Transform).WorldRect.Intersect(Notice()).IsEmpty);
    }

    [Fact]
    public void During_a_release_it_leaves_the_comment_bubbles_in_sight()
    {
        _w.Values.GetSubscribers.Amount = 2000f;
        _w.ProduceVideo("Comments");
        var view = _w.Host.FindObjectOfType<RatingSystemUI>()!;
        // Waits for the fourth comment, so all the bubbles are filled when the notice comes up.
        _w.RunUntil(() => view.commentIndex >= 4, 50);
        var notice = Notice();
        foreach (var bubble in view.commentAreas)
            Assert.True(((RectTransform)bubble.Transform).WorldRect.Intersect(notice).IsEmpty, $"the notice covers {bubble.GameObject.Name}");
        AssertCoversNothing(notice, "the rating");
    }
}
