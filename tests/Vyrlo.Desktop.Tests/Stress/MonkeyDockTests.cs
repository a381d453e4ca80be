using Vyrlo.Desktop.Stress;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.UI;

namespace Vyrlo.Desktop.Tests.Stress;

/// <summary>The monkey's errand through the screens takes the dock as the game builds it, so a
/// screen added to the dock is visited without anyone updating a list.</summary>
public class MonkeyDockTests
{
    [Fact]
    public void TheMonkeyVisitsEveryButtonTheDockShowsInTheDocksOrder()
    {
        using var tmp = new TempFolder();
        var host = new GameHost(tmp.Path, new SystemRandomSource(1));
        host.Global<Vyrlo.Engine.Services.GameServicesSettings>().CloudFolder = tmp["cloud"];
        Assert.Empty(Monkey.DockButtons(host)); // no game scene yet: nothing to visit

        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        host.LoadScene(GameScenes.Game);
        var dock = host.Find(ObjectNames.Dock.Layer)!.Transform;
        var shown = Enumerable.Range(0, dock.ChildCount).Select(dock.GetChild)
            .Where(c => c.GameObject.GetComponent<Button>() is not null).Select(c => c.GameObject.Name).ToList();

        var visited = Monkey.DockButtons(host);
        Assert.Equal(shown, visited);
        Assert.Equal(ObjectNames.Dock.CreateVideo, visited[0]);
        Assert.Contains(ObjectNames.Dock.Statistics, visited); // the screen a written list once left out
        host.Quit();
    }
}
