using System.Text;
using System.Text.Json;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// The JSON text of the store record: {"keys":[...],"values":[...]}, compact. Writing escapes
/// every character outside printable ASCII, so the text is pure ASCII and scrambles to code
/// units that are never surrogates; reading (System.Text.Json) also takes raw non-ASCII text.
/// </summary>
internal static class StoreJson
{
    /// <summary>Strict UTF-8: a byte sequence or text that is not valid fails instead of being
    /// silently replaced, so damage is noticed rather than read as different text.</summary>
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Write(SaveManager.Data data)
    {
        var keys = data.keys;
        var values = data.values;
        long estimate = 24;
        for (int i = 0; i < keys.Count; i++) estimate += keys[i].Length + values[i].Length + 6;
        var sb = new StringBuilder((int)Math.Min(estimate + estimate / 8, int.MaxValue / 2));
        sb.Append("{\"keys\":[");
        WriteArray(sb, keys);
        sb.Append("],\"values\":[");
        WriteArray(sb, values);
        sb.Append("]}");
        return sb.ToString();
    }

    private static void WriteArray(StringBuilder sb, IReadOnlyList<string> items)
    {
        for (int i = 0; i < items.Count; i++)
        {
            if (i > 0) sb.Append(',');
            WriteString(sb, items[i]);
        }
    }

    internal static void WriteString(StringBuilder sb, string s)
    {
        sb.Append('"');
        int run = 0;
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c < 0x7F && c != '"' && c != '\\') continue;
            sb.Append(s, run, i - run);
            run = i + 1;
            switch (c)
            {
                case '"': sb.Append("\\\""); break;
                case '\\': sb.Append("\\\\"); break;
                case '\n': sb.Append("\\n"); break;
                case '\r': sb.Append("\\r"); break;
                case '\t': sb.Append("\\t"); break;
                case '\b': sb.Append("\\b"); break;
                case '\f': sb.Append("\\f"); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        AppendEscape(sb, c);
                        AppendEscape(sb, s[++i]);
                        run = i + 1;
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone half of a pair is not text; JSON readers refuse it, which would
                        // make the whole file unreadable. It becomes the replacement character.
                        AppendEscape(sb, '\uFFFD');
                    }
                    else
                    {
                        AppendEscape(sb, c);
                    }
                    break;
            }
        }
        sb.Append(s, run, s.Length - run);
        sb.Append('"');
    }

    private static void AppendEscape(StringBuilder sb, char c)
    {
        const string hex = "0123456789ABCDEF";
        sb.Append('\\').Append('u')
          .Append(hex[(c >> 12) & 0xF]).Append(hex[(c >> 8) & 0xF])
          .Append(hex[(c >> 4) & 0xF]).Append(hex[c & 0xF]);
    }

    /// <summary>Parses a record; any JSON object with a "keys" and a "values" array of strings of
    /// equal length will do (other members are ignored).</summary>
    /// <exception cref="InvalidDataException">The text is not such an object.</exception>
    public static SaveManager.Data Read(string json) => Read(json.AsSpan());

    /// <inheritdoc cref="Read(string)"/>
    public static SaveManager.Data Read(ReadOnlySpan<char> json)
    {
        byte[] utf8;
        try
        {
            utf8 = new byte[StrictUtf8.GetByteCount(json)];
            StrictUtf8.GetBytes(json, utf8);
        }
        catch (EncoderFallbackException) { throw new InvalidDataException("the text holds broken UTF-16"); }
        return Read(utf8);
    }

    public static SaveManager.Data Read(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new InvalidDataException("the text is not a JSON object");
            List<string>? keys = null, values = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                var name = reader.GetString();
                reader.Read();
                if (name == "keys") keys = ReadStrings(ref reader, "keys");
                else if (name == "values") values = ReadStrings(ref reader, "values");
                else reader.Skip();
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new InvalidDataException("the JSON object is not closed");
            if (reader.Read()) throw new InvalidDataException("text follows the JSON object");
            if (keys is null || values is null) throw new InvalidDataException("the object lacks \"keys\" or \"values\"");
            if (keys.Count != values.Count)
                throw new InvalidDataException($"{keys.Count} keys but {values.Count} values");
            return new SaveManager.Data(keys, values);
        }
        catch (JsonException e)
        {
            throw new InvalidDataException($"not valid JSON: {e.Message}");
        }
        catch (InvalidOperationException e)
        {
            throw new InvalidDataException($"not valid JSON text: {e.Message}");
        }
    }

    private static List<string> ReadStrings(ref Utf8JsonReader reader, string member)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new InvalidDataException($"\"{member}\" is not an array");
        var list = new List<string>();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new InvalidDataException($"\"{member}\" holds a {reader.TokenType} instead of a string");
            list.Add(reader.GetString()!);
        }
        return list;
    }
}
