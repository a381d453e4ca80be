/*
 * Checks the table that turns keys and gamepad buttons into actions by querying it directly, with
 * no host or frames. Most tests read BindingTable.Default, so changing a default binding means
 * changing the rows here as well. The others build small tables of their own to show what the
 * constructor accepts and refuses.
 */
using Vyrlo.Engine.Input;

namespace Vyrlo.Engine.Tests.Bindings;

public class BindingTableTests
{
    [Theory]
    [InlineData(Key.Escape, false, InputAction.Close)]
    [InlineData(Key.Escape, true, InputAction.Close)]          // no Shift line: the plain one
    [InlineData(Key.Enter, false, InputAction.Confirm)]
    [InlineData(Key.Tab, false, InputAction.FocusNext)]
    [InlineData(Key.Tab, true, InputAction.FocusPrevious)]
    [InlineData(Key.Left, false, InputAction.MoveLeft)]
    [InlineData(Key.Space, false, InputAction.Pause)]
    [InlineData(Key.Digit3, false, InputAction.Speed4)]
    [InlineData(Key.F11, false, InputAction.Fullscreen)]
    [InlineData(Key.V, false, null)]                           // a field's key, not the table's
    [InlineData(Key.Backspace, false, null)]
    [InlineData(Key.None, false, null)]
    public void AKeyAsksForItsAction(Key key, bool shift, InputAction? expected) =>
        Assert.Equal(expected, BindingTable.Default.ActionOf(key, shift));

    /// <summary>
    /// Y stands for a button without a line: the lookup answers null and does not throw.
    /// </summary>
    [Theory]
    [InlineData(GamepadButton.A, InputAction.Confirm)]
    [InlineData(GamepadButton.B, InputAction.Close)]
    [InlineData(GamepadButton.Start, InputAction.Pause)]
    [InlineData(GamepadButton.LeftShoulder, InputAction.SpeedDown)]
    [InlineData(GamepadButton.RightShoulder, InputAction.SpeedUp)]
    [InlineData(GamepadButton.DPadDown, InputAction.MoveDown)]
    [InlineData(GamepadButton.Y, null)]
    public void AGamepadButtonAsksForItsAction(GamepadButton button, InputAction? expected) =>
        Assert.Equal(expected, BindingTable.Default.ActionOf(button));

    [Fact]
    public void EveryActionHasAKeyOrAButtonAndTheGamepadReachesTheScreens()
    {
        // Walks the enum itself, so an action added without a binding in the default table fails
        // here.
        foreach (var action in Enum.GetValues<InputAction>())
            Assert.NotEmpty(BindingTable.Default.LinesOf(action));
        // These actions need at least one line that is not a key, so that a player holding only a
        // gamepad can work the screens.
        foreach (var action in new[] { InputAction.Close, InputAction.Confirm, InputAction.MoveUp, InputAction.MoveDown, InputAction.Pause })
            Assert.Contains(BindingTable.Default.LinesOf(action), l => !l.IsKey);
    }

    /// <summary>
    /// One table for each refused case, in order: a key bound to two actions, a button bound to two
    /// actions, a line with both a key and a button, and a line with neither.
    /// </summary>
    public static TheoryData<InputBinding[]> BrokenTables => new()
    {
        new[] { new InputBinding(InputAction.Close, Key.Escape), new InputBinding(InputAction.Confirm, Key.Escape) },
        new[] { new InputBinding(InputAction.Pause, Button: GamepadButton.Start), new InputBinding(InputAction.Close, Button: GamepadButton.Start) },
        new[] { new InputBinding(InputAction.Close, Key.Escape, Button: GamepadButton.B) },
        new[] { new InputBinding(InputAction.Close) },
    };

    [Theory]
    [MemberData(nameof(BrokenTables))]
    public void ATableThatBindsAKeyTwiceOrNothingIsRefused(InputBinding[] lines) =>
        Assert.Throws<ArgumentException>(() => new BindingTable(lines));

    [Fact]
    public void TheSameKeyWithAndWithoutShiftAreTwoBindings()
    {
        // Shift is part of what makes a key binding unique, so Tab may appear twice here while a
        // repeated plain Escape is refused.
        var table = new BindingTable(new[] { new InputBinding(InputAction.FocusNext, Key.Tab), new InputBinding(InputAction.FocusPrevious, Key.Tab, Shift: true) });
        Assert.Equal(InputAction.FocusPrevious, table.ActionOf(Key.Tab, shift: true));
        // A custom table holds only its own lines; Escape is not filled in from the default one.
        Assert.Null(table.ActionOf(Key.Escape, shift: false));
    }
}
