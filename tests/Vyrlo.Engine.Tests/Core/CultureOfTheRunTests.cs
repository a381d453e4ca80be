using System.Globalization;

namespace Vyrlo.Engine.Tests.Core;

public class CultureOfTheRunTests
{
    // The CI runs the whole test command a second time under another culture; a machine without
    // ICU (or in the invariant mode) would quietly run it under the invariant culture instead.
    [Fact]
    public void The_run_is_under_the_culture_it_was_started_for()
    {
        var expected = Environment.GetEnvironmentVariable("VYRLO_EXPECT_CULTURE");
        if (string.IsNullOrEmpty(expected)) return;
        Assert.Equal(expected, CultureInfo.CurrentCulture.Name);
        Assert.Equal(CultureInfo.GetCultureInfo(expected).NumberFormat.NumberDecimalSeparator,
            1.5.ToString(CultureInfo.CurrentCulture)[1..2]);
    }
}
