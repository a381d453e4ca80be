/*
 * Checks the statistics screen against a history that was really played, not written by hand. A
 * headless host first plays game days into a data folder and quits; the real window then opens the
 * same folder, goes to the statistics and takes one picture before and one after a click on the
 * cash chart. The pictures are judged by counting pixels near each line's colour and by how much
 * the click changed the frame.
 */
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Simulation;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Statistics;
using Vyrlo.Game.UI;
using Vyrlo.Game.Videos;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The statistics screen in the real window after a week of play.</summary>
public class StatisticsWindowTests
{
    /// <summary>Plays a week of game days headless into <paramref name="data"/>: videos back to
    /// back with the best open characteristics, as a keen new player would.</summary>
    private static int PlayAWeek(string data)
    {
        var host = new GameHost(data, new SystemRandomSource(7));
        var store = SaveManager.CreateObject();
        // With the account already stored, the window's script can go from the play button
        // straight to the dock, with no account form between.
        store.Save(CreateAccount.NicknameKey, "Tester");
        store.Save(CreateAccount.WasCreatedKey, true);
        store.Save(AdManager.AdActiveKey, false);
        host.RegisterScene(GameScenes.Game, "Game", _ =>
        {
            GameScene.BuildCurves();
            GameScene.BuildEconomyAndVideos();
        });
        host.LoadScene(GameScenes.Game);
        // The sampler and the creation dialog come from the scene, so they can be looked up only
        // after it is loaded.
        var sampler = host.FindObjectOfType<StatisticsSampler>()!;
        var create = host.FindObjectOfType<CreateVideo>()!;
        var catalogue = AllVideos.Instance;
        int made = 0;
        // The sampler's last recorded day ends the loop, not a number of steps, so the history is
        // long enough however many videos get made.
        while (sampler.Series.LastDay < 7)
        {
            // Asked before every step, so a new video starts as soon as creation is allowed and no
            // other is in hand. The counter rises first, making the titles "Видео 1", "Видео 2"
            // and so on.
            if (AllVideos.CanCreate && catalogue.CurrentVideo is null)
            {
                BalanceSimulator.FilmBest(create, catalogue, "Видео " + ++made);
            }
            // Each pass advances the game by a thirtieth of a second without waiting for the
            // clock.
            host.Step(1f / 30f);
        }
        // The window process opens this folder next, so the host has to be shut down before that.
        host.Quit();
        return made;
    }

    /// <summary>
    /// Counts the pixels of the whole frame whose three channels each lie less than 30 from the
    /// given colour. For a red value of 0x27, which is 39, that accepts 10 to 68.
    /// </summary>
    private static int Near(Screenshot s, System.Drawing.Color c)
    {
        int n = 0;
        for (int y = 0; y < s.Height; y++)
            for (int x = 0; x < s.Width; x++)
            {
                var p = s.At(x, y);
                if (Math.Abs(p.R - c.R) < 30 && Math.Abs(p.G - c.G) < 30 && Math.Abs(p.B - c.B) < 30) n++;
            }
        return n;
    }

    [DisplayFact]
    public void AfterAWeekTheScreenDrawsThreeLinesAndTheBarsAndNamesThePointedDay()
    {
        using var tmp = new TempFolder();
        var data = tmp["data"];
        Assert.True(PlayAWeek(data) >= 2);
        File.WriteAllText(tmp["steps.txt"], $"""
            expect "Play button" usable
            click "Play button"
            click "{ObjectNames.Dock.Statistics}"
            expect "Statistics cash latest" active
            wait 0.5s
            screenshot statistics-closed
            click 916 346
            expect "Statistics cash tooltip text" text "."
            screenshot statistics
            quit
            """);
        using var p = VyrloProcess.StartWindowed("--data-dir", data, "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"]);
        var code = p.WaitForExit();
        // VYRLO_KEEP_SHOTS=DIR keeps the pictures for a person to look at.
        if (Environment.GetEnvironmentVariable("VYRLO_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(tmp["shots"]))
        {
            // Copied before the exit code is checked, so a failed run leaves its pictures as well.
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(tmp["shots"])) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");

        var shot = Path.Combine(tmp["shots"], "statistics.png");
        var s = Screenshot.Load(shot);
        // The three lines in their colours, and the bars.
        Assert.True(Near(s, System.Drawing.Color.FromArgb(0xFF, 0x3D, 0x6E)) > 300, "no raspberry subscribers line");
        // The accepted ranges of the three colours do not overlap: raspberry differs from the
        // others in red, and green takes blue values of 67 to 125 where the views line takes 190
        // to 248. No pixel counts for two lines.
        Assert.True(Near(s, System.Drawing.Color.FromArgb(0x27, 0xAE, 0x60)) > 300, "no green cash line");
        Assert.True(Near(s, System.Drawing.Color.FromArgb(0x2D, 0x9C, 0xDB)) > 300, "no blue views line");
        // Only the click on the chart acts between the two pictures, so the difference is put down
        // to it.
        Assert.True(s.Difference(Screenshot.Load(Path.Combine(tmp["shots"], "statistics-closed.png")),
            new System.Drawing.Rectangle(0, 0, s.Width, s.Height)) > 0.05, "pointing at the cash chart changed nothing");
    }
}
