/*
 * Takes the room screen from the dock button to a purchase, with the cash and subscribers set by
 * each test. Open has to come before Choose, because the item chips are pressed on the open
 * screen, and both run some frames before anything is read. The tests then compare the chosen
 * thing's lines, the buy button and the catalogue's bought state. They share one world per test,
 * which Dispose ends.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Room;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The room screen: its chips, the chosen thing's lines, the buy button and its refusals.</summary>
public sealed class RoomScreenTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    private RoomCatalogueUI View => _w.Host.FindObjectOfType<RoomCatalogueUI>()!;
    private Button Buy => _w.Component<Button>(ObjectNames.Room.Buy);

    private void Open()
    {
        _w.Press(ObjectNames.Dock.Room);
        _w.Run(0.4f);
        Assert.True(View.screen!.Shown);
    }

    private void Choose(string name)
    {
        _w.Press(ObjectNames.Room.Item(name));
        _w.Run(0.05f);
    }

    // A day costs 0.15 $ at level 1; the poster costs 1 $ and opens at 2,000 subscribers.
    [Theory]
    [InlineData(0f, 100f, "Откроется: 2K подписчиков", "", false)]
    [InlineData(2500f, 1.40f, "Открыто: можно купить", "Остаток после покупки: на 2 дн. расходов", true)]
    [InlineData(2500f, 1.45f, "Открыто: можно купить", "Остаток после покупки: на 3 дн. расходов", true)]
    [InlineData(2500f, 16f, "Открыто: можно купить", "Остаток после покупки: на 100 дн. расходов", true)]
    public void TheChosenThingSaysWhatOpensItAndTheDaysOfCostsLeftAfterIt(float subscribers, float cash, string state, string days, bool canBuy)
    {
        _w.Subscribers = subscribers;
        Open();
        Choose("poster");
        _w.Cash = cash; // the lines follow the cash while the screen is open
        Assert.Equal("Постер", _w.Text("Room chosen name").Value);
        Assert.Equal(state, _w.Text("Room chosen state").Value);
        Assert.Equal("1.00$", _w.Text("Room price").Value);
        var line = _w.Text("Room runway");
        Assert.Equal(days, line.Value);
        // The line is red when the cash left after the 1 $ price is under three days of costs, 3 *
        // 0.15 = 0.45. Cash of 1.40 leaves 0.40, so 2 days in red; 1.45 leaves 0.45, so 3 days in
        // the muted colour. The locked case has an empty line, and its colour is not checked.
        if (days.Length > 0) Assert.Equal(cash - 1f < 3 * 0.15f ? Palette.Red : Palette.MutedText, line.Color);
        Assert.Equal(canBuy, Buy.Interactable);
    }

    [Theory]
    [InlineData(0f, 100f, "Откроется: 2K подписчиков")]
    [InlineData(2500f, 0.5f, "Не хватает денег: нужно ещё 0.50$")]
    [InlineData(2500f, 1.1f, "После покупки денег не хватит даже на день расходов")]
    public void APressOnTheBuyButtonThatCannotBuySaysWhy(float subscribers, float cash, string why)
    {
        // The three cases fail for different reasons: too few subscribers, then 0.50 $ short of
        // the 1 $ price, then a price that is covered but leaves 0.10 $, less than the 0.15 $ a
        // day costs. The last one is refused although the cash is enough for the poster itself.
        _w.Subscribers = subscribers;
        _w.Cash = cash;
        Open();
        Choose("poster");
        Assert.False(Buy.Interactable);
        // The button is not interactable here, so the tap is given to the RefusedPress component
        // on the same object. The notice is then looked up at the button's own rectangle.
        Buy.GetComponent<Vyrlo.Game.UI.Screens.Refusals.RefusedPress>()!.Tapped();
        _w.Run(0.3f);
        var notice = Notice.At((RectTransform)Buy.Transform);
        Assert.NotNull(notice);
        Assert.Equal(why, notice!.Shown);
        // Index 0 is the poster, as the buying test below shows. A refused tap must leave it
        // unbought.
        Assert.False(RoomCatalogue.Instance.IsBought(0));
    }

    [Fact]
    public void BuyingClosesTheScreenTicksTheChipAndCountsIt()
    {
        _w.Subscribers = 2500f;
        _w.Cash = 50f;
        Open();
        // The screen opens on the first open thing not yet bought.
        Assert.Equal(RoomCatalogue.Instance.IndexOf("poster"), View.Selected);
        Assert.Equal("В комнате: 0 / 24", _w.Text("Room count").Value);
        Buy.Press();
        _w.Run(0.5f);
        Assert.False(View.screen!.Shown);
        Assert.True(RoomCatalogue.Instance.IsBought(0));
        // Only the poster's price may be gone after the half second: 50 - 1 = 49, compared to
        // three decimals.
        Assert.Equal(49f, _w.Cash, 3);
        Open();
        Assert.Equal("В комнате: 1 / 24", _w.Text("Room count").Value);
        Assert.Equal("check", _w.Component<Image>("Room item poster icon").Icon);
        // The aquarium is still locked at 2,500 subscribers, so buying one thing changes only that
        // thing's chip.
        Assert.Equal("lock", _w.Component<Image>("Room item aquarium icon").Icon);
        // The poster is bought and nothing else is open yet: the screen opens on the first thing not bought.
        Assert.Equal(RoomCatalogue.Instance.IndexOf("window_plant"), View.Selected);
    }

    [Fact]
    public void TheScreenFollowsTheLanguage()
    {
        Open();
        Choose("tripod_camera");
        Assert.Equal("Камера на штативе", _w.Text("Room item tripod_camera caption").Value);
        Assert.Equal("Откроется: Уровень 12", _w.Text("Room chosen state").Value);
        // Language 0 is English. The screen is neither reopened nor given a new choice afterwards,
        // so the captions, the chosen lines and the count must be rewritten in place.
        _w.Host.FindObjectOfType<Vyrlo.Game.UI.Screens.Settings.Settings>(true)!.ChangeLanguage(0);
        _w.Run(0.1f);
        Assert.Equal("Camera on a tripod", _w.Text("Room item tripod_camera caption").Value);
        Assert.Equal("Camera on a tripod", _w.Text("Room chosen name").Value);
        Assert.Equal("Opens at: Level 12", _w.Text("Room chosen state").Value);
        Assert.Equal("In your room: 0 / 24", _w.Text("Room count").Value);
        Assert.Equal("Buy", _w.Text("Room buy caption").Value);
    }
}
