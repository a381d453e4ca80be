/*
 * Checks the daily running costs: the table by level, the moment of each charge, the game over
 * when cash runs out, and both ways of carrying on afterwards. Tests start from a stored calendar
 * moment and advance in 0.2 s steps, each one calendar tick of 10 minutes, so 144 steps make a
 * day. Stopping at 143 and then adding one step pins the charge to the exact tick.
 */
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Economy;

public class DailySpendingTests
{
    private static readonly DateTime Start = new(2026, 3, 10, 12, 0, 0);

    private static TestWorld World() => TestWorld.EconomyOnly(() => SaveManager.Instance.Save("game_time", Start));

    [Theory]
    [InlineData(0, 0.15f)]
    [InlineData(1, 0.35f)]
    [InlineData(2, 0.75f)]
    [InlineData(5, 3.15f)]
    [InlineData(9, 9.15f)]
    [InlineData(10, 29.15f)]
    [InlineData(11, 51.15f)]
    [InlineData(15, 159.15f)]
    [InlineData(19, 299.15f)]
    [InlineData(20, 699.15f)]
    [InlineData(21, 1119.15f)]
    [InlineData(25, 2999.15f)]
    [InlineData(29, 5199.15f)]
    [InlineData(30, 11199.15f)]
    public void The_cost_table_follows_the_design_rule(int level, float cost)
    {
        var table = DailySpending.Calculate();
        // One entry for each level from 0 to 30; the rows include the levels on both sides of the
        // jumps at 10, 20 and 30, such as 9.15 to 29.15.
        Assert.Equal(31, table.Length);
        Assert.Equal(cost, table[level], 0.005f);
    }

    [Fact]
    public void The_first_charge_comes_one_calendar_day_after_the_start()
    {
        using var w = World();
        var charges = new List<float>();
        w.Daily.OnSpendDaily += charges.Add;
        // From noon, 143 ticks of 10 minutes reach 11:50 the next day, and the single step after
        // the empty check reaches noon.
        w.Run(143 * 0.2f, 0.2f); // 143 calendar ticks: 23:50 of the day
        Assert.Empty(charges);
        Assert.Equal(5.5f, w.Cash);
        w.Step(0.2f);
        Assert.Equal(new[] { 0.15f }, charges);
        Assert.Equal(5.35f, w.Cash, 1e-5f);
        Assert.Equal(Start.AddDays(1), w.Store.Load("_daily_spending", DateTime.MinValue));
    }

    [Fact]
    public void A_charge_larger_than_the_cash_ends_the_game_and_every_later_write_says_so_again()
    {
        using var w = World();
        int overs = 0;
        GameOver.Instance.OnGameOver += () => overs++;
        w.Step(0.2f);
        w.SetLevel(10);
        w.Cash = 10f;
        Assert.Equal(0, overs);
        // The step taken earlier was the first tick, so these 143 complete the day. The charge at
        // level 10 is 29.15 against a cash of 10, and cash stops at 0 instead of going negative.
        w.Run(143 * 0.2f, 0.2f);
        Assert.Equal(0f, w.Cash);
        Assert.Equal(1, overs);
        w.Run(4f, 0.2f); // the next economy tick writes 0 again
        Assert.Equal(2, overs);
    }

    [Fact]
    public void Stored_cash_of_zero_announces_the_end_before_the_first_tick()
    {
        using var w = TestWorld.EconomyOnly(() => SaveManager.Instance.Save(Cash.SaveKey, 0f));
        int overs = 0;
        GameOver.Instance.OnGameOver += () => overs++;
        // 0.02 s is shorter than a 0.2 s tick, so the announcement can only come from loading the
        // stored zero.
        w.Step(0.02f);
        Assert.Equal(1, overs);
    }

    [Fact]
    public void Continuing_after_the_reward_adds_a_week_of_spending()
    {
        using var w = World();
        w.Step(0.2f);
        w.SetLevel(5);
        w.Cash = 0f;
        GameReset.ContinueAfterReward(w.Daily);
        // A day at level 5 costs 3.15, and seven of them make 22.05.
        Assert.Equal(22.05f, w.Cash, 1e-4f);
    }

    [Fact]
    public void Starting_over_resets_in_order_and_the_next_charge_comes_a_day_after_the_reset()
    {
        using var w = TestWorld.Logic(() => SaveManager.Instance.Save("game_time", Start));
        w.Step(0.2f);
        w.Cash = 0f;
        w.SetLevel(3);
        var order = new List<string>();
        // Cash and progress events also fire in normal play, so the handlers record only while
        // this flag is set around StartOver.
        bool inReset = false;
        w.Values.GetCash.OnChangeAmount += _ =>
        {
            if (!inReset) return;
            order.Add("economy");
            // The calendar went first: it is back at the device's clock.
            Assert.InRange(w.Calendar.GetTime, DateTime.Now.AddMinutes(-1), DateTime.Now.AddMinutes(1));
        };
        // A negative progress value is what marks the videos being reset; ordinary progress is
        // ignored.
        w.Catalogue.CreateProgress += p => { if (inReset && p < 0) order.Add("videos"); };
        GameHooks.Current.ResetHouses = () => order.Add("houses");
        inReset = true;
        GameReset.StartOver();
        inReset = false;
        Assert.Equal(new[] { "economy", "videos", "houses" }, order);
        var resetMoment = w.Calendar.GetTime;
        // The last charge must move to the same moment as the calendar, or the first charge after
        // the reset would not fall a full day later.
        Assert.Equal(resetMoment, w.Daily.LastTimeDailySpending);
        Assert.Equal((5.5f, 0), (w.Cash, w.Level));

        var charges = new List<DateTime>();
        w.Daily.OnSpendDaily += _ => charges.Add(w.Calendar.GetTime);
        w.Run(143 * 0.2f, 0.2f);
        Assert.Empty(charges);
        w.Step(0.2f);
        Assert.Equal(new[] { resetMoment.AddDays(1) }, charges);
    }
}
