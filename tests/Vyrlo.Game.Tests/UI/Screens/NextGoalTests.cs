using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Goal;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The next goal: which one it names, how it moves on and says what opened, the card's
/// texts in both languages, closing it and bringing it back.</summary>
public sealed class NextGoalTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    private NextGoal Goal => _w.Host.FindObjectOfType<NextGoal>()!;
    private NextGoalCardUI Card => _w.Host.FindObjectOfType<NextGoalCardUI>()!;
    private string Shown => _w.Text(ObjectNames.Goal.Text).Value;

    private void English() => _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Settings.Settings>(true)!.ChangeLanguage(0);

    // A new channel: level 1, no talent points, no subscribers, 5.50 $. Each row makes one goal
    // the furthest along and checks the card's words for it.
    [Theory]
    [InlineData("level", "Уровень 2 откроет жанр «Лайфхак»: ", "Level 2 unlocks the genre \"Lifehack\": ")]
    [InlineData("talent", "32 очка таланта — оборудование 1 уровня: 30 / 32", "32 talent points for hardware tier 1: 30 / 32")]
    [InlineData("subscribers", "1K подписчиков — достижение: 990 / 1000", "1K subscribers for an award: 990 / 1000")]
    [InlineData("room", "Следующая вещь для комнаты: постер, 1.00$", "Next for your room: Poster, 1.00$")]
    public void TheCardNamesTheGoalFurthestAlongInBothLanguages(string lead, string russian, string english)
    {
        switch (lead)
        {
            case "level": _w.Values.GetExperience.Amount = Experience.Level.Threshold(1) * 0.97f; break;
            case "talent": _w.Talent = 30; break;
            case "subscribers": _w.Subscribers = 990f; break;
            // The poster is open from 2,000 subscribers; 0.98 of its 1 $ in hand.
            case "room": _w.Subscribers = 2500f; _w.Cash = 0.98f; break;
        }
        _w.Run(0.1f);
        Assert.StartsWith(russian, Shown);
        English();
        _w.Run(0.1f);
        Assert.StartsWith(english, Shown);
    }

    [Fact]
    public void AGoalStaysUntilReachedThenANoticeSaysWhatOpenedAndTheNextOneComes()
    {
        _w.Talent = 30;
        _w.Run(0.1f);
        Assert.Equal(GoalKind.Hardware, Goal.Current.Kind);
        // Another goal getting further along does not take the card from the one it shows.
        _w.Subscribers = 999f;
        _w.Run(0.1f);
        Assert.Equal(GoalKind.Hardware, Goal.Current.Kind);
        var reached = new List<NextGoal.Goal>();
        Goal.Reached += reached.Add;

        _w.Cash = 100f;
        _w.Talent = 40;
        _w.Values.ImproveQuality();
        _w.Run(0.1f);
        Assert.Equal(new[] { new NextGoal.Goal(GoalKind.Hardware, 1) }, reached);
        Assert.NotEqual(new NextGoal.Goal(GoalKind.Hardware, 1), Goal.Current);
        var notice = Assert.Single(Notice.Showing);
        Assert.Equal("Оборудование 1 уровня: открыт визуал «Маска»", notice.Shown);
        // Only one notice at a time: the next one replaces it.
        _w.Subscribers = 1000f;
        _w.Run(0.1f);
        Assert.Single(Notice.Showing);
    }

    [Fact]
    public void AThingForTheRoomThatOpensIsToldUnderTheCard()
    {
        _w.Subscribers = 2000f;
        _w.Run(0.1f);
        var notice = Assert.Single(Notice.Showing);
        Assert.Equal("Новое для комнаты: Постер, 1.00$", notice.Shown);
        // It stands under the card, not over it.
        var card = ((RectTransform)_w.Host.Find(ObjectNames.Goal.Card)!.Transform).WorldRect;
        Assert.True(notice.Card.Rect.WorldRect.YMax <= card.Y, "the notice covers the card");
    }

    [Fact]
    public void TheCloseCrossHidesTheCardAcrossARestartAndTheHelpScreenBringsItBack()
    {
        _w.Press(ObjectNames.Goal.Close);
        Assert.False(Card.Visible);
        Assert.Equal(0f, _w.Host.Find(ObjectNames.Goal.Card)!.Transform.LocalScale.X);
        _w.Restart();
        _w.Run(0.5f);
        Assert.False(_w.Host.FindObjectOfType<NextGoalCardUI>()!.Visible);

        _w.Press(ObjectNames.Dock.Help);
        _w.Run(0.4f);
        _w.Press(ObjectNames.Goal.Reopen);
        Assert.True(_w.Host.FindObjectOfType<NextGoalCardUI>()!.Visible);
        // It shows again once the help screen is out of the way.
        _w.Press(ObjectNames.Dock.Help);
        _w.Run(0.5f);
        Assert.Equal(1f, _w.Host.Find(ObjectNames.Goal.Card)!.Transform.LocalScale.X);
        Assert.False(_w.Store.Load(StoreKeys.GoalCardHidden, true));
    }

    [Fact]
    public void AnOpenScreenOfTheDockHidesTheCardUntilItCloses()
    {
        var card = _w.Host.Find(ObjectNames.Goal.Card)!.Transform;
        Assert.Equal(1f, card.LocalScale.X);
        _w.Press(ObjectNames.Dock.Room);
        _w.Run(0.1f);
        Assert.Equal(0f, card.LocalScale.X);
        _w.Press(ObjectNames.Dock.Room);
        _w.Run(0.5f);
        Assert.Equal(1f, card.LocalScale.X);
    }

    [Fact]
    public void AStartOverPicksTheFirstGoalAgainWithoutANotice()
    {
        _w.Values.GetExperience.Amount = Experience.Level.Threshold(6);
        _w.Run(0.1f);
        Assert.True(Goal.Current.Kind != GoalKind.Level || Goal.Current.Target > 7);
        var reached = new List<NextGoal.Goal>();
        Goal.Reached += reached.Add;
        Vyrlo.Game.Economy.GameReset.StartOver();
        _w.Run(0.1f);
        Assert.Empty(reached);
        Assert.False(Goal.IsReached(Goal.Current));
    }
}
