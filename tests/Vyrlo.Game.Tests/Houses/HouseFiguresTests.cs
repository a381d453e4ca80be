/*
 * Checks the figures a house derives from its two settings, prestige and number of people, and how
 * its name and remaining build time behave. The houses are constructed directly, with no host,
 * store or frames involved.
 */
using Vyrlo.Game.Houses;

namespace Vyrlo.Game.Tests.Houses;

public class HouseFiguresTests
{
    public static TheoryData<float, int, float, int, float, float, float, float> Settings => new()
    {
        // prestige, people -> dollar, talent, share, xp, service, build time
        { 0.5f, 2, 500000f, 77, 0.26f, 30f, 540000f, 120f },
        { 1f, 100, 15400000f, 250, 1.0f, 1500f, 3000000f, 3120f },
        // 2 + 150 * 0.33 = 51.5: the talent price is cut toward zero, never rounded up;
        // the share is the float sum 0.01 + 0.165, one unit above the decimal 0.175
        // (and 39.6 + 60 lands one unit above 99.6)
        { 0.33f, 2, 432000f, 51, 0.17500001f, 30f, 370000f, 99.600006f },
        { 0f, 0, 0f, 0, 0f, 0f, 0f, 0f },
    };

    [Theory]
    [MemberData(nameof(Settings))]
    public void FiguresFollowTheSettingsInSinglePrecision(float prestige, int people, float dollar, int talent,
        float share, float xp, float service, float build)
    {
        var house = new House("h", prestige, people);

        // Compared without a tolerance, so even reordering the float operations in the calculation
        // can fail a row.
        Assert.Equal(dollar, house.price.Dollar);
        Assert.Equal(talent, house.price.Talent);
        Assert.Equal(share, house.growthIncomePercent);
        Assert.Equal(xp, house.xpPerMonth);
        Assert.Equal(service, house.servicePricePerMonth);
        Assert.Equal(build, house.CreateTime);
        // A new house starts with its whole build time still ahead.
        Assert.Equal(build, house.createTimeRemain);
    }

    [Fact]
    public void TheOfferedHouseIsTheHalfPrestigePairWithNoName()
    {
        var house = new House();

        // The parameterless constructor leaves the name empty and does not apply the "Unknown
        // House" replacement.
        Assert.Equal("", house.Name);
        Assert.Equal(0.5f, house.Prestige);
        Assert.Equal(2, house.PeoplesAmount);
        Assert.Equal(500000f, house.price.Dollar);
        Assert.Equal(77, house.price.Talent);
        Assert.Equal(0.26f, house.growthIncomePercent);
        Assert.Equal(30f, house.xpPerMonth);
        Assert.Equal(540000f, house.servicePricePerMonth);
        Assert.Equal(120f, house.createTimeRemain);
        Assert.Equal(0, house.ID);
        // The date stays unset until the house is founded.
        Assert.Equal(default, house.createDate);
    }

    /// <summary>
    /// Null and the empty string are replaced, but a single space counts as a name and is kept.
    /// </summary>
    [Theory]
    [InlineData(null, "Unknown House")]
    [InlineData("", "Unknown House")]
    [InlineData(" ", " ")]
    [InlineData("<b>Villa</b>", "<b>Villa</b>")]
    public void AMissingNameBecomesUnknownHouseAndAnyOtherIsKept(string? given, string expected) =>
        Assert.Equal(expected, new House(given, 0.5f, 2).Name);

    [Fact]
    public void ChangingASettingResetsTheRemainingBuildTime()
    {
        var house = new House();
        house.createTimeRemain = 10;

        house.PeoplesAmount = 3;
        // The expected times fit 120 × prestige + 30 × people: 60 + 90 = 150 here, and 120 + 90 =
        // 210 once prestige is 1.
        Assert.Equal(150f, house.createTimeRemain);

        // Even a remaining time below zero, as a finished house has, is set back to the full build
        // time by a change of setting.
        house.createTimeRemain = -1;
        house.Prestige = 1;
        Assert.Equal(210f, house.createTimeRemain);
        // The stored price must follow the new settings too, not just the build time.
        Assert.Equal(HousePrice.CaclulatePrice(house).Dollar, house.price.Dollar);
    }
}
