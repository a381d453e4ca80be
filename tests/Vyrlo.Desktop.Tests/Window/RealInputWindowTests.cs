using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>
/// The real program under real X input: every press counts however short it is. The script only
/// waits and says where things are; the presses themselves come from the X server (xdotool), a
/// click as a press and release back to back, the Tab held 5 ms, both well inside one frame.
/// </summary>
[Collection(WindowCollection.Name)]
public class RealInputWindowTests
{
    // Each locate line tells the test where a widget is and that the script has come this far.
    private const string Script = $"""
        expect "{ObjectNames.Title.Play}" usable
        locate "{ObjectNames.Title.Play}"
        expect "Nickname Panel" active
        locate "{ObjectNames.AccountForm.Nickname}"
        expect "{ObjectNames.AccountForm.Nickname}" text "Tester"
        # the name is in: the test now holds Tab for 5 ms
        locate "{ObjectNames.AccountForm.Day}"
        expect "{ObjectNames.AccountForm.Day}" focused
        # the focus has moved: the test types the day
        locate "{ObjectNames.AccountForm.Month}"
        expect "{ObjectNames.AccountForm.Day}" text "12"
        expect "{ObjectNames.AccountForm.Nickname}" text "Tester"
        quit
        """;

    [RealInputFact]
    public void AClickShorterThanAFramePressesPlayAndAQuickTabMovesTheTypingOn()
    {
        Assert.True(XInput.Missing is null, XInput.Missing);
        using var x = XInput.Start();
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["real.txt"], Script);
        using var p = x.StartProgram("--script", tmp["real.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var play = XInput.Located(p, ObjectNames.Title.Play);
        var window = x.WindowOf(p);
        x.Click(window, play);
        x.Click(window, XInput.Located(p, ObjectNames.AccountForm.Nickname));
        x.Run("type", "Tester");
        XInput.Located(p, ObjectNames.AccountForm.Day);
        x.Run("keydown", "Tab", "sleep", "0.005", "keyup", "Tab");
        XInput.Located(p, ObjectNames.AccountForm.Month);
        x.Run("type", "12");
        var code = p.WaitForExit(120);
        Assert.True(code == 0, p.Stdout + p.Stderr);
        Assert.Contains("Mouse presses heard through the GLFW callback.", p.Stdout);
    }
}
