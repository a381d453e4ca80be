using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// Settings of the store file, kept in the host's globals so the desktop program can fill them
/// before the title scene loads and each test host starts with the defaults.
/// </summary>
public sealed class StoreSettings
{
    /// <summary>The environment variable the desktop program reads the scrambling key from.</summary>
    public const string KeyEnvironmentVariable = "VYRLO_STORE_KEY";

    /// <summary>
    /// The key every store file has been written with unless a player set another. It must never
    /// change, or existing files stop reading. Below 0x80 the exclusive-or keeps ASCII in ASCII
    /// (one byte per character in the file) and, touching only the low seven bits, never moves a
    /// unit into or out of the surrogate block: Cyrillic stays clear of it and a surrogate pair in
    /// a foreign file stays a pair, so every valid text stays valid UTF-16.
    /// </summary>
    public const ushort DefaultSecretKey = 0x005A;

    /// <summary>The key of the file scrambling; read by each store when it is created.</summary>
    public ushort SecretKey { get; set; } = DefaultSecretKey;

    /// <summary>
    /// Whether <paramref name="key"/> can scramble the store's JSON text: it must not be 0 (the
    /// file would hold plain JSON) and no scrambled ASCII unit may be a UTF-16 surrogate, since
    /// such a unit cannot be written as UTF-8.
    /// </summary>
    public static bool IsUsableKey(ushort key) => key != 0 && (key & 0xF800) != 0xD800;

    /// <summary>Parses a key written as decimal ("935") or hexadecimal ("0x3A7"); false when the
    /// text is no 16-bit number or the number is not a usable key.</summary>
    public static bool TryParseKey(string? text, out ushort key)
    {
        key = 0;
        if (string.IsNullOrWhiteSpace(text)) return false;
        var t = text.Trim();
        bool ok = t.StartsWith("0x", StringComparison.OrdinalIgnoreCase)
            ? ushort.TryParse(t.AsSpan(2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out key)
            : ushort.TryParse(t, NumberStyles.None, CultureInfo.InvariantCulture, out key);
        return ok && IsUsableKey(key);
    }

    /// <summary>
    /// Takes the key from <see cref="KeyEnvironmentVariable"/> when it is set. Returns a line for
    /// the log when the variable is set but unusable (the default key then stays), else null.
    /// </summary>
    public string? ApplyEnvironment(Func<string, string?>? getVariable = null)
    {
        var text = (getVariable ?? Environment.GetEnvironmentVariable)(KeyEnvironmentVariable);
        if (string.IsNullOrWhiteSpace(text)) return null;
        if (TryParseKey(text, out var key))
        {
            SecretKey = key;
            return null;
        }
        return $"{KeyEnvironmentVariable}='{text}' is not a usable store key (1..65535, not 0xD800..0xDFFF in its top bits); keeping 0x{SecretKey:X4}";
    }
}
