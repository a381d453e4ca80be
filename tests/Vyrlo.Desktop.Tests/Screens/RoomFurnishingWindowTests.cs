using System.Drawing;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Startup;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The room screen in the real window: a thing bought appears in the room, is there
/// again at the next start, and a start over takes it away.</summary>
[Collection(WindowCollection.Name)]
public class RoomFurnishingWindowTests
{
    // A channel with 2,500 subscribers (the poster is open) and cash for the poster (1 $) and one
    // more day of costs (0.15 $) after it: two daily charges later the game is over.
    private static void WriteChannel(string data)
    {
        var host = new GameHost(data, new SystemRandomSource(3));
        var store = SaveManager.CreateObject();
        store.Save(CreateAccount.NicknameKey, "Tester");
        store.Save(CreateAccount.WasCreatedKey, true);
        store.Save(AdManager.AdActiveKey, false);
        // Past the first starts, so the review prompt does not come over the game-over screen.
        store.Save(StoreKeys.GameOpened, 2);
        store.Save(StoreKeys.Subscribers, 2500f);
        store.Save(StoreKeys.Cash, 1.16f);
        store.Save(StoreKeys.GameTime, new DateTime(2026, 6, 1, 12, 0, 0));
        store.Save(StoreKeys.DailySpending, new DateTime(2026, 6, 1, 12, 0, 0));
        host.Quit();
    }

    // The poster hangs on the left wall, above the desk's end.
    private static readonly Rectangle Poster = new(220, 205, 80, 110);

    private static int Raspberry(Screenshot s, Rectangle r)
    {
        int n = 0;
        for (int y = r.Top; y < r.Bottom; y++)
            for (int x = r.Left; x < r.Right; x++)
            {
                var p = s.At(x, y);
                if (p.R > 140 && p.R > p.G + 90 && p.R > p.B + 40) n++;
            }
        return n;
    }

    [DisplayFact]
    public void ABoughtPosterHangsInTheRoomComesBackAtTheNextStartAndAStartOverTakesItDown()
    {
        using var tmp = new TempFolder();
        var data = tmp["data"];
        WriteChannel(data);
        File.WriteAllText(tmp["buy.txt"], $"""
            expect "{ObjectNames.Title.Play}" usable
            click "{ObjectNames.Title.Play}"
            wait 1s
            screenshot empty
            click "{ObjectNames.Dock.Room}"
            expect "{ObjectNames.Room.Panel}" active
            click "{ObjectNames.Room.Item("poster")}"
            expect "{ObjectNames.Room.Buy}" usable
            screenshot catalogue
            click "{ObjectNames.Room.Buy}"
            expect "{ObjectNames.Room.Panel}" inactive
            wait 1s
            expect "{ObjectNames.Room.Model("poster")}" active
            screenshot bought
            quit
            """);
        using (var p = VyrloProcess.StartWindowed("--data-dir", data, "--script", tmp["buy.txt"], "--screenshot-dir", tmp["shots"]))
        {
            var code = p.WaitForExit(120);
            Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        }
        File.WriteAllText(tmp["again.txt"], $"""
            expect "{ObjectNames.Title.Play}" usable
            click "{ObjectNames.Title.Play}"
            wait 1s
            expect "{ObjectNames.Room.Model("poster")}" active
            screenshot again
            key Digit3
            wait "Start Over" usable
            click "Start Over"
            wait 1s
            expect "{ObjectNames.Room.Model("poster")}" inactive
            screenshot cleared
            quit
            """);
        using (var p = VyrloProcess.StartWindowed("--data-dir", data, "--script", tmp["again.txt"], "--screenshot-dir", tmp["shots"]))
        {
            var code = p.WaitForExit(240);
            KeepShots(tmp["shots"]);
            Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
        }

        Screenshot Shot(string name) => Screenshot.Load(Path.Combine(tmp["shots"], name + ".png"));
        // The raspberry sheet of the poster is on the wall exactly while it is bought.
        Assert.True(Raspberry(Shot("empty"), Poster) < 100, "something raspberry hangs where the poster goes before it is bought");
        Assert.True(Raspberry(Shot("bought"), Poster) > 800, "the bought poster is not on the wall");
        Assert.True(Raspberry(Shot("again"), Poster) > 800, "the poster is not on the wall at the next start");
        Assert.True(Raspberry(Shot("cleared"), Poster) < 100, "the poster is still on the wall after the start over");
    }

    // VYRLO_KEEP_SHOTS=DIR keeps the pictures for a person to look at.
    private static void KeepShots(string shots)
    {
        if (Environment.GetEnvironmentVariable("VYRLO_KEEP_SHOTS") is not { Length: > 0 } keep || !Directory.Exists(shots)) return;
        Directory.CreateDirectory(keep);
        foreach (var file in Directory.GetFiles(shots)) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
    }
}
