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

    // A new channel is at level 1, where a day costs 0.15 $. The poster (2 $) opens at 20
    // subscribers, the bean bag (12.50 $) at level 5, the second monitor (15 $) with tier 1.
    [Theory]
    [InlineData("poster", 0f, 0, 100f, RoomPurchase.Locked)]
    [InlineData("poster", 20f, 0, 1.99f, RoomPurchase.NoCash)]
    [InlineData("poster", 20f, 0, 2.14f, RoomPurchase.TooLittleLeft)]
    [InlineData("poster", 20f, 0, 2.15f, RoomPurchase.Allowed)]
    [InlineData("bean_bag", 5000f, 0, 100f, RoomPurchase.Locked)]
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
        using var w = TestWorld.Game(s => s.Save(StoreKeys.Subscribers, 100f));
        w.Run(0.5f);
        var room = RoomCatalogue.Instance;
        var opened = new List<string>();
        room.ItemOpened += i => opened.Add(i.Name);
        Assert.True(room.IsOpen(room.IndexOf("poster")) && room.IsOpen(room.IndexOf("microphone")));
        w.Run(1f);
        Assert.Empty(opened);

        w.Subscribers = 160f;
        w.Subscribers = 170f;
        w.SetLevel(1); // level 2 as the player sees it
        Assert.Equal(new[] { "speakers", "window_plant" }, opened);
        // A dip under the count does not close it again, and a second rise says nothing new.
        w.Subscribers = 10f;
        w.Subscribers = 170f;
        Assert.True(room.IsOpen(room.IndexOf("speakers")));
        Assert.Equal(2, opened.Count);
    }

    [Fact]
    public void ABoughtThingGrowsIntoTheRoomWithItsSoundAndIsThereAgainAfterARestart()
    {
        _w.Subscribers = 30f;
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
        // Cash 10 − 2 came back too, and nothing else was bought.
        Assert.Equal(1, RoomCatalogue.Instance.BoughtCount);
    }

    [Fact]
    public void TheGamingChairStandsInForTheDeskChairAndAStartOverEmptiesTheRoom()
    {
        _w.Subscribers = 6000f;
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
        // The new game opens its things afresh: the poster's 20 subscribers are gone with the old one.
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
    public void TheCatalogueHasTwentyThingsWithNamesPricesAndOpeningsSpreadOverTheFirstHours()
    {
        var items = Room.Items;
        Assert.Equal(20, items.Count);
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
