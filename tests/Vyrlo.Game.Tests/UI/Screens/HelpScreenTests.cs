/*
 * Checks the help screen: its sliding panel, its fading backdrop, and its sections, of which one
 * at most is open. Most tests go through Open, which starts a game, presses the dock's help button
 * and waits for the slide to end. Section buttons and Set then change the selection, and the tests
 * compare title, pages, button colours and intro with it. The last test reads the keys page
 * against the binding table that the running game was given.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Help;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class HelpScreenTests
{
    /// <summary>
    /// Starts a game and opens the help. The world passes to the caller, who must dispose it.
    /// Without a language nothing is stored, and the game starts in its default one.
    /// </summary>
    private static (TestWorld World, GameInfoUI Help) Open(int? language = null)
    {
        var w = TestWorld.Game(s => { if (language is { } l) s.Save(Settings.LanguageKey, l); });
        w.Run(0.3f);
        var help = w.Find<GameInfoUI>();
        w.Host.Find(ObjectNames.Dock.Help)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);
        return (w, help);
    }

    private static Color Colour(GameInfoButton b) => b.GetComponent<Image>()!.Color;

    [Fact]
    public void TheBackdropStartsClearAndFadesWithTheScreen()
    {
        using var w = TestWorld.Game();
        w.Run(0.3f);
        var help = w.Find<GameInfoUI>();
        // Before the first opening the backdrop must be both invisible and deaf to taps, or it
        // would cover the room unseen.
        Assert.Equal(0f, help.backGround!.Alpha);
        Assert.False(help.backGround.RaycastTarget);
        Assert.All(help.gameInfoContainers, c => Assert.Equal(c.infoButton!.InactiveColor, Colour(c.infoButton)));

        help.Show();
        w.Run(0.4f);
        // The fade ends at the screen's own backGroundAlpha, compared to three decimals since it
        // is reached by animation.
        Assert.Equal(help.backGroundAlpha, help.backGround.Alpha, 3);
        Assert.True(help.backGround.RaycastTarget);
        Assert.True(help.panel!.Active);

        help.Hide();
        w.Run(0.4f);
        Assert.Equal(0f, help.backGround.Alpha, 3);
        Assert.False(help.backGround.RaycastTarget); // a clear backdrop lets taps through to the room
        Assert.False(help.panel.GameObject.ActiveSelf);
    }

    [Theory]
    [InlineData(1, "Выберите раздел", "Деньги и расходы")]
    [InlineData(0, "Choose a section", "Money and costs")]
    public void ChoosingASectionPressesItsButtonAndShowsItsPageOnly(int language, string none, string second)
    {
        var (w, help) = Open(language);
        // Takes over the world from Open, so that it is disposed when the test ends.
        using var _ = w;
        var sections = help.gameInfoContainers;
        Assert.Equal(none, help.title!.Value);
        Assert.All(sections, s => Assert.False(s.infoContent!.GameObject.ActiveSelf));

        // Sections count from 0, so this is the second one, "Money and costs".
        w.Host.Find("Help section 1")!.GetComponent<Button>()!.Press();
        w.Run(0.4f);
        Assert.Equal(second, help.title.Value);
        for (int i = 0; i < sections.Length; i++)
        {
            // Comparing with i == 1 on each pass checks both sides: section 1 is open and pressed,
            // and the others are closed and released.
            Assert.Equal(i == 1, sections[i].infoContent!.GameObject.ActiveSelf);
            Assert.Equal(i == 1, sections[i].infoButton!.Pressed);
            Assert.Equal(i == 1 ? sections[i].infoButton!.ActiveColor : sections[i].infoButton!.InactiveColor, Colour(sections[i].infoButton!));
        }
        Assert.False(help.intro!.ActiveSelf);

        // −1 means no section: the title goes back to the prompt, and the intro takes the place of
        // the page.
        help.Set(-1);
        w.Run(0.4f);
        Assert.Equal(none, help.title.Value);
        Assert.All(sections, s => Assert.False(s.infoContent!.GameObject.ActiveSelf || s.infoButton!.Pressed));
        Assert.Equal(sections[1].infoButton!.InactiveColor, Colour(sections[1].infoButton!));
        Assert.True(help.intro.ActiveSelf);
    }

    [Fact]
    public void ASectionNumberPastTheLastChangesNothing()
    {
        var (w, help) = Open();
        using var _ = w;
        help.Set(3);
        w.Run(0.4f);
        var title = help.title!.Value;

        // Length is the first number past the end. It must be ignored as a whole, leaving section
        // 3 selected, open and pressed, not half cleared.
        help.Set(help.gameInfoContainers.Length);
        w.Run(0.4f);

        Assert.Equal(title, help.title.Value);
        Assert.Equal(3, help.Selected);
        Assert.True(help.gameInfoContainers[3].infoContent!.GameObject.ActiveSelf);
        Assert.True(help.gameInfoContainers[3].infoButton!.Pressed);
    }

    [Fact]
    public void ATapOnTheBackdropClosesTheHelp()
    {
        var (w, help) = Open();
        using var _ = w;
        // The backdrop carries a Button of its own, so a tap beside the panel closes the help.
        help.backGround!.GetComponent<Button>()!.Press();
        w.Run(0.4f);
        Assert.False(help.panel!.GameObject.ActiveSelf);
        Assert.Equal(0f, help.backGround.Alpha, 3);
    }

    [Fact]
    public void OpeningAnotherScreenSlidesTheHelpOutWithItsBackdrop()
    {
        var (w, help) = Open();
        using var _ = w;
        Assert.Equal(help.backGroundAlpha, help.backGround!.Alpha, 3);

        // The help is still open here; opening the settings has to close it, backdrop included.
        w.Host.Find(ObjectNames.Dock.Settings)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);

        Assert.False(help.panel!.GameObject.ActiveSelf);
        Assert.Equal(0f, help.backGround.Alpha, 3);
        Assert.True(w.Find<Settings>().panel!.Active);
    }

    [Theory]
    [InlineData(0)]
    [InlineData(1)]
    public void TheKeysPageListsEveryLineOfTheBindingTableTheGameRunsWith(int language)
    {
        // A table with one more line than the shipped one: the page follows the table, not a copy of it.
        var table = new BindingTable(BindingTable.DefaultLines.Append(new InputBinding(InputAction.Pause, Key.End)));
        using var w = TestWorld.Game(s =>
        {
            s.Save(Settings.LanguageKey, language);
            // The table is swapped while the store is being prepared, so the game builds its help
            // page from this one.
            GameHost.Running.Actions.Bindings = table;
        });
        w.Run(0.3f);
        w.Host.Find(ObjectNames.Dock.Help)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);
        // The keys page is the last section, so its number follows from the count.
        var keysSection = w.Find<GameInfoUI>().gameInfoContainers.Length - 1;
        w.Host.Find("Help section " + keysSection)!.GetComponent<Button>()!.Press();
        w.Run(0.4f);
        var page = w.Host.Find($"Help page {keysSection} text")!.GetComponent<Text>()!.Value;
        bool english = language == 0;
        Assert.Contains(english ? "Keys and gamepad" : "Клавиши и геймпад", w.Find<GameInfoUI>().title!.Value);

        var lines = page.Split('\n');
        foreach (var binding in table.Lines)
        {
            // Builds the name the page should print, in the language under test: a key with
            // "Shift+" in front when the binding needs it, or else a gamepad button.
            var name = binding.IsKey ? (binding.Shift ? "Shift+" : "") + BindingsPage.KeyName(binding.Key, english) : BindingsPage.ButtonName(binding.Button);
            // Single makes this strict: an action must belong to exactly one row, and below, that
            // row's label must start exactly one line of the page.
            var row = BindingsPage.Rows.Single(r => r.Actions.Contains(binding.Action));
            var line = lines.Single(l => l.StartsWith(english ? row.Eng : row.Rus, StringComparison.Ordinal));
            Assert.Contains(name, line);
        }
        Assert.Contains("Esc", page);
        Assert.Contains("Shift+Tab", page);
        // The added End key stands after Space on the same line, so several keys for one action
        // are joined and the gamepad button follows them.
        Assert.Contains(english ? "Pause: Space, End; gamepad Start" : "Пауза: Пробел, End; геймпад Start", page);
    }
}
