/*
 * Checks when the tutorial greeting panel appears and goes, driving real components on a test host
 * instead of mocks. Each test builds a small scene through one helper, triggers account creation,
 * video creation or a hint request, then advances the host in 0.05 s steps and reads the
 * background's alpha and the panel's active flag. The save store has to exist before the scene is
 * built, because the stored flags decide what is shown.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos;

namespace Vyrlo.Game.Tests.Account;

public sealed class TrainingTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The completion flag is saved before Build, so the components find it when they wake. The
    /// locals start as null! because the Build callback assigns them, and the closing step lets the
    /// new objects run a frame before a test acts on them.
    /// </summary>
    private (TrainStage stage, CreateAccount account, CreateVideo video) Scene(bool complete = false)
    {
        var host = _t.Host;
        var store = SaveManager.CreateObject();
        if (complete) store.Save(Training.CompleteKey, true);
        TrainStage stage = null!;
        CreateAccount account = null!;
        CreateVideo video = null!;
        host.Build(() =>
        {
            account = host.CreateObject("account").AddComponent<CreateAccount>();
            video = host.CreateObject("video").AddComponent<CreateVideo>();
            var panel = host.CreateObject("greeting", new RectTransform(), null);
            var bg = host.CreateObject("bg", new RectTransform(), panel.Transform).AddComponent<Image>();
            stage = panel.AddComponent<TrainStage>(s =>
            {
                s.Name = "start";
                s.backGround = bg;
            });
            host.CreateObject("training").AddComponent<Training>(t =>
            {
                t.startStage = stage;
                t.createAccount = account;
                t.createVideo = video;
            });
        });
        host.Step(0.05f);
        return (stage, account, video);
    }

    /// <summary>
    /// Simulated time is n times 0.05 s, so 20 frames make 1 s and 400 make 20 s.
    /// </summary>
    private void Frames(int n)
    {
        for (int i = 0; i < n; i++) _t.Host.Step(0.05f);
    }

    [Fact]
    public void TheGreetingComesWithTheAccountAndGoesWhenVideoCreationFirstOpens()
    {
        var (stage, account, video) = Scene();
        SaveManager.Instance.Save(TrainStage.ShowedKey("start"), true); // shown directly, whatever the flag

        account.Create(new Vyrlo.Game.Account.Account { nickname = "n" });
        Frames(20);
        Assert.Equal(TrainStage.BackgroundAlpha, stage.backGround!.Color.A, 4);

        Frames(400); // no duration: it stays
        Assert.True(stage.GameObject.ActiveSelf);

        video.Interact();
        Frames(10); // 0.3 s fade and the switch-off 0.33 s after the hide
        Assert.Equal(0f, stage.backGround.Color.A);
        Assert.False(stage.GameObject.ActiveSelf);
    }

    [Fact]
    public void AfterTheGreetingVideoCreationNoLongerTouchesIt()
    {
        var (stage, account, video) = Scene();
        account.Create(new Vyrlo.Game.Account.Account { nickname = "n" });
        Frames(20);
        video.Interact();
        Frames(10);
        // The panel is switched back on by hand so that a second hide would show up both in the
        // counter and in the active flag.
        stage.GameObject.SetActive(true);
        int hides = 0;
        stage.onHide.Add(() => hides++);

        video.Interact();
        Frames(10);
        Assert.Equal(0, hides);
        Assert.True(stage.GameObject.ActiveSelf);
    }

    [Fact]
    public void WithTheTutorialMarkedCompleteNothingIsShown()
    {
        var (stage, account, _) = Scene(complete: true);
        account.Create(new Vyrlo.Game.Account.Account { nickname = "n" });
        Frames(20);
        Assert.Equal(0f, stage.backGround!.Color.A);
    }

    [Fact]
    public void TheCataloguesHintRequestsReachTheStages()
    {
        var (stage, _, _) = Scene();
        // Scene names the stage "start", so it is renamed here to match the name the hook is
        // called with.
        stage.Name = "values";
        GameHooks.Current.ShowTrain!("values", 10f);
        Frames(10);
        Assert.Equal(TrainStage.BackgroundAlpha, stage.backGround!.Color.A, 4);
    }
}
