using Vyrlo.Engine.Input;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.UI;

/// <summary>The desktop keys of the top-most open screen: Escape presses its close button, Enter
/// its main button (or the button Tab reached), Tab and Shift+Tab walk its widgets in reading
/// order, and typing goes only to the field that holds the focus.</summary>
public class KeyboardScopeTests
{
    private sealed class Screen
    {
        public readonly UIFixture F;
        public readonly RectTransform Root;
        public readonly KeyboardScope Keys;
        public readonly InputField Name, Day;
        public readonly Button Close, Ok, Other;
        public readonly List<string> Log;

        public Screen(UIFixture f, string prefix, List<string> log, float z = 0)
        {
            F = f;
            Log = log;
            Root = f.Box(prefix, 100 + z, 100, 800, 500);
            f.Add<Image>(Root);
            // Laid out as the player reads: close top right, the name field, the day below it on the
            // left with another button beside it, the main button at the bottom.
            Close = f.Button(prefix + " close", 740, 440, 40, 40, Root);
            Name = Field(prefix + " name", 40, 360, 700);
            Day = Field(prefix + " day", 40, 260, 100);
            Other = f.Button(prefix + " other", 200, 262, 200, 50, Root);
            Ok = f.Button(prefix + " ok", 300, 40, 200, 60, Root);
            Close.OnClick.AddListener(() => Log.Add(prefix + " close"));
            Ok.OnClick.AddListener(() => Log.Add(prefix + " ok"));
            Other.OnClick.AddListener(() => Log.Add(prefix + " other"));
            Keys = f.Add<KeyboardScope>(Root, k => { k.Cancel = Close; k.Submits.Add(Ok); });
        }

        private InputField Field(string name, float x, float y, float w)
        {
            var rt = F.Box(name, x, y, w, 52, Root);
            F.Add<Image>(rt);
            var text = F.Add<Text>(F.Box(name + " text", 0, 0, w, 52, rt));
            return F.Add<InputField>(rt, i => i.TextComponent = text);
        }
    }

    private static void Key(UIFixture f, Key key, bool shift = false)
    {
        f.Host.Input.Shift = shift;
        f.Host.Input.PressKey(key);
        f.Frame();
        f.Host.Input.Shift = false;
    }

    private static void Type(UIFixture f, string text)
    {
        f.Host.Input.Type(text);
        f.Frame();
    }

    [Fact]
    public void TabWalksTheWidgetsInReadingOrderAndTheTypingFollowsTheFocus()
    {
        var f = new UIFixture();
        var s = new Screen(f, "form", new List<string>());
        f.Frame();
        f.Click(400, 486); // into the name field
        Type(f, "Kit");

        Key(f, Input.Key.Tab);
        Assert.Same(s.Day, f.Host.EventSystem.Selected);
        Type(f, "12");
        Assert.Equal("Kit", s.Name.Text);
        Assert.Equal("12", s.Day.Text);

        var expected = new Selectable[] { s.Other, s.Ok, s.Close, s.Name, s.Day };
        foreach (var next in expected)
        {
            Key(f, Input.Key.Tab);
            Assert.Same(next, f.Host.EventSystem.Selected);
        }
        Assert.True(s.Day.IsFocused);
        Key(f, Input.Key.Tab, shift: true);
        Assert.Same(s.Name, f.Host.EventSystem.Selected);
        Assert.False(s.Day.IsFocused);
        Assert.True(f.Host.EventSystem.SelectedByKeyboard);
    }

    [Fact]
    public void EscapeAndEnterPressTheTopMostOpenScreensButtonsOnly()
    {
        var f = new UIFixture();
        var log = new List<string>();
        var under = new Screen(f, "under", log);
        var top = new Screen(f, "top", log, z: 10);
        f.Frame();

        Key(f, Input.Key.Escape);
        Key(f, Input.Key.Enter);
        Assert.Equal(new[] { "top close", "top ok" }, log);

        // A screen that counts as closed (sliding away) leaves the keys to the one under it.
        top.Keys.IsOpen = () => false;
        Key(f, Input.Key.Enter);
        top.Root.GameObject.SetActive(false);
        top.Keys.IsOpen = null;
        Key(f, Input.Key.Escape);
        Assert.Equal(new[] { "top close", "top ok", "under ok", "under close" }, log);

        under.Root.GameObject.SetActive(false);
        Key(f, Input.Key.Escape);
        Key(f, Input.Key.Enter);
        Key(f, Input.Key.Tab);
        Assert.Equal(4, log.Count); // nothing open: the keys do nothing
        Assert.Null(f.Host.EventSystem.TopScope);
    }

    [Fact]
    public void EnterInAFieldKeepsItsTextAndPressesTheMainButtonAndEscapeOnlyCancelsTheEdit()
    {
        var f = new UIFixture();
        var log = new List<string>();
        var s = new Screen(f, "form", log);
        f.Frame();
        f.Click(400, 486);
        Type(f, "Kit");
        Key(f, Input.Key.Enter);
        Assert.Equal("Kit", s.Name.Text);
        Assert.False(s.Name.IsFocused);
        Assert.Equal(new[] { "form ok" }, log);

        f.Click(400, 486);
        Type(f, "ty");
        Key(f, Input.Key.Escape);
        Assert.Equal("Kit", s.Name.Text); // the edit is cancelled, the screen stays
        Assert.Equal(new[] { "form ok" }, log);
    }

    [Fact]
    public void EnterPressesAButtonReachedWithTabAndADisabledMainButtonDoesNothing()
    {
        var f = new UIFixture();
        var log = new List<string>();
        var s = new Screen(f, "form", log);
        var downs = 0;
        f.Add<DownCounter>((RectTransform)s.Ok.Transform, d => d.Down = () => downs++);
        f.Frame();

        Key(f, Input.Key.Tab); // the first in reading order: the close button on the top row
        Assert.Same(s.Close, f.Host.EventSystem.Selected);
        Key(f, Input.Key.Tab); // name
        Key(f, Input.Key.Tab); // day
        Key(f, Input.Key.Tab); // other
        Key(f, Input.Key.Enter);
        Assert.Equal(new[] { "form other" }, log);

        f.Click(800, 150); // a tap elsewhere hides the ring and gives Enter back to the main button
        Assert.False(f.Host.EventSystem.SelectedByKeyboard);
        Key(f, Input.Key.Enter);
        Assert.Equal(new[] { "form other", "form ok" }, log);
        Assert.Equal(1, downs); // the main button hears the press as a tap (its click sound plays)

        s.Ok.Interactable = false;
        Key(f, Input.Key.Enter);
        Assert.Equal(2, log.Count);
        Assert.Equal(1, downs);
        // Tab skips what cannot be used.
        for (int i = 0; i < 5; i++)
        {
            Key(f, Input.Key.Tab);
            Assert.NotSame(s.Ok, f.Host.EventSystem.Selected);
        }
    }

    [Fact]
    public void TheArrowsAndTheDPadWalkLikeTabAndLeftAndRightStepAFocusedSlider()
    {
        var f = new UIFixture();
        var s = new Screen(f, "form", new List<string>());
        var track = f.Box("form volume", 500, 140, 200, 30, s.Root);
        f.Add<Image>(track);
        var volume = f.Add<Slider>(track, v => { v.MinValue = 0; v.MaxValue = 1; v.Value = 0.5f; });
        f.Frame();

        Key(f, Input.Key.Down); // the first in reading order, as Tab
        Assert.Same(s.Close, f.Host.EventSystem.Selected);
        f.Host.Input.Gamepad.Press(Input.GamepadButton.DPadDown);
        f.Frame();
        Assert.Same(s.Name, f.Host.EventSystem.Selected);
        Key(f, Input.Key.Up);
        Assert.Same(s.Close, f.Host.EventSystem.Selected);
        Key(f, Input.Key.Right);
        Assert.Same(s.Name, f.Host.EventSystem.Selected);

        f.Host.EventSystem.Select(volume);
        Key(f, Input.Key.Right);
        Assert.Equal(0.6f, volume.Value, 3);
        f.Host.Input.Gamepad.Press(Input.GamepadButton.DPadLeft);
        f.Host.Input.Gamepad.Press(Input.GamepadButton.DPadLeft);
        f.Frame();
        Assert.Equal(0.4f, volume.Value, 3);
        Assert.Same(volume, f.Host.EventSystem.Selected);
        Key(f, Input.Key.Down); // up and down still leave it
        Assert.NotSame(volume, f.Host.EventSystem.Selected);
    }

    private sealed class DownCounter : Vyrlo.Engine.Core.Behaviour, IPointerDownHandler
    {
        public Action Down = () => { };
        public void OnPointerDown(PointerEventData e) => Down();
    }
}
