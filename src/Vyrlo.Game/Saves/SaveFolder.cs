namespace Vyrlo.Game.Saves;

/// <summary>
/// Export and import on the player's store file while the game is not running on it (the
/// command line's <c>vyrlo save export|import</c>). An import is checked whole before anything
/// is touched; the save it replaces is kept as the newest backup (or aside, when it was damaged).
/// </summary>
public static class SaveFolder
{
    /// <summary>Writes the export of the store file at <paramref name="storePath"/> to
    /// <paramref name="file"/>; returns the number of keys.</summary>
    /// <exception cref="InvalidDataException">There is no save, or it cannot be read.</exception>
    /// <exception cref="IOException">The export could not be written.</exception>
    public static int Export(string storePath, ushort key, string file, DateTime nowUtc)
    {
        if (!File.Exists(storePath)) throw new InvalidDataException($"there is no saved game at {storePath}");
        SaveManager.Data record;
        try { record = StoreFile.Read(storePath, key); }
        catch (InvalidDataException e) { throw new InvalidDataException($"the saved game {storePath} cannot be read: {e.Message}"); }
        StoreFile.WriteAtomically(file, SaveExport.Write(record, nowUtc));
        return record.Length;
    }

    /// <summary>Reads and checks the save file <paramref name="file"/> (nothing else is touched).</summary>
    public static SaveCheck Check(string file, SaveSchema schema)
    {
        try
        {
            var info = new FileInfo(file);
            if (!info.Exists) return SaveCheck.Refused($"there is no file {file}");
            if (info.Length > SaveImport.MaxBytes) return SaveCheck.Refused($"the file is larger than {SaveImport.MaxBytes / (1024 * 1024)} MB");
            return SaveImport.Check(File.ReadAllBytes(file), schema);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return SaveCheck.Refused($"the file {file} cannot be read: {e.Message}");
        }
    }

    /// <summary>Checks <paramref name="file"/> and, only when it is good, makes it the store file
    /// (<see cref="Replace"/>); <paramref name="kept"/> is where the replaced save went.</summary>
    /// <exception cref="IOException">The checked save could not be written; the store file is then the old one.</exception>
    public static SaveCheck Import(string storePath, ushort key, string file, SaveSchema schema, out string? kept)
    {
        kept = null;
        var check = Check(file, schema);
        if (check.IsGood) kept = Replace(storePath, key, check.Record!);
        return check;
    }

    /// <summary>
    /// Makes a checked save the store file: the current store file becomes the newest backup (a
    /// damaged one is moved aside instead), then the new one is written atomically. Returns where
    /// the replaced save went, or null when there was none.
    /// </summary>
    /// <exception cref="IOException">A file could not be moved or written; the store file is then the old one.</exception>
    public static string? Replace(string storePath, ushort key, SaveManager.Data record)
    {
        string? kept = null;
        if (File.Exists(storePath))
        {
            bool good, channel = false;
            StoreFingerprint read = default;
            try { channel = StoreChannel.In(StoreFile.Read(storePath, key, out read)); good = true; }
            catch (Exception e) when (StoreFile.IsReadFailure(e)) { good = false; }
            if (good)
            {
                // A save without a channel holds nothing to lose and would only push a real one out.
                if (channel && StoreBackups.Rotate(storePath, read)) kept = StoreBackups.PathOf(storePath, 1);
            }
            else
            {
                kept = StoreFile.AsidePath(storePath);
                File.Copy(storePath, kept);
            }
        }
        var scrambled = SaveManager.EncodeDecrypt(StoreJson.Write(record), key);
        StoreFile.WriteAtomically(storePath, StoreJson.StrictUtf8.GetBytes(scrambled));
        return kept;
    }
}
