/*
 * Checks how TranslateManager carries a language to the translate units of a scene. Build makes a
 * scene with shown, hidden and template elements, the first host step applies the starting
 * language, and setting Language later switches the units and then raises OnChangeLanguage. Tests
 * that depend on the start must therefore step the host once before they switch. Copies made after
 * the start are not switched by the manager and keep the text they were copied with.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>Language switching of shown, hidden, never-shown and copied interface elements.</summary>
public class TranslateTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private static Text Label(string name, Transform? parent, bool active = true)
    {
        var go = new GameObject(name, new RectTransform(), parent);
        // Switched off before the components are added, so they are attached to an object that is
        // already inactive.
        if (!active) go.SetActive(false);
        var text = go.AddComponent<Text>();
        go.AddComponent<UGUITranslate>(u => { u.rusValue = name + " ру"; u.engValue = name + " en"; });
        return text;
    }

    private sealed class Scene
    {
        /// <summary>
        /// Build fills the fields in, so they are null only until it has run.
        /// </summary>
        public TranslateManager Manager = null!;
        public Text Shown = null!, HiddenPanel = null!, UnderHiddenParent = null!, Template = null!;
        public GameObject HiddenParent = null!;
        public Image Picture = null!;
        public ImageTranslate NoImage = null!;
    }

    private Scene Build(Language start)
    {
        var s = new Scene();
        _t.Host.Build(() =>
        {
            // Sets the plain language field, which only names the starting language. The Language
            // property used in the tests is what performs a switch.
            s.Manager = new GameObject("Translate").AddComponent<TranslateManager>(m => m.language = start);
            var canvas = new GameObject("Canvas", new RectTransform(), null).Transform;
            s.Shown = Label("shown", canvas);
            s.HiddenPanel = Label("hidden", canvas, active: false);
            s.HiddenParent = new GameObject("panel", new RectTransform(), canvas);
            s.HiddenParent.SetActive(false);
            // The label itself is active and only its parent is off, a different case from
            // "hidden", which is off itself.
            s.UnderHiddenParent = Label("child", s.HiddenParent.Transform);
            s.Template = Label("template", canvas, active: false);
            var pic = new GameObject("pic", new RectTransform(), canvas);
            s.Picture = pic.AddComponent<Image>();
            pic.AddComponent<ImageTranslate>(u => { u.rusSprite = new Sprite("play_ru"); u.engSprite = new Sprite("play_en"); });
            // This object has no Image beside its unit, so a switch has to pass over it without
            // failing.
            s.NoImage = new GameObject("bare", new RectTransform(), canvas).AddComponent<ImageTranslate>(u => u.engSprite = new Sprite("x"));
        });
        return s;
    }

    [Fact]
    public void TheStartingLanguageReachesEveryUnitShownOrHiddenBeforeTheFirstFrame()
    {
        var s = Build(Language.ENGLISH);
        // The scene starts in English, but nothing is applied until the host steps, so the
        // language still reads as Russian here.
        Assert.Equal(Language.RUSSIAN, TranslateManager.GetLanguage);
        _t.Host.Step(0.02f);
        Assert.Equal(Language.ENGLISH, TranslateManager.GetLanguage);
        Assert.Equal(new[] { "shown en", "hidden en", "child en", "template en" },
            new[] { s.Shown.Value, s.HiddenPanel.Value, s.UnderHiddenParent.Value, s.Template.Value });
        Assert.Equal("play_en", s.Picture.Sprite?.Name);
        Assert.False(s.HiddenPanel.GameObject.ActiveSelf, "a hidden element stays hidden");
        Assert.False(s.Template.GameObject.ActiveSelf);
        Assert.False(s.HiddenParent.ActiveSelf);
        Assert.Null(s.NoImage.image);
    }

    [Fact]
    public void SwitchingWhileAPanelIsHiddenShowsTheNewLanguageWhenItOpens()
    {
        var s = Build(Language.RUSSIAN);
        _t.Host.Step(0.02f);
        var order = new List<string>();
        // The handler notes what the panel shows at the moment of the call, which proves the texts
        // are changed before listeners are told.
        TranslateManager.OnChangeLanguage += () => order.Add($"told, panel shows {s.HiddenPanel.Value}");
        s.Manager.Language = Language.ENGLISH;
        Assert.Equal(new[] { "told, panel shows hidden en" }, order);
        s.HiddenPanel.GameObject.SetActive(true);
        Assert.Equal("hidden en", s.HiddenPanel.Value);
        s.HiddenParent.SetActive(true);
        Assert.Equal("child en", s.UnderHiddenParent.Value);
        Assert.Equal(Language.ENGLISH, TranslateManager.GetLanguage);
        // The property also updates the field, so the two agree after a switch.
        Assert.Equal(Language.ENGLISH, s.Manager.language);
    }

    [Fact]
    public void CopiesMadeAfterTheStartKeepTheLanguageTheirTemplateHadWhenCopied()
    {
        var s = Build(Language.RUSSIAN);
        _t.Host.Step(0.02f);
        var parent = s.Shown.Transform.Parent;
        var early = _t.Host.Instantiate(s.Template.GameObject, parent).GetComponent<Text>()!;
        Assert.Equal("template ру", early.Value);

        s.Manager.Language = Language.ENGLISH;
        // The early copy was made after the start, so the switch passes it by, while the template
        // itself changes and hands English to the next copy.
        Assert.Equal("template ру", early.Value);
        var late = _t.Host.Instantiate(s.Template.GameObject, parent).GetComponent<Text>()!;
        Assert.Equal("template en", late.Value);

        s.Manager.Language = Language.RUSSIAN;
        Assert.Equal(("template ру", "template en"), (early.Value, late.Value));
    }

    [Fact]
    public void ATextUnitThatLostItsWidgetFindsItAgain()
    {
        var s = Build(Language.RUSSIAN);
        _t.Host.Step(0.02f);
        var unit = s.Shown.GetComponent<UGUITranslate>()!;
        // With the reference gone, the unit has to look up the Text on its own object during the
        // switch, and it keeps what it finds.
        unit.area = null;
        s.Manager.Language = Language.ENGLISH;
        Assert.Equal("shown en", s.Shown.Value);
        Assert.Same(s.Shown, unit.area);
    }

    [Theory]
    [InlineData(Language.RUSSIAN, "ру")]
    [InlineData(Language.ENGLISH, "en")]
    public void SetLanguagePicksTheMatchingVersion(Language language, string suffix)
    {
        // No manager or host step is involved: SetLanguage alone must write the text.
        var text = Label("one", null);
        text.GetComponent<UGUITranslate>()!.SetLanguage(language);
        Assert.Equal("one " + suffix, text.Value);
    }
}
