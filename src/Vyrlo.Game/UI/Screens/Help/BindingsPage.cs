using Vyrlo.Engine.Input;

namespace Vyrlo.Game.UI.Screens.Help;

/// <summary>
/// The help's page of keys and gamepad buttons, written from the binding table the game runs
/// with, so a key added to the table is listed without anyone touching this page. Each row names
/// what the player can do, in Russian and English, and the actions of the table it stands for;
/// the keys and buttons of those actions follow, read off the table.
/// </summary>
public static class BindingsPage
{
    /// <summary>The rows, in the order the page shows them. Every action of the table is in one.</summary>
    public static readonly (string Rus, string Eng, InputAction[] Actions)[] Rows =
    {
        ("Закрыть экран", "Close the screen", new[] { InputAction.Close }),
        ("Подтвердить, нажать кнопку", "Confirm, press the button", new[] { InputAction.Confirm }),
        ("Следующий элемент", "Next control", new[] { InputAction.FocusNext }),
        ("Предыдущий элемент", "Previous control", new[] { InputAction.FocusPrevious }),
        ("Выбор по экрану, ползунки", "Move around the screen, sliders",
            new[] { InputAction.MoveUp, InputAction.MoveDown, InputAction.MoveLeft, InputAction.MoveRight }),
        ("Пауза", "Pause", new[] { InputAction.Pause }),
        ("Скорость x1, x2, x4", "Speed x1, x2, x4", new[] { InputAction.Speed1, InputAction.Speed2, InputAction.Speed4 }),
        ("Медленнее, быстрее", "Slower, faster", new[] { InputAction.SpeedDown, InputAction.SpeedUp }),
        ("Окно или полный экран", "Window or fullscreen", new[] { InputAction.Fullscreen }),
    };

    /// <summary>The page's text in Russian and in English, one row a line.</summary>
    public static (string Rus, string Eng) Text(BindingTable table) => (Write(table, english: false), Write(table, english: true));

    private static string Write(BindingTable table, bool english)
    {
        var lines = new List<string>();
        foreach (var (rus, eng, actions) in Rows)
        {
            var keys = new List<string>();
            var buttons = new List<string>();
            foreach (var action in actions)
            {
                foreach (var line in table.LinesOf(action))
                {
                    if (line.IsKey) keys.Add((line.Shift ? "Shift+" : "") + KeyName(line.Key, english));
                    else buttons.Add(ButtonName(line.Button));
                }
            }
            if (keys.Count == 0 && buttons.Count == 0) continue;
            var how = string.Join(", ", keys.Distinct());
            // The left stick moves as the D-pad does (the router repeats it while held).
            if (actions.Contains(InputAction.MoveUp)) buttons.Add(TranslateManager.Pick(english, "левый стик", "left stick"));
            if (buttons.Count > 0)
                how += (how.Length > 0 ? "; " : "") + TranslateManager.Pick(english, "геймпад ", "gamepad ") + string.Join(", ", buttons.Distinct());
            lines.Add($"{TranslateManager.Pick(english, rus, eng)}: {how}");
        }
        lines.Add(TranslateManager.Pick(english, "Правый стик геймпада: указатель; A нажимает там, куда он указывает (ловит звезду таланта)", "Gamepad right stick: a pointer; A presses where it points (catches a talent star)"));
        return string.Join("\n", lines);
    }

    /// <summary>A key as its cap reads.</summary>
    public static string KeyName(Key key, bool english) => key switch
    {
        Key.Escape => "Esc",
        Key.Space => TranslateManager.Pick(english, "Пробел", "Space"),
        Key.Up => "↑",
        Key.Down => "↓",
        Key.Left => "←",
        Key.Right => "→",
        Key.Digit1 => "1",
        Key.Digit2 => "2",
        Key.Digit3 => "3",
        _ => key.ToString(),
    };

    /// <summary>A gamepad button as an Xbox pad labels it.</summary>
    public static string ButtonName(GamepadButton button) => button switch
    {
        GamepadButton.DPadUp or GamepadButton.DPadDown or GamepadButton.DPadLeft or GamepadButton.DPadRight => "D-pad",
        GamepadButton.LeftShoulder => "LB",
        GamepadButton.RightShoulder => "RB",
        _ => button.ToString(),
    };
}
