/*
 * Pins the exact text the store keeps for floats, integers, bools and dates, and what each typed
 * Load makes of good and bad text. Most tests save through SaveManager, look at the raw text with
 * Stored, then load with a default that tells success from failure. Cultures.Cross adds a culture
 * to each row and Cultures.Run runs the body under it, so text that followed the machine's own
 * number or date rules would fail.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The stored text of each value type, written and read back, under cultures whose own
/// number and date rules differ (comma decimals, dotted capital I).</summary>
public class StoreTextFormTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// Set in the constructor body, which runs after the field initialisers, so the host already
    /// exists when the store object is created.
    /// </summary>
    private readonly SaveManager _store;

    public StoreTextFormTests() => _store = SaveManager.CreateObject();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// Goes to the record directly, past the typed Load, to see the text itself. The marker keeps a
    /// missing key apart from an empty text.
    /// </summary>
    private string Stored(string key) => _store.data.GetValue(key, out var v) ? v! : "<absent>";

    /// <summary>
    /// Each row holds the value written, its text and the value read back. Rounding comes before
    /// the choice of form: 9999999.5 rounds to 10000000, which needs eight digits and so becomes
    /// "1E+07", while 1234567.8 fits in seven as "1234568". Small values switch to an exponent
    /// below 0.0001. The lost digits stay lost, so 12345678.9 reads back as 12345680.
    /// </summary>
    public static IEnumerable<object[]> FloatWrites => Cultures.Cross(new[]
    {
        new object[] { 12.5f, "12.5", 12.5f },
        new object[] { 0.15f, "0.15", 0.15f },
        new object[] { 0.0001f, "0.0001", 0.0001f },
        new object[] { 0.00001f, "1E-05", 0.00001f },
        new object[] { 1234567.8f, "1234568", 1234568f },
        new object[] { 12345678.9f, "1.234568E+07", 12345680f },
        new object[] { 20000000f, "2E+07", 20000000f },
        new object[] { 9999999.5f, "1E+07", 10000000f },
        new object[] { -5.5f, "-5.5", -5.5f },
        new object[] { -0.0f, "0", 0f },
        new object[] { 2147483648f, "2.147484E+09", 2147484000f },
    });

    [Theory]
    [MemberData(nameof(FloatWrites))]
    public void FloatsKeepSevenSignificantDigitsInInvariantText(string culture, float written, string text, float readBack) =>
        Cultures.Run(culture, () =>
        {
            _store.Save("f", written);
            Assert.Equal(text, Stored("f"));
            // No row reads back as -1, so a text that failed to parse would show up as the
            // default.
            Assert.Equal(readBack, _store.Load("f", -1f));
        });

    /// <summary>
    /// Fractions are cut toward zero, so "-2.7" gives -2 and not -3. "2.147484E+09" is 2147484000,
    /// above the int range, and gives int.MaxValue, whereas text that is no finite number gives the
    /// default. A comma or a space inside the digits is refused even where the culture would allow
    /// it.
    /// </summary>
    public static IEnumerable<object[]> IntReads => Cultures.Cross(new[]
    {
        new object[] { "42", 42 },
        new object[] { "-17", -17 },
        new object[] { "12.5", 12 },
        new object[] { "-2.7", -2 },
        new object[] { "1.5E+07", 15000000 },
        new object[] { "2E+07", 20000000 },
        new object[] { "2.147484E+09", int.MaxValue },
        new object[] { "1,5", -1 },
        new object[] { "1 000", -1 },
        new object[] { "NaN", -1 },
        new object[] { "Infinity", -1 },
        new object[] { "1e309", -1 },
        new object[] { "abc", -1 },
        new object[] { "", -1 },
    });

    [Theory]
    [MemberData(nameof(IntReads))]
    public void IntegersReadIntegersOrTruncatedFloatsElseTheDefault(string culture, string stored, int expected) =>
        Cultures.Run(culture, () =>
        {
            _store.Save("i", stored);
            Assert.Equal(expected, _store.Load("i", -1));
        });

    /// <summary>
    /// "-3.5E+38" is a proper number but lies beyond the float range of about 3.4E+38, so it counts
    /// as not finite, just like "1e309".
    /// </summary>
    public static IEnumerable<object[]> FloatReads => Cultures.Cross(new[]
    {
        new object[] { "1.5E+07", 15000000f },
        new object[] { "1e-05", 0.00001f },
        new object[] { "-0.25", -0.25f },
        new object[] { "7", 7f },
        new object[] { "0,25", -1f },
        new object[] { "twelve", -1f },
        // Not a finite float: the default, never a number that poisons every later sum.
        new object[] { "NaN", -1f },
        new object[] { "nan", -1f },
        new object[] { "Infinity", -1f },
        new object[] { "-Infinity", -1f },
        new object[] { "\u221E", -1f },
        new object[] { "1e309", -1f },
        new object[] { "-3.5E+38", -1f },
    });

    [Theory]
    [MemberData(nameof(FloatReads))]
    public void FloatsParseInvariantTextElseTheDefault(string culture, string stored, float expected) =>
        Cultures.Run(culture, () =>
        {
            _store.Save("f", stored);
            Assert.Equal(expected, _store.Load("f", -1f));
        });

    [Theory]
    [MemberData(nameof(IntegerWrites))]
    public void IntegersAreWrittenAsPlainDigits(string culture, int value, string text) =>
        Cultures.Run(culture, () =>
        {
            _store.Save("i", value);
            Assert.Equal(text, Stored("i"));
            Assert.Equal(value, _store.Load("i", 0));
        });

    /// <summary>
    /// int.MinValue has no positive counterpart in an int, so writing or parsing it by sign and
    /// magnitude would overflow.
    /// </summary>
    public static IEnumerable<object[]> IntegerWrites => Cultures.Cross(new[]
    {
        new object[] { 1234567, "1234567" },
        new object[] { -42, "-42" },
        new object[] { int.MinValue, "-2147483648" },
    });

    /// <summary>
    /// Case and surrounding white space are ignored, but "1" and "yes" are not taken for true.
    /// </summary>
    public static IEnumerable<object[]> BoolReads => Cultures.Cross(new[]
    {
        new object[] { "False", 0 },
        new object[] { "True", 1 },
        new object[] { "TRUE", 1 },
        new object[] { "tRuE", 1 },
        new object[] { "  false\t", 0 },
        new object[] { "yes", 2 },
        new object[] { "1", 2 },
        new object[] { "", 2 },
    });

    // expected: 0 false, 1 true, 2 the default (read with both defaults to tell it apart).
    [Theory]
    [MemberData(nameof(BoolReads))]
    public void BoolsReadEitherWordInAnyCaseElseTheDefault(string culture, string stored, int expected) =>
        Cultures.Run(culture, () =>
        {
            _store.Save("b", stored);
            // A readable text gives the same answer for both defaults. An unreadable one returns
            // whichever default was passed, so a and b differ.
            bool a = _store.Load("b", false), b = _store.Load("b", true);
            if (expected == 2) { Assert.False(a); Assert.True(b); }
            else { Assert.Equal(expected == 1, a); Assert.Equal(expected == 1, b); }
        });

    [Theory]
    [MemberData(nameof(CultureOnly))]
    public void BoolsAreWrittenAsCapitalisedWords(string culture) =>
        Cultures.Run(culture, () =>
        {
            _store.Save("t", true);
            _store.Save("f", false);
            Assert.Equal("True", Stored("t"));
            Assert.Equal("False", Stored("f"));
        });

    public static IEnumerable<object[]> CultureOnly => Cultures.Tricky.Select(c => new object[] { c });

    [Theory]
    [MemberData(nameof(CultureOnly))]
    public void DatesKeepWholeSecondsInMonthDayYearForm(string culture) =>
        Cultures.Run(culture, () =>
        {
            // The 700 milliseconds are cut off, not rounded, so the time reads back as 17:02:12
            // exactly.
            var when = new DateTime(2026, 12, 17, 17, 2, 12, 700);
            _store.Save("game_time", when);
            Assert.Equal("12/17/2026 17:02:12", Stored("game_time"));
            Assert.Equal(new DateTime(2026, 12, 17, 17, 2, 12), _store.Load("game_time", DateTime.MinValue));
            // Year 7 must be padded to four digits, which keeps the text in the one fixed form.
            _store.Save("early", new DateTime(7, 1, 2, 3, 4, 5));
            Assert.Equal("01/02/0007 03:04:05", Stored("early"));
        });

    /// <summary>
    /// Each row breaks one part of the form: separators and order, a month of 13, a 12-hour clock,
    /// a missing time, no text at all. "13/17/2026" must not be rescued by trying another order of
    /// day and month.
    /// </summary>
    public static IEnumerable<object[]> BadDates => Cultures.Cross(new[]
    {
        new object[] { "17.12.2026 17:02:12" },
        new object[] { "13/17/2026 17:02:12" },
        new object[] { "12/17/2026 5:02:12 PM" },
        new object[] { "12/17/2026" },
        new object[] { "" },
    });

    [Theory]
    [MemberData(nameof(BadDates))]
    public void DatesInAnyOtherFormGiveTheDefault(string culture, string stored) =>
        Cultures.Run(culture, () =>
        {
            // An ordinary date that none of the rows contain, so getting it back can only mean the
            // default was used.
            var fallback = new DateTime(2000, 1, 1);
            _store.Save("d", stored);
            Assert.Equal(fallback, _store.Load("d", fallback));
        });

    [Fact]
    public void AFloatSavedAsExperienceReadsBackAsAnIntegerToo()
    {
        _store.Save("_exp_amount", 12.5f);
        // The type of the default picks the overload: 0 asks for an int and truncates "12.5" to
        // 12, while 0f returns the full value.
        Assert.Equal(12, _store.Load("_exp_amount", 0));
        Assert.Equal(12.5f, _store.Load("_exp_amount", 0f));
    }

    [Fact]
    public void AnUnreadableTextStaysStoredUntilItIsWrittenAgain()
    {
        _store.Save("x", "not a number");
        // Load returns the default without storing it, so the text is still there to be inspected
        // afterwards.
        Assert.Equal(3, _store.Load("x", 3));
        Assert.Equal("not a number", Stored("x"));
    }
}
