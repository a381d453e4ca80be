/*
 * Runs the real program in its gallery mode with a short step script, then judges it by exit code,
 * printed output and the screenshots it saved. RunGallery does this for most tests; the two font
 * tests start the process themselves because they need an extra option or a changed environment.
 * GalleryLayout builds the same gallery headless to tell which rectangle of a screenshot belongs
 * to a widget, so those checks follow the layout. Screenshots lie in the test's TempFolder and
 * must be loaded before it is disposed.
 */
using Vyrlo.Desktop.Fonts;
using Vyrlo.Desktop.Gallery;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>The real window: the gallery draws, and a script works its widgets through the same input the player uses.</summary>
[Collection(WindowCollection.Name)]
public class GalleryWindowTests
{
    /// <summary>
    /// Output is standard output followed by standard error, not interleaved in time. WorkDir is
    /// the caller's temporary folder.
    /// </summary>
    private sealed record Run(int ExitCode, string Output, string WorkDir);

    /// <summary>
    /// The name is the word after "screenshot" in the script: "gallery" becomes shots/gallery.png.
    /// </summary>
    private static string Shot(Run run, string name) => Path.Combine(run.WorkDir, "shots", name + ".png");

    /// <summary>Runs the gallery with a script in a fresh folder; screenshots go to its "shots".</summary>
    private static Run RunGallery(TempFolder tmp, string script)
    {
        File.WriteAllText(tmp["steps.txt"], script);
        using var p = VyrloProcess.StartWindowed("--demo", "ui", "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        // The wait comes before the output is read, because it drains both streams; the process is
        // disposed on return, so the text is copied into the record.
        var code = p.WaitForExit();
        return new Run(code, p.Stdout + p.Stderr, tmp.Path);
    }

    [DisplayFact]
    public void GalleryDrawsAFullFrameWithCyrillicAndLatinTextAtTwoWindowSizes()
    {
        using var tmp = new TempFolder();
        // Both pictures come from one process, so the second also tests resizing a window that is
        // already open.
        var run = RunGallery(tmp, "wait 5\nscreenshot gallery\nresize 960 540\nwait 5\nscreenshot small\n");
        Assert.True(run.ExitCode == 0, run.Output);
        var shot = Screenshot.Load(Shot(run, "gallery"));
        Assert.Equal((1280, 720), (shot.Width, shot.Height));
        Assert.True(shot.DistinctColours() > 500, $"the frame looks blank: {shot.DistinctColours()} colours");

        // The room behind the interface: the lit rug is raspberry, the floor a warm brown.
        var rug = shot.At(640, 540);
        // These are fixed pixels of the 1280x720 frame, so moving the room or a widget over them
        // breaks the check. A colour of (180, 90, 120) passes, since 180 exceeds 1.6 * 90 = 144; a
        // grey of equal parts fails.
        Assert.True(rug.R > 170 && rug.R > 1.6 * rug.G && rug.B > rug.G, $"the rug is {rug}");
        var floor = shot.At(445, 600);
        Assert.True(floor.R > floor.G && floor.G > floor.B && floor.R > 60, $"the floor is {floor}");

        // Same-length samples: real glyphs give different ink; a font without the script would
        // draw both as the same row of replacement marks.
        Assert.Equal(WidgetGallery.CyrillicSample.Length, WidgetGallery.CyrillicSample2.Length);
        Assert.Equal(WidgetGallery.LatinSample.Length, WidgetGallery.LatinSample2.Length);
        AssertDifferentInk(shot, 1280, 720, "Cyrillic sample", "Cyrillic sample 2");
        AssertDifferentInk(shot, 1280, 720, "Latin sample", "Latin sample 2");

        // A smaller window gets glyphs rasterised at its own size, still readable.
        var small = Screenshot.Load(Shot(run, "small"));
        Assert.Equal((960, 540), (small.Width, small.Height));
        AssertDifferentInk(small, 960, 540, "Cyrillic sample", "Cyrillic sample 2");
        AssertDifferentInk(small, 960, 540, "Latin sample", "Latin sample 2");
    }

    /// <summary>
    /// Compares the ink masks of two samples of equal length. The width and height must be the
    /// screenshot's own, since the rectangles are worked out for that window size.
    /// </summary>
    private static void AssertDifferentInk(Screenshot shot, int width, int height, string a, string b)
    {
        var ra = GalleryLayout.ScreenRect(a, width, height);
        var rb = GalleryLayout.ScreenRect(b, width, height);
        var inkA = shot.Ink(ra);
        // The second mask starts at b's corner but takes a's size, so both masks have the same row
        // length and Zip pairs pixels at the same offset.
        var inkB = shot.Ink(new System.Drawing.Rectangle(rb.X, rb.Y, ra.Width, ra.Height));
        int countA = inkA.Count(x => x), countB = inkB.Count(x => x);
        // The least ink shrinks with the window's area, in whole numbers from left to right: 150
        // at 1280x720; at 960x540 it is 150 * 960 / 1280 = 112, then 112 * 540 / 720 = 84.
        int least = 150 * width / 1280 * height / 720;
        Assert.True(countA > least && countB > least, $"'{a}' has {countA} ink pixels and '{b}' {countB} at {width}x{height}: text is missing");
        int differing = inkA.Zip(inkB).Count(p => p.First != p.Second);
        // With 400 and 360 ink pixels, more than 180 must differ; two identical rows of
        // replacement marks would differ in none.
        Assert.True(differing > Math.Min(countA, countB) / 2, $"'{a}' and '{b}' are drawn alike at {width}x{height} ({differing} pixels differ): their letters are not in the font");
    }

    [DisplayFact]
    public void ScriptClicksTypesSlidesAPanelOutAndInConfirmsAPopUpAndDragsAList()
    {
        using var tmp = new TempFolder();
        // Backspace turns "Привет, Vyrlo" into "Привет, Vyrl" and "o!" completes it, so the
        // expected text proves that one letter was removed and typing went on at the end. The
        // panel is expected to be inactive only after 0.5s, once its slide has ended, but active
        // again 0.1s into its return.
        var run = RunGallery(tmp, """
            wait 3
            click "Primary button"
            expect "Click counter" text "Clicks: 1"
            expect "Toast" active
            click "Name field"
            type "Привет, Vyrlo"
            key Backspace
            type "o!"
            key Enter
            expect "Name field" text "Привет, Vyrlo!"
            expect "Name echo" text "Saved: Привет, Vyrlo!"
            screenshot panel-in
            click "Panel toggle"
            wait 0.5s
            expect "List panel" inactive
            screenshot panel-out
            click "Panel toggle"
            wait 0.1s
            expect "List panel" active
            wait 0.5s
            screenshot panel-back
            click "Toast"
            click "Confirm yes"
            wait 0.5s
            expect "Toast" inactive
            drag "List viewport" 0 -150
            wait 2
            screenshot scrolled
            """);
        Assert.True(run.ExitCode == 0, run.Output);

        // The headless gallery gives the panel's resting place, and that same rectangle is
        // compared in all three pictures, even the one where the panel is gone.
        var panel = GalleryLayout.ScreenRect("List panel");
        var shown = Screenshot.Load(Shot(run, "panel-in"));
        var gone = Screenshot.Load(Shot(run, "panel-out"));
        var back = Screenshot.Load(Shot(run, "panel-back"));
        Assert.True(shown.Difference(gone, panel) > 20, "the panel's place looks the same after it slid out");
        Assert.True(shown.Difference(back, panel) < 3, "the panel did not come back to its place");

        // Dragging the list moves its items under the mask; the panel's title stays put.
        var list = GalleryLayout.ScreenRect("List viewport");
        var title = GalleryLayout.ScreenRect("List title");
        var scrolled = Screenshot.Load(Shot(run, "scrolled"));
        // The picture taken after the panel's return is the baseline, as it is the last one before
        // the drag.
        Assert.True(back.Difference(scrolled, list) > 5, "dragging did not scroll the list");
        Assert.True(back.Difference(scrolled, title) < 1, "the list's items were drawn outside their mask");
    }

    [DisplayFact]
    public void ADamagedFontFileIsRefusedWithALogLineAndTheSystemFontUsed()
    {
        using var tmp = new TempFolder();
        // The bytes follow a fixed pattern, so each run gets the same file. It starts 0, 37, 74,
        // 111, which is no TrueType or OpenType signature.
        File.WriteAllBytes(tmp["broken.ttf"], Enumerable.Range(0, 4096).Select(i => (byte)(i * 37)).ToArray());
        File.WriteAllText(tmp["steps.txt"], "wait 3\nscreenshot fallback\n");
        using var p = VyrloProcess.StartWindowed("--demo", "ui", "--font", tmp["broken.ttf"], "--script", tmp["steps.txt"],
            "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        Assert.Contains("cannot be used (not a TrueType or OpenType font)", p.Stdout);
        // The system font differs between machines, so this asks only that something was drawn and
        // does not compare the letter samples.
        Assert.True(Screenshot.Load(tmp["shots/fallback.png"]).DistinctColours() > 100, "nothing was drawn");
    }

    // A machine whose fontconfig knows no font at all (a bare system; here a configuration with
    // no font folder): the game's own DejaVu Sans is drawn, Cyrillic and all.
    [DisplayFact]
    public void WhereFontconfigFindsNoFontTheShippedOneIsDrawn()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["fonts.conf"], "<?xml version=\"1.0\"?>\n<fontconfig></fontconfig>\n");
        File.WriteAllText(tmp["steps.txt"], "wait 5\nscreenshot gallery\n");
        using var p = VyrloProcess.StartWindowed(env =>
        {
            env["FONTCONFIG_FILE"] = tmp["fonts.conf"];
            // A font setting inherited from the test run's environment must not steer the choice,
            // or the log line expected below would depend on the machine.
            env.Remove(FontLocator.EnvironmentVariable);
        }, "--demo", "ui", "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"], "--data-dir", tmp["data"]);
        var code = p.WaitForExit();
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        // The fonts lie beside the program being run, which is not the tests' own folder when a
        // published program is tested.
        var shipped = Path.Combine(VyrloProcess.ProgramDirectory, FontLocator.ShippedFolder);
        Assert.Contains($"Font: {Path.Combine(shipped, "DejaVuSans.ttf")} (bold: {Path.Combine(shipped, "DejaVuSans-Bold.ttf")}; from shipped)", p.Stdout);
        var shot = Screenshot.Load(tmp["shots/gallery.png"]);
        // The log line shows which files were chosen; the ink shows that their letters reach the
        // screen in both scripts.
        AssertDifferentInk(shot, 1280, 720, "Cyrillic sample", "Cyrillic sample 2");
        AssertDifferentInk(shot, 1280, 720, "Latin sample", "Latin sample 2");
    }

    [DisplayFact]
    public void AFailingStepEndsTheRunWithAnErrorNamingItsLine()
    {
        using var tmp = new TempFolder();
        var run = RunGallery(tmp, "wait 2\nclick \"No such widget\"\nscreenshot never\n");
        // A step that fails while running exits with 1, unlike the 2 of a script that cannot be
        // parsed.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains("script line 2", run.Output);
        Assert.Contains("No such widget", run.Output);
        // The step after the failing one would have written this file, so its absence shows the
        // script stopped there.
        Assert.False(File.Exists(Shot(run, "never")));
    }

    [DisplayFact]
    public void AScriptThatCannotBeParsedDoesNotOpenTheWindow()
    {
        using var tmp = new TempFolder();
        var run = RunGallery(tmp, "wait soon\n");
        // "soon" is no duration, so the script is refused with the same exit code as a usage
        // error.
        Assert.Equal(2, run.ExitCode);
        Assert.Contains("script line 1", run.Output);
    }
}
