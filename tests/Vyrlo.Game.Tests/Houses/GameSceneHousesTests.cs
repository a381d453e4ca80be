/*
 * Starts a full game on a test host, steps it for a fixed number of 1/60 s frames and checks what
 * has come up. One test looks at the settled scene, its training stages and the log; the other
 * fills in the account form, presses its button and follows the result into the account, the next
 * panel and the save. xUnit builds a new instance for each test, so neither sees the other's host.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.Account;

namespace Vyrlo.Game.Tests.Houses;

public sealed class GameSceneHousesTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    [Fact]
    public void TheGameSceneHoldsTheHousesTheAccountTheAchievementsAndTheHints()
    {
        var host = _t.Host;
        host.StartGame();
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

    [Fact]
    public void OnTheFirstRunTheAccountFormOpensAndCreatesTheAccountFromItsFields()
    {
        var host = _t.Host;
        host.StartGame();
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);

        var form = host.FindObjectOfType<CreateAccountUI>()!;
        Assert.True(form.nicknamePanel!.Active);
        form.nicknamearea!.Text = "<color=red>Me</color>";
        // Year and month go in before the day, because the day is cut to the month they give: 30
        // becomes 28 for February 1990.
        form.dateyeararea!.Text = "1990";
        form.datemontharea!.Text = "02";
        form.datedayarea!.Text = "30";
        Assert.Equal("28", form.datedayarea.Text);
        Assert.False(form.nicknamearea.TextComponent!.RichText);

        // The press only starts the change; the second of frames after it lets the panels swap and
        // the greeting stage appear before they are checked.
        host.Find("Create")!.GetComponent<Button>()!.Press();
        for (int i = 0; i < 60; i++) host.Step(1f / 60f);

        var account = host.FindObjectOfType<CreateAccount>()!.GetAccount;
        Assert.Equal("<color=red>Me</color>", account.nickname);
        Assert.Equal(new DateTime(1990, 2, 28), account.birthDate);
        Assert.False(form.nicknamePanel.Active);
        Assert.True(form.appearencePanel!.Active);
        var greeting = TrainStage.stages.First(s => s.Name == "start");
        Assert.Equal(TrainStage.BackgroundAlpha, greeting.backGround!.Color.A, 4);
        Assert.True(SaveManager.Instance.Load(CreateAccount.WasCreatedKey, false));
    }
}
