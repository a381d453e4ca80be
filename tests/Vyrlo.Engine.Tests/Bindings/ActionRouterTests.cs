/*
 * Drives a headless interface with simulated clicks, keys and gamepad buttons, then compares the
 * actions listed in Host.Actions.Pressed with those that reached a Recorder playing the part of
 * the game. A pressed key or button takes effect in the next Frame call, so a frame runs between
 * the press and its assertions. Recorders join Host.Actions when they are enabled, so the one
 * created first is asked first. The two lists can differ: an action taken by a screen or an
 * earlier handler never reaches the later Recorder.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Input;
using Vyrlo.Engine.Tests.UI;
using Vyrlo.Engine.UI;

namespace Vyrlo.Engine.Tests.Bindings;

/// <summary>The frame's keys and gamepad buttons become the table's actions: a field being typed
/// in keeps its own keys first, the interface hears an action before the game's handlers, and the
/// first handler to take an action ends it.</summary>
public class ActionRouterTests
{
    /// <summary>
    /// Notes each action before deciding on it, so Heard also holds the ones it lets pass. By
    /// default it takes everything; a test narrows that through Takes.
    /// </summary>
    private sealed class Recorder : Behaviour, IActionHandler
    {
        public readonly List<InputAction> Heard = new();
        public Func<InputAction, bool> Takes = _ => true;
        /// <summary>
        /// Registration follows the enabled state, which is why setting Enabled to false is enough
        /// to silence a recorder.
        /// </summary>
        protected internal override void OnEnable() => Host.Actions.Add(this);
        protected internal override void OnDisable() => Host.Actions.Remove(this);
        public bool OnAction(InputAction action)
        {
            Heard.Add(action);
            return Takes(action);
        }
    }

    private static InputField Field(UIFixture f)
    {
        var rt = f.Box("field", 40, 360, 700, 52);
        f.Add<Image>(rt);
        var text = f.Add<Text>(f.Box("field text", 0, 0, 700, 52, rt));
        return f.Add<InputField>(rt, i => i.TextComponent = text);
    }

    [Theory]
    [InlineData(Key.Space, null)]
    [InlineData(Key.Digit1, null)]
    [InlineData(Key.Backspace, null)]
    [InlineData(Key.Left, null)]
    [InlineData(Key.Escape, null)]        // it cancels the edit, it closes nothing
    [InlineData(Key.Enter, InputAction.Confirm)]
    [InlineData(Key.Tab, InputAction.FocusNext)]
    [InlineData(Key.Up, InputAction.MoveUp)]
    [InlineData(Key.F11, InputAction.Fullscreen)]
    public void AFieldBeingTypedInKeepsItsOwnKeys(Key key, InputAction? expected)
    {
        var f = new UIFixture();
        var field = Field(f);
        var game = f.Add<Recorder>(f.Box("game", 0, 0, 1, 1));
        f.Frame();
        // The field spans x 40 to 740 and y 360 to 412, so this click lands in its middle row; the
        // later one at x 1000 falls outside and ends the edit.
        f.Click(400, 386);
        Assert.True(field.IsFocused);

        f.Host.Input.PressKey(key);
        f.Frame();
        // A null expectation means the field kept the key, so both lists must be empty, not merely
        // lack one action.
        Assert.Equal(expected is { } a ? new[] { a } : Array.Empty<InputAction>(), f.Host.Actions.Pressed.ToArray());
        Assert.Equal(expected is { } b ? new[] { b } : Array.Empty<InputAction>(), game.Heard);

        // Without a field the same key asks for the table's action.
        f.Click(1000, 50);
        Assert.False(field.IsFocused);
        f.Host.Input.PressKey(key);
        f.Frame();
        // The cast to a nullable type makes an empty list give null, as ActionOf does for
        // Backspace; without it the result would be the enum's zero value. More than one action
        // would throw.
        Assert.Equal(BindingTable.Default.ActionOf(key, false), f.Host.Actions.Pressed.Cast<InputAction?>().SingleOrDefault());
    }

    [Fact]
    public void TheFirstHandlerToTakeAnActionEndsItAndASleepingOneHearsNothing()
    {
        var f = new UIFixture();
        var first = f.Add<Recorder>(f.Box("first", 0, 0, 1, 1), r => r.Takes = a => a == InputAction.Pause);
        var second = f.Add<Recorder>(f.Box("second", 0, 0, 1, 1));
        f.Frame();
        f.Host.Input.PressKey(Key.Space);
        f.Host.Input.Gamepad.Press(GamepadButton.RightShoulder);
        f.Frame();
        // Both presses fall in one frame. The first recorder takes Pause, so the second misses it,
        // but refuses SpeedUp, which therefore reaches both.
        Assert.Equal(new[] { InputAction.Pause, InputAction.SpeedUp }, first.Heard);
        Assert.Equal(new[] { InputAction.SpeedUp }, second.Heard);

        first.Enabled = false;
        f.Host.Input.PressKey(Key.Space);
        f.Frame();
        // The count stays at the two actions heard before it was disabled, and Pause now passes to
        // the second recorder.
        Assert.Equal(2, first.Heard.Count);
        Assert.Equal(new[] { InputAction.SpeedUp, InputAction.Pause }, second.Heard);
        f.Frame();
        Assert.Empty(f.Host.Actions.Pressed); // an action lasts one frame
    }

    [Fact]
    public void AnOpenScreenTakesCloseAndConfirmBeforeTheGameAndLetsTheRestGoOn()
    {
        var f = new UIFixture();
        var root = f.Box("screen", 100, 100, 800, 500);
        f.Add<Image>(root);
        var close = f.Button("close", 740, 440, 40, 40, root);
        int closed = 0;
        close.OnClick.AddListener(() => closed++);
        var scope = f.Add<KeyboardScope>(root, k => k.Cancel = close);
        var game = f.Add<Recorder>(f.Box("game", 0, 0, 1, 1));
        f.Frame();

        // B asks for Close, which the scope turns into a click on its Cancel button, so the game
        // hears only the Pause from Space.
        f.Host.Input.Gamepad.Press(GamepadButton.B);
        f.Host.Input.PressKey(Key.Space);
        f.Frame();
        Assert.Equal(1, closed);
        Assert.Equal(new[] { InputAction.Pause }, game.Heard);

        // With the screen inactive its scope no longer takes Close: the click count stays at 1 and
        // Escape's action reaches the game.
        root.GameObject.SetActive(false);
        f.Host.Input.PressKey(Key.Escape);
        f.Frame();
        Assert.Equal(1, closed);
        Assert.Equal(new[] { InputAction.Pause, InputAction.Close }, game.Heard);
        _ = scope;
    }
}
