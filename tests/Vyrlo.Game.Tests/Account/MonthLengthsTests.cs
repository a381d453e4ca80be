/*
 * Checks that month lengths follow the Gregorian leap rule, also for year zero and negative years.
 */
using Vyrlo.Game.Account;

namespace Vyrlo.Game.Tests.Account;

public class MonthLengthsTests
{
    [Theory]
    [InlineData(2000, 29)] // divisible by 400
    [InlineData(1900, 28)] // century
    [InlineData(2001, 28)]
    [InlineData(2024, 29)]
    [InlineData(0, 29)]
    [InlineData(-4, 29)]   // no library range limit
    public void FebruaryFollowsTheGregorianLeapRule(int year, int february) =>
        Assert.Equal(february, MonthLengths.For(year)[1]);

    /// <summary>
    /// 2001 is a common year, so February has 28 days here.
    /// </summary>
    [Fact]
    public void TheOtherMonthsHaveTheirFixedLengths() =>
        Assert.Equal(new[] { 31, 28, 31, 30, 31, 30, 31, 31, 30, 31, 30, 31 }, MonthLengths.For(2001));
}
