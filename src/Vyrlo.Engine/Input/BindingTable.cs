namespace Vyrlo.Engine.Input;

/// <summary>
/// The one table of what every key and gamepad button the game answers to asks for. Each line
/// names an <see cref="InputAction"/> and one key (with Shift or without) or one gamepad button;
/// an action may have several lines. A key with Shift held asks for its Shift line when it has
/// one, else for its plain line. The table answers lookups without allocating. A text field
/// being typed in takes its own editing keys before the table is asked (see
/// <see cref="ActionRouter"/>): those belong to the field and never appear here.
/// </summary>
public sealed class BindingTable
{
    /// <summary>The game's bindings as it ships.</summary>
    public static readonly IReadOnlyList<InputBinding> DefaultLines = new InputBinding[]
    {
        new(InputAction.Close, Key.Escape),
        new(InputAction.Close, Button: GamepadButton.B),
        new(InputAction.Confirm, Key.Enter),
        new(InputAction.Confirm, Button: GamepadButton.A),
        new(InputAction.FocusNext, Key.Tab),
        new(InputAction.FocusPrevious, Key.Tab, Shift: true),
        new(InputAction.MoveUp, Key.Up),
        new(InputAction.MoveUp, Button: GamepadButton.DPadUp),
        new(InputAction.MoveDown, Key.Down),
        new(InputAction.MoveDown, Button: GamepadButton.DPadDown),
        new(InputAction.MoveLeft, Key.Left),
        new(InputAction.MoveLeft, Button: GamepadButton.DPadLeft),
        new(InputAction.MoveRight, Key.Right),
        new(InputAction.MoveRight, Button: GamepadButton.DPadRight),
        new(InputAction.Pause, Key.Space),
        new(InputAction.Pause, Button: GamepadButton.Start),
        new(InputAction.Speed1, Key.Digit1),
        new(InputAction.Speed2, Key.Digit2),
        new(InputAction.Speed4, Key.Digit3),
        new(InputAction.SpeedDown, Button: GamepadButton.LeftShoulder),
        new(InputAction.SpeedUp, Button: GamepadButton.RightShoulder),
        new(InputAction.Fullscreen, Key.F11),
    };

    /// <summary>The table the game starts with.</summary>
    public static BindingTable Default { get; } = new(DefaultLines);

    private const int None = -1;
    private readonly InputBinding[] _lines;
    private readonly int[] _plain, _shifted, _buttons;

    public BindingTable(IEnumerable<InputBinding> lines)
    {
        _lines = lines.ToArray();
        _plain = Filled(Enum.GetValues<Key>().Length);
        _shifted = Filled(Enum.GetValues<Key>().Length);
        _buttons = Filled(Enum.GetValues<GamepadButton>().Length);
        foreach (var line in _lines)
        {
            if (line.Key != Key.None && line.Button != GamepadButton.None)
                throw new ArgumentException($"A line of the table binds one key or one button, not both ({line}).", nameof(lines));
            var slot = line.IsKey ? (line.Shift ? _shifted : _plain) : _buttons;
            int at = line.IsKey ? (int)line.Key : (int)line.Button;
            if (at <= 0) throw new ArgumentException($"A line of the table binds nothing ({line}).", nameof(lines));
            if (slot[at] != None && slot[at] != (int)line.Action)
                throw new ArgumentException($"{(line.IsKey ? line.Key : line.Button)} is bound to both {(InputAction)slot[at]} and {line.Action}.", nameof(lines));
            slot[at] = (int)line.Action;
        }
    }

    /// <summary>Every line, in the table's order.</summary>
    public IReadOnlyList<InputBinding> Lines => _lines;

    /// <summary>What <paramref name="key"/> asks for with Shift held or not, if anything.</summary>
    public InputAction? ActionOf(Key key, bool shift)
    {
        int at = (int)key;
        if (at <= 0 || at >= _plain.Length) return null;
        int action = shift && _shifted[at] != None ? _shifted[at] : _plain[at];
        return action == None ? null : (InputAction)action;
    }

    /// <summary>What the gamepad's <paramref name="button"/> asks for, if anything.</summary>
    public InputAction? ActionOf(GamepadButton button)
    {
        int at = (int)button;
        if (at <= 0 || at >= _buttons.Length) return null;
        return _buttons[at] == None ? null : (InputAction)_buttons[at];
    }

    /// <summary>The lines of one action, keys first, in the table's order.</summary>
    public IEnumerable<InputBinding> LinesOf(InputAction action) =>
        _lines.Where(l => l.Action == action).OrderBy(l => l.IsKey ? 0 : 1);

    private static int[] Filled(int n)
    {
        var a = new int[n];
        Array.Fill(a, None);
        return a;
    }
}
