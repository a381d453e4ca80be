/*
 * Checks how command-line arguments become window options or error lines, mostly in process by
 * parsing with a fresh CommandLine.Create(). Results are read through WindowRunner.OptionsFrom,
 * the parser's own Errors list, or CommandLine.Problems, whose wording is pinned here. The last
 * test starts the real program as a child process and checks its exit code, its error output and
 * that it left no data folder.
 */
using Vyrlo.Desktop.Commands;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

public class CommandLineTests
{
    [Fact]
    public void TheWindowOptionsAreRead()
    {
        var result = CommandLine.Create().Parse(new[] { "--frames", "30", "--screenshot", "x.png", "--data-dir", "tmp" });
        Assert.Empty(result.Errors);
        var o = WindowRunner.OptionsFrom(result);
        Assert.Equal(30, o.Frames);
        Assert.Equal("x.png", o.Screenshot);
        Assert.Equal("tmp", o.DataDir);
        // Size and title were not passed, so these three lines pin the defaults.
        Assert.Equal(1280, o.Width);
        Assert.Equal(720, o.Height);
        Assert.Equal("Vyrlo", o.Title);
    }

    [Fact]
    public void WithoutOptionsTheWindowRunsUntilClosed()
    {
        // An option left out reads as null, which stays distinct from a given value; a frame count
        // of 0 is refused in the cases below.
        var o = WindowRunner.OptionsFrom(CommandLine.Create().Parse(Array.Empty<string>()));
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.DataDir);
    }

    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--unknown", "1")]
    public void BadArgumentsAreRefused(string option, string value) =>
        Assert.NotEmpty(CommandLine.Create().Parse(new[] { option, value }).Errors);

    [Theory]
    [InlineData("--frames abc", "--frames takes a whole number, not 'abc'.")]
    [InlineData("--frames 0", "--frames must be at least 1.")]
    [InlineData("simulate --minutes soon", "--minutes takes a number, not 'soon'.")]
    [InlineData("stress --kills many", "--kills takes a whole number, not 'many'.")]
    [InlineData("simulate --policy lazy", "'lazy' not recognized. Must be one of: 'active' 'idle' 'casual'")]
    [InlineData("--bogus", "'--bogus'")]
    [InlineData("icon", "Required argument missing for command: 'icon'")]
    public void UsageErrorsAreSaidPlainly(string line, string expected)
    {
        // The line is split at single spaces, so a case cannot hold a quoted argument with a space
        // in it.
        var problems = CommandLine.Problems(CommandLine.Create().Parse(line.Split(' '))).ToList();
        Assert.Contains(problems, p => p.Contains(expected, StringComparison.Ordinal));
        // A .NET type name such as System.Int32 in the message would mean a raw conversion error
        // got through.
        Assert.DoesNotContain(problems, p => p.Contains("System.", StringComparison.Ordinal));
    }

    // A number on the command line means the same whatever the system's language: the README's
    // "--catch 0.8" is eight tenths under Russian too, and a decimal comma is read as well.
    [Theory]
    [InlineData("en-US", "0.8")]
    [InlineData("ru-RU", "0.8")]
    [InlineData("ru-RU", "0,8")]
    [InlineData("de-DE", "0.8")]
    public void ANumberOptionReadsAlikeUnderEveryCulture(string culture, string text)
    {
        // The culture is put back in the finally block, so a failed assertion cannot leak it into
        // later tests.
        var before = System.Globalization.CultureInfo.CurrentCulture;
        System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo(culture);
        try
        {
            // Parsing by the current culture would go wrong here: German treats the point as a
            // group separator and would read "0.8" as 8.
            var parsed = CommandLine.Create().Parse(["simulate", "--catch", text, "--minutes", "1.5"]);
            Assert.Empty(CommandLine.Problems(parsed));
            var simulate = parsed.CommandResult.Command;
            Assert.Equal(0.8, parsed.GetValue<double>("--catch"));
            Assert.Equal(1.5, parsed.GetValue<double>("--minutes"));
            Assert.Equal("simulate", simulate.Name);
        }
        finally
        {
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }

    // The program itself: a usage error exits 2 with the plain line, before any window or file.
    [Theory]
    [InlineData("vyrlo: --frames takes a whole number, not 'abc'.", "--frames", "abc")]
    [InlineData("vyrlo: ", "icon")]
    [InlineData("the script cannot be used", "--script", "/no/such/steps.txt")]
    public void AUsageErrorExitsWithTwo(string said, params string[] args)
    {
        // The data path inside the temporary folder is not created beforehand, so finding it
        // afterwards means the program made it.
        using var tmp = new TempFolder();
        using var p = VyrloProcess.StartPlain(_ => { }, [.. args, "--data-dir", tmp["data"]]);
        // WaitForExit also drains the output readers, so Stderr is complete when it is read next.
        Assert.Equal(CommandLine.UsageExitCode, p.WaitForExit());
        Assert.Contains(said, p.Stderr);
        Assert.False(Directory.Exists(tmp["data"]), "a usage error touched the data folder");
    }
}
