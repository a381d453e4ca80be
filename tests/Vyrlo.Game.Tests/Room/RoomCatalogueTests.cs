using System.Numerics;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Room;
using Vyrlo.Game.Sound;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Room;

/// <summary>The things for the room: what opens them, what a purchase takes and refuses, what the
/// store keeps across runs, and what a start over clears.</summary>
public sealed class RoomCatalogueTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    private RoomCatalogue Room => RoomCatalogue.Instance;
    private int Index(string name) => Room.IndexOf(name);
    private RoomFurnishing Furnishing => _w.Host.FindObjectOfType<RoomFurnishing>(true)!;

    // A new channel is at level 1, where a day costs 0.15 $. The poster (1 $) opens at 2,000
    // subscribers, the headphones at level 4, the second monitor (20 $) with tier 1.
    [Theory]
    [InlineData("poster", 0f, 0, 100f, RoomPurchase.Locked)]
    [InlineData("poster", 1999f, 0, 100f, RoomPurchase.Locked)]
    [InlineData("poster", 2000f, 0, 0.99f, RoomPurchase.NoCash)]
    [InlineData("poster", 2000f, 0, 1.14f, RoomPurchase.TooLittleLeft)]
    [InlineData("poster", 2000f, 0, 1.15f, RoomPurchase.Allowed)]
    [InlineData("headphones", 50_000f, 0, 100f, RoomPurchase.Locked)]
    [InlineData("second_monitor", 0f, 1, 100f, RoomPurchase.Allowed)]
    public void APurchaseNeedsItsOpeningItsPriceAndADayOfCostsLeft(string name, float subscribers, int tier, float cash, RoomPurchase expected)
    {
        _w.Subscribers = subscribers;
        _w.Tier = tier;
        _w.Cash = cash;
        var result = Room.Buy(Index(name));
        Assert.Equal(expected, result);
        bool bought = expected == RoomPurchase.Allowed;
        Assert.Equal(bought, Room.IsBought(Index(name)));
        Assert.Equal(bought, _w.Store.Load(StoreKeys.RoomItemBought(name), false));
        // Only a purchase takes the price; a refusal leaves the cash alone.
        Assert.Equal(bought ? cash - Room.Items[Index(name)].Price : cash, _w.Cash, 3);
        if (bought) Assert.Equal(RoomPurchase.Owned, Room.Buy(Index(name)));
    }

    [Fact]
    public void AThingThatOpensDuringPlayIsAnnouncedOnceAndWhatWasOpenAtStartIsNot()
    {
        using var w = TestWorld.Game(s => s.Save(StoreKeys.Subscribers, 5000f));
        w.Run(0.5f);
        var room = RoomCatalogue.Instance;
        var opened = new List<string>();
        room.ItemOpened += i => opened.Add(i.Name);
        Assert.True(room.IsOpen(room.IndexOf("poster")) && room.IsOpen(room.IndexOf("window_plant")));
        w.Run(1f);
        Assert.Empty(opened);

        w.Subscribers = 8100f;
        w.Subscribers = 8200f;
        w.SetLevel(3); // level 4 as the player sees it
        Assert.Equal(new[] { "microphone", "headphones" }, opened);
        // A dip under the count does not close it again, and a second rise says nothing new.
        w.Subscribers = 10f;
        w.Subscribers = 8200f;
        Assert.True(room.IsOpen(room.IndexOf("microphone")));
        Assert.Equal(2, opened.Count);
    }

    [Fact]
    public void AnAwardThatOpensAThingAlreadyInTheRoomSaysNothing()
    {
        // The award shelf stands in the room while its award is not yet won (a save from elsewhere).
        using var w = TestWorld.Game(s =>
        {
            s.Save(StoreKeys.Subscribers, 150_000f);
            s.Save(StoreKeys.RoomItemBought("award_shelf"), true);
        });
        w.Run(0.5f);
        var opened = new List<string>();
        RoomCatalogue.Instance.ItemOpened += i => opened.Add(i.Name);
        w.Run(3f); // the awards are checked every 2 seconds
        Assert.True(w.Store.Load(StoreKeys.AchievementReceived("reach_100K_subs"), false));
        Assert.DoesNotContain("award_shelf", opened);
        Assert.Empty(Vyrlo.Game.UI.Kit.Notice.Showing);
    }

    [Fact]
    public void ABoughtThingGrowsIntoTheRoomWithItsSoundAndIsThereAgainAfterARestart()
    {
        _w.Subscribers = 3000f;
        _w.Cash = 10f;
        var poster = Furnishing.Find("poster")!;
        Assert.False(poster.Root.ActiveSelf);
        var sound = AudioManager.Instance!.GetSource(GameSounds.PurchaseEntry)!;
        Assert.Equal(0, sound.VoiceCount);

        Assert.Equal(RoomPurchase.Allowed, Room.Buy(Index("poster")));
        Assert.True(poster.Root.ActiveInHierarchy);
        Assert.Equal(1, sound.VoiceCount);
        _w.Run(0.1f);
        Assert.True(poster.Root.Transform.LocalScale.X < 0.9f, "the poster should still be growing in");
        _w.Run(RoomFurnishing.AppearSeconds + 0.3f);
        Assert.Equal(Vector3.One, poster.Root.Transform.LocalScale);

        _w.Restart();
        _w.Run(0.5f);
        var again = _w.Host.FindObjectOfType<RoomFurnishing>(true)!.Find("poster")!;
        Assert.True(again.Root.ActiveInHierarchy);
        Assert.Equal(Vector3.One, again.Root.Transform.LocalScale);
        Assert.True(RoomCatalogue.Instance.IsBought(RoomCatalogue.Instance.IndexOf("poster")));
        // Cash 10 − 1 came back too, and nothing else was bought.
        Assert.Equal(1, RoomCatalogue.Instance.BoughtCount);
    }

    [Fact]
    public void TheGamingChairStandsInForTheDeskChairAndAStartOverEmptiesTheRoom()
    {
        _w.Subscribers = 200_000f;
        _w.Cash = 500f;
        var chair = _w.Host.Find("Chair")!;
        foreach (var name in new[] { "poster", "gaming_chair", "pouf" })
            Assert.Equal(RoomPurchase.Allowed, Room.Buy(Index(name)));
        Assert.False(chair.ActiveSelf);
        Assert.True(Furnishing.Find("gaming_chair")!.Root.ActiveInHierarchy);

        Vyrlo.Game.Economy.GameReset.StartOver();
        _w.Run(0.2f);
        Assert.Equal(0, Room.BoughtCount);
        Assert.True(chair.ActiveSelf, "the desk chair comes back with the empty room");
        Assert.All(Furnishing.models, m => Assert.False(m.Root.ActiveSelf, m.Name + " is still in the room"));
        Assert.DoesNotContain(_w.Store.data.keys, k => k.StartsWith(StoreKeys.RoomItemPrefix, StringComparison.Ordinal));
        // The new game opens its things afresh: the poster's 2,000 subscribers are gone with the old one.
        Assert.False(Room.IsOpen(Index("poster")));
    }

    [Fact]
    public void AnOlderSaveWithoutTheRoomsKeysIsARoomWithNothingBought()
    {
        using var w = TestWorld.Game(s =>
        {
            s.Save(StoreKeys.Cash, 999f);
            s.Save(StoreKeys.Subscribers, 1_000_000f);
        });
        w.Run(0.5f);
        Assert.Equal(0, RoomCatalogue.Instance.BoughtCount);
        Assert.All(w.Host.FindObjectOfType<RoomFurnishing>(true)!.models, m => Assert.False(m.Root.ActiveSelf));
        Assert.True(w.Host.Find("Chair")!.ActiveSelf);
    }

    [Fact]
    public void TheCatalogueHasTwoDozenThingsWithNamesPricesAndOpeningsSpreadOverTheFirstHours()
    {
        var items = Room.Items;
        Assert.Equal(24, items.Count);
        Assert.Equal(items.Count, items.Select(i => i.Name).Distinct().Count());
        Assert.All(items, i =>
        {
            Assert.Matches("^[a-z_]+$", i.Name);
            Assert.Matches("[А-Яа-яЁё]", i.RusName);
            Assert.Matches("^[A-Z][A-Za-z ]+$", i.EngName);
            Assert.True(i.Price > 0);
        });
        // Every item has its model, and only those.
        Assert.Equal(items.Select(i => i.Name).OrderBy(n => n), Furnishing.models.Select(m => m.Name).OrderBy(n => n));
        // Every kind of opening is used.
        Assert.Equal(Enum.GetValues<RoomItemOpening>().Length, items.Select(i => i.Opens.Kind).Distinct().Count());
    }
}
