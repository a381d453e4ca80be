/*
 * Checks how arguments are parsed and turned into window options. Refused arguments show up in the
 * parse result's Errors; WindowRunner.OptionsFrom then reads a result into the options object. No
 * window is opened here.
 */
using Vyrlo.Desktop.Commands;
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
        // Size and title were not passed, so these are the defaults.
        Assert.Equal(1280, o.Width);
        Assert.Equal(720, o.Height);
        Assert.Equal("Vyrlo", o.Title);
    }

    [Fact]
    public void WithoutOptionsTheWindowRunsUntilClosed()
    {
        var o = WindowRunner.OptionsFrom(CommandLine.Create().Parse(Array.Empty<string>()));
        Assert.Null(o.Frames);
        Assert.Null(o.Screenshot);
        Assert.Null(o.DataDir);
    }

    /// <summary>
    /// "0" is a valid integer yet still refused, while "many" fails as a number.
    /// </summary>
    [Theory]
    [InlineData("--frames", "0")]
    [InlineData("--frames", "many")]
    [InlineData("--unknown", "1")]
    public void BadArgumentsAreRefused(string option, string value) =>
        Assert.NotEmpty(CommandLine.Create().Parse(new[] { option, value }).Errors);
}
