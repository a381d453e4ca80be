/*
 * Checks how rich text markup becomes visible text plus styled spans, and how text typed by
 * players is kept from acting as markup. Describe runs RichTextParser.Parse and flattens its two
 * outputs into one string, so most parser cases are a source and an expected line. Other tests
 * call Parse directly where the exact visible text matters. The rest go through Text and
 * InputField, which show markup literally when RichText is off, and through Escape, which makes
 * typed text fit inside the game's own markup.
 */
using System.Globalization;
using System.Numerics;
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class RichTextTests
{
    /// <summary>Spans written as "text|style" joined by spaces; style letters: c=colour (hex),
    /// s=size, b=bold, - = plain.</summary>
    private static string Describe(string source)
    {
        var visible = new StringBuilder();
        var spans = new List<RichTextSpan>();
        RichTextParser.Parse(source, visible, spans);
        var v = visible.ToString();
        // Start and Length index the visible text, from which the tags are already gone, so the
        // pieces must be cut from v and not from source.
        return string.Join(" ", spans.Select(s =>
        {
            var style = new StringBuilder();
            if (s.HasColor) style.Append('c').Append(Hex(s.Color));
            // A size of 0 means the span sets none and the text keeps its own font size.
            if (s.Size > 0) style.Append('s').Append(s.Size.ToString(CultureInfo.InvariantCulture));
            if (s.Bold) style.Append('b');
            return v.Substring(s.Start, s.Length) + "|" + (style.Length == 0 ? "-" : style.ToString());
        }));
    }

    /// <summary>
    /// Channels run from 0 to 1, so 1 becomes 255 and prints as ff. Alpha is left out.
    /// </summary>
    private static string Hex(Color c) =>
        $"{(int)MathF.Round(c.R * 255):x2}{(int)MathF.Round(c.G * 255):x2}{(int)MathF.Round(c.B * 255):x2}";

    /// <summary>
    /// A closing tag brings back the style outside it: in the nested colour row, c is red again
    /// after the green b. In "a|c0000ffb" the last b is the bold flag, not a hex digit. The double
    /// space in the second row is the joining space followed by the span's own leading one.
    /// </summary>
    [Theory]
    [InlineData("plain", "plain|-")]
    [InlineData("<color=#ff0000>red</color> rest", "red|cff0000  rest|-")]
    [InlineData("<color=red>r</color>", "r|cff0000")]
    [InlineData("<color=\"#00ff00\">g</color>", "g|c00ff00")]
    [InlineData("<size=30>big</size>", "big|s30")]
    [InlineData("<b>bold</b>", "bold|b")]
    [InlineData("<B>x</B>", "x|b")]
    [InlineData("<b><color=#0000ff>a</color>b</b>c", "a|c0000ffb b|b c|-")]
    [InlineData("<color=#ff0000>a<color=#00ff00>b</color>c</color>", "a|cff0000 b|c00ff00 c|cff0000")]
    [InlineData("<b>open to the end", "open to the end|b")]
    public void TagsStyleTheirSpans(string source, string expected) => Assert.Equal(expected, Describe(source));

    /// <summary>
    /// A tag counts only if its name and its value are both valid. Three-digit colours and negative
    /// sizes are refused, and a closing tag needs an open partner.
    /// </summary>
    [Theory]
    [InlineData("<i>x</i>")]
    [InlineData("<color=#zzzzzz>x</color>")]
    [InlineData("<color=#fff>x</color>")]
    [InlineData("<color=notacolour>x</color>")]
    [InlineData("<size=abc>x</size>")]
    [InlineData("<size=-4>x</size>")]
    [InlineData("a < b > c")]
    [InlineData("</b>x")]
    [InlineData("<b x")]
    [InlineData("1 <3 you")]
    [InlineData("<>")]
    public void UnknownOrMalformedTagsAreShownAsText(string source)
    {
        var visible = new StringBuilder();
        var spans = new List<RichTextSpan>();
        RichTextParser.Parse(source, visible, spans);
        // Every character that is not part of a valid tag survives: here nothing is valid except
        // closing tags that then have nothing open (and so also stay).
        Assert.Equal(source, visible.ToString());
        Assert.All(spans, s => Assert.False(s.HasColor || s.Bold || s.Size > 0));
    }

    [Fact]
    public void AValidTagNextToAnInvalidOneStillApplies()
    {
        // The refused tag becomes ordinary text in whatever style is active: plain before the bold
        // starts, bold when it stands inside the bold region.
        Assert.Equal("<i>|- x|b", Describe("<i><b>x"));
        Assert.Equal("x</i>|b", Describe("<b>x</i>"));
    }

    [Fact]
    public void PlayerTextIsNeverParsed()
    {
        var ui = new UIFixture();
        var rt = ui.Box("name", 0, 0, 400, 40);
        var typed = "<color=#ff0000>Me</color> <b>x</b>";
        var text = ui.Add<Text>(rt, t => { t.RichText = false; t.Value = typed; });

        // The wide box leaves ample room for one line, so joining the runs gives back the typed
        // text with its spaces.
        var layout = text.GetLayout(MonospaceFontMetrics.Instance, new Vector2(2000, 40));

        Assert.Equal(typed, layout.VisibleText);
        Assert.Equal(typed, string.Concat(layout.Runs.Select(r => r.Text)));
        Assert.All(layout.Runs, r => Assert.False(r.HasColor || r.Bold));
        Assert.Equal(typed, text.VisibleText);
    }

    [Fact]
    public void AnInputFieldShowsItsTextPlainEvenIfTheDesignTurnedRichTextOn()
    {
        var ui = new UIFixture();
        var rt = ui.Box("field", 0, 0, 400, 40);
        var textRt = ui.Box("text", 0, 0, 400, 40, rt);
        var shown = ui.Add<Text>(textRt, t => t.RichText = true);
        var field = ui.Add<InputField>(rt, f => f.TextComponent = shown);
        // RichText was switched on before the field took over this Text, and it must be off again
        // by the time the field has shown its value.
        field.Text = "<b>bold?</b>";
        Assert.False(shown.RichText);
        Assert.Equal("<b>bold?</b>", shown.GetLayout(MonospaceFontMetrics.Instance, new Vector2(400, 40)).VisibleText);
    }
    /// <summary>
    /// The noparse tags vanish without splitting a span, so the second row stays one bold piece.
    /// Names match in either case, an unclosed region runs to the end, and a closing tag with no
    /// region open stays visible.
    /// </summary>
    [Theory]
    [InlineData("<noparse><b>x</b></noparse>", "<b>x</b>|-")]
    [InlineData("<b>a<noparse><color=red></noparse>b</b>", "a<color=red>b|b")]
    [InlineData("<NoParse><b></NOPARSE>", "<b>|-")]
    [InlineData("<noparse><b>open to the end", "<b>open to the end|-")]
    [InlineData("<noparse></noparse>", "")]
    [InlineData("x</noparse>", "x</noparse>|-")]
    public void NothingInsideANoparseRegionIsMarkup(string source, string expected) => Assert.Equal(expected, Describe(source));

    /// <summary>
    /// The samples include text that tries to close the noparse region or open a style of its own.
    /// Neither may reach the words that follow it.
    /// </summary>
    [Theory]
    [InlineData("plain name")]
    [InlineData("<b>bold?</b>")]
    [InlineData("</noparse><b>broke out</b>")]
    [InlineData("<noparse></noparse><color=red>x")]
    [InlineData("<<<>>>")]
    [InlineData("a<")]
    [InlineData("<size=90>")]
    public void EscapedPlayerTextShowsExactlyAsTypedInsideTheGamesMarkup(string typed)
    {
        var visible = new StringBuilder();
        var spans = new List<RichTextSpan>();
        RichTextParser.Parse("<color=#ff3d6e>" + RichTextParser.Escape(typed) + "</color> has won!", visible, spans);

        Assert.Equal(typed + " has won!", visible.ToString());
        // The game's colour covers the player's text and ends where the game closes it.
        Assert.All(spans.Where(s => s.Start < typed.Length), s => Assert.True(s.HasColor && !s.Bold && s.Size == 0));
        // The last span holds " has won!", which comes after the closing colour tag.
        Assert.False(spans[^1].HasColor);
    }

    /// <summary>
    /// Closing the region right after each "&lt;" is what defeats a typed "&lt;/noparse&gt;": its
    /// "&lt;" is shown as text and the remaining "/noparse&gt;" is no tag. Null gives an empty
    /// string.
    /// </summary>
    [Theory]
    [InlineData(null, "")]
    [InlineData("", "")]
    [InlineData("no tags", "no tags")]
    [InlineData("a<b", "a<noparse><</noparse>b")]
    public void EscapeWrapsEachLessThanSignOnItsOwn(string? typed, string expected) => Assert.Equal(expected, RichTextParser.Escape(typed));
}
