using System.Globalization;
using System.Text;
using System.Text.Encodings.Web;
using System.Text.Json;

namespace Vyrlo.Game.Saves;

/// <summary>
/// The save as the player can read and keep it: indented, unscrambled UTF-8 JSON, every store key
/// with the text it holds, in the store's order, letters of every alphabet as they are.
/// <code>
/// {
///   "vyrlo_save": 1,
///   "exported": "2026-12-25T15:00:00Z",
///   "store": {
///     "_cash_amount_0": "5.5",
///     …
///   }
/// }
/// </code>
/// The values stay the store's own texts, so an export read back is the same game, key for key.
/// </summary>
public static class SaveExport
{
    /// <summary>The format's version, under <see cref="FormatMember"/>.</summary>
    public const int FormatVersion = 1;

    /// <summary>The member that marks a file as a save of this game.</summary>
    public const string FormatMember = "vyrlo_save";

    /// <summary>The member that holds the store.</summary>
    public const string StoreMember = "store";

    /// <summary>The file name of an export made at <paramref name="utc"/>: vyrlo-save-20261225-150000.json.</summary>
    public static string FileNameFor(DateTime utc) =>
        "vyrlo-save-" + utc.ToString("yyyyMMdd-HHmmss", CultureInfo.InvariantCulture) + ".json";

    /// <summary>The export of <paramref name="record"/> as UTF-8 bytes.</summary>
    public static byte[] Write(SaveManager.Data record, DateTime exportedUtc)
    {
        using var buffer = new MemoryStream();
        using (var json = new Utf8JsonWriter(buffer, new JsonWriterOptions
        {
            Indented = true,
            // A file for people, not a web page: Cyrillic and quotes as they are.
            Encoder = JavaScriptEncoder.UnsafeRelaxedJsonEscaping,
        }))
        {
            json.WriteStartObject();
            json.WriteNumber(FormatMember, FormatVersion);
            json.WriteString("exported", exportedUtc.ToUniversalTime().ToString("yyyy-MM-dd'T'HH:mm:ss'Z'", CultureInfo.InvariantCulture));
            json.WriteStartObject(StoreMember);
            var keys = record.keys;
            var values = record.values;
            for (int i = 0; i < keys.Count; i++) json.WriteString(Clean(keys[i]), Clean(values[i]));
            json.WriteEndObject();
            json.WriteEndObject();
        }
        buffer.WriteByte((byte)'\n');
        return buffer.ToArray();
    }

    // A lone half of a surrogate pair is not text and no JSON reader takes it; the store's own
    // file writes the replacement character for it too.
    private static string Clean(string s)
    {
        for (int i = 0; i < s.Length; i++)
        {
            if (!char.IsSurrogate(s[i])) continue;
            if (char.IsHighSurrogate(s[i]) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1])) { i++; continue; }
            var sb = new StringBuilder(s.Length);
            for (int j = 0; j < s.Length; j++)
            {
                char c = s[j];
                if (char.IsHighSurrogate(c) && j + 1 < s.Length && char.IsLowSurrogate(s[j + 1])) { sb.Append(c).Append(s[++j]); continue; }
                sb.Append(char.IsSurrogate(c) ? '\uFFFD' : c);
            }
            return sb.ToString();
        }
        return s;
    }
}
