/*
 * Turns the bytes of an exported save into a SaveCheck in two stages. The byte overload deals with
 * size, byte order mark and JSON syntax, then hands the root element to the private overload,
 * which tests the format members and walks the store. A fault in those outer parts returns at once
 * with its single reason, while faults inside the store are gathered over the whole walk. A record
 * is built only if none were found; keys the schema does not know are listed but still go into it.
 */
using System.Globalization;
using System.Text.Json;
using Vyrlo.Game.Statistics;

namespace Vyrlo.Game.Saves;

/// <summary>
/// Checks a save in the export's form (<see cref="SaveExport"/>) completely before anything is
/// taken from it: the JSON's shape, that every value is a string, that no key comes twice, and
/// every key the game reads against its type and range (<see cref="SaveSchema"/>). All problems
/// are listed, not just the first.
/// </summary>
public static class SaveImport
{
    /// <summary>Files above this size are refused unread: a save of 100,000 keys is a few MB.</summary>
    public const long MaxBytes = 256L * 1024 * 1024;

    /// <summary>Checks the bytes of a save file.</summary>
    public static SaveCheck Check(ReadOnlySpan<byte> utf8, SaveSchema schema)
    {
        if (utf8.Length > MaxBytes) return SaveCheck.Refused($"the file is larger than {MaxBytes / (1024 * 1024)} MB");
        // The JSON parser does not accept a UTF-8 byte order mark, so one is cut off first; a file
        // holding nothing else then counts as empty.
        if (utf8.StartsWith((ReadOnlySpan<byte>)[0xEF, 0xBB, 0xBF])) utf8 = utf8[3..];
        if (utf8.IsEmpty) return SaveCheck.Refused("the file is empty");
        try
        {
            // Parse needs memory rather than a span, hence the copy. Nesting beyond 8 levels
            // throws JsonException and becomes a refusal. The document is disposed on return, so
            // the result may hold strings but no JsonElement.
            using var doc = JsonDocument.Parse(utf8.ToArray(), new JsonDocumentOptions { CommentHandling = JsonCommentHandling.Disallow, MaxDepth = 8 });
            return Check(doc.RootElement, schema);
        }
        catch (JsonException e)
        {
            return SaveCheck.Refused($"the file is not JSON text: {e.Message}");
        }
    }

    private static SaveCheck Check(JsonElement root, SaveSchema schema)
    {
        if (root.ValueKind != JsonValueKind.Object) return SaveCheck.Refused("the file is not a JSON object");
        if (!root.TryGetProperty(SaveExport.FormatMember, out var format))
            return SaveCheck.Refused($"the file is not a Vyrlo save (it has no \"{SaveExport.FormatMember}\" member)");
        // TryGetInt32 throws on an element that is not a number, so the kind is tested first; 1.5
        // or a number beyond the int range makes it return false.
        if (format.ValueKind != JsonValueKind.Number || !format.TryGetInt32(out var version))
            return SaveCheck.Refused($"\"{SaveExport.FormatMember}\" is not a version number");
        if (version != SaveExport.FormatVersion)
            return SaveCheck.Refused(version > SaveExport.FormatVersion
                ? $"the save is of format {version}, newer than this game reads ({SaveExport.FormatVersion})"
                : $"the save is of format {version}, which this game does not read");
        if (!root.TryGetProperty(SaveExport.StoreMember, out var store))
            return SaveCheck.Refused($"the file has no \"{SaveExport.StoreMember}\" member");
        if (store.ValueKind != JsonValueKind.Object)
            return SaveCheck.Refused($"\"{SaveExport.StoreMember}\" is not an object of keys and texts");

        var problems = new List<string>();
        var unknown = new List<string>();
        var keys = new List<string>();
        var values = new List<string>();
        var seen = new HashSet<string>(StringComparer.Ordinal);
        int known = 0;
        foreach (var member in store.EnumerateObject())
        {
            string key;
            // An escaped lone surrogate passes the parser and only throws here, when the name is
            // turned into a string.
            try { key = member.Name; }
            catch (InvalidOperationException) { problems.Add("a key is not valid text"); continue; }
            if (!seen.Add(key)) { problems.Add($"{key}: the key appears more than once"); continue; }
            if (member.Value.ValueKind != JsonValueKind.String)
            {
                problems.Add($"{key}: the value is a {Describe(member.Value.ValueKind)}, not a text in quotes");
                continue;
            }
            string value;
            try { value = member.Value.GetString()!; }
            catch (InvalidOperationException) { problems.Add($"{key}: the value is not valid text"); continue; }
            if (schema.Knows(key))
            {
                // Counted before the value is judged, so a known key with a bad value still marks
                // the store as this game's.
                known++;
                if (schema.Check(key, value) is { } why) problems.Add(why);
            }
            else unknown.Add(key);
            // Values that failed the schema are added too, keeping both lists index-aligned for
            // the statistics check; the recorded problem already rules out a record.
            keys.Add(key);
            values.Add(value);
        }
        if (keys.Count > 0 && known == 0) problems.Add("the store holds none of the game's keys");
        CheckStatistics(keys, values, problems);
        return problems.Count > 0
            ? new SaveCheck(null, problems, unknown)
            : new SaveCheck(new SaveManager.Data(keys, values), problems, unknown);
    }

    // The history's lists are read side by side: each series needs one value per sampled day.
    private static void CheckStatistics(List<string> keys, List<string> values, List<string> problems)
    {
        // A missing list counts as length 0: a save without any history passes, while 30 days and
        // an absent series report 0 entries for 30 days.
        int at = keys.IndexOf(StatisticsKeys.Days);
        int days = at < 0 ? 0 : SaveSchema.ListLength(values[at]);
        foreach (var key in StatisticsKeys.Series)
        {
            int i = keys.IndexOf(key);
            int n = i < 0 ? 0 : SaveSchema.ListLength(values[i]);
            if (n != days)
                problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}: holds {1} entries for {2} days in {3}", key, n, days, StatisticsKeys.Days));
        }
    }

    private static string Describe(JsonValueKind kind) => kind switch
    {
        JsonValueKind.Number => "number",
        JsonValueKind.True or JsonValueKind.False => "true/false",
        JsonValueKind.Null => "null",
        JsonValueKind.Object => "object",
        JsonValueKind.Array => "list",
        _ => kind.ToString(),
    };
}
