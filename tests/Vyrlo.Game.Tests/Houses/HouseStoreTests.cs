/*
 * Checks that a house survives the trip through the key-value store, where each index owns nine
 * keys. The House constructor reads those keys, SaveHouse writes them and Reset removes them.
 * SaveManager.CreateObject has to run first in each test, because a house is loaded and saved
 * without being handed a store. SaveToJSON then puts the store on disk, from which the restart
 * test loads a second one.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Houses;

public sealed class HouseStoreTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test, so each has its own host, which
    /// Dispose ends.
    /// </summary>
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void AnIndexWithNoKeysLoadsAsAnEmptyBuiltHouse()
    {
        SaveManager.CreateObject();

        var house = new House(4);

        Assert.Equal(4, house.ID);
        Assert.Equal("", house.Name);
        Assert.Equal(0f, house.Prestige);
        Assert.Equal(0, house.PeoplesAmount);
        Assert.Equal(0f, house.growthIncomePercent);
        Assert.Equal(0f, house.xpPerMonth);
        Assert.Equal(0f, house.servicePricePerMonth);
        Assert.Equal(0f, house.CreateTime);
        Assert.Equal(0f, house.createTimeRemain);
        // No time remaining counts as built, so an index without keys loads as a finished house
        // and not as one under construction.
        Assert.True(house.IsBuilt);
        Assert.Equal(DateTime.MinValue, house.createDate);
        Assert.Equal(0f, house.price.Dollar);
    }

    [Fact]
    public void StoredFiguresWinOverTheRulesButThePriceIsDerivedAgain()
    {
        var store = SaveManager.CreateObject();
        store.Save("_house_1_name", "Old");
        store.Save("_house_1_prestige", 0.5f);
        store.Save("_house_1_peoples_amount", 2);
        store.Save("_house_1_growth_income", 0.9f);
        store.Save("_house_1_xp_per_month", 7f);
        store.Save("_house_1_service_price_per_month", 11f);
        store.Save("_house_1_create_date", new DateTime(2026, 3, 4, 5, 6, 7));
        store.Save("_house_1_create_time", 300f);
        store.Save("_house_1_create_time_remain", 12.5f);

        var house = new House(1);

        Assert.Equal(0.9f, house.growthIncomePercent);
        Assert.Equal(7f, house.xpPerMonth);
        Assert.Equal(11f, house.servicePricePerMonth);
        Assert.Equal(300f, house.CreateTime);
        Assert.Equal(12.5f, house.createTimeRemain);
        Assert.Equal(new DateTime(2026, 3, 4, 5, 6, 7), house.createDate);
        // No price was stored above: 500000 and 77 follow from the loaded prestige of 0.5 and the
        // two people.
        Assert.Equal(500000f, house.price.Dollar);
        Assert.Equal(77, house.price.Talent);
    }

    /// <summary>
    /// Passing a name through a format call would break on {0}. The lone half of a surrogate pair
    /// has no valid UTF-8 form, so it comes back only if the store writes it another way, such as
    /// an escape.
    /// </summary>
    public static TheoryData<string> PlayerNames => new()
    {
        "<color=red>Villa</color>",
        "Дом \"Мечта\" \\ 2",
        "  spaced  ",
        "emoji 🏠 and tab\tnewline\n",
        "{0} {1} %s",
        "half \uD83C emoji",
        "",
    };

    [Theory]
    [MemberData(nameof(PlayerNames))]
    public void ASavedHouseComesBackAfterARestartWithItsNameExactlyAsTyped(string name)
    {
        var store = SaveManager.CreateObject();
        var house = new House { Name = name };
        house.SaveHouse(2);
        Assert.True(store.SaveToJSON());

        _t.Restart();
        var reloadedStore = SaveManager.CreateObject();
        // Loading an index without keys raises no error, so this check shows that the key itself
        // reached the disk.
        Assert.True(reloadedStore.HasKey(House.NameKey(2)));
        var loaded = new House(2);

        Assert.Equal(name, loaded.Name);
        Assert.Equal(2, loaded.ID);
        Assert.Equal(house.CreateTime, loaded.CreateTime);
        Assert.Equal(house.servicePricePerMonth, loaded.servicePricePerMonth);
    }

    [Fact]
    public void SavingWritesTheNineKeysOfItsIndexInTheirOrder()
    {
        var store = SaveManager.CreateObject();
        var house = new House("Loft", 0.5f, 2);

        house.SaveHouse(12);

        Assert.Equal(12, house.ID);
        Assert.Equal(new[]
        {
            "_house_12_name", "_house_12_prestige", "_house_12_peoples_amount", "_house_12_growth_income",
            "_house_12_xp_per_month", "_house_12_service_price_per_month", "_house_12_create_date",
            "_house_12_create_time", "_house_12_create_time_remain",
        }, store.data.keys);
    }

    [Fact]
    public void ResetRemovesTheNineKeysOfItsIndexOnly()
    {
        var store = SaveManager.CreateObject();
        new House().SaveHouse(0);
        var second = new House();
        second.SaveHouse(1);
        Assert.Equal(18, store.data.Length);

        // Reset takes no index: it works on the ID that SaveHouse(1) gave this house, so 18 keys
        // become 9 and those of index 0 stay.
        second.Reset();

        Assert.Equal(9, store.data.Length);
        Assert.True(store.HasKey(House.NameKey(0)));
        Assert.False(store.HasKey(House.NameKey(1)));
    }
}
