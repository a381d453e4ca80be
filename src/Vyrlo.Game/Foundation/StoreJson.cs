using System.Text;
using System.Text.Json;

namespace Vyrlo.Game.Foundation;

/// <summary>
/// The JSON text of the store record: {"keys":[...],"values":[...]}, compact. Writing escapes
/// every character outside printable ASCII, so the text is pure ASCII and scrambles to code
/// units that are never surrogates; reading (System.Text.Json) also takes raw non-ASCII text.
/// The loops over the whole record run once per start and once per write, far too seldom to be
/// recompiled hot, so they are compiled fully optimised from their first call.
/// </summary>
internal static class StoreJson
{
    /// <summary>Strict UTF-8: a byte sequence or text that is not valid fails instead of being
    /// silently replaced, so damage is noticed rather than read as different text.</summary>
    public static readonly UTF8Encoding StrictUtf8 = new(encoderShouldEmitUTF8Identifier: false, throwOnInvalidBytes: true);

    public static string Write(SaveManager.Data data)
    {
        var json = WriteUtf8Segment(data);
        return Encoding.ASCII.GetString(json.AsSpan());
    }

    private static int s_warmed;

    /// <summary>
    /// Has the writer's code compiled on another thread, once per process and a second after it
    /// is asked, with a record of a few
    /// entries of every kind. The writer runs at the exit write and seldom before it, so without
    /// this its first run, the one the player waits for as the window closes, also compiled it.
    /// </summary>
    public static void WarmUp(ushort key)
    {
        if (Interlocked.Exchange(ref s_warmed, 1) != 0) return;
        // A second on: the start's own heaviest steps (the title's first frame, the store's read)
        // are over, and no player quits that soon.
        Task.Delay(TimeSpan.FromSeconds(1)).ContinueWith(_ =>
        {
            var record = Read(Encoding.ASCII.GetBytes("{\"keys\":[\"a\",\"b\",\"c\"],\"values\":[\"1\",\"x \\\"y\\\"\",\"\\u0416\"]}"));
            record.SetValue("n", 1.5f);
            record.SetValue("t", "text");
            Scramble(WriteUtf8Segment(record), key);
        }, TaskScheduler.Default);
    }

    /// <summary>The JSON text as bytes (ASCII, so UTF-8 too), in an array of exactly its length.</summary>
    public static byte[] WriteUtf8(SaveManager.Data data)
    {
        var json = WriteUtf8Segment(data);
        return json.Offset == 0 && json.Count == json.Array!.Length ? json.Array : json.ToArray();
    }

    /// <summary>The JSON text as bytes (ASCII, so UTF-8 too) at the start of a buffer that may be
    /// a little longer. Written straight from the record: no string is made for a value, and a
    /// value kept as bytes is copied as it stands.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static ArraySegment<byte> WriteUtf8Segment(SaveManager.Data data)
    {
        // One pass that bounds the length (a number at its longest), one that writes.
        var writer = new ArrayWriter(new byte[data.JsonLengthBound()]);
        writer.Ascii("{\"keys\":[");
        var keys = data.keys;
        for (int i = 0; i < keys.Count; i++)
        {
            if (i > 0) writer.Byte((byte)',');
            WriteString(ref writer, keys[i]);
        }
        writer.Ascii("],\"values\":[");
        var values = new ValueWriter { Out = writer };
        data.Visit(ref values);
        writer = values.Out;
        writer.Ascii("]}");
        return new ArraySegment<byte>(writer.Buffer, 0, writer.Length);
    }

    /// <summary>The bytes <see cref="WriteString"/> writes for <paramref name="text"/>, its quotes included.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    internal static long JsonLength(ReadOnlySpan<char> text)
    {
        if (IsPlain(text)) return text.Length + 2;
        long n = text.Length + 2;
        foreach (var c in text)
        {
            if (c >= 0x20 && c < 0x7F && c != '"' && c != '\\') continue;
            n += c is '"' or '\\' or '\n' or '\r' or '\t' or '\b' or '\f' ? 1 : 5;
        }
        return n;
    }

    // Printable ASCII without quotes or backslashes: written as it stands (both scans are vectorised).
    private static bool IsPlain(ReadOnlySpan<char> text) =>
        !text.ContainsAnyExceptInRange(' ', '~') && !text.ContainsAny('"', '\\');

    /// <summary>
    /// The file's bytes for a JSON text of <see cref="WriteUtf8Segment"/>: every character exclusive-ored
    /// with <paramref name="key"/>, as UTF-8. A key below 0x80 keeps every ASCII byte one byte,
    /// so the text is scrambled where it lies and comes back as the same buffer.
    /// </summary>
    /// <exception cref="EncoderFallbackException">The key turns a character into half of a surrogate pair.</exception>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static ArraySegment<byte> Scramble(ArraySegment<byte> json, ushort key)
    {
        var text = json.AsSpan();
        if (key < 0x80)
        {
            XorInPlace(text, (byte)key);
            return json;
        }
        var output = new byte[text.Length * 3];
        int w = 0;
        for (int i = 0; i < text.Length; i++)
        {
            int c = text[i] ^ key;
            if (c < 0x80) output[w++] = (byte)c;
            else if (c < 0x800)
            {
                output[w++] = (byte)(0xC0 | (c >> 6));
                output[w++] = (byte)(0x80 | (c & 0x3F));
            }
            else if (c is >= 0xD800 and <= 0xDFFF)
            {
                throw new EncoderFallbackException("the store key turns a character of the store into half of a surrogate pair");
            }
            else
            {
                output[w++] = (byte)(0xE0 | (c >> 12));
                output[w++] = (byte)(0x80 | ((c >> 6) & 0x3F));
                output[w++] = (byte)(0x80 | (c & 0x3F));
            }
        }
        return new ArraySegment<byte>(output, 0, w);
    }

    /// <summary>Exclusive-ors every byte with <paramref name="key"/>.</summary>
    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static void XorInPlace(Span<byte> bytes, byte key)
    {
        int i = 0;
        if (System.Numerics.Vector.IsHardwareAccelerated && bytes.Length >= System.Numerics.Vector<byte>.Count)
        {
            var k = new System.Numerics.Vector<byte>(key);
            var words = System.Runtime.InteropServices.MemoryMarshal.Cast<byte, System.Numerics.Vector<byte>>(bytes);
            for (int v = 0; v < words.Length; v++) words[v] ^= k;
            i = words.Length * System.Numerics.Vector<byte>.Count;
        }
        for (; i < bytes.Length; i++) bytes[i] ^= key;
    }

    private struct ValueWriter : SaveManager.Data.IEntryVisitor
    {
        public ArrayWriter Out;
        private bool _started;

        public void Entry(string key, ReadOnlySpan<char> text)
        {
            if (_started) Out.Byte((byte)',');
            _started = true;
            WriteString(ref Out, text);
        }

        public void Entry(string key, ReadOnlySpan<byte> asciiText)
        {
            if (_started) Out.Byte((byte)',');
            _started = true;
            // Printable ASCII without quotes or backslashes: its JSON string is the bytes themselves.
            Out.Byte((byte)'"');
            Out.Bytes(asciiText);
            Out.Byte((byte)'"');
        }
    }

    // Writes into a buffer sized beforehand (at least as long as the text), so it never grows.
    private struct ArrayWriter
    {
        public readonly byte[] Buffer;
        public int Length;

        public ArrayWriter(byte[] buffer) => Buffer = buffer;

        public void Byte(byte b) => Buffer[Length++] = b;

        public void Bytes(ReadOnlySpan<byte> bytes)
        {
            bytes.CopyTo(Buffer.AsSpan(Length));
            Length += bytes.Length;
        }

        public void Ascii(string text)
        {
            foreach (var c in text) Buffer[Length++] = (byte)c;
        }
    }

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void WriteString(ref ArrayWriter w, ReadOnlySpan<char> s)
    {
        w.Byte((byte)'"');
        if (IsPlain(s))
        {
            // Nearly every key and value: narrowed to bytes in one go.
            System.Text.Ascii.FromUtf16(s, w.Buffer.AsSpan(w.Length), out int written);
            w.Length += written;
            w.Byte((byte)'"');
            return;
        }
        for (int i = 0; i < s.Length; i++)
        {
            char c = s[i];
            if (c >= 0x20 && c < 0x7F && c != '"' && c != '\\')
            {
                w.Byte((byte)c);
                continue;
            }
            switch (c)
            {
                case '"': w.Byte((byte)'\\'); w.Byte((byte)'"'); break;
                case '\\': w.Byte((byte)'\\'); w.Byte((byte)'\\'); break;
                case '\n': w.Byte((byte)'\\'); w.Byte((byte)'n'); break;
                case '\r': w.Byte((byte)'\\'); w.Byte((byte)'r'); break;
                case '\t': w.Byte((byte)'\\'); w.Byte((byte)'t'); break;
                case '\b': w.Byte((byte)'\\'); w.Byte((byte)'b'); break;
                case '\f': w.Byte((byte)'\\'); w.Byte((byte)'f'); break;
                default:
                    if (char.IsHighSurrogate(c) && i + 1 < s.Length && char.IsLowSurrogate(s[i + 1]))
                    {
                        Escape(ref w, c);
                        Escape(ref w, s[++i]);
                    }
                    else if (char.IsSurrogate(c))
                    {
                        // A lone half of a pair is not text; JSON readers refuse it, which would
                        // make the whole file unreadable. It becomes the replacement character.
                        Escape(ref w, '\uFFFD');
                    }
                    else
                    {
                        Escape(ref w, c);
                    }
                    break;
            }
        }
        w.Byte((byte)'"');
    }

    private static void Escape(ref ArrayWriter w, char c)
    {
        const string hex = "0123456789ABCDEF";
        w.Byte((byte)'\\');
        w.Byte((byte)'u');
        w.Byte((byte)hex[(c >> 12) & 0xF]);
        w.Byte((byte)hex[(c >> 8) & 0xF]);
        w.Byte((byte)hex[(c >> 4) & 0xF]);
        w.Byte((byte)hex[c & 0xF]);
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

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    public static SaveManager.Data Read(ReadOnlySpan<byte> utf8)
    {
        try
        {
            var reader = new Utf8JsonReader(utf8, new JsonReaderOptions { CommentHandling = JsonCommentHandling.Disallow });
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject)
                throw new InvalidDataException("the text is not a JSON object");
            // Every entry is a key and a value, each between two quotes: the count of quotes sizes
            // the lists before a single entry is read (escaped quotes only make the guess larger).
            var record = new SaveManager.Data.Builder(utf8.Count((byte)'"') / 4);
            bool keys = false, values = false;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                // A member named twice: its last array counts, as a plain JSON reader would have it.
                var name = reader.GetString();
                reader.Read();
                if (name == "keys") { ReadStrings(ref reader, "keys", record, keys: true); keys = true; }
                else if (name == "values") { ReadStrings(ref reader, "values", record, keys: false); values = true; }
                else reader.Skip();
            }
            if (reader.TokenType != JsonTokenType.EndObject) throw new InvalidDataException("the JSON object is not closed");
            if (reader.Read()) throw new InvalidDataException("text follows the JSON object");
            if (!keys || !values) throw new InvalidDataException("the object lacks \"keys\" or \"values\"");
            return record.Build();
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

    [System.Runtime.CompilerServices.MethodImpl(System.Runtime.CompilerServices.MethodImplOptions.AggressiveOptimization)]
    private static void ReadStrings(ref Utf8JsonReader reader, string member, SaveManager.Data.Builder record, bool keys)
    {
        if (reader.TokenType != JsonTokenType.StartArray) throw new InvalidDataException($"\"{member}\" is not an array");
        if (keys) record.ClearKeys(); else record.ClearValues();
        while (reader.Read() && reader.TokenType != JsonTokenType.EndArray)
        {
            if (reader.TokenType != JsonTokenType.String)
                throw new InvalidDataException($"\"{member}\" holds a {reader.TokenType} instead of a string");
            if (keys) record.AddKey(reader.GetString()!);
            else if (!reader.ValueIsEscaped && !reader.HasValueSequence && IsPlain(reader.ValueSpan)) record.AddValue(reader.ValueSpan);
            else record.AddValue(reader.GetString()!);
        }
    }

    // Printable ASCII: what the writer writes as it stands (quotes and backslashes come escaped).
    private static bool IsPlain(ReadOnlySpan<byte> text) =>
        !text.ContainsAnyExceptInRange((byte)0x20, (byte)0x7E);
}
