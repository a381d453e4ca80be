using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Startup;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Screens;

/// <summary>The next-goal card in the real window at 960x540: it names the goal nearest at hand,
/// moves on with a notice when a video brings the subscribers that reach it, and follows a
/// switch of the language.</summary>
[Collection(WindowCollection.Name)]
public class NextGoalWindowTests
{
    // A channel ten subscribers short of its first award and two talent points short of the
    // first hardware tier, its hints all seen: the award is nearest, the hardware next.
    private static void WriteChannel(string data)
    {
        var host = new GameHost(data, new SystemRandomSource(5));
        var store = SaveManager.CreateObject();
        store.Save(CreateAccount.NicknameKey, "Tester");
        store.Save(CreateAccount.WasCreatedKey, true);
        store.Save(AdManager.AdActiveKey, false);
        store.Save(StoreKeys.GameOpened, 2);
        store.Save(StoreKeys.TrainComplete, true);
        store.Save(StoreKeys.Subscribers, 990f);
        store.Save(StoreKeys.TalentScore, 30);
        store.Save(StoreKeys.Cash, 20f);
        store.Save(StoreKeys.GameTime, new DateTime(2026, 6, 1, 12, 0, 0));
        store.Save(StoreKeys.DailySpending, new DateTime(2026, 6, 1, 12, 0, 0));
        host.Quit();
    }

    [DisplayFact]
    public void TheCardShowsTheNearestGoalMovesOnWhenItIsReachedAndFollowsTheLanguage()
    {
        using var tmp = new TempFolder();
        var data = tmp["data"];
        WriteChannel(data);
        File.WriteAllText(tmp["steps.txt"], $"""
            resize 960 540
            expect "{ObjectNames.Title.Play}" usable
            click "{ObjectNames.Title.Play}"
            expect "{ObjectNames.Goal.Text}" text "1K подписчиков — достижение: 990 / 1000"
            screenshot goal-ru
            """ + "\n" + WindowScripts.FilmVideo("ShortDuration") + $"""
            wait "Notice text" text "1K подписчиков: новое достижение!"
            expect "{ObjectNames.Goal.Text}" text "32 очка таланта — оборудование 1 уровня: 30 / 32"
            screenshot reached
            click "{ObjectNames.Dock.Settings}"
            click "Language english"
            click "{ObjectNames.Dock.Settings}"
            wait 0.5s
            expect "{ObjectNames.Goal.Text}" text "32 talent points for hardware tier 1: 30 / 32"
            screenshot goal-en
            quit
            """);
        using var p = VyrloProcess.StartWindowed("--data-dir", data, "--script", tmp["steps.txt"], "--screenshot-dir", tmp["shots"]);
        var code = p.WaitForExit(240);
        if (Environment.GetEnvironmentVariable("VYRLO_KEEP_SHOTS") is { Length: > 0 } keep && Directory.Exists(tmp["shots"]))
        {
            Directory.CreateDirectory(keep);
            foreach (var file in Directory.GetFiles(tmp["shots"])) File.Copy(file, Path.Combine(keep, Path.GetFileName(file)), overwrite: true);
        }
        Assert.True(code == 0, $"exit {code}\n{p.Stdout}\n{p.Stderr}");
    }
}
