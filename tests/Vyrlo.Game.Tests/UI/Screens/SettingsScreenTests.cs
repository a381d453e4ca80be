/*
 * Checks that the settings reach the objects they control and the store, and that the screen's
 * texts follow them. Most tests start a game with chosen values already stored, run a few frames
 * so the settings are applied, then move a slider or press a button and read the result in several
 * places. Stored volumes and quality are applied only about a tenth of a second after the start,
 * so the length of the first run matters. Each test makes and disposes its own world.
 */
using Vyrlo.Engine.Services;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Sound;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class SettingsScreenTests
{
    /// <summary>
    /// Reads the volume of the live audio source, not the slider or the stored number, so a setting
    /// that was saved but not applied fails the test.
    /// </summary>
    private static float Music => AudioManager.Instance!.GetSource(MusicManager.MusicEntry)!.Volume;
    private static float Click => AudioManager.Instance!.GetSource(ClickSound.ClickEntry)!.Volume;

    /// <summary>
    /// The title is also read while the panel is switched off, to show that hidden texts are
    /// translated.
    /// </summary>
    private static Text Title(TestWorld w) => w.Host.Find("Settings Panel title")!.GetComponent<Text>()!;

    /// <summary>
    /// Nothing stored gives Russian, 0 gives English and 1 Russian. The 7 matches no language and
    /// falls back to Russian.
    /// </summary>
    [Theory]
    [InlineData(null, Language.RUSSIAN, "Настройки")]
    [InlineData(0, Language.ENGLISH, "Settings")]
    [InlineData(1, Language.RUSSIAN, "Настройки")]
    [InlineData(7, Language.RUSSIAN, "Настройки")]
    public void TheStoredLanguageIsAppliedEverywhereIncludingHiddenScreens(int? stored, Language expected, string title)
    {
        // With null the key is left out of the store altogether, which is the case of a first
        // start.
        using var w = TestWorld.Game(s => { if (stored is { } v) s.Save(Settings.LanguageKey, v); });
        w.Run(0.3f);

        Assert.Equal(expected, TranslateManager.GetLanguage);
        var settings = w.Find<Settings>();
        Assert.False(settings.panel!.Active);
        Assert.False(settings.panel.GameObject.ActiveSelf);
        Assert.Equal(title, Title(w).Value);
        Assert.Equal(expected == Language.ENGLISH ? 0f : 1f, settings.languageSlider!.Value);
        // A missing key is filled with the default, but a stored value is not corrected: after the
        // fallback for 7 the store still holds 7.
        Assert.Equal(stored ?? Settings.DefaultLanguage, w.Store.Load(Settings.LanguageKey, -1));
    }

    [Fact]
    public void MovingTheLanguageSliderSwitchesHiddenPanelsAndIsKeptAcrossARestart()
    {
        using var w = TestWorld.Game();
        w.Run(0.3f);
        var settings = w.Find<Settings>();
        settings.Show();
        w.Run(0.5f);

        settings.languageSlider!.Value = 0; // the player drags the switch to English
        // The panel is hidden with no frame in between, so the new language has to reach it while
        // it closes or is already off.
        settings.Hide();
        w.Run(0.5f);

        Assert.Equal(Language.ENGLISH, TranslateManager.GetLanguage);
        Assert.Equal("Settings", Title(w).Value);
        Assert.False(settings.panel!.GameObject.ActiveSelf);
        Assert.Equal(0, w.Store.Load(Settings.LanguageKey, -1));

        // The program starts again over the same store, so English can only come back if the
        // slider's change was written.
        w.Restart();
        // The game scene starts in the stored language, before the settings are even applied.
        w.Run(0.05f);
        Assert.Equal(Language.ENGLISH, TranslateManager.GetLanguage);
        Assert.Equal("Settings", Title(w).Value);
    }

    [Fact]
    public void TutorialHintsFollowALanguageSwitchMadeAfterTheSceneWasBuilt()
    {
        using var w = TestWorld.Game();
        w.Run(0.3f);
        // The text object is fetched once, before the switch, and read again after it. A hint that
        // took its words only when the scene was built would stay Russian.
        var hint = w.Host.Find("Train values")!.GetComponentInChildren<Text>(includeInactive: true)!;
        Assert.StartsWith("Наверху", hint.Value);

        w.Find<Settings>().languageSlider!.Value = 0;
        w.Run(0.1f);

        Assert.StartsWith("Cash, subscribers", hint.Value);
    }

    [Fact]
    public void ATapOnALanguagesNamePicksIt()
    {
        using var w = TestWorld.Game();
        w.Run(0.3f);
        w.Find<Settings>().Show();
        w.Run(0.4f);

        w.Host.Find("Language english")!.GetComponent<Button>()!.Press();
        // No frame runs between the press and these checks: the language and the stored value
        // change within the press itself.
        Assert.Equal(Language.ENGLISH, TranslateManager.GetLanguage);
        Assert.Equal(0, w.Store.Load(Settings.LanguageKey, -1));
        w.Host.Find("Language russian")!.GetComponent<Button>()!.Press();
        Assert.Equal(Language.RUSSIAN, TranslateManager.GetLanguage);
        Assert.Equal("Настройки", Title(w).Value);
    }

    [Fact]
    public void StoredVolumesAndQualityAreAppliedAfterATenthOfASecond()
    {
        using var w = TestWorld.Game(s =>
        {
            s.Save(Settings.MusicKey, 0.3f);
            s.Save(Settings.InterfaceSoundKey, 0.8f);
            s.Save(Settings.QualityKey, 2);
        });
        w.Run(0.05f);
        // At 0.05 seconds the stored quality of 2 is not applied yet and the level is still 0. The
        // next 0.15 seconds pass the tenth at which the stored values take effect.
        Assert.Equal(0, QualityLevels.Of(w.Host).Current);

        w.Run(0.15f);
        var settings = w.Find<Settings>();
        Assert.Equal(0.3f, Music);
        Assert.Equal(0.8f, Click);
        Assert.Equal(2, QualityLevels.Of(w.Host).Current);
        Assert.Equal(0.3f, settings.musicSlider!.Value);
        Assert.Equal(0.8f, settings.interfaceSlider!.Value);
        Assert.Equal(2f, settings.qualitySlider!.Value);
    }

    [Fact]
    public void WithNothingStoredTheDefaultsAreAppliedAndWritten()
    {
        using var w = TestWorld.Game();
        w.Run(0.2f);
        Assert.Equal(0.1f, Music);
        Assert.Equal(0.5f, Click);
        // The fallback of -1 is neither a volume nor a quality level, so a default that was
        // applied but never written fails here.
        Assert.Equal(0.1f, w.Store.Load(Settings.MusicKey, -1f));
        Assert.Equal(0.5f, w.Store.Load(Settings.InterfaceSoundKey, -1f));
        Assert.Equal(0, w.Store.Load(Settings.QualityKey, -1));
    }

    [Fact]
    public void TheMuteButtonsAndSlidersStoreAndApplyTheirVolumes()
    {
        using var w = TestWorld.Game();
        w.Run(0.2f);
        var settings = w.Find<Settings>();
        settings.Show();
        w.Run(0.4f);

        w.Host.Find("Music toggle")!.GetComponent<Button>()!.Press();
        Assert.Equal(0f, settings.musicSlider!.Value);
        Assert.Equal(0f, w.Store.Load(Settings.MusicKey, -1f));
        Assert.Equal(0f, Music);
        Assert.Equal(0.5f, Click); // interface sounds keep theirs
        // The second press gives full volume, 1, and not the 0.1 the music had before it was
        // muted.
        w.Host.Find("Music toggle")!.GetComponent<Button>()!.Press();
        Assert.Equal(1f, Music);

        settings.interfaceSlider!.Value = 0.25f;
        Assert.Equal(0.25f, w.Store.Load(Settings.InterfaceSoundKey, -1f));
        Assert.Equal(0.25f, Click);
        // The two volumes are independent: moving the interface slider leaves the music at 1, as
        // muting the music left the clicks at 0.5.
        Assert.Equal(1f, Music);

        settings.qualitySlider!.Value = 1;
        Assert.Equal(1, w.Store.Load(Settings.QualityKey, -1));
        Assert.Equal(1, QualityLevels.Of(w.Host).Current);
        // Level 1 is the middle quality, and its name on the screen follows the slider without a
        // frame being run.
        Assert.Equal("Среднее", w.Host.Find("Quality value")!.GetComponent<Text>()!.Value);
    }

    /// <summary>The screen shows what the settings hold, however they changed and after the
    /// settings object was switched off and on again (which must take only its own listeners off
    /// the sliders, not the screen's).</summary>
    [Fact]
    public void TheScreenKeepsShowingTheSettingsAfterTheSettingsObjectIsSwitchedOffAndOn()
    {
        using var w = TestWorld.Game(s => s.Save(Settings.MusicKey, 0.4f));
        w.Run(0.2f);
        var settings = w.Find<Settings>();
        // A local function, so each call reads the text on the screen anew.
        string MusicText() => w.Text("Music value").Value;
        Assert.Equal("40%", MusicText());

        settings.GameObject.SetActive(false);
        settings.GameObject.SetActive(true);
        // Setting the slider must reach the store, the audio source and the screen's text at once.
        // The text would stay at 40% if switching the settings off had removed the screen's
        // listener too.
        settings.musicSlider!.Value = 0.7f; // the player drags the music slider
        Assert.Equal(0.7f, w.Store.Load(Settings.MusicKey, -1f));
        Assert.Equal(0.7f, Music);
        Assert.Equal("70%", MusicText());

        settings.Show();
        w.Run(0.4f);
        w.Press("Music toggle");
        Assert.Equal("0%", MusicText());
        w.Press("Language english");
        Assert.Equal(Palette.Raspberry, w.Text("Language english").Color);
        // Nothing was stored for the quality, so it is at the default level 0, which reads "High"
        // in English. The press on the language has retranslated this value too.
        Assert.Equal("High", w.Text("Quality value").Value);
    }

    [Fact]
    public void TheDockButtonOpensAndClosesTheScreen()
    {
        using var w = TestWorld.Game();
        w.Run(0.2f);
        var panel = w.Find<Settings>().panel!;
        var button = w.Host.Find(ObjectNames.Dock.Settings)!.GetComponent<Button>()!;

        button.Press();
        w.Run(0.4f);
        Assert.True(panel.Active);
        Assert.True(panel.GameObject.ActiveSelf);

        // The same button closes the open screen. The check looks at the panel's object itself,
        // which must be switched off once the 0.4 seconds have run.
        button.Press();
        w.Run(0.4f);
        Assert.False(panel.GameObject.ActiveSelf);
    }
}
