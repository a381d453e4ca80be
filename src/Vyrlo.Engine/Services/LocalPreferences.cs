/*
 * Keeps whole-number settings in memory and mirrors them to a JSON file. The first access to
 * Values loads the file, and later lookups use that dictionary, so outside edits to the file go
 * unseen. Changes are made in memory first and then written out in full.
 */
using System.Text.Json;
using System.Text.Json.Nodes;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Services;

/// <summary>
/// The desktop's preferences store: <see cref="FileName"/> in the data folder, a JSON object of
/// whole numbers, read once and replaced whole at each change. A damaged file is logged and
/// read as empty (every reader has a default).
/// </summary>
public sealed class LocalPreferences : IPreferences
{
    public const string FileName = "preferences.json";

    private readonly string _path;
    private readonly Log? _log;
    private Dictionary<string, int>? _values;

    public LocalPreferences(string folder, Log? log = null)
    {
        _path = Path.Combine(folder, FileName);
        _log = log;
    }

    public string FilePath => _path;

    public int GetInt(string key, int defaultValue) => Values.TryGetValue(key, out var v) ? v : defaultValue;

    public void SetInt(string key, int value)
    {
        // A failed write is only logged: the new value still holds for this run and goes out with
        // the next write that succeeds.
        Values[key] = value;
        Write();
    }

    public bool HasKey(string key) => Values.ContainsKey(key);

    public void DeleteKey(string key)
    {
        // Deleting an absent key leaves the file untouched.
        if (Values.Remove(key)) Write();
    }

    private Dictionary<string, int> Values => _values ??= Read();

    private Dictionary<string, int> Read()
    {
        var values = new Dictionary<string, int>(StringComparer.Ordinal);
        if (!File.Exists(_path)) return values;
        try
        {
            // Entries that are not whole numbers in int range, such as 1.5 or "3", are skipped,
            // and so vanish from the file at the next write.
            foreach (var (key, node) in JsonNode.Parse(File.ReadAllText(_path))!.AsObject())
                if (node is JsonValue v && v.TryGetValue<int>(out var n)) values[key] = n;
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or NullReferenceException || ServiceFiles.IsFileError(e))
        {
            _log?.Warning($"preferences: {_path} cannot be read ({e.Message}); taking it as empty");
        }
        return values;
    }

    private void Write()
    {
        var root = new JsonObject();
        // Ordinal key order makes the file's layout independent of insertion order and culture.
        foreach (var (key, value) in Values.OrderBy(p => p.Key, StringComparer.Ordinal)) root[key] = value;
        try
        {
            ServiceFiles.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
        }
        catch (Exception e) when (ServiceFiles.IsFileError(e))
        {
            _log?.Error($"preferences: {_path} cannot be written: {e.Message}");
        }
    }
}
