/*
 * Pins down how script text becomes a list of steps. One test parses a script of valid forms and
 * compares the resulting fields, another feeds in one mistake at a time and checks the reported
 * line and reason, and the last parses decimals under a culture that writes them with a comma.
 * Only the parser runs here, so no window or host is needed.
 */
using System.Numerics;
using Vyrlo.Desktop.Scripting;

namespace Vyrlo.Desktop.Tests.Scripting;

public class ScriptParserTests
{
    [Fact]
    public void ReadsEveryKindOfStepWithQuotesCommentsAndBlankLines()
    {
        var steps = ScriptParser.Parse("""
            # a comment
            wait 12
            wait 0.25s

            click "Play \"now\""
            click 640 360.5
            drag "List viewport" 0 -200
            type "Привет, мир"
            key enter
            screenshot after-click
            expect "Panel" inactive
            expect "Field" text "abc def"
            expect "Star" inview 2.5s
            resize 1024 576
            place "Star" 470 70.5
            wait "Production bar" inactive
            wait "Cash" text "5,50"
            expect "Day" focused
            locate "Play button"
            pad DPadDown
            stick right 0.5 -0.25 12
            quit
            """);
        // Assert.Collection needs exactly one check per step, in script order, so a step added to
        // the script needs its check at the same position here. The form of the argument decides
        // the field: "wait 12" fills Frames, "wait 0.25s" fills Seconds, and a quoted name fills
        // Argument and Condition.
        Assert.Collection(steps,
            s => Assert.Equal((ScriptStepKind.Wait, 12, 2), (s.Kind, s.Frames, s.Line)),
            s => Assert.Equal((ScriptStepKind.Wait, 0.25f), (s.Kind, s.Seconds)),
            s => Assert.Equal((ScriptStepKind.Click, "Play \"now\"", 5), (s.Kind, s.Argument, s.Line)),
            s => Assert.Equal(new Vector2(640, 360.5f), s.Point),
            s => Assert.Equal((ScriptStepKind.Drag, "List viewport", new Vector2(0, -200)), (s.Kind, s.Argument, s.Delta)),
            s => Assert.Equal((ScriptStepKind.Type, "Привет, мир"), (s.Kind, s.Argument)),
            s => Assert.Equal((ScriptStepKind.Key, "enter"), (s.Kind, s.Argument)),
            s => Assert.Equal((ScriptStepKind.Screenshot, "after-click"), (s.Kind, s.Argument)),
            s => Assert.Equal(("Panel", "inactive"), (s.Argument, s.Condition)),
            s => Assert.Equal(("Field", "text", "abc def"), (s.Argument, s.Condition, s.Expected)),
            s => Assert.Equal(("Star", "inview", 2.5f), (s.Argument, s.Condition, s.Seconds)),
            s => Assert.Equal((ScriptStepKind.Resize, new Vector2(1024, 576)), (s.Kind, s.Point)),
            s => Assert.Equal((ScriptStepKind.Place, "Star", new Vector2(470, 70.5f)), (s.Kind, s.Argument, s.Point)),
            s => Assert.Equal((ScriptStepKind.Wait, "Production bar", "inactive"), (s.Kind, s.Argument, s.Condition)),
            s => Assert.Equal((ScriptStepKind.Wait, "Cash", "text", "5,50"), (s.Kind, s.Argument, s.Condition, s.Expected)),
            s => Assert.Equal((ScriptStepKind.Expect, "Day", "focused"), (s.Kind, s.Argument, s.Condition)),
            s => Assert.Equal((ScriptStepKind.Locate, "Play button"), (s.Kind, s.Argument)),
            s => Assert.Equal((ScriptStepKind.Pad, "DPadDown"), (s.Kind, s.Argument)),
            s => Assert.Equal((ScriptStepKind.Stick, "right", new Vector2(0.5f, -0.25f), 12), (s.Kind, s.Argument, s.Point, s.Frames)),
            s => Assert.Equal(ScriptStepKind.Quit, s.Kind));
    }

    [Theory]
    [InlineData("wait soon", 1, "wait needs")]
    [InlineData("wait -3", 1, "wait needs")]
    [InlineData("wait \"A\" visible", 1, "wait needs")]
    [InlineData("click", 1, "takes")]
    [InlineData("click 10 abc", 1, "is not a number")]
    [InlineData("type \"open", 1, "not closed")]
    [InlineData("key Hyper", 1, "unknown key")]
    [InlineData("screenshot ../../etc/x", 1, "plain file name")]
    [InlineData("expect \"A\" visible", 1, "expect needs")]
    [InlineData("expect \"A\" inview soon", 1, "expect needs")]
    [InlineData("resize 100 100", 1, "resize needs")]
    [InlineData("locate", 1, "takes")]
    [InlineData("pad Turbo", 1, "unknown gamepad button")]
    [InlineData("stick middle 0 0 5", 1, "stick needs")]
    [InlineData("stick left 2 0 5", 1, "from -1 to 1")]
    [InlineData("stick left 0 0 0", 1, "number of frames")]
    [InlineData("place \"Star\" 10", 1, "takes")]
    [InlineData("wait 1\nfly \"A\"", 2, "unknown step")]
    public void AMistakeIsReportedWithItsLine(string script, int line, string message)
    {
        // Assert.Throws accepts exactly FormatException, so a derived type or another exception
        // escaping from number parsing fails the case.
        var e = Assert.Throws<FormatException>(() => ScriptParser.Parse(script));
        Assert.StartsWith($"script line {line}:", e.Message);
        Assert.Contains(message, e.Message);
    }

    [Fact]
    public void NumbersAreReadTheSameUnderEveryCulture()
    {
        var before = System.Globalization.CultureInfo.CurrentCulture;
        try
        {
            // Russian formatting uses a decimal comma, so a parser that followed the current
            // culture would not read "1.5" as one and a half.
            System.Globalization.CultureInfo.CurrentCulture = new System.Globalization.CultureInfo("ru-RU");
            var steps = ScriptParser.Parse("wait 1.5s\nclick 10.5 20");
            // 1.5 and 10.5 are exact in binary floating point, so plain equality needs no
            // tolerance.
            Assert.Equal(1.5f, steps[0].Seconds);
            Assert.Equal(new Vector2(10.5f, 20), steps[1].Point);
        }
        finally
        {
            // Restored even when an assertion throws, so that later code on this thread does not
            // inherit the Russian culture.
            System.Globalization.CultureInfo.CurrentCulture = before;
        }
    }
}
