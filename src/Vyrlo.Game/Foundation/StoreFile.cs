namespace Vyrlo.Game.Foundation;

/// <summary>
/// Reading a scrambled store file (<c>Data.json</c> or one of its backups) without a store
/// object: the start-up read, the backups and the save commands share it, so every reader takes
/// and refuses exactly the same files.
/// </summary>
public static class StoreFile
{
    /// <summary>Reads and unscrambles the file at <paramref name="path"/> with <paramref name="key"/>.</summary>
    /// <exception cref="InvalidDataException">The file is not a store written with that key.</exception>
    /// <exception cref="IOException">The file cannot be read.</exception>
    /// <exception cref="UnauthorizedAccessException">The file may not be read.</exception>
    public static SaveManager.Data Read(string path, ushort key) => Read(path, key, out _);

    /// <summary>Reads the file as <see cref="Read(string, ushort)"/> does and also gives the
    /// fingerprint of the bytes read. <c>read</c>, when given, is shown the file's bytes and their
    /// fingerprint before they are unscrambled where they lie (it must not keep the array): the
    /// store keeps its next backup ready from them.</summary>
    public static SaveManager.Data Read(string path, ushort key, out StoreFingerprint fingerprint, Action<byte[], StoreFingerprint>? read = null)
    {
        var bytes = File.ReadAllBytes(path);
        fingerprint = StoreFingerprint.Of(bytes);
        read?.Invoke(bytes, fingerprint);
        // Nothing else holds the bytes just read: they may be unscrambled where they lie.
        return ParseInPlace(bytes, key);
    }

    /// <summary>Unscrambles and parses the bytes of a store file (the array is left as it was).</summary>
    /// <exception cref="InvalidDataException">The bytes are not a store written with that key.</exception>
    public static SaveManager.Data Parse(byte[] bytes, ushort key) => ParseInPlace((byte[])bytes.Clone(), key);

    // Parse for bytes nobody needs afterwards: the game's own file is unscrambled in them.
    private static SaveManager.Data ParseInPlace(byte[] bytes, ushort key)
    {
        try
        {
            if (key < 0x80 && System.Text.Ascii.IsValid(bytes))
            {
                // The file the game writes: ASCII scrambled by a key below 0x80 is ASCII still,
                // each byte one character, so it unscrambles where it lies into the parser's UTF-8.
                StoreJson.XorInPlace(bytes, (byte)key);
                return StoreJson.Read((ReadOnlySpan<byte>)bytes);
            }
            // One buffer of code units, unscrambled in place, then one UTF-8 copy for the parser.
            var chars = StoreJson.StrictUtf8.GetChars(bytes);
            char k = (char)key;
            for (int i = 0; i < chars.Length; i++) chars[i] ^= k;
            return StoreJson.Read(chars);
        }
        catch (System.Text.DecoderFallbackException e)
        {
            throw new InvalidDataException($"not UTF-8 text: {e.Message}");
        }
    }

    /// <summary>Whether <paramref name="e"/> is one of the failures <see cref="Read(string, ushort)"/> reports.</summary>
    public static bool IsReadFailure(Exception e) => e is InvalidDataException or IOException or UnauthorizedAccessException;

    /// <summary>A free name beside <paramref name="path"/> for a damaged store file:
    /// <c>Data.json.damaged-&lt;UTC time&gt;</c>, never one that exists.</summary>
    public static string AsidePath(string path)
    {
        var stamp = DateTime.UtcNow.ToString("yyyyMMdd'T'HHmmss'Z'", System.Globalization.CultureInfo.InvariantCulture);
        var aside = path + ".damaged-" + stamp;
        for (int n = 1; File.Exists(aside); n++) aside = path + ".damaged-" + stamp + "-" + n;
        return aside;
    }

    /// <summary>
    /// Writes <paramref name="bytes"/> to <paramref name="path"/> the safe way: a temporary file in
    /// the same folder, flushed to the disk, then renamed over the old file, so a crash at any
    /// moment leaves either the old file or the new one, whole. <paramref name="beforeReplace"/>
    /// runs between the two steps (the store puts its backups in place there).
    /// </summary>
    /// <exception cref="IOException">The file could not be written; the old one is untouched.</exception>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes, Action<string>? beforeReplace = null)
    {
        var temp = path + ".tmp";
        // The stress harness's planted stop (null, and so nothing, in every ordinary run).
        var fault = StoreWriteFault.Current is { } f && f.Applies(path) ? f : null;
        try
        {
            Directory.CreateDirectory(Path.GetDirectoryName(Path.GetFullPath(path))!);
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
            {
                if (fault is null) fs.Write(bytes);
                else
                {
                    fault.Reach(StoreWriteFault.Stage.Open, temp, 0, bytes.Length);
                    int first = (int)Math.Min(fault.Byte, bytes.Length);
                    fs.Write(bytes[..first]);
                    fs.Flush(flushToDisk: true);
                    fault.Reach(StoreWriteFault.Stage.Write, temp, first, bytes.Length);
                    fs.Write(bytes[first..]);
                }
                fs.Flush(flushToDisk: true);
                fault?.Reach(StoreWriteFault.Stage.Flush, temp, bytes.Length, bytes.Length);
            }
            beforeReplace?.Invoke(temp);
            fault?.Reach(StoreWriteFault.Stage.Rename, temp, bytes.Length, bytes.Length);
            File.Move(temp, path, overwrite: true);
            fault?.Reach(StoreWriteFault.Stage.Renamed, path, bytes.Length, bytes.Length);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (Exception) { /* the next write replaces it anyway */ }
            throw;
        }
    }
}
