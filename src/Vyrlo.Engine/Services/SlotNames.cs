namespace Vyrlo.Engine.Services;

/// <summary>
/// Which slot names the local cloud folder accepts. A slot is a file named after the slot, so a
/// name must be one plain file name on every system: nothing that could reach another folder
/// (separators, "..", a rooted path, a drive), nothing a system refuses or rewrites (control
/// characters, the characters Windows reserves, its device names, trailing dots or blanks), and
/// no leading dot, which keeps slots apart from the client's own files.
/// </summary>
public static class SlotNames
{
    public const int MaxLength = 100;

    private static readonly string[] DeviceNames =
    [
        "CON", "PRN", "AUX", "NUL",
        "COM1", "COM2", "COM3", "COM4", "COM5", "COM6", "COM7", "COM8", "COM9",
        "LPT1", "LPT2", "LPT3", "LPT4", "LPT5", "LPT6", "LPT7", "LPT8", "LPT9",
    ];

    /// <summary>Why <paramref name="name"/> cannot name a slot, or null when it can.</summary>
    public static string? Problem(string? name)
    {
        if (string.IsNullOrWhiteSpace(name)) return "the name is blank";
        if (name.Length > MaxLength) return $"the name is longer than {MaxLength} characters";
        if (name.Contains('/') || name.Contains('\\')) return "the name holds a path separator";
        if (name.Contains("..", StringComparison.Ordinal)) return "the name holds \"..\"";
        if (name.Contains(':') || Path.IsPathRooted(name)) return "the name is a rooted path or names a drive";
        foreach (var c in name)
        {
            if (char.IsControl(c) || "<>\"|?*".Contains(c) || Array.IndexOf(Path.GetInvalidFileNameChars(), c) >= 0)
                return $"the name holds the character U+{(int)c:X4}";
        }
        if (name[0] == '.') return "the name starts with a dot";
        if (name[0] == ' ' || name[^1] == ' ' || name[^1] == '.') return "the name starts or ends with a blank, or ends with a dot";
        var stem = name.Split('.')[0];
        foreach (var device in DeviceNames)
            if (string.Equals(stem, device, StringComparison.OrdinalIgnoreCase)) return "the name is a device name";
        return null;
    }

    /// <summary>Whether <paramref name="name"/> can name a slot.</summary>
    public static bool IsValid(string? name) => Problem(name) is null;
}
