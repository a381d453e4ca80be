/*
 * Checks how TextLayout turns a string and a rectangle into lines and positioned runs: wrapping,
 * alignment, overflow, style changes and surrogate pairs. Most tests go through Lay, which builds
 * one layout with fixed-pitch metrics, so each expected width and position can be worked out by
 * hand. The results are read either as slices of VisibleText, through Lines, or from the runs. The
 * last two tests ask a Text component on a UIFixture canvas instead, to check when its layout
 * changes and that a copy has its own.
 */
using System.Numerics;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

public class TextLayoutTests
{
    // Monospace metrics: size 10 -> 5 units a character, lines 12 apart.
    private static TextLayout Lay(string s, float w, float h, TextAlign align = TextAlign.TopLeft, bool wrap = true,
        TextOverflow overflow = TextOverflow.Clip, bool rich = true)
    {
        var l = new TextLayout();
        l.Build(s, rich, 10, false, align, wrap, overflow, 1f, new Vector2(w, h), MonospaceFontMetrics.Instance);
        return l;
    }

    /// <summary>
    /// Cuts each line out of VisibleText by its Start and Length, so it checks those offsets and
    /// not the runs. An empty line shows as nothing between two bars: "a\nb\n\nc" gives "a|b||c".
    /// </summary>
    private static string Lines(TextLayout l) =>
        string.Join("|", l.Lines.Select(x => l.VisibleText.Substring(x.Start, x.Length)));

    [Theory]
    // A one-line text without markup is drawn from the caller's own string (a list that hands
    // tiles other texts as it scrolls then copies nothing); markup still comes out of the runs.
    [InlineData("12.3K views", true, true, "12.3K views")]
    [InlineData("12.3K views", false, true, "12.3K views")]
    [InlineData("<b>12.3K</b> views", false, true, "<b>12.3K</b> views")]
    [InlineData("<b>12.3K</b> views", true, false, "12.3K| views")]
    public void TextWithoutMarkupIsLaidOutFromTheCallersString(string source, bool rich, bool same, string runs)
    {
        // At 1000 wide the text stays on one line, so the bars in the expected value part runs,
        // not lines.
        var l = Lay(source, 1000, 20, rich: rich);
        Assert.Equal(runs, string.Join("|", l.Runs.Select(r => r.Text)));
        // Compares the objects, not the characters: an equal copy of the string would count as
        // different.
        Assert.Equal(same, ReferenceEquals(source, l.Runs[0].Text));
    }

    /// <summary>
    /// Width divided by 5 gives the characters that fit. In the "trailing" case 55 holds 11,
    /// exactly "spaces here", and the three spaces at the break belong to neither line.
    /// </summary>
    [Theory]
    [InlineData("one two three", 40, "one two|three")]      // 8 characters fit
    [InlineData("one two three", 1000, "one two three")]
    [InlineData("abcdefghijkl", 25, "abcde|fghij|kl")]     // a word longer than the line breaks between characters
    [InlineData("a\nb\n\nc", 1000, "a|b||c")]
    [InlineData("trailing   spaces here", 55, "trailing|spaces here")]
    [InlineData("", 100, "")]
    public void LinesWrapAtSpacesAndBreaks(string s, float width, string expected) =>
        Assert.Equal(expected, Lines(Lay(s, width, 1000)));

    /// <summary>
    /// The width of 20 holds only four characters, yet the 13-character line stays whole.
    /// </summary>
    [Fact]
    public void WithoutWrappingOnlyLineBreaksMakeNewLines() =>
        Assert.Equal("one two three|x", Lines(Lay("one two three\nx", 20, 1000, wrap: false)));

    [Theory]
    [InlineData(TextAlign.TopLeft, 0, 0)]
    [InlineData(TextAlign.MiddleCenter, 35, 44)]
    [InlineData(TextAlign.BottomRight, 70, 88)]
    public void AlignmentPlacesTheBlockInTheRectangle(TextAlign align, float x, float y)
    {
        // Free space is 70 across and 88 down. Centring takes half of each (35 and 44), and the
        // bottom right corner takes it all, with Y growing downwards.
        var l = Lay("abcdef", 100, 100, align);   // 30 wide, 12 high
        Assert.Equal(x, l.Runs[0].X, 3);
        Assert.Equal(y, l.Runs[0].Y, 3);
    }

    [Fact]
    public void EllipsisDropsLinesThatDoNotFitAndCutsTheLastShownOne()
    {
        // Four characters fit across. A third line would need a height of 36, so "cccc" is
        // dropped.
        var l = Lay("aaaa bbbb cccc", 20, 25, overflow: TextOverflow.Ellipsis); // two lines of 12 fit
        Assert.True(l.Truncated);
        Assert.Equal(2, l.Lines.Count);
        // "bbbb" would fit by itself, but the ellipsis takes one of the four places, which leaves
        // "bbb" before it. Joining the runs by their Line compares the text with the ellipsis in
        // it.
        Assert.Equal("aaaa|bbb\u2026", string.Join("|", l.Lines.Select((_, i) =>
            string.Concat(l.Runs.Where(r => r.Line == i).Select(r => r.Text)))));
        Assert.All(l.Runs, r => Assert.True(r.X + r.Width <= 20.01f));
    }

    [Fact]
    public void EllipsisCutsAnUnwrappedLineAtTheWidth()
    {
        // Six characters fit, and the ellipsis is as wide as one, so five letters remain.
        var l = Lay("abcdefghij", 30, 100, wrap: false, overflow: TextOverflow.Ellipsis);
        Assert.Equal("abcde\u2026", string.Concat(l.Runs.Select(r => r.Text)));
        Assert.True(l.Size.X <= 30.01f);
    }

    // Shortened at the end of a word, never inside one ("ежедневные т…"): the ellipsis follows
    // the last word that fits whole; only a word alone on its line is cut between characters.
    [Theory]
    [InlineData("-0.15 $ (daily spending)", 85, false, 100, "-0.15 $ (daily\u2026")]   // 17 characters fit
    [InlineData("one two three", 50, false, 100, "one two\u2026")]
    [InlineData("one two", 30, false, 100, "one\u2026")]
    [InlineData("abcdefghij", 30, false, 100, "abcde\u2026")]
    [InlineData("Reach level two to unlock", 60, true, 25, "Reach level|two to\u2026")]  // wraps, then the last line kept ends at a word
    [InlineData("ab cdefghijklmnop qr", 50, true, 12, "ab\u2026")]
    public void EllipsisShortensAtTheEndOfAWord(string s, float w, bool wrap, float h, string expected)
    {
        // The ellipsis counts towards the width. "one two" at 30 has room for six characters and
        // needs seven, so it falls back to "one" and the ellipsis. In the "Reach level" case 12
        // fit across and two lines fit down: "unlock" goes, and "two to" ends the last line.
        var l = Lay(s, w, h, wrap: wrap, overflow: TextOverflow.Ellipsis);
        Assert.True(l.Truncated);
        Assert.Equal(System.Text.RegularExpressions.Regex.Unescape(expected), string.Join("|", l.Lines.Select((_, i) =>
            string.Concat(l.Runs.Where(r => r.Line == i).Select(r => r.Text)))));
        Assert.All(l.Runs, r => Assert.True(r.X + r.Width <= w + 0.01f));
    }

    /// <summary>
    /// Ellipsis keeps the clip flag set although it already shortens the text.
    /// </summary>
    [Theory]
    [InlineData(TextOverflow.Clip, true)]
    [InlineData(TextOverflow.Overflow, false)]
    [InlineData(TextOverflow.Ellipsis, true)]
    public void OnlyOverflowLetsTheRendererDrawOutsideTheRectangle(TextOverflow overflow, bool clip) =>
        Assert.Equal(clip, Lay("x", 10, 10, overflow: overflow).Clip);

    [Fact]
    public void ShrinkToFitScalesTheFontUntilTheTextFits()
    {
        // At size 10 the 20 characters are 100 wide, twice the box, so the scale has to come down
        // to about a half.
        var l = Lay("abcdefghijklmnopqrst", 50, 12, wrap: false, overflow: TextOverflow.ShrinkToFit);
        Assert.True(l.Scale < 1f);
        Assert.True(l.Size.X <= 50.01f);
        // Runs carry the font size with the scale already applied.
        Assert.Equal(10 * l.Scale, l.Runs[0].FontSize, 3);
    }

    [Fact]
    public void RunsSplitAtStyleChangesAndShareABaseline()
    {
        var l = Lay("ab<size=20>CD</size>ef", 1000, 100);
        Assert.Equal(new[] { "ab", "CD", "ef" }, l.Runs.Select(r => r.Text));
        // "CD" at size 20 takes 10 units a character, so it spans 10 to 30 and "ef" starts at 30.
        Assert.Equal(new[] { 0f, 10f, 30f }, l.Runs.Select(r => r.X));
        // Ascent is 0.9 of the size: the small runs drop by 0.9 * (20 - 10).
        Assert.Equal(9f, l.Runs[0].Y, 3);
        Assert.Equal(0f, l.Runs[1].Y, 3);
        // The tallest run sets the line's height: 1.2 times 20.
        Assert.Equal(24f, l.Lines[0].Height, 3);
    }

    [Fact]
    public void ASurrogatePairIsOneCharacterAndIsNeverSplit()
    {
        // The emoji is two chars in the string but one 5-unit character here, so "ab" and the
        // emoji fill 15 exactly. Counted as two it would need 20 and move to the next line.
        var l = Lay("ab\U0001F600cd", 15, 1000);
        Assert.Equal("ab\U0001F600|cd", Lines(l));
    }

    [Fact]
    public void TheLayoutIsKeptUntilAnInputChanges()
    {
        var ui = new UIFixture();
        var t = ui.Add<Text>(ui.Box("t", 0, 0, 100, 40), x => x.Value = "hello");
        var box = new Vector2(100, 40);
        // The metrics and the box stay the same in each call below, so a different result can only
        // come from the component's own properties.
        var first = t.GetLayout(MonospaceFontMetrics.Instance, box);
        var runs = first.Runs[0].Text;
        Assert.Same(runs, t.GetLayout(MonospaceFontMetrics.Instance, box).Runs[0].Text);
        t.Value = "hello!";
        Assert.Equal("hello!", t.GetLayout(MonospaceFontMetrics.Instance, box).Runs[0].Text);
        t.FontSize = 12;
        Assert.Equal(12, t.GetLayout(MonospaceFontMetrics.Instance, box).Runs[0].FontSize);
    }

    [Fact]
    public void ACopiedTextLaysOutApartFromItsOriginal()
    {
        // Every text has its layout from the start; a copy must get its own, not share the original's.
        var ui = new UIFixture();
        var t = ui.Add<Text>(ui.Box("t", 0, 0, 100, 40), x => x.Value = "original");
        var box = new Vector2(100, 40);
        // Laid out before the copy is made, so the original already holds a finished layout when
        // it is cloned.
        var layout = t.GetLayout(MonospaceFontMetrics.Instance, box);
        var copy = ui.Host.Instantiate(t);
        copy.Value = "copy";
        Assert.NotSame(layout, copy.GetLayout(MonospaceFontMetrics.Instance, box));
        Assert.Equal("copy", copy.GetLayout(MonospaceFontMetrics.Instance, box).VisibleText);
        Assert.Equal("original", t.GetLayout(MonospaceFontMetrics.Instance, box).VisibleText);
        // The layout object taken before the copy still reads "original" after the copy was laid
        // out, which would fail if both wrote into one layout.
        Assert.Equal("original", layout.Runs[0].Text);
    }
}
