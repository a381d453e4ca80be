/*
 * Checks how cash, subscribers, experience, talent and bare floats are turned into short texts.
 * Each row of the table is crossed with a set of cultures, and the formatting and the comparison
 * both run inside Cultures.Run, so they see the same culture. The remaining tests cover the static
 * cash text and the forms that are left empty.
 */
using System.Globalization;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The compact number texts the player sees, with the device's decimal separator.</summary>
public class CompactTextTests : IDisposable
{
    private readonly TestHost _t = new();

    /// <summary>
    /// Field initializers run before the constructor body, so the host already exists when the
    /// store is created on it. xUnit builds a new instance for each case, which gives every row its
    /// own host and store.
    /// </summary>
    public CompactTextTests() => SaveManager.CreateObject();

    public void Dispose() => _t.Dispose();

    // Expected texts are written with "." and compared after swapping in the culture's separator.
    public static IEnumerable<object[]> Texts => Cultures.Cross(new[]
    {
        new object[] { "cash", 998.5f, "998.50$" },
        new object[] { "cash", 5.5f, "5.50$" },
        new object[] { "cash", 999f, "1.00K $" },
        new object[] { "cash", 999.4f, "1.00K $" },
        new object[] { "cash", 12345f, "12.35K $" },
        new object[] { "cash", 999999f, "1.00M $" },
        new object[] { "cash", 1500000f, "1.50M $" },
        new object[] { "cash", 2500000000f, "2.50B $" },
        new object[] { "cash", 2000000000000f, "2.00T $" },
        new object[] { "subscribers", 998f, "998" },
        new object[] { "subscribers", 999f, "1.0K" },
        new object[] { "subscribers", 12345f, "12.3K" },
        new object[] { "subscribers", 2147483648f, "2.1B" },
        new object[] { "experience", 12.5f, "12.50 XP" },
        new object[] { "experience", 1234.5f, "1.23K XP" },
        new object[] { "experience", 3000000f, "3.00M XP" },
        new object[] { "talent", 1500f, "1500" },
        new object[] { "talent", 2000000f, "2000000" },
        new object[] { "any 0.00", 1234.5f, "1.23K" },
        new object[] { "any 0.00", 998f, "998.00" },
        new object[] { "any 0", 5000000f, "5M" },
        new object[] { "any 0.0", 7.1e12f, "7.1T" },
    });

    /// <summary>
    /// The step up comes at 999, not 1000: 998.5 stays plain, while 999.4 is divided to 0.9994 and
    /// rounds to 1.00K. In the same way 999999 becomes 1.00M. Talent is never shortened.
    /// </summary>
    [Theory]
    [MemberData(nameof(Texts))]
    public void NumbersAreShownAtTheirScale(string culture, string kind, float amount, string expected) =>
        Cultures.Run(culture, () =>
        {
            // The "any" kinds carry their number format after a four-character prefix, so "any
            // 0.0" formats 7.1e12 with "0.0" and gives 7.1T.
            string text = kind switch
            {
                "cash" => new Cash(0f) { Amount = amount }.GetStringValue(),
                "subscribers" => new Subscribers { Amount = amount }.GetStringValue(),
                "experience" => new Experience { Amount = amount }.GetStringValue(),
                "talent" => new TalentScore { Amount = (int)amount }.GetStringValue(),
                _ => Extentions.GetStringValue(amount, kind.Substring(4)),
            };
            // The separator is read while the tested culture is active; with a decimal comma,
            // 12.35K $ is expected as 12,35K $.
            Assert.Equal(expected.Replace(".", CultureInfo.CurrentCulture.NumberFormat.NumberDecimalSeparator), text);
        });

    [Fact]
    public void CashOfAnyAmountUsesTheSameMoneyText()
    {
        Cultures.Run("", () =>
        {
            Assert.Equal("1.50M $", Cash.StringValues(1500000f));
            // The static helper and the instance must agree on small amounts too, where no scale
            // letter is added.
            Assert.Equal(new Cash(0f) { Amount = 42f }.GetStringValue(), Cash.StringValues(42f));
        });
    }

    [Fact]
    public void TheLevelAndTheTalentFormsAreEmpty()
    {
        var exp = new Experience { Amount = 100f };
        // The name is written in full because System has an IFormattable as well, and the short
        // form would be ambiguous.
        Vyrlo.Game.Foundation.IFormattable level = exp.GetLevel;
        var talent = new TalentScore { Amount = 5 };
        Assert.All(new[] { level.GetStringValue(), level.Format1(), level.Format1K(), level.Format1M(), level.Format1B(), level.Format1T() }, Assert.Empty);
        // GetStringValue is left out here because talent does have a main text; only its scaled
        // forms are empty.
        Assert.All(new[] { talent.Format1(), talent.Format1K(), talent.Format1M(), talent.Format1B(), talent.Format1T() }, Assert.Empty);
    }
}
