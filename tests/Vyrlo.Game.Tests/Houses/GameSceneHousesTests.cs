using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Houses;

public sealed class GameSceneHousesTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void TheGameSceneHoldsTheHousesTheAccountTheAchievementsAndTheHints()
    {
        var host = _t.Host;
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        host.LoadScene(GameScenes.Game);
        for (int i = 0; i < 300; i++) host.Step(1f / 60f);

        Assert.NotNull(host.FindObjectOfType<AllHouses>());
        Assert.NotNull(host.FindObjectOfType<AchievementsSystem>());
        Assert.NotNull(host.FindObjectOfType<CreateAccount>());
        Assert.Equal(new[] { "start", "values", "level", "talent_spawn" }, TrainStage.stages.Select(s => s.Name));
        Assert.All(TrainStage.stages, s => Assert.Equal(0f, s.backGround!.Color.A));
        Assert.Equal(1f, GameHooks.Current.IncomeFactor);
        Assert.NotNull(GameHooks.Current.CheckPopularVideo);
        Assert.NotNull(GameHooks.Current.ResetHouses);
        Assert.DoesNotContain(host.Log.Recent, l => l.Contains("failed", StringComparison.OrdinalIgnoreCase));
    }
}
