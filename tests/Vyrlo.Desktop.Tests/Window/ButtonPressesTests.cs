using Vyrlo.Desktop.Window;

namespace Vyrlo.Desktop.Tests.Window;

public class ButtonPressesTests
{
    /// <summary>Edges heard in one poll ('P' press, 'R' release), then what each frame gets: 'C' a
    /// click (pressed and released), 'P' pressed, 'R' released, 'H' held, '-' nothing.</summary>
    [Theory]
    [InlineData("PR", false, "C-")]          // a click inside one frame is one tap
    [InlineData("PRPR", false, "CC-")]       // two in one frame are two, one a frame
    [InlineData("PRP", true, "CPH")]         // a click, then a press that is still held
    [InlineData("P", true, "PHH")]
    [InlineData("RP", true, "PH")]           // the release of a press that went elsewhere: dropped
    [InlineData("PP", true, "PH")]           // a second press without a release between: dropped
    [InlineData("P", false, "PR-")]          // up at the end of the poll with nothing waiting: the release was missed
    public void EdgesAreHandedOutOnePressAFrame(string edges, bool downAtEnd, string frames)
    {
        var presses = new ButtonPresses();
        foreach (var e in edges) presses.Record(e == 'P');
        var got = "";
        foreach (var _ in frames)
        {
            bool wasDown = presses.Down;
            var (pressed, released) = presses.NextFrame(downAtEnd);
            got += (pressed, released) switch
            {
                (true, true) => 'C',
                (true, false) => 'P',
                (false, true) => 'R',
                _ => wasDown ? 'H' : '-',
            };
        }
        Assert.Equal(frames, got);
    }

    [Fact]
    public void APressHeldAcrossPollsEndsWithItsRelease()
    {
        var presses = new ButtonPresses();
        presses.Record(true);
        Assert.Equal((true, false), presses.NextFrame(true));
        Assert.Equal((false, false), presses.NextFrame(true));
        presses.Record(false);
        Assert.Equal((false, true), presses.NextFrame(false));
        Assert.False(presses.Down);
    }
}
