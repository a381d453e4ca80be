/*
 * Drives the economy in a TestWorld that holds nothing else, and checks what a pay tick, a
 * hardware purchase, the start-up and a reset do to the player's values. Each test owns its world;
 * the first Step runs the start-up, so values are set after it, while observers that must hear the
 * start-up are attached before it. Step advances one frame and Run a span of time. Tests about pay
 * script both random draws through w.Random, which turns the expected income into plain
 * arithmetic.
 */
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Economy;

public class ValuesHandlerTests
{
    // Scripted floats are clamped into the asked range: 0 pins the low end, 100 the high end.
    [Theory]
    [InlineData(0, 0f, 0.0024f)]     // 1.6 × 100 views, 0.015 per thousand
    [InlineData(0, 100f, 0.3375f)]   // 2.7 × 100 views, 1.25 per thousand
    [InlineData(9, 0f, 0.024f)]      // level 9 multiplies the views by ten
    [InlineData(9, 100f, 3.375f)]
    public void A_gain_of_100_subscribers_pays_within_the_tick_ranges(int level, float pin, float expectedIncome)
    {
        // Low pin at level 0: 100 × 1.6 = 160 views, and 160 / 1000 × 0.015 = 0.0024. High pin:
        // 270 / 1000 × 1.25 = 0.3375.
        using var w = TestWorld.EconomyOnly();
        w.Step(0.1f);
        w.SetLevel(level);
        Assert.Equal(level, w.Level);
        w.Cash = 100f;
        w.Subscribers = 100f;
        w.Random.QueueFloats(pin, pin);
        // With the 0.1 s step this reaches 3.9 s, still short of the tick; the next 0.1 s crosses
        // it. The two checks together pin the moment of payment.
        w.Run(3.8f);
        Assert.Equal(100f, w.Cash);
        w.Run(0.1f);
        // Floats near 100 are about 7.6e-6 apart, so the tolerance allows only a few rounding
        // steps and still tells 0.0024 from zero.
        Assert.Equal(100f + expectedIncome, w.Cash, 3e-5f);
        // An empty queue proves that both pinned draws were used, so the expected amount does not
        // rest on an unscripted one.
        Assert.Equal(0, w.Random.PendingFloats);
    }

    [Fact]
    public void Ticks_without_gain_pay_nothing_and_missed_intervals_are_not_caught_up()
    {
        using var w = TestWorld.EconomyOnly();
        w.Step(0.1f);
        w.Cash = 50f;
        int cashWrites = 0;
        // Attached after the start-up step, so the loaded value's announcement is not counted.
        w.Values.GetCash.OnChangeAmount += _ => cashWrites++;
        w.Run(4.0f);
        // The tick writes cash even when the pay is zero, and the write notifies observers
        // although the amount stays at 50.
        Assert.Equal(1, cashWrites);
        Assert.Equal(50f, w.Cash);
        // One long frame of 1/3 s (the cap) cannot hold two ticks.
        w.Host.Time.MaximumDeltaTime = 20f;
        // With the cap raised to 20, the 12 s frame is not cut short. It spans about three
        // intervals, yet adds one write.
        w.Step(12f);
        Assert.Equal(2, cashWrites);
    }

    [Fact]
    public void The_income_factor_hook_multiplies_the_pay()
    {
        using var w = TestWorld.EconomyOnly();
        GameHooks.Current.GrowthIncome = () => 2.26f;
        w.Step(0.1f);
        w.Cash = 10f;
        w.Subscribers = 100f;
        w.Random.QueueFloats(0f, 0f);
        w.Run(4f);
        // The low pins pay 0.0024, and the factor makes that 0.005424.
        Assert.Equal(10f + 0.0024f * 2.26f, w.Cash, 3e-5f);
    }

    /// <summary>
    /// The rows sit on the edge of the rule: the exact price buys, while one cent or one talent
    /// point less refuses.
    /// </summary>
    public static IEnumerable<object[]> UpgradeCases() => new[]
    {
        // cash offset from the price, talent offset from 32, bought?
        new object[] { 0f, 0, true },
        new object[] { -0.01f, 0, false },
        new object[] { 0f, -1, false },
        new object[] { 5f, 3, true },
    };

    [Theory]
    [MemberData(nameof(UpgradeCases))]
    public void Tier_1_is_bought_only_when_both_prices_are_covered(float cashOffset, int talentOffset, bool bought)
    {
        using var w = TestWorld.EconomyOnly();
        w.Step(0.1f);
        var price = HardwareLevel.UpgradeHardwarePricesDollars[0];
        w.Cash = price + cashOffset;
        w.Talent = 32 + talentOffset;
        w.Values.ImproveQuality();
        Assert.Equal(bought ? 1 : 0, w.Tier);
        // A purchase leaves just the offset, for example 5 cash and 3 talent in the last row. A
        // refusal must take neither currency, even when one of them would suffice.
        Assert.Equal(bought ? cashOffset : price + cashOffset, w.Cash, 1e-4f);
        Assert.Equal(bought ? talentOffset : 32 + talentOffset, w.Talent);
    }

    [Fact]
    public void Buying_with_exactly_the_price_leaves_nothing_and_ends_the_game()
    {
        using var w = TestWorld.EconomyOnly();
        w.Step(0.1f);
        int overs = 0;
        GameOver.Instance.OnGameOver += () => overs++;
        int tierSeenWithCash = -1;
        float cashSeenByTier = -1;
        // Records both values at the moment the tier event fires, because after the call the order
        // of the writes can no longer be seen.
        w.Values.GetHardwareLevel.OnChangeAmount += _ => { tierSeenWithCash = w.Tier; cashSeenByTier = w.Cash; };
        var price = HardwareLevel.UpgradeHardwarePricesDollars[0];
        w.Cash = price;
        w.Talent = 32;
        w.Values.ImproveQuality();
        Assert.Equal((1, 0f, 0), (w.Tier, w.Cash, w.Talent));
        // Paying the exact price passes the purchase check and brings cash to 0, which raises the
        // game over once.
        Assert.Equal(1, overs);
        // The tier is written first: its observers still see the old cash.
        Assert.Equal((1, price), (tierSeenWithCash, cashSeenByTier));
    }

    [Fact]
    public void Price_announcements_walk_the_tiers_and_stop_at_tier_3()
    {
        using var w = TestWorld.EconomyOnly();
        var heard = new List<(float, int)>();
        // Attached before the first step, because the start-up itself announces the first price.
        w.Values.OnHardwareImprovePriceChange += (d, t) => heard.Add((d, t));
        w.Step(0.1f);
        var dollars = HardwareLevel.UpgradeHardwarePricesDollars;
        w.Cash = 1_000_000f;
        w.Talent = 1000;
        // Three calls buy and each announces the following price, with (-1, -1) once no tier is
        // left. The fourth call neither charges nor announces.
        for (int i = 0; i < 4; i++) w.Values.ImproveQuality();
        Assert.Equal(new[] { (dollars[0], 32), (dollars[1], 70), (dollars[2], 150), (-1f, -1) }, heard);
        Assert.Equal(3, w.Tier);
        Assert.Equal(1_000_000f - dollars.Sum(), w.Cash, 1f);
        // The talent prices add up to 32 + 70 + 150 = 252.
        Assert.Equal(1000 - 252, w.Talent);
    }

    [Fact]
    public void Start_announces_every_loaded_value_in_order_then_the_price()
    {
        using var w = TestWorld.EconomyOnly();
        var order = new List<string>();
        w.Values.GetCash.OnChangeAmount += _ => order.Add("cash");
        w.Values.GetSubscribers.OnChangeAmount += _ => order.Add("subs");
        w.Values.GetExperience.OnChangeAmount += _ => order.Add("exp");
        w.Values.GetHardwareLevel.OnChangeAmount += _ => order.Add("tier");
        w.Values.GetTalentScore.OnChangeAmount += _ => order.Add("talent");
        w.Values.OnHardwareImprovePriceChange += (_, _) => order.Add("price");
        w.Step(0.01f);
        Assert.Equal(new[] { "cash", "subs", "exp", "tier", "talent", "price" }, order);
    }

    [Fact]
    public void Reset_starts_a_new_game_and_the_next_tick_ignores_old_subscribers()
    {
        using var w = TestWorld.EconomyOnly();
        w.Step(0.1f);
        w.Cash = 500f;
        w.Subscribers = 10_000f;
        w.Talent = 40;
        w.Tier = 2;
        w.SetLevel(5);
        (float, int) announced = default;
        // Attached after the tier was set by hand, so what it holds comes from the reset.
        w.Values.OnHardwareImprovePriceChange += (d, t) => announced = (d, t);
        w.Values.ResetGame();
        Assert.Equal((5.5f, 0f, 0, 0, 0, 0f), (w.Cash, w.Subscribers, w.Tier, w.Level, w.Talent, w.Values.GetExperience.Amount));
        Assert.Equal((HardwareLevel.UpgradeHardwarePricesDollars[0], 32), announced);
        w.Run(4f);
        // The fall from 10,000 subscribers to 0 is neither paid nor charged at the tick after the
        // reset.
        Assert.Equal(5.5f, w.Cash);
    }
}
