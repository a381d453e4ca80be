using System.Text.RegularExpressions;

namespace Vyrlo.Desktop.Tests.Window;

/// <summary>
/// Every key and gamepad button reaches the game through the binding table: the window reads
/// them from raylib in one place (the input pump), the engine hands them out in one place (the
/// action router) besides a text field's own editing keys, and nothing else names a key. Read
/// off the source, so a key polled on the side fails here with the file and line.
/// </summary>
public partial class KeyReadingTests
{
    private static readonly (string What, Regex Pattern, string[] Allowed)[] Rules =
    {
        ("reads raylib's keys or gamepad", RaylibInput(), new[] { "src/Vyrlo.Desktop/Window/InputPump.cs" }),
        ("reads the frame's keys or buttons", EngineKeys(), new[]
        {
            "src/Vyrlo.Engine/Input/InputState.cs", "src/Vyrlo.Engine/Input/GamepadState.cs",
            "src/Vyrlo.Engine/Input/ActionRouter.cs", "src/Vyrlo.Engine/UI/InputField.cs",
        }),
        ("names a key or a gamepad button", NamedKey(), new[]
        {
            "src/Vyrlo.Engine/Input/",                        // the keys, the buttons and the table
            "src/Vyrlo.Engine/UI/InputField.cs",              // a field's own editing keys
            "src/Vyrlo.Desktop/Window/InputPump.cs",          // raylib's keys to the game's
            "src/Vyrlo.Game/UI/Screens/Help/BindingsPage.cs", // the names the help page shows
        }),
    };

    [Fact]
    public void NoKeyIsReadOutsideTheBindingTable()
    {
        var root = RepositoryRoot();
        var found = new List<string>();
        int files = 0;
        foreach (var file in Directory.EnumerateFiles(Path.Combine(root, "src"), "*.cs", SearchOption.AllDirectories))
        {
            var relative = Path.GetRelativePath(root, file).Replace('\\', '/');
            if (relative.Contains("/obj/", StringComparison.Ordinal) || relative.Contains("/bin/", StringComparison.Ordinal)) continue;
            files++;
            var lines = File.ReadAllLines(file);
            for (int i = 0; i < lines.Length; i++)
            {
                var code = lines[i].TrimStart();
                if (code.StartsWith("//", StringComparison.Ordinal)) continue;
                foreach (var (what, pattern, allowed) in Rules)
                    if (pattern.IsMatch(code) && !allowed.Any(a => relative.StartsWith(a, StringComparison.Ordinal)))
                        found.Add($"{relative}:{i + 1} {what}: {code.Trim()}");
            }
        }
        Assert.True(files > 300, $"only {files} source files were read");
        Assert.True(found.Count == 0,
            "Keys reach the game as actions of the binding table (Vyrlo.Engine.Input.BindingTable): add the key there under a named " +
            "action and answer to the action (IActionHandler) instead of reading the key:\n  " + string.Join("\n  ", found));
    }

    [Fact]
    public void TheRulesCatchAKeyPolledOnTheSide()
    {
        Assert.Matches(RaylibInput(), "if (Raylib.IsKeyPressed(KeyboardKey.F1)) OpenHelp();");
        Assert.Matches(RaylibInput(), "var pad = Raylib.GetGamepadAxisMovement(0, GamepadAxis.LeftX);");
        Assert.DoesNotMatch(RaylibInput(), "Raylib.SetExitKey(KeyboardKey.Null);");
        Assert.Matches(EngineKeys(), "if (input.WasKeyPressed(Key.Space)) TogglePause();");
        Assert.Matches(EngineKeys(), "foreach (var k in Host.Input.KeyPresses)");
        Assert.DoesNotMatch(EngineKeys(), "bool ctrl = Raylib.IsKeyDown(KeyboardKey.LeftControl);");
        Assert.Matches(NamedKey(), "private static readonly Key[] SpeedKeys = { Key.Digit1 };");
        Assert.Matches(NamedKey(), "case GamepadButton.Start: Pause(); break;");
        Assert.DoesNotMatch(NamedKey(), "if (_heldKey != Key.None) _heldKey = Key.None;");
        Assert.DoesNotMatch(NamedKey(), "Raylib.SetExitKey(KeyboardKey.Null);");
    }

    private static string RepositoryRoot()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
            if (File.Exists(Path.Combine(dir.FullName, "Vyrlo.sln"))) return dir.FullName;
        throw new InvalidOperationException("The repository (Vyrlo.sln) is not above " + AppContext.BaseDirectory);
    }

    [GeneratedRegex(@"\bRaylib\.(IsKey\w*|GetKeyPressed|GetCharPressed|IsGamepad\w*|GetGamepad\w*)\s*\(")]
    private static partial Regex RaylibInput();

    [GeneratedRegex(@"(?<!Raylib)\.(KeyPresses|WasKeyPressed|IsKeyDown)\b|\bGamepad\.(Presses|IsDown)\b")]
    private static partial Regex EngineKeys();

    [GeneratedRegex(@"(?<![\w.])(Key|GamepadButton)\.(?!None\b)[A-Z]\w*")]
    private static partial Regex NamedKey();
}
