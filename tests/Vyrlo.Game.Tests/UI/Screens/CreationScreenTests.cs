/*
 * Drives the five-step dialog that composes a new video the way a player does, through named
 * buttons, picks and key presses, and checks the state behind it. Each test builds its own world,
 * opens the dialog from the dock, picks a characteristic, presses the step's Next button, and so
 * moves through duration, genre, mood and visual to the title. Tap and Key step one frame after
 * the input, while Run lets slides and production time pass. The checks cover locked choices, the
 * progress bar, kept choices, language switches and the finished video in the AllVideos catalogue.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Panels;
using Vyrlo.Game.UI.Screens.Creation;
using Vyrlo.Game.Videos;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class CreationScreenTests
{
    private static Button ButtonOf(TestWorld g, string name) => g.Object(name).GetComponent<Button>()!;

    /// <summary>
    /// Presses the button directly, without hit testing, then steps one frame so that the next
    /// check sees the result.
    /// </summary>
    private static void Tap(TestWorld g, string name)
    {
        ButtonOf(g, name).Press();
        g.Frames(1);
    }

    /// <summary>
    /// Finds a choice by its object name, which is built from the type name. The object keeps that
    /// name even if typeName on the component changes later.
    /// </summary>
    private static VideoCharacteristicButton Choice(TestWorld g, string typeName) =>
        g.Object("Characteristic " + typeName).GetComponent<VideoCharacteristicButton>()!;

    [Theory]
    [InlineData(false, "Lifehack", "Достигните 2 уровня, чтобы разблокировать", "Лайфхак")]
    [InlineData(true, "Lifehack", "Reach Level 2 to Unlock", "Lifehack")]
    [InlineData(true, "Mask", "Buy tier 1 hardware to unlock", "Mask")]
    [InlineData(false, "Mask", "Купите оборудовние 1 уровня, чтобы разблокировать", "Маска")]
    public void ALockedCharacteristicCannotBePickedAndShowsItsConditionUntilItOpens(bool english, string typeName, string condition, string name)
    {
        using var g = TestWorld.Channel(english: english);
        g.Frames(2);
        Tap(g, ObjectNames.Dock.CreateVideo);
        Tap(g, "Characteristic ShortDuration");
        Tap(g, "Next 1");
        // Mask is a visual, offered on step 4, so genre and mood must be picked first to get past
        // the Next buttons; Lifehack is a genre and already stands on step 2.
        if (typeName == "Mask") { Tap(g, "Characteristic Entertaining"); Tap(g, "Next 2"); Tap(g, "Characteristic FunMood"); Tap(g, "Next 3"); }

        var locked = Choice(g, typeName);
        Assert.False(locked.button!.Interactable);
        // A locked button shows its unlock condition where the name of the characteristic goes
        // later.
        Assert.Equal(condition, locked.buttonArea!.Value);
        Assert.True(g.Object("Characteristic " + typeName + " Lock").ActiveSelf);
        Tap(g, "Characteristic " + typeName);
        var creator = g.Find<CreateVideo>();
        Assert.NotEqual(typeName, ((VideoCharacteristic?)creator.genre ?? creator.visual)?.TypeName);

        // Each characteristic opens by its own value: Mask by hardware tier 1, Lifehack by
        // experience. Threshold(1) is enough for the "Level 2" of the text, because levels count
        // from 0 in the code and from 1 on the screen.
        if (typeName == "Mask") ValuesHandler.Instance.GetHardwareLevel.Amount = 1;
        else ValuesHandler.Instance.GetExperience.Amount = Experience.Level.Threshold(1);
        g.Frames(1);
        // The same component is read again, so the open dialog has to refresh its buttons in
        // place, without being closed and reopened.
        Assert.True(locked.button.Interactable);
        Assert.Equal(name, locked.buttonArea.Value);
        Assert.False(g.Object("Characteristic " + typeName + " Lock").ActiveSelf);
        Tap(g, "Characteristic " + typeName);
        Assert.Equal(typeName, ((VideoCharacteristic?)(typeName == "Mask" ? creator.visual : creator.genre))!.TypeName);
    }

    [Fact]
    public void ComposingThroughTheDialogMakesAVideoWithTheTypedTitle()
    {
        using var g = TestWorld.Channel();
        g.Frames(2);
        var panel = g.Object("Create Video Panel").GetComponent<ScrollAppearPanel>()!;
        var bar = g.Find<CreateVideoProgressBar>();
        Assert.False(panel.Active);
        Assert.Equal(0f, bar.Transform.LocalScale.X);

        Tap(g, ObjectNames.Dock.CreateVideo);
        Assert.True(panel.Active);
        Assert.True(g.Object("Create Video Step 1").ActiveSelf);
        Assert.False(g.Object("Create Video Step 2").ActiveSelf);
        // The first video: nothing chosen yet, so every step waits for its pick.
        Assert.False(ButtonOf(g, "Next 1").Interactable);
        Tap(g, "Characteristic LongDuration");
        // The pick alone unlocks Next; the step changes only when Next is pressed.
        Assert.True(ButtonOf(g, "Next 1").Interactable);
        Tap(g, "Next 1");
        Assert.False(g.Object("Create Video Step 1").ActiveSelf);
        Assert.False(ButtonOf(g, "Next 2").Interactable);
        Tap(g, "Characteristic Entertaining");
        Tap(g, "Next 2");
        Tap(g, "Characteristic SadMood");
        Tap(g, "Next 3");
        Tap(g, "Characteristic NoVisual");
        Tap(g, "Next 4");
        Assert.True(g.Object("Create Video Step 5").ActiveSelf);
        // The title step sums up the four picks in step order: duration, genre, mood, visual.
        Assert.Equal("Длинное · Развлекательный · Грустное · Без монтажа", g.Object("Choices").GetComponent<Text>()!.Value);

        var field = g.Object("Video Title Field").GetComponent<InputField>()!;
        // Rich text is off in the field, so typed tags stay plain characters. The catalogue check
        // at the end expects the same string, tags included.
        Assert.False(field.TextComponent!.RichText);
        field.Text = "<b>Утро</b>";
        Tap(g, "Start Filming");
        // Starting the video empties the field, so the next title begins blank; the video has
        // already taken the text by then.
        Assert.Equal("", field.Text);
        var catalogue = AllVideos.Instance;
        Assert.True(catalogue.InProduction);
        // Half a second covers the panel's slide out and the bar's growth to full scale. The fill
        // must have left 0 by now but still be small.
        g.Run(0.5f);
        Assert.False(panel.Active);
        Assert.False(panel.GameObject.ActiveSelf);
        Assert.True(bar.active);
        Assert.Equal(1f, bar.Transform.LocalScale.X, 3);
        Assert.InRange(bar.barfill!.FillAmount, 0.001f, 0.2f);

        // While the video is under way the dialog stays shut.
        Tap(g, ObjectNames.Dock.CreateVideo);
        Assert.False(panel.Active);

        g.Run(20f);
        // About 20.5 s have run since filming started, out of 30 + 10 + 3 = 43 s: 20.5 / 43 is
        // roughly 0.48, near the middle of the allowed range.
        Assert.InRange(bar.barfill.FillAmount, 0.4f, 0.6f);
        // Brings the total since the start to 0.5 + 20 + 23.5 = 44 s, one second past the 43 s of
        // production, which leaves time for the bar to shrink back to 0.
        g.Run(30 + 10 + 3 + 0.5f - 20f);
        Assert.False(bar.active);
        Assert.Equal(0f, bar.Transform.LocalScale.X, 3);
        Assert.Equal(0f, bar.barfill.FillAmount, 3);
        var video = Assert.Single(catalogue.videos);
        Assert.Equal("<b>Утро</b>", video.Name);
        Assert.IsType<LongDuration>(video.duration);
        Assert.IsType<SadMood>(video.mood);
    }

    [Fact]
    public void TheSecondOpeningStartsAtTheFirstStepWithThePreviousChoicesKept()
    {
        using var g = TestWorld.Channel();
        g.Frames(2);
        Tap(g, ObjectNames.Dock.CreateVideo);
        Tap(g, "Characteristic MediumDuration");
        Tap(g, "Next 1");
        ButtonOf(g, ObjectNames.Close("Create Video")).Press();
        g.Run(0.5f);

        Tap(g, ObjectNames.Dock.CreateVideo);
        Assert.True(g.Object("Create Video Step 1").ActiveSelf);
        Assert.False(g.Object("Create Video Step 2").ActiveSelf);
        // Next is open without a new pick because MediumDuration survived the closing; on a first
        // opening it would still be disabled.
        Assert.True(ButtonOf(g, "Next 1").Interactable);

        // Asked again while shown: back to the first step, sliding in from the entry edge anew.
        Tap(g, "Next 1");
        var panel = g.Object("Create Video Panel").GetComponent<ScrollAppearPanel>()!;
        // Called directly while the panel is already shown on step 2. IsMoving is checked before
        // any frame runs, so the slide must restart within the call.
        g.Find<CreateVideo>().Interact();
        Assert.True(g.Object("Create Video Step 1").ActiveSelf);
        Assert.False(g.Object("Create Video Step 2").ActiveSelf);
        Assert.True(panel.IsMoving);
        g.Run(0.4f);
        // The outline marks the kept pick: width 3 on the chosen duration and 0 on the one not
        // chosen.
        Assert.Equal(3f, g.Object("Characteristic MediumDuration").GetComponent<Image>()!.OutlineWidth);
        Assert.Equal(0f, g.Object("Characteristic ShortDuration").GetComponent<Image>()!.OutlineWidth);
    }

    [Fact]
    public void AnUnknownNameFailsTheRefreshWithTheRegistrysError()
    {
        using var g = TestWorld.Channel();
        g.Frames(1);
        var button = Choice(g, "Food");
        // The lookup is case-sensitive: "Food" names a real choice and "food" does not. Activate
        // looks the name up again and lets the exception reach its caller.
        button.typeName = "food";
        var error = Assert.Throws<KeyNotFoundException>(button.Activate);
        Assert.Equal("VC type of food does not exist.", error.Message);
    }

    [Fact]
    public void ASwitchOfLanguageRewritesTheDialogsFixedTextsAndItsChoiceLabels()
    {
        using var g = TestWorld.Channel();
        g.Frames(2);
        string TextOf(string name) => g.Object(name).GetComponent<Text>()!.Value;
        Assert.Equal("Новое видео", TextOf("Create Video Title"));
        Assert.Equal("Достигните 2 уровня, чтобы разблокировать", TextOf("Characteristic Lifehack Label"));

        // No frame runs after this line and the dialog was never opened, so the setter itself must
        // rewrite the texts, those on hidden screens included.
        g.Manager.Language = Language.ENGLISH;
        Assert.Equal("New video", TextOf("Create Video Title"));
        Assert.Equal("Film", TextOf(ObjectNames.Dock.CreateVideo + " caption"));
        Assert.Equal("Next", TextOf("Next 2 caption"));
        Assert.Equal("Genre", TextOf("Step Title 2"));
        Assert.Equal("Start filming", TextOf("Start Filming caption"));
        Assert.Equal("Reach Level 2 to Unlock", TextOf("Characteristic Lifehack Label"));
        Assert.Equal("Entertaining", TextOf("Characteristic Entertaining Label"));
        Assert.Equal("Filming your video…", TextOf("Production Caption"));
        Assert.Equal("Videos", TextOf(ObjectNames.Dock.VideoList + " caption"));
        Assert.Equal("About the video", TextOf("Video Details Title"));
    }

    /// <summary>
    /// Queues a key press and steps one frame, in which the game reads it.
    /// </summary>
    private static void Key(TestWorld g, Vyrlo.Engine.Input.Key key)
    {
        g.Host.Input.PressKey(key);
        g.Frames(1);
    }

    // Tab until the keyboard focus is on the named widget (as a player would, watching the ring).
    private static void TabTo(TestWorld g, string name)
    {
        // The focus is checked before each Tab, so a widget that already has it costs no key
        // press. The limit makes an unreachable widget fail the test instead of looping forever;
        // it has to be reached within 29 presses.
        for (int i = 0; i < 30; i++)
        {
            if (g.Host.EventSystem.Selected?.GameObject.Name == name) return;
            Key(g, Vyrlo.Engine.Input.Key.Tab);
        }
        Assert.Fail("Tab never reached " + name);
    }

    // A keyboard player: Tab to a choice, Enter picks it, the next Enter goes on to the next
    // step (it pressed the choice again, and the step stayed); on the title step the field has
    // the keyboard at once, so the title is typed without a click and Enter starts filming.
    [Fact]
    public void EnterWalksAWholeVideoByKeyboard()
    {
        using var g = TestWorld.Channel();
        g.Frames(2);
        Tap(g, ObjectNames.Dock.CreateVideo);
        g.Run(0.4f);
        var creator = g.Find<CreateVideo>();
        string[] picks = ["MediumDuration", "Entertaining", "SadMood", "NoVisual"];
        for (int s = 0; s < picks.Length; s++)
        {
            Assert.True(g.Object("Create Video Step " + (s + 1)).ActiveSelf);
            TabTo(g, "Characteristic " + picks[s]);
            Key(g, Vyrlo.Engine.Input.Key.Enter);
            Key(g, Vyrlo.Engine.Input.Key.Enter);
            // s counts from 0 and the steps from 1, so after the pick of step s + 1 the dialog
            // must show step s + 2. The fourth pick leads to step 5, the title.
            Assert.True(g.Object("Create Video Step " + (s + 2)).ActiveSelf, $"Enter after the pick of step {s + 1} did not go on");
        }
        Assert.Equal("MediumDuration", creator.duration!.TypeName);
        Assert.Equal("SadMood", creator.mood!.TypeName);

        var field = g.Object("Video Title Field").GetComponent<InputField>()!;
        Assert.Same(field, g.Host.EventSystem.Focused);
        g.Host.Input.Type("Утро");
        g.Frames(1);
        Assert.Equal("Утро", field.Text);
        Key(g, Vyrlo.Engine.Input.Key.Enter);
        Assert.True(AllVideos.Instance.InProduction);
        // 60 s is well over the 43 s a video takes, so it is in the catalogue by the end of the
        // run.
        g.Run(60f);
        Assert.Equal("Утро", Assert.Single(AllVideos.Instance.videos).Name);
    }
}
