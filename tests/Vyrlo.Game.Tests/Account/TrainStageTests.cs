/*
 * Checks tutorial hints: when they appear, how long they stay, who goes first and what is
 * remembered. Stage builds a panel with a background and text and steps one frame so that it
 * starts hidden. ShowTrain then finds a stage by name through the shared static registry, which
 * shows one hint at a time and queues the rest. A shown hint is recorded in the store, so a
 * SaveManager is created before any stage. Time moves only through Step and Run, which makes the
 * durations exact.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Account;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Account;

public sealed class TrainStageTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The name is how ShowTrain finds the stage, so it must match exactly, including letter case.
    /// </summary>
    private static TrainStage Stage(GameHost host, string name)
    {
        // Filled in by the Build callback below, which has run by the time Build returns.
        TrainStage stage = null!;
        host.Build(() =>
        {
            var panel = host.CreateObject("stage " + name, new RectTransform(), null);
            var bg = host.CreateObject("bg", new RectTransform(), panel.Transform).AddComponent<Image>();
            var text = host.CreateObject("text", new RectTransform(), panel.Transform).AddComponent<Text>();
            stage = panel.AddComponent<TrainStage>(s =>
            {
                s.Name = name;
                s.backGround = bg;
                s.description = text;
            });
        });
        host.Step(0.016f); // Start hides every stage at once
        return stage;
    }

    /// <summary>
    /// Requires both the background and the text to be nearly opaque, so a stage in the middle of a
    /// fade counts as not shown.
    /// </summary>
    private static bool Shown(TrainStage s) => s.backGround!.Color.A > 0.9f && s.description!.Color.A > 0.99f;

    [Fact]
    public void EveryStageStartsTransparentWithItsHideCallbacksRunOnce()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        int hides = 0;
        var stage = Stage(host, "values");
        // The callback list is read at hide time; add one and hide again to see it is called.
        Assert.Equal(0f, stage.backGround!.Color.A);
        Assert.Equal(0f, stage.description!.Color.A);
        // Added after the first frame has already hidden the stage, so the count covers only the
        // Hide call that follows.
        stage.onHide.Add(() => hides++);
        stage.Hide(0, false, null);
        Assert.Equal(1, hides);
        Assert.True(stage.GameObject.ActiveSelf);
    }

    [Fact]
    public void TheSceneHideCallbacksRunOnceBeforeTheFirstFrame()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        int hides = 0;
        host.Build(() =>
        {
            var panel = host.CreateObject("stage", new RectTransform(), null);
            // The callback is added during configuration, so it is in place for the first hide. No
            // background or text is set, so hiding has to work without them.
            panel.AddComponent<TrainStage>(s =>
            {
                s.Name = "values";
                s.onHide.Add(() => hides++);
            });
        });
        Assert.Equal(0, hides);

        // The first step performs the hide, and the second shows that it is not repeated on later
        // frames.
        host.Step(0.016f);
        host.Step(0.016f);

        Assert.Equal(1, hides);
    }

    [Fact]
    public void CallbacksRunInTheirOrderWhenAHintIsShownAndHidden()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        var stage = Stage(host, "values");
        var calls = new List<string>();
        stage.onShow.Add(() => calls.Add("scene show"));
        stage.onHide.Add(() => calls.Add("scene hide"));

        // The scene's callbacks wrap the caller's: first on showing, last on hiding. Running 1.5 s
        // outlasts the one-second hint.
        TrainStage.ShowTrain("values", 1f, () => calls.Add("caller show"), () => calls.Add("caller hide"));
        host.Run(1.5f);

        Assert.Equal(new[] { "scene show", "caller show", "caller hide", "scene hide" }, calls);
    }

    [Fact]
    public void AHintIsShownOncePerPlayerAlsoAcrossARestart()
    {
        var host = _t.Host;
        var store = SaveManager.CreateObject();
        var stage = Stage(host, "values");
        int shows = 0;
        stage.onShow.Add(() => shows++);

        TrainStage.ShowTrain("values", 10);
        host.Run(0.5f);
        Assert.True(Shown(stage));
        Assert.True(store.Load("_train_values_showed", false));
        // Half a second into a ten-second hint, a repeated request must not run the show callbacks
        // again.
        TrainStage.ShowTrain("values", 10);
        Assert.Equal(1, shows);

        // The shown flag has to be on disk before the restart, since the new SaveManager can know
        // of it only from there.
        store.SaveToJSON();
        host = _t.Restart();
        SaveManager.CreateObject();
        var again = Stage(host, "values");
        // Adds to the same counter as before the restart, so a total of 1 means the hint did not
        // come back.
        again.onShow.Add(() => shows++);
        TrainStage.ShowTrain("values", 10);
        host.Run(0.5f);
        Assert.Equal(1, shows);
        Assert.False(Shown(again));
    }

    [Fact]
    public void AnUnknownNameShowsNothingAndStoresNothing()
    {
        var host = _t.Host;
        var store = SaveManager.CreateObject();
        var stage = Stage(host, "values");
        int before = store.data.Length;

        TrainStage.ShowTrain("Values", 10); // names compare exactly
        TrainStage.ShowTrain("nothing", 10);
        host.Run(0.5f);

        Assert.Equal(before, store.data.Length);
        Assert.False(Shown(stage));
    }

    [Fact]
    public void ATenSecondHintFadesOutAfterTenRealSecondsAndSwitchesOffAThirdOfASecondLater()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        var stage = Stage(host, "level");
        host.Speed.SetPaused(true); // real-time delays: a paused game still clears its hints
        bool hidden = false;
        // Taken from the real-time clock, because the game is paused and the hint must still run
        // out.
        double shownAt = host.Time.RealTimeAsDouble;

        TrainStage.ShowTrain("level", 10, null, () => hidden = true);
        Frames(host, 198); // 9.90 s
        Assert.False(hidden);
        Assert.True(Shown(stage));

        Frames(host, 3); // 10.05 s
        Assert.True(hidden);
        Assert.True(stage.GameObject.ActiveSelf);

        Frames(host, 5); // 10.30 s: the 0.33 s have not passed yet
        Assert.True(stage.GameObject.ActiveSelf);
        Frames(host, 2); // 10.40 s
        Assert.False(stage.GameObject.ActiveSelf);
        // Ten seconds plus the 0.33 s fade give the lower bound of 10.33. The upper bound leaves
        // room for both delays to end on a 0.05 s frame.
        Assert.InRange(host.Time.RealTimeAsDouble - shownAt, 10.33, 10.45);
    }

    /// <summary>
    /// Counts whole frames, so a test can stop just before or after a deadline: 198 frames are 9.90
    /// s and 201 are 10.05 s.
    /// </summary>
    private static void Frames(GameHost host, int count)
    {
        for (int i = 0; i < count; i++) host.Step(0.05f);
    }

    [Fact]
    public void HintsAskedForTogetherComeOneAtATimeInTheOrderAsked()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        var values = Stage(host, "values");
        var level = Stage(host, "level");
        var other = Stage(host, "other");

        TrainStage.ShowTrain("values", 10);
        TrainStage.ShowTrain("level", 10);
        TrainStage.ShowTrain("other", 5);
        TrainStage.ShowTrain("level", 10); // asked again while it waits: still once
        host.Run(0.5f);
        Assert.True(Shown(values));
        Assert.False(Shown(level) || Shown(other));
        // The hint on screen is not in the waiting list, and the second request for level has
        // added nothing.
        Assert.Equal(new[] { "level", "other" }, TrainStage.Registry.WaitingNames);
        // A waiting hint is recorded as shown only when it really comes.
        Assert.False(SaveManager.Instance.Load(TrainStage.ShowedKey("level"), false));

        // Reaches 10.7 s in total: the first hint's ten seconds, its fade out and the next one's
        // fade in.
        host.Run(10.2f);
        Assert.True(Shown(level));
        Assert.False(Shown(values) || Shown(other));
        Assert.True(SaveManager.Instance.Load(TrainStage.ShowedKey("level"), false));
        host.Run(10.4f);
        Assert.True(Shown(other));
        // Outlasts the five seconds of the last hint and its fade, after which the registry must
        // be empty.
        host.Run(5.5f);
        Assert.False(Shown(values) || Shown(level) || Shown(other));
        Assert.Null(TrainStage.Registry.Showing);
    }

    [Fact]
    public void AnUrgentHintCutsInAndTheInterruptedOneComesBackForTheRestOfItsTime()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        var values = Stage(host, "values");
        var talent = Stage(host, "talent_spawn");
        // Lets this hint interrupt the one on screen instead of waiting behind it.
        talent.urgent = true;
        int valuesHidden = 0;
        values.onHide.Add(() => valuesHidden++);
        valuesHidden = 0;

        TrainStage.ShowTrain("values", 10);
        // Uses up four of the ten seconds, which leaves about six for when the hint returns.
        host.Run(4f);
        TrainStage.ShowTrain("talent_spawn", 8);
        host.Run(0.5f);
        Assert.True(Shown(talent));
        Assert.False(Shown(values));
        Assert.Equal(0, valuesHidden); // set aside, not finished
        Assert.True(values.GameObject.ActiveSelf);

        host.Run(8.5f); // its 8 seconds, then its fade out and the other's fade in
        Assert.True(Shown(values));
        Assert.False(Shown(talent));
        // About six of its ten seconds were left.
        host.Run(5f);
        Assert.True(Shown(values));
        // Makes 6.5 s since the hint was seen again. A hint restarted with its full ten seconds
        // would still be visible, so this proves that only the remainder was used. Its hide
        // callbacks run now, once.
        host.Run(1.5f);
        Assert.False(Shown(values));
        Assert.Equal(1, valuesHidden);
    }

    [Fact]
    public void ADestroyedStageLeavesTheRegistry()
    {
        var host = _t.Host;
        SaveManager.CreateObject();
        var stage = Stage(host, "values");
        // Destroying the panel must take the stage out of the static list; otherwise the next
        // request would find it by name.
        host.Destroy(stage.GameObject);

        TrainStage.ShowTrain("values", 10); // must not touch the dead panel
        host.Run(0.5f);

        Assert.DoesNotContain(stage, TrainStage.stages);
    }

    [Fact]
    public void AFaultyHintCallbackIsLoggedAndDoesNotStopTheCaller()
    {
        var host = new GameHost(_t.DataPath); // the shipped game logs instead of throwing
        SaveManager.CreateObject();
        var stage = Stage(host, "values");
        // The scene callback runs before the caller's, so the caller's one is reached only if this
        // exception is caught for each callback on its own.
        stage.onShow.Add(() => throw new InvalidOperationException("boom"));
        bool after = false;

        TrainStage.ShowTrain("values", 10, () => after = true);

        // No frame has been stepped since ShowTrain, so the show callbacks must have run inside
        // the call.
        Assert.True(after);
        Assert.True(host.Log.Contains("Tutorial stage 'values' callback failed"));
    }
}
