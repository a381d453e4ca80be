using System.Drawing;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real program's game scene: behind the interface the lit room is drawn and lives
/// (the blogger walks, the sky moves with the calendar), and the sound side runs silent without a
/// sound device.</summary>
public class RoomWindowTests
{
    [DisplayFact]
    public void AfterTheAccountIsMadeTheRoomIsDrawnBehindTheInterfaceAndMoves()
    {
        using var tmp = new TempFolder();
        var data = tmp["data"];
        File.WriteAllText(tmp["steps.txt"], """
            expect "Play button" usable
            click "Play button"
            click "Nickname"
            type "Kotik_Vlog"
            click "Day"
            type "05"
            click "Month"
            type "06"
            click "Year"
            type "2001"
            click "Create"
            click "Next"
            click "Ready"
            wait 1s
            expect "Man" active
            expect "AudioManager" active
            screenshot room-a
            wait 3s
            screenshot room-b
            quit
            """);
        using var p = VyrloProcess.StartWindowed("--data-dir", data, "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"]);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");

        var a = Screenshot.Load(Path.Combine(tmp["shots"], "room-a.png"));
        var b = Screenshot.Load(Path.Combine(tmp["shots"], "room-b.png"));
        // The room fills the view between the values bar and the dock, warm and varied.
        var room = new Rectangle(a.Width / 10, a.Height * 2 / 9, a.Width * 8 / 10, a.Height / 2);
        Assert.True(a.DistinctColours() > 500);
        // Front right of the rug: the greeting hint stands at the front left, over the dock.
        var floor = a.At(a.Width * 3 / 4, a.Height * 3 / 4);
        Assert.True(floor.R > floor.B + 20, $"the floor at the front should be warm wood, not {floor}");
        Assert.True(a.Difference(b, room) > 0.05, "the room did not change in 3 seconds");
        // Nothing of the room complained in the log.
        var log = File.ReadAllText(Path.Combine(data, "vyrlo.log"));
        Assert.DoesNotContain("has no state", log);
        Assert.DoesNotContain("ManStyle has no looks", log);
    }
}
