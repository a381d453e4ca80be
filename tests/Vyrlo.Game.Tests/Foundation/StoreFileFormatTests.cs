using System.Globalization;
using System.Text;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>
/// The store file's bytes: the writer that works straight from the record (no string per value,
/// no string of the whole text) against the text-by-text way the file has always been made, and
/// values read from a file kept as bytes, which must read and write back exactly as their text.
/// </summary>
public class StoreFileFormatTests
{
    // The file as it has always been made: every key and value as its store text, escaped into
    // one string, scrambled unit by unit, then written as strict UTF-8.
    private static byte[] Reference(SaveManager.Data data, ushort key)
    {
        var sb = new StringBuilder("{\"keys\":[");
        for (int i = 0; i < data.keys.Count; i++)
        {
            if (i > 0) sb.Append(',');
            ReferenceString(sb, data.keys[i]);
        }
        sb.Append("],\"values\":[");
        for (int i = 0; i < data.values.Count; i++)
        {
            if (i > 0) sb.Append(',');
            ReferenceString(sb, data.values[i]);
        }
        sb.Append("]}");
        return StoreJson.StrictUtf8.GetBytes(SaveManager.EncodeDecrypt(sb.ToString(), key));
    }

    private static void ReferenceString(StringBuilder sb, string s)
    {
        sb.Append('"');
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c < 0x7F && c != '"' && c != '\\') { sb.Append(c); continue; }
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
                        Hex(sb, c);
                        Hex(sb, s[++i]);
                    }
                    else Hex(sb, char.IsSurrogate(c) ? '\uFFFD' : c);
                    break;
            }
        }
        sb.Append('"');
    }

    private static void Hex(StringBuilder sb, char c) => sb.Append("\\u").Append(((int)c).ToString("X4", CultureInfo.InvariantCulture));

    // Every kind of value a store holds: numbers of each writer, texts that need each escape,
    // letters outside ASCII, a pair and a lone half of a surrogate, the empty text.
    private static SaveManager.Data Awkward()
    {
        var d = new SaveManager.Data();
        d.SetValue("int", -2147483648);
        d.SetValue("float", 12345678.9f);
        d.SetValue("small", 1e-5f);
        d.SetValue("nan", float.NaN);
        d.SetValue("inf", float.NegativeInfinity);
        d.SetValue("date", new DateTime(2026, 12, 17, 17, 2, 12));
        d.SetValue("plain", "Video 12");
        d.SetValue("empty", "");
        d.SetValue("quotes \"and\" \\", "a \"b\" \\c\\");
        d.SetValue("controls", "\n\r\t\b\f\u0001\u001F\u007F");
        d.SetValue("Кириллица", "Привет, канал №1");
        d.SetValue("pair", "emoji \U0001F3AC here");
        d.SetValue("lone", "half \uD83C alone \uDC00");
        d.SetValue("_video_0_name", "first");
        return d;
    }

    public static TheoryData<ushort> Keys => new() { 0x005A, 0x0001, 0x007F, 0x0123, 0x3A5C };

    [Theory]
    [MemberData(nameof(Keys))]
    public void The_file_is_byte_for_byte_what_the_text_by_text_writer_made(ushort key)
    {
        var d = Awkward();
        var expected = Reference(d, key);
        var written = StoreJson.Scramble(StoreJson.WriteUtf8Segment(d), key);
        Assert.Equal(expected, written.ToArray());
        // The cloud slot's bytes are the unscrambled text as UTF-8.
        Assert.Equal(Encoding.UTF8.GetBytes(StoreJson.Write(d)), StoreJson.WriteUtf8(d));
    }

    [Theory]
    [MemberData(nameof(Keys))]
    public void A_file_read_back_keeps_every_text_and_writes_the_same_bytes_again(ushort key)
    {
        var dir = Path.Combine(Path.GetTempPath(), "vyrlo-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(dir);
        try
        {
            var original = Awkward();
            var path = Path.Combine(dir, "Data.json");
            var bytes = Reference(original, key);
            File.WriteAllBytes(path, bytes);

            var read = StoreFile.Read(path, key);
            Assert.Equal(original.keys, read.keys);
            Assert.Equal(bytes, StoreJson.Scramble(StoreJson.WriteUtf8Segment(read), key).ToArray());
            // A lone half of a pair was written as the replacement character.
            Assert.Equal(original.values.Select(v => v.StartsWith("half ", StringComparison.Ordinal) ? "half \uFFFD alone \uFFFD" : v), read.values);
            // Asked for as strings, the values still write the same bytes.
            Assert.Equal(bytes, StoreJson.Scramble(StoreJson.WriteUtf8Segment(read), key).ToArray());
        }
        finally
        {
            Directory.Delete(dir, true);
        }
    }

    [Theory]
    [InlineData("12", 12, 12f, null)]
    [InlineData("2.5", 2, 2.5f, null)]
    [InlineData("1.5E+07", 15000000, 1.5e7f, null)]
    [InlineData(" 7 ", 7, 7f, null)]
    [InlineData("True", null, null, true)]
    [InlineData(" false ", null, null, false)]
    [InlineData("a very long text that is no number at all, longer than any number's text", null, null, null)]
    public void A_value_read_from_a_file_reads_as_every_type_exactly_as_its_text(string text, int? asInt, float? asFloat, bool? asBool)
    {
        var json = "{\"keys\":[\"k\"],\"values\":[\"" + text + "\"]}";
        var fromFile = StoreJson.Read(Encoding.UTF8.GetBytes(json));
        var fromText = new SaveManager.Data(new List<string> { "k" }, new List<string> { text });
        foreach (var d in new[] { fromFile, fromText })
        {
            Assert.Equal(asInt is not null, d.TryGetInt("k", out var i));
            if (asInt is not null) Assert.Equal(asInt, i);
            Assert.Equal(asFloat is not null, d.TryGetFloat("k", out var f));
            if (asFloat is not null) Assert.Equal(asFloat, f);
            Assert.Equal(asBool is not null, d.TryGetBool("k", out var b));
            if (asBool is not null) Assert.Equal(asBool, b);
        }
        Assert.True(fromFile.GetValue("k", out var back));
        Assert.Equal(text, back);
    }

    [Fact]
    public void A_record_read_into_an_empty_store_is_taken_whole_and_one_into_a_full_store_is_merged()
    {
        var file = StoreJson.Read(Encoding.UTF8.GetBytes("{\"keys\":[\"a\",\"b\"],\"values\":[\"1\",\"x\"]}"));
        var empty = new SaveManager.Data();
        empty.Absorb(file);
        Assert.Equal(new[] { "a", "b" }, empty.keys);
        Assert.Equal(new[] { "1", "x" }, empty.values);
        Assert.Equal(0, file.Length);
        empty.SetValue("c", 3);
        Assert.Equal(new[] { "a", "b", "c" }, empty.keys);

        var full = new SaveManager.Data();
        full.SetValue("b", "old");
        full.SetValue("z", "kept");
        full.Absorb(StoreJson.Read(Encoding.UTF8.GetBytes("{\"keys\":[\"a\",\"b\",\"a\"],\"values\":[\"1\",\"new\",\"2\"]}")));
        Assert.Equal(new[] { "b", "z", "a" }, full.keys);
        Assert.Equal(new[] { "new", "kept", "1" }, full.values);
    }

    // A cloud half that takes the slot's bytes at once, as the local services do at a quit;
    // Change runs before it takes them.
    private sealed class SlotCloud : ICloudSaveHook
    {
        public byte[]? Slot;
        public Action<SaveManager>? Change;
        public void Login(SaveManager store) => store.FinishCloudStartup();
        public void Save(SaveManager store)
        {
            Change?.Invoke(store);
            Slot = store.ToJsonUtf8();
        }
    }

    [Theory]
    [InlineData(0x005A, false)]
    [InlineData(0x005A, true)]
    [InlineData(0x0123, false)]
    public void The_exit_writes_the_cloud_slot_with_the_text_of_the_record_as_it_is_then(ushort key, bool changedBetween)
    {
        using var t = new Support.TestHost();
        t.Host.Global<StoreSettings>().SecretKey = key;
        var store = SaveManager.CreateObject();
        var cloud = new SlotCloud();
        store.CloudSave = cloud;
        foreach (var (k, v) in new[] { ("a", "1"), ("Кириллица", "Привет"), ("quote", "say \"hi\"") }) store.Save(k, v);
        store.Save("n", 12345678.9f);
        if (changedBetween) cloud.Change = s => s.Save("late", 7);
        store.OnApplicationExit();

        var file = StoreFile.Read(t.StorePath, key);
        Assert.Equal(changedBetween, store.HasKey("late"));
        Assert.Equal(Encoding.UTF8.GetBytes(store.ToJson()), cloud.Slot);
        if (!changedBetween) Assert.Equal(Encoding.UTF8.GetBytes(StoreJson.Write(file)), cloud.Slot);
        // Whatever the exit kept for the slot went with it.
        Assert.Equal(Encoding.UTF8.GetBytes(StoreJson.Write(store.data)), store.ToJsonUtf8());
    }

    [Fact]
    public void A_member_named_twice_counts_with_its_last_array()
    {
        var d = StoreJson.Read(Encoding.UTF8.GetBytes("{\"keys\":[\"x\"],\"values\":[\"1\",\"2\"],\"values\":[\"3\"]}"));
        Assert.True(d.GetValue("x", out var v));
        Assert.Equal("3", v);
    }
}
