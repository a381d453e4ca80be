using System.Text;
using System.Text.Json;

namespace Vyrlo.Bench.Store;

/// <summary>
/// The store record the plain way, for comparison: two lists, every lookup a scan from the front,
/// the file merged key by key with a scan of both records each time.
/// </summary>
public sealed class LinearRecord
{
    public readonly List<string> Keys = new();
    public readonly List<string> Values = new();

    public bool GetValue(string key, out string? output)
    {
        for (int i = 0; i < Keys.Count; i++)
        {
            if (Keys[i] == key) { output = Values[i]; return true; }
        }
        output = null;
        return false;
    }

    public void SetValue(string key, string input)
    {
        for (int i = 0; i < Keys.Count; i++)
        {
            if (Keys[i] == key) { Keys[i] = key; Values[i] = input; return; }
        }
        Keys.Add(key);
        Values.Add(input);
    }

    public string ToJson()
    {
        using var ms = new MemoryStream();
        using (var w = new Utf8JsonWriter(ms))
        {
            w.WriteStartObject();
            w.WriteStartArray("keys");
            foreach (var k in Keys) w.WriteStringValue(k);
            w.WriteEndArray();
            w.WriteStartArray("values");
            foreach (var v in Values) w.WriteStringValue(v);
            w.WriteEndArray();
            w.WriteEndObject();
        }
        return Encoding.UTF8.GetString(ms.ToArray());
    }

    public static LinearRecord FromJson(string json)
    {
        using var doc = JsonDocument.Parse(json);
        var r = new LinearRecord();
        foreach (var k in doc.RootElement.GetProperty("keys").EnumerateArray()) r.Keys.Add(k.GetString()!);
        foreach (var v in doc.RootElement.GetProperty("values").EnumerateArray()) r.Values.Add(v.GetString()!);
        return r;
    }

    /// <summary>Merges a parsed file: for each position, the key's first value, written with a scan.</summary>
    public void Merge(LinearRecord file)
    {
        for (int id = 0; id < file.Keys.Count; id++)
        {
            var key = file.Keys[id];
            file.GetValue(key, out var v);
            SetValue(key, v!);
        }
    }
}
