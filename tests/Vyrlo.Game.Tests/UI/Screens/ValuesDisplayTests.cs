/*
 * Checks what the player reads in the values bar and the date display, by stepping a channel world
 * in frames or seconds and comparing texts, scales and fills. Stored seeds the world's save data,
 * a test then changes an amount, ticks the daily charge or switches the language, and the display
 * has to follow by itself. Tests that compare figures with a decimal point hold the en-US culture
 * for as long as they run. A frame runs before the first read, because the bar fills itself from
 * the loaded values then.
 */
using System.Globalization;
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Screens.Values;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class ValuesDisplayTests
{
    /// <summary>
    /// Seeds the figures the expectations are derived from: 1500000 reads "1.50M $", 12345 reads
    /// "12.3K", and zero experience puts the channel at level 1.
    /// </summary>
    private static void Stored(SaveManager s)
    {
        s.Save("_cash_amount_0", 1500000f);
        s.Save("_subscribers_amount", 12345f);
        s.Save("_talent_score_amount", 48);
        s.Save("_exp_amount", 0f);
    }

    [Fact]
    public void TheBarShowsTheLoadedValuesAfterTheFirstFrameAndCountsUpToChanges()
    {
        // The expected "1.50M $" has a decimal point, so the culture is fixed until the test ends.
        using var _ = Cultures.Use("en-US");
        using var g = TestWorld.Channel(Stored);
        var ui = g.Find<ValuesDisplayUI>();
        g.Frames(1);

        Assert.Equal("1.50M $", ui.cashArea!.Value);
        Assert.Equal("12.3K п", ui.subsArea!.Value);
        Assert.Equal("48", ui.tsArea!.Value);
        Assert.Equal("Уровень 1", ui.levelArea!.Value);
        Assert.Equal(Vector3.Zero, ui.cashSpendPanel!.LocalScale);

        var talent = ValuesHandler.Instance.GetTalentScore;
        talent.Amount = 148;
        // Three frames are too few to finish the count from 48 to 148, so the text must lie
        // strictly between the two: 49 to 147.
        g.Frames(3);
        var midway = int.Parse(ui.tsArea.Value, CultureInfo.InvariantCulture);
        Assert.InRange(midway, 49, 147);
        g.Run(ValuesDisplayUI.CountSeconds + 0.05f);
        Assert.Equal("148", ui.tsArea.Value);

        var experience = ValuesHandler.Instance.GetExperience;
        // Midway between the first two thresholds the channel is at level 2 with its bar about
        // half full.
        float half = (Experience.Level.Threshold(1) + Experience.Level.Threshold(2)) / 2;
        experience.Amount = half;
        // No frame runs before this read: the level text changes as the amount is set, while the
        // fill needs time to move.
        Assert.Equal("Уровень 2", ui.levelArea.Value);
        g.Run(0.35f);
        Assert.Equal(Experience.Level.CalculateLevelProgress(half), ui.expBarFill!.FillAmount, 3);
        Assert.InRange(ui.expBarFill.FillAmount, 0.3f, 0.7f);
    }

    [Theory]
    // From 1.50M $ up by amounts that read as 1, 2 and 4 new figures on the way.
    [InlineData(1500000f, 1510000f, 2)]
    [InlineData(1500000f, 1520000f, 3)]
    [InlineData(1500000f, 1540000f, 5)]
    public void ACountUpWritesTheTextOnlyWhenTheFigureItReadsChanges(float from, float to, int texts)
    {
        using var _ = Cultures.Use("en-US");
        using var g = TestWorld.Channel(Stored);
        var ui = g.Find<ValuesDisplayUI>();
        g.Frames(1);
        var cash = ValuesHandler.Instance.GetCash;
        // Sets the value the count starts from and lets a frame show it, so the first text in the
        // list is the starting one.
        cash.Amount = from;
        g.Frames(1);
        cash.Amount = to;
        // Every text object the count shows, frame by frame: a new string each frame would give
        // one per frame, however few figures it reads.
        var seen = new List<string> { ui.cashArea!.Value };
        for (int i = 0; i < 40; i++)
        {
            g.Frames(1);
            // Compares references, not contents, so a new string that reads the same as the last
            // one is added too.
            if (!ReferenceEquals(seen[^1], ui.cashArea.Value)) seen.Add(ui.cashArea.Value);
        }
        Assert.Equal(Cash.StringValues(to), seen[^1]);
        // The limit is the starting text plus the new figures: 1.50M to 1.54M passes 1.51, 1.52,
        // 1.53 and 1.54, so five. Fewer are allowed, since a frame may skip a figure.
        Assert.InRange(seen.Count, 2, texts);
        // Distinct compares by content, so an equal text written twice makes the two counts
        // differ.
        Assert.Equal(seen.Count, seen.Distinct().Count());
    }

    [Fact]
    public void ADailyChargePopsTheLineAndASecondChargeRestartsIt()
    {
        using var _ = Cultures.Use("en-US");
        using var g = TestWorld.Channel(Stored);
        var ui = g.Find<ValuesDisplayUI>();
        var daily = g.Find<DailySpending>();
        g.Frames(1);

        daily.Tick();
        g.Run(0.4f);
        Assert.Equal("-0.15 $ (ежедневные траты)", ui.cashSpendArea!.Value);
        Assert.Equal(1f, ui.cashSpendPanel!.LocalScale.X, 3);

        // A second charge within the pop: the first jumps to its end and a full pop starts again.
        daily.SpendByLevel[0] = 1500.5f;
        // Entry 0 is the charge at level 1, which zero stored experience gives, so this tick
        // spends the new 1500.5.
        daily.Tick();
        Assert.Equal("-1.50K $ (ежедневные траты)", ui.cashSpendArea.Value);
        // The line is still full size 2.2 seconds after the second charge and gone at 2.7, which
        // times the pop from that charge and not from the first.
        g.Run(2.2f);
        Assert.Equal(1f, ui.cashSpendPanel.LocalScale.X, 3);
        g.Run(0.5f);
        Assert.Equal(0f, ui.cashSpendPanel.LocalScale.X, 3);
    }

    [Fact]
    public void TheDateShowsAtTheFirstTickInTheCurrentLanguageAndFollowsASwitch()
    {
        using var g = TestWorld.Channel(Stored);
        var date = g.Find<TimeDisplay>();
        g.Frames(1);
        // One frame is not enough for the date: the text stays empty until the display's first
        // tick.
        Assert.Equal("", date.timeArea!.Value);
        g.Run(0.2f);
        Assert.Equal("5 Марта 2024\n14 ч.", date.timeArea.Value);

        // The switch rewrites the date, the level and the caption at once; no frame runs before
        // they are read.
        g.Manager.Language = Language.ENGLISH;
        Assert.Equal("5 March 2024\n14H", date.timeArea.Value);
        Assert.Equal("Level 1", g.Find<ValuesDisplayUI>().levelArea!.Value);
        Assert.Equal("Cash", g.Object("Cash Caption").GetComponent<Text>()!.Value);
    }

    [Theory]
    [InlineData(0, "")]
    [InlineData(13, "")]
    [InlineData(1, "January")]
    [InlineData(12, "December")]
    public void MonthNamesOutsideTheYearAreEmpty(int month, string english)
    {
        // 0 and 13 lie just outside the valid 1 to 12 and must give an empty name in both
        // languages, not throw.
        Assert.Equal(english, TimeDisplay.MonthName(month, Language.ENGLISH));
        Assert.Equal(month == 12 ? "Декабря" : month == 1 ? "Января" : "", TimeDisplay.MonthName(month, Language.RUSSIAN));
    }

    [Fact]
    public void DisablingTheBarLeavesEveryList()
    {
        using var _ = Cultures.Use("en-US");
        using var g = TestWorld.Channel(Stored);
        var ui = g.Find<ValuesDisplayUI>();
        g.Frames(1);
        // With the bar inactive, neither the new cash amount nor the charge may reach its texts:
        // cash keeps "1.50M $" and the spending line stays empty.
        ui.GameObject.SetActive(false);
        ValuesHandler.Instance.GetCash.Amount = 3f;
        g.Find<DailySpending>().Tick();
        g.Run(0.5f);
        Assert.Equal("1.50M $", ui.cashArea!.Value);
        Assert.Equal("", ui.cashSpendArea!.Value);
    }
}
