using System.Globalization;
using System.Text.Json;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Statistics;

namespace Vyrlo.Game.Saves;

/// <summary>
/// Checks a save in the export's form (<see cref="SaveExport"/>) completely before anything is
/// taken from it: the JSON's shape, that no member of any object comes twice (a reader would
/// silently take one of them), that every value is a string, that the save holds a channel, that
/// the counts agree with the records, and every key the game reads against its type and range
/// (<see cref="SaveSchema"/>); keys it does not read are bounded. All problems are listed, not
/// just the first, with every character a terminal would act on escaped.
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
        if (Repeated(root, "") is { } twice) return SaveCheck.Refused(twice);
        if (!root.TryGetProperty(SaveExport.FormatMember, out var format))
            return SaveCheck.Refused($"the file is not a Vyrlo save (it has no \"{SaveExport.FormatMember}\" member)");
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
        long unknownText = 0;
        foreach (var member in store.EnumerateObject())
        {
            string key;
            try { key = member.Name; }
            catch (InvalidOperationException) { problems.Add("a key is not valid text"); continue; }
            var shown = SaveText.Printable(key);
            if (!seen.Add(key)) { problems.Add($"{shown}: the key appears more than once"); continue; }
            if (member.Value.ValueKind != JsonValueKind.String)
            {
                problems.Add($"{shown}: the value is a {Describe(member.Value.ValueKind)}, not a text in quotes");
                continue;
            }
            string value;
            try { value = member.Value.GetString()!; }
            catch (InvalidOperationException) { problems.Add($"{shown}: the value is not valid text"); continue; }
            if (schema.Knows(key))
            {
                known++;
                if (schema.Check(key, value) is { } why) problems.Add(why);
            }
            else
            {
                unknown.Add(key);
                unknownText += key.Length + value.Length;
                if (value.Length > SaveSchema.MaxUnknownLength)
                    problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}: a key this game does not read holds {1} characters, more than {2}", shown, value.Length, SaveSchema.MaxUnknownLength));
                else if (key.Length > SaveSchema.MaxUnknownLength)
                    problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}…: a key this game does not read has a name of {1} characters", SaveText.Printable(key[..40]), key.Length));
            }
            keys.Add(key);
            values.Add(value);
        }
        if (unknownText > SaveSchema.MaxUnknownTotal)
            problems.Add(string.Format(CultureInfo.InvariantCulture, "the keys this game does not read hold {0} characters together, more than {1}", unknownText, SaveSchema.MaxUnknownTotal));
        if (keys.Count > 0 && known == 0) problems.Add("the store holds none of the game's keys");
        else if (!HoldsChannel(keys, values)) problems.Add($"the save holds no channel ({StoreKeys.AccountWasCreated} is not True): taking it would only wipe the game");
        CheckVideoCount(keys, values, problems);
        CheckStatistics(keys, values, problems);
        return problems.Count > 0
            ? new SaveCheck(null, problems, unknown)
            : new SaveCheck(new SaveManager.Data(keys, values), problems, unknown);
    }

    // The first object anywhere in the file that names a member twice, as a problem; null when none does.
    private static string? Repeated(JsonElement element, string where)
    {
        switch (element.ValueKind)
        {
            case JsonValueKind.Object:
                {
                    HashSet<string>? names = null;
                    foreach (var member in element.EnumerateObject())
                    {
                        names ??= new HashSet<string>(StringComparer.Ordinal);
                        var path = where.Length == 0 ? member.Name : where + "." + member.Name;
                        // The store's own repeated keys are listed one by one with the other problems.
                        if (!names.Add(member.Name) && where != SaveExport.StoreMember)
                            return $"\"{SaveText.Printable(path)}\" appears more than once";
                        if (Repeated(member.Value, path) is { } inner) return inner;
                    }
                    return null;
                }
            case JsonValueKind.Array:
                foreach (var item in element.EnumerateArray())
                    if (Repeated(item, where + "[]") is { } inner) return inner;
                return null;
            default:
                return null;
        }
    }

    private static bool HoldsChannel(List<string> keys, List<string> values)
    {
        int at = keys.IndexOf(StoreKeys.AccountWasCreated);
        return at >= 0 && StoreText.TryParseBool(values[at], out var created) && created;
    }

    // The catalogue reads the videos 0, 1, 2 … while their records are there; a count above them
    // would send the analysis and the next video to records that do not exist.
    private static void CheckVideoCount(List<string> keys, List<string> values, List<string> problems)
    {
        int at = keys.IndexOf(StoreKeys.VideoAmount);
        if (at < 0 || !StoreText.TryParseInt(values[at], out var count) || count <= 0) return;
        var present = new HashSet<string>(keys, StringComparer.Ordinal);
        int stored = 0;
        while (stored < count && present.Contains(StoreKeys.Video(stored, 0))) stored++;
        if (stored < count)
            problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}: counts {1} videos, but only {2} are stored (no {3})",
                StoreKeys.VideoAmount, count, stored, StoreKeys.Video(stored, 0)));
    }

    // The history's lists are read side by side: each series needs one value per sampled day.
    private static void CheckStatistics(List<string> keys, List<string> values, List<string> problems)
    {
        int origin = keys.IndexOf(StatisticsKeys.Origin);
        int daysAt = keys.IndexOf(StatisticsKeys.Days);
        if (origin >= 0 && StoreText.TryParseDateTime(values[origin], out var start))
        {
            if (start > TimeSystem.LatestLoaded)
                problems.Add($"{StatisticsKeys.Origin}: {values[origin]} is after the calendar's last date, {StoreText.Format(TimeSystem.LatestLoaded)}");
            else if (daysAt >= 0 && LastEntry(values[daysAt]) is var last && int.TryParse(last, NumberStyles.None, CultureInfo.InvariantCulture, out var lastDay)
                && lastDay > StatisticsSeries.MaxDayFor(start))
                problems.Add(string.Format(CultureInfo.InvariantCulture, "{0}: day {1} lies past the calendar's last date, {2}, for a history begun {3}",
                    StatisticsKeys.Days, lastDay, StoreText.Format(TimeSystem.LatestLoaded), values[origin]));
        }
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

    private static string LastEntry(string list) => list[(list.LastIndexOf(',') + 1)..];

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
