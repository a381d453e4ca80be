using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Economy;

/// <summary>The channel's income over the last game month, which the house screen sets against a
/// house's service: what the ticks earn, day by day, kept across restarts and dropped after 30 days.</summary>
public sealed class MonthlyIncomeTests : IDisposable
{
    private static readonly DateTime Day0 = new(2026, 3, 10, 12, 0, 0);

    private readonly TestWorld _w = TestWorld.Logic(() => SaveManager.Instance.Save(StoreKeys.GameTime, Day0));

    public void Dispose() => _w.Dispose();

    private static MonthlyIncome Income => MonthlyIncome.Instance;

    private void RestartOn(DateTime day) => _w.Restart(() => SaveManager.Instance.Save(StoreKeys.GameTime, day));

    [Fact]
    public void What_the_ticks_pay_counts_and_the_daily_costs_do_not()
    {
        _w.Run(0.5f);
        Assert.Equal(0f, Income.LastMonth);
        // Subscribers gained since the last tick become views and cash at the next one.
        float before = _w.Cash;
        _w.Subscribers += 5000;
        _w.RunUntil(() => _w.Cash > before, 5);
        float earned = _w.Cash - before;
        Assert.True(earned > 0);
        Assert.Equal(earned, Income.LastMonth, 2);

        // A day's charge lowers the cash, not the income.
        int charges = 0;
        _w.Daily.OnSpendDaily += _ => charges++;
        _w.RunUntil(() => charges > 0, 40);
        Assert.Equal(earned, Income.LastMonth, 2);
    }

    [Fact]
    public void The_month_survives_a_restart_and_each_day_leaves_it_thirty_days_later()
    {
        _w.Run(0.2f);
        Income.Earn(100f);
        RestartOn(Day0.AddDays(10));
        Assert.Equal(100f, Income.LastMonth);
        Income.Earn(50f);
        Assert.Equal(150f, Income.LastMonth);

        // Day 29 is still inside the month of day 0; day 30 is not.
        RestartOn(Day0.AddDays(29));
        Assert.Equal(150f, Income.LastMonth);
        RestartOn(Day0.AddDays(30).Date);
        Assert.Equal(50f, Income.LastMonth);
        RestartOn(Day0.AddDays(45));
        Assert.Equal(0f, Income.LastMonth);
        Income.Earn(7f);
        Assert.Equal(7f, Income.LastMonth);
    }

    [Fact]
    public void A_start_over_and_a_calendar_that_went_back_begin_the_month_at_nothing()
    {
        _w.Run(0.2f);
        Income.Earn(300f);
        GameReset.StartOver();
        Assert.Equal(0f, Income.LastMonth);
        _w.Restart();
        Assert.Equal(0f, Income.LastMonth);

        Income.Earn(40f);
        RestartOn(Day0.AddDays(-3));
        Income.Earn(2f);
        Assert.Equal(2f, Income.LastMonth);
    }

    [Fact]
    public void Entries_of_a_damaged_key_that_do_not_read_count_nothing()
    {
        RestartOn(Day0);
        var store = SaveManager.Instance;
        store.Save(StoreKeys.IncomeDays, "junk,NaN,-4,12.5,,Infinity,30");
        store.Save(StoreKeys.IncomeLastDay, Day0.Date);
        _w.Restart();
        Assert.Equal(42.5f, Income.LastMonth);
    }
}

/// <summary>When the house screen warns that a house's service is more than the channel can carry.</summary>
public sealed class HouseServiceCoverTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Play();

    public void Dispose() => _w.Dispose();

    // The offered house: 500K $ to found, 540K $ a month.
    [Theory]
    [InlineData(0f, 10_000_000f, true)]          // savings, but no income to carry it
    [InlineData(539_999f, 10_000_000f, true)]    // a dollar short of a month's service
    [InlineData(540_000f, 1_040_000f, false)]    // exactly a service earned and left in hand
    [InlineData(2_000_000f, 1_039_000f, true)]   // earns it, but founding leaves less than one service
    [InlineData(2_000_000f, 3_000_000f, false)]
    public void The_warning_holds_when_the_months_income_or_the_cash_left_falls_short_of_the_service(float income, float cash, bool warns)
    {
        var house = new House();
        Assert.Equal(500_000f, house.price.Dollar);
        Assert.Equal(540_000f, house.servicePricePerMonth);
        Assert.Equal(warns, HouseServiceCover.Warns(house, cash, income));
    }
}
