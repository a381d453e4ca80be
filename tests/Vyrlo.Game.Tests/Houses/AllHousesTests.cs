/*
 * Plays houses through a whole TestWorld, from the offer on w.CreateHouse through AddHouse and the
 * construction to the monthly service fee, the restart and the reset. World and Found bring a test
 * to its starting point, and w.Frames then moves everything on. The frame length matters:
 * construction tests count steps of 0.2 s, while fee tests use 0.25 s, which is one calendar tick
 * of 10 minutes. Saved state is prepared in the callback given to TestWorld.Play or Restart,
 * before the world reads it. AllHouses.CanCreate is static, the rest is reached through the world.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Houses;

public sealed class AllHousesTests : IDisposable
{
    // Frames of a fifth of a second: the founding and building steps are counted in them.
    private const float HouseFrame = 0.2f;

    /// <summary>
    /// Set by World, or directly by tests that call TestWorld.Play themselves. It is null until
    /// then, hence the null check in Dispose.
    /// </summary>
    private TestWorld _w = null!;

    public void Dispose() => _w?.Dispose();

    /// <summary>
    /// The callback fills the store before the game starts, and one frame has already run when the
    /// world is returned. Tests that must subscribe or count from the very first frame use
    /// TestWorld.Play instead.
    /// </summary>
    private TestWorld World(Action<Vyrlo.Game.Foundation.SaveManager>? prepare = null)
    {
        _w = TestWorld.Play(prepare);
        _w.Frames(1, HouseFrame);
        return _w;
    }

    /// <summary>Offers a fresh house with the given settings and founds it with just enough money.</summary>
    private static House Found(TestWorld w, float prestige = 0.5f, int people = 2, string name = "")
    {
        // The screen has to be opened first: it makes a new house, and the settings below apply to
        // that one.
        w.CreateHouse.Interact();
        w.CreateHouse.SetPrestige(prestige);
        w.CreateHouse.SetPeoples(people);
        w.CreateHouse.AddName(name);
        var house = w.CreateHouse.GetCurrentHouse;
        // The price is read after the settings are made, and it is added to the purse, not put in
        // its place, so money from before stays.
        w.Cash += house.price.Dollar;
        w.Talent += house.price.Talent;
        w.Houses.AddHouse();
        return house;
    }

    /// <summary>
    /// A shortfall is price minus purse and is not cut off at zero: 500000 - 600000 gives -100000
    /// although the cash is enough, while 77 - 10 leaves 67 talent missing.
    /// </summary>
    public static TheoryData<float, int, float, int> Purses => new()
    {
        // cash, talent -> missing cash, missing talent (the fresh house costs 500000 and 77)
        { 499999f, 77, 1f, 0 },
        { 500000f, 76, 0f, 1 },
        { 100f, 0, 499900f, 77 },
        { 600000f, 10, -100000f, 67 },
    };

    [Theory]
    [MemberData(nameof(Purses))]
    public void TooLittleMoneyReportsTheShortfallsAndChargesNothing(float cash, int talent, float missingCash, int missingTalent)
    {
        var w = World();
        w.CreateHouse.Interact();
        w.Cash = cash;
        w.Talent = talent;
        (float, int)? report = null;
        w.Houses.NotEnoughMoney += (c, t) => report = (c, t);

        w.Houses.AddHouse();

        Assert.Equal((missingCash, missingTalent), report);
        Assert.Equal(cash, w.Cash);
        Assert.Equal(talent, w.Talent);
        Assert.Empty(w.Houses.Houses);
        Assert.True(AllHouses.CanCreate);
    }

    /// <summary>
    /// A purse equal to the price is enough, and both amounts end at exactly 0. No frame runs after
    /// AddHouse, so all that is checked here has to happen inside that call.
    /// </summary>
    [Fact]
    public void TheExactPriceFoundsTheHouseAndStartsItsConstructionAtOnce()
    {
        var w = World();
        w.CreateHouse.Interact();
        w.Cash = 500000f;
        w.Talent = 77;
        bool refused = false;
        w.Houses.NotEnoughMoney += (_, _) => refused = true;

        w.Houses.AddHouse();

        Assert.False(refused);
        Assert.Equal(0f, w.Cash);
        Assert.Equal(0, w.Talent);
        var house = Assert.Single(w.Houses.Houses);
        Assert.Same(w.CreateHouse.GetCurrentHouse, house);
        Assert.Same(house, w.Houses.CurrentHouse);
        Assert.False(AllHouses.CanCreate);
        Assert.Equal(1, w.Houses.HousesAmount);
        Assert.Equal(1, w.Store.Load("_houses_amount_", 0));
        Assert.Equal(w.Time.GetTime, house.createDate);
        Assert.True(w.Store.HasKey(House.NameKey(0))); // stored before the first frame
    }

    /// <summary>
    /// Opening twice without confirming must give a second house with the default settings, while
    /// the first keeps what was set on it. Spaces and tags in a name are neither trimmed nor
    /// escaped.
    /// </summary>
    [Fact]
    public void OpeningOffersAFreshHouseEachTimeAndNamesAreKeptAsTyped()
    {
        var w = World();
        int opened = 0;
        w.CreateHouse.OnOpened += () => opened++;
        w.CreateHouse.Interact();
        var first = w.CreateHouse.GetCurrentHouse;
        w.CreateHouse.SetPrestige(1f);
        w.CreateHouse.AddName(" <b>Bold</b> ");

        w.CreateHouse.Interact();

        Assert.Equal(2, opened);
        Assert.NotSame(first, w.CreateHouse.GetCurrentHouse);
        Assert.Equal((0.5f, 2, ""), (w.CreateHouse.GetCurrentHouse.Prestige, w.CreateHouse.GetCurrentHouse.PeoplesAmount, w.CreateHouse.GetCurrentHouse.Name));
        Assert.Equal(" <b>Bold</b> ", first.Name);
    }

    [Fact]
    public void WhileAHouseIsBuildingTheScreenCannotOpenAndTheOldHouseStays()
    {
        var w = World();
        var building = Found(w);
        int opened = 0, errors = 0;
        // Subscribed after Found, so the opening that Found did itself is not counted and the
        // expected pair is 0 openings and 1 error.
        w.CreateHouse.OnOpened += () => opened++;
        w.CreateHouse.OnOpenedError += () => errors++;

        w.CreateHouse.Interact();
        w.Houses.AddHouse(); // a second confirm does nothing while building

        Assert.Equal((0, 1), (opened, errors));
        Assert.Same(building, w.CreateHouse.GetCurrentHouse);
        Assert.Single(w.Houses.Houses);
    }

    [Fact]
    public void ConstructionIsSavedEveryFrameAndEndsThreeSecondsAfterTheBuildTime()
    {
        var w = World();
        var progress = new List<float>();
        House? finished = null;
        w.Houses.CreateProgress += progress.Add;
        w.Houses.OnStartCreateHouse += h => finished = h;
        var house = Found(w);

        // Founding takes a first share of 0.2 s, which leaves 119.8 of the 120 s. Ten frames later
        // 117.8 s are left, and the store, one share behind, holds 118.0.
        w.Frames(10, HouseFrame);
        // Each frame stores the time left when it began, then runs that frame's share.
        Assert.Equal(house.createTimeRemain + 0.2f, w.Store.Load(House.CreateTimeRemainKey(0), -1f), 3);
        Assert.Equal(117.8f, house.createTimeRemain, 3);

        w.Frames(591, HouseFrame); // 120 s of building in 0.2 s frames, and the frame that ends it
        // -1 marks the end of the building time. The house counts as built from here, but a new
        // one cannot be founded until the wait that follows is over.
        Assert.Equal(-1f, progress[^1]);
        Assert.True(house.IsBuilt);
        // Despite its name, OnStartCreateHouse brings the house after the wait, so it has not been
        // raised yet.
        Assert.Null(finished);
        Assert.False(AllHouses.CanCreate);
        Assert.All(progress.Take(progress.Count - 1), p => Assert.InRange(p, 0f, 1f));

        w.Frames(15, HouseFrame); // the 3 s that follow
        Assert.Same(house, finished);
        Assert.True(AllHouses.CanCreate);
        Assert.Null(w.Houses.CurrentHouse);
        // The fallback of 1 would fail the check, so the key must really be stored.
        Assert.True(w.Store.Load(House.CreateTimeRemainKey(0), 1f) <= 0f);
    }

    /// <summary>
    /// A house of prestige 0.5 with 2 people adds 0.26, and one of prestige 1 with 100 people adds
    /// 1.00, so 1 + 0.26 + 1.00 = 2.26. The second house counts although it is still being built.
    /// </summary>
    [Fact]
    public void GrowthIncomeIsOnePlusTheSharesOfEveryHouseAlsoWhileTheLastIsBuilding()
    {
        var w = World();
        Assert.Equal(1f, w.Houses.GrowthIncome);
        Assert.Equal(1f, Vyrlo.Game.Economy.GameHooks.Current.IncomeFactor);

        Found(w);
        // 620 frames of 0.2 s are 124 s, enough for the 120 s of building and the 3 s after it, so
        // the screen can open again.
        w.Frames(620, HouseFrame);
        Found(w, prestige: 1f, people: 100);
        w.Frames(1, HouseFrame);

        Assert.NotNull(w.Houses.CurrentHouse);
        Assert.Equal(2.26f, w.Houses.GrowthIncome, 5);
        Assert.Equal(2.26f, Vyrlo.Game.Economy.GameHooks.Current.IncomeFactor, 5);
    }

    [Theory]
    [InlineData(false)] // ads switched off
    [InlineData(true)]  // ads on, but no ad network in this build
    public void AccelerationAtNinetySecondsLeftLeavesThirty(bool adActive)
    {
        var w = World(s => s.Save(AdManager.AdActiveKey, adActive));
        var progress = new List<float>();
        w.Houses.CreateProgress += progress.Add;
        var house = Found(w);
        // 149 frames take 29.8 s off the 119.8 s and leave 90.
        w.Frames(149, HouseFrame); // 119.8 s left after the founding frame, 0.2 s a frame
        Assert.Equal(90f, house.createTimeRemain, 3);
        float before = progress[^1];

        w.Houses.Accelerate();
        Assert.Equal(30f, house.createTimeRemain, 3);

        // The shortened time reaches the listeners with the next frame. Progress is 1 minus the
        // time left over 120: about 0.25 before, and 1 - 29.8 / 120, about 0.75, after.
        w.Frames(1, HouseFrame);
        Assert.Equal(0.25f, before, 2);
        Assert.Equal(1f - 29.8f / 120f, progress[^1], 3);
    }

    [Fact]
    public void AnAccelerationRewardWithNothingBuildingChangesNothing()
    {
        var w = World(s => s.Save(AdManager.AdActiveKey, false));
        var house = Found(w);
        // After 124 s the house is finished and no construction is left for Accelerate to shorten.
        w.Frames(620, HouseFrame);

        w.Houses.Accelerate();

        Assert.True(house.IsBuilt);
        Assert.True(AllHouses.CanCreate);
    }

    /// <summary>
    /// Loading goes up from index 0 and stops at the first one missing. With 0, 1 and 3 stored,
    /// house 3 is left out although the stored amount is 4, and that amount is kept as it is.
    /// </summary>
    [Fact]
    public void OnlyAnUnbrokenRunOfStoredHousesIsLoaded()
    {
        var w = World(s =>
        {
            foreach (var i in new[] { 0, 1, 3 })
            {
                var h = new House("h" + i, 0.5f, 2);
                h.createTimeRemain = 0; // exactly 0 counts as built
                h.SaveHouse(i);
            }
            s.Save(AllHouses.HousesAmountKey, 4);
        });

        Assert.Equal(new[] { "h0", "h1" }, w.Houses.Houses.Select(h => h.Name));
        Assert.Equal(new[] { 0, 1 }, w.Houses.Houses.Select(h => h.ID));
        Assert.True(AllHouses.CanCreate);
        Assert.Equal(4, w.Houses.HousesAmount);
        // Two loaded houses at 0.26 each give 1.52, so the house behind the gap adds no income.
        Assert.Equal(1.52f, w.Houses.GrowthIncome, 5);
        Assert.True(w.Host.Log.Contains("create time remain dom with index 1: 0"));
    }

    [Fact]
    public void AResetAlsoClearsAHouseStoredAfterAGapSoItCannotComeBackLater()
    {
        var w = World(s =>
        {
            foreach (var i in new[] { 0, 1, 3 })
            {
                var h = new House("h" + i, 0.5f, 2);
                h.createTimeRemain = 0;
                h.SaveHouse(i);
                s.Save(AllHouses.ServiceMonthKey(i), TestWorld.Start);
            }
            s.Save(AllHouses.HousesAmountKey, 4);
        });
        // Starts like a house key but has no index after the prefix. A reset that deleted
        // everything beginning with "_house_" would lose it.
        w.Store.Save("_house_count_note", "kept"); // not a house key: a reset leaves it alone

        w.Houses.ResetGame();

        Assert.DoesNotContain(w.Store.data.keys, k => k.StartsWith("_house_", StringComparison.Ordinal) && k != "_house_count_note");
        // The service month keys have no leading underscore, so they need a check of their own.
        Assert.DoesNotContain(w.Store.data.keys, k => k.StartsWith("house_", StringComparison.Ordinal));
        Assert.True(w.Store.HasKey("_house_count_note"));

        // Three new houses close the gap; after a restart only those three are there.
        Found(w);
        w.Frames(620, HouseFrame);
        Found(w);
        w.Frames(620, HouseFrame);
        // The third house takes index 2 and makes the run unbroken up to 3. Anything left at index
        // 3 would now be loaded as a fourth house.
        Found(w);
        w.Frames(620, HouseFrame);
        w.Restart();
        w.Frames(1, HouseFrame);
        Assert.Equal(3, w.Houses.Houses.Count);
    }

    [Fact]
    public void AConstructionInterruptedByAQuitResumesWithItsNewDate()
    {
        var w = World();
        var house = Found(w, name: "<i>Loft</i> \"№1\"");
        w.Frames(100, HouseFrame);
        float left = house.createTimeRemain;
        // Taken before the restart, because the resumed house gets this time as its construction
        // date and not the date of its founding.
        var resumedAt = w.Time.GetTime;

        w.Restart();
        w.Frames(1, HouseFrame);

        var resumed = Assert.Single(w.Houses.Houses);
        Assert.Equal("<i>Loft</i> \"№1\"", resumed.Name);
        Assert.Same(resumed, w.Houses.CurrentHouse);
        Assert.False(AllHouses.CanCreate);
        Assert.Equal(1, w.Houses.HousesAmount);
        // A range, because the stored time is one frame's share above what was left, and the
        // resumed construction has already used up some time of its own.
        Assert.InRange(resumed.createTimeRemain, left - 0.5f, left);
        Assert.Equal(resumedAt, resumed.createDate);
        Assert.True(w.Host.Log.Contains("create time remain dom with index 0: "));

        // 600 frames are 120 s, more than the roughly 100 s left and the 3 s after them. The
        // amount must still be 1, as a resumed house is not counted a second time.
        w.Frames(600, HouseFrame);
        Assert.True(AllHouses.CanCreate);
        Assert.Equal(1, w.Houses.HousesAmount);
    }

    /// <summary>
    /// Each of the three sessions lasts 20 game days, less than the 30 between fees. If the count
    /// began again with the new construction date at every restart, no fee would ever fall due.
    /// </summary>
    [Fact]
    public void QuittingWithinEveryMonthOfALongConstructionSkipsNoFee()
    {
        var w = World();
        var house = Found(w);
        var founded = house.createDate;
        house.createTimeRemain = 1e6f; // a build of many game months
        w.Cash = 10000000f;
        var serviced = new List<DateTime>();
        const int day = 24 * 6; // calendar ticks, one per 0.25 s frame
        for (int quit = 0; quit < 3; quit++)
        {
            // Subscribed again in each round, because the restart replaces the objects of the
            // world and the earlier handler with them.
            w.Houses.OnServiceHouse += _ => serviced.Add(w.Time.GetTime);
            w.Frames(20 * day, 0.25f);
            w.Restart();
            w.Frames(1, 0.25f);
        }
        Assert.Same(w.Houses.Houses[0], w.Houses.CurrentHouse);      // still being built
        // 60 game days and a few frames: two fees, each 30 days after the one before.
        Assert.Equal(2, serviced.Count);
        // The upper bound allows one calendar tick of 10 minutes past the exact date.
        Assert.InRange(serviced[0], founded.AddDays(30), founded.AddDays(30).AddMinutes(10));
        Assert.InRange(serviced[1], serviced[0].AddDays(30), serviced[0].AddDays(30).AddMinutes(10));
    }

    /// <summary>
    /// Both saves must give the same fee: without a stored service month, the construction date
    /// read from the save takes its place, before the resumption sets a new one.
    /// </summary>
    [Theory]
    [InlineData(true)]   // the service month is stored
    [InlineData(false)]  // a save of an earlier version: only the construction date
    public void AResumedConstructionKeepsItsStoredServiceDate(bool serviceKeyStored)
    {
        _w = TestWorld.Play(s =>
        {
            var h = new House("long build", 0.5f, 2);
            h.createTimeRemain = 100000f;
            // Half a day short of 30 days, so the fee falls due after about 72 of the 144 frames
            // below, and one day holds exactly one fee.
            h.createDate = TestWorld.Start.AddDays(-29.5);
            h.SaveHouse(0);
            if (serviceKeyStored) s.Save(AllHouses.ServiceMonthKey(0), TestWorld.Start.AddDays(-29.5));
            s.Save(AllHouses.HousesAmountKey, 1);
            s.Save(Vyrlo.Game.Foundation.Cash.SaveKey, 10000000f);
        });
        var w = _w;
        var serviced = 0;
        w.Houses.OnServiceHouse += _ => serviced++;
        w.Frames(24 * 6, 0.25f); // one game day
        Assert.Equal(1, serviced);
        Assert.Equal(10000000f - 540000f, w.Cash);
        Assert.True(w.Houses.Houses[0].createDate >= TestWorld.Start); // its construction date is the resumption's
    }

    /// <summary>
    /// The month counts from the founding and not from the end of the building. 30 * 24 * 6 gives
    /// 4320 frames: nothing is charged up to frame 4319, and the fee comes on frame 4320. The
    /// second month is just as long and starts at the first fee.
    /// </summary>
    [Fact]
    public void TheServiceIsChargedThirtyDaysAfterTheStartAndThenEveryThirtyDays()
    {
        var w = World();
        var house = Found(w);
        var founded = house.createDate;
        w.Cash = 10000000f;
        float xp = w.Values.GetExperience.Amount;
        var serviced = new List<DateTime>();
        w.Houses.OnServiceHouse += h => serviced.Add(w.Time.GetTime);
        const int month = 30 * 24 * 6; // calendar ticks of 10 minutes, one per 0.25 s frame

        w.Frames(month - 1, 0.25f);
        Assert.Empty(serviced);
        w.Frames(1, 0.25f);
        Assert.Equal(new[] { founded.AddDays(30) }, serviced);
        Assert.Equal(10000000f - 540000f, w.Cash);
        Assert.Equal(xp + 30f, w.Values.GetExperience.Amount);
        // The stored date is the start of the next month, which is what a restart counts from.
        Assert.Equal(founded.AddDays(30), w.Store.Load(AllHouses.ServiceMonthKey(0), DateTime.MinValue));

        w.Frames(month - 1, 0.25f);
        Assert.Single(serviced);
        w.Frames(1, 0.25f);
        Assert.Equal(new[] { founded.AddDays(30), founded.AddDays(60) }, serviced);
    }

    /// <summary>
    /// No service month is stored, so the count starts at the construction date, 95 days back. The
    /// overdue months are not made up for: one fee of 540000 is taken, and the new date is the
    /// calendar's, not the old date plus 30 days.
    /// </summary>
    [Fact]
    public void ACalendarJumpOverSeveralMonthsChargesOneFeeAndTheNextMonthCountsFromIt()
    {
        _w = TestWorld.Play(s =>
        {
            var h = new House("old", 0.5f, 2);
            h.createTimeRemain = 0;
            h.createDate = TestWorld.Start.AddDays(-95); // three months and more behind the calendar
            h.SaveHouse(0);
            s.Save(Vyrlo.Game.Foundation.Cash.SaveKey, 10000000f);
        });
        var w = _w;
        var serviced = new List<DateTime>();
        // Subscribed before any frame has run, as the overdue fee comes within the first few.
        w.Houses.OnServiceHouse += _ => serviced.Add(w.Time.GetTime);

        w.Frames(10, 0.25f);

        var first = Assert.Single(serviced);
        Assert.Equal(10000000f - 540000f, w.Cash);
        Assert.Equal(first, w.Store.Load("house_0_service_month", DateTime.MinValue));

        const int month = 30 * 24 * 6; // calendar ticks of 10 minutes, one per 0.25 s frame
        // 10 + 4309 frames are one short of a month from the start. The two that follow reach
        // frame 4321, which also covers a first fee charged on the first tick.
        w.Frames(month - 11, 0.25f);
        Assert.Single(serviced);
        w.Frames(2, 0.25f);
        Assert.Equal(new[] { first, first.AddDays(30) }, serviced);
    }

    [Fact]
    public void AStoredServiceDateIsKeptAcrossARestart()
    {
        var w = World();
        Found(w);
        w.Frames(620, HouseFrame);
        var lastService = new DateTime(2026, 1, 20, 8, 0, 0);
        w.Store.Save(AllHouses.ServiceMonthKey(0), lastService);

        w.Restart(s =>
        {
            // Two ticks before the fee is due: the first frame ends 10 minutes short and charges
            // nothing, the second reaches exactly 30 days and charges.
            var now = lastService.AddDays(30).AddMinutes(-20);
            s.Save("game_time", now);
            s.Save(StoreKeys.DailySpending, now); // the day's costs are paid: only the fee moves the cash
        });
        w.Cash = 1000000f;
        w.Frames(1, 0.25f);
        Assert.Equal(1000000f, w.Cash);
        w.Frames(1, 0.25f);
        Assert.Equal(1000000f - 540000f, w.Cash);
    }

    /// <summary>
    /// One house is finished and a second is being built when the reset comes, so both kinds have
    /// to disappear from the list and from the store.
    /// </summary>
    [Fact]
    public void AResetDuringConstructionRemovesTheHouseAndAllowsANewOneAtOnce()
    {
        var w = World();
        Found(w);
        w.Frames(620, HouseFrame);
        Found(w, prestige: 1f, people: 10);
        w.Frames(5, HouseFrame);
        var progress = new List<float>();
        // Subscribed just before the reset, so the list holds what the reset and the five frames
        // after it report: a single -1 that ends the progress, and nothing more from the removed
        // construction.
        w.Houses.CreateProgress += progress.Add;

        Vyrlo.Game.Economy.GameReset.StartOver(); // the start-over protocol reaches the registry
        w.Frames(5, HouseFrame);

        Assert.Equal(new[] { -1f }, progress);
        Assert.Empty(w.Houses.Houses);
        Assert.Null(w.Houses.CurrentHouse);
        Assert.True(AllHouses.CanCreate);
        Assert.Equal(0, w.Houses.HousesAmount);
        // The fallback of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, w.Store.Load(AllHouses.HousesAmountKey, -1));
        Assert.False(w.Store.HasKey(House.NameKey(0)));
        Assert.False(w.Store.HasKey(House.NameKey(1)));
        Assert.False(w.Store.HasKey(House.CreateTimeRemainKey(1)));
        Assert.Equal(1f, w.Houses.GrowthIncome);

        // Founding works straight away, without the 3 s wait that follows a normal construction.
        var fresh = Found(w);
        Assert.Same(fresh, Assert.Single(w.Houses.Houses));
        Assert.Equal(1, w.Houses.HousesAmount);
    }

    [Fact]
    public void TheSameConfiguredHouseIsNotFoundedTwice()
    {
        var w = World();
        var house = Found(w);
        w.Frames(620, HouseFrame);
        // The purse is filled and the construction is over, so neither money nor CanCreate can be
        // what refuses the second confirm. What is left is that the configured house is already in
        // the list.
        w.Cash = 10000000f;
        w.Talent = 1000;

        w.Houses.AddHouse(); // confirm again without opening the screen for a fresh house

        Assert.Same(house, Assert.Single(w.Houses.Houses));
        Assert.Equal(10000000f, w.Cash);
    }
}
