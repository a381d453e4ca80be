namespace Vyrlo.Game.Saves;

/// <summary>
/// Export and import on the player's store file while the game is not running on it (the
/// command line's <c>vyrlo save export|import</c>). An import is checked whole before anything
/// is touched; the save it replaces is kept as the newest backup (or aside, when it was damaged).
/// </summary>
public static class SaveFolder
{
    /// <summary>Writes the export of the store file at <paramref name="storePath"/> to
    /// <paramref name="file"/>; returns the number of keys. The target must not be the store, a
    /// backup or another file of the data folder, nor anything but a regular file; an existing
    /// file is replaced only with <paramref name="force"/>.</summary>
    /// <exception cref="InvalidDataException">There is no save, it cannot be read, or the target is refused.</exception>
    /// <exception cref="IOException">The export could not be written.</exception>
    public static int Export(string storePath, ushort key, string file, DateTime nowUtc, bool force = false)
    {
        var shown = SaveText.Printable(file);
        var dataFolder = Path.GetDirectoryName(Path.GetFullPath(storePath))!;
        if (PlayerFiles.IsGameFile(dataFolder, file))
            throw new InvalidDataException($"{shown} is one of the game's own files in its data folder (the save, a backup, the log …); export somewhere else");
        switch (PlayerFiles.KindOf(file))
        {
            case PlayerFiles.Kind.Directory:
                throw new InvalidDataException($"{shown} is a folder; name a file");
            case PlayerFiles.Kind.Other:
                throw new InvalidDataException($"{shown} is a device or a pipe, not a file");
            case PlayerFiles.Kind.Regular when !force:
                throw new InvalidDataException($"{shown} exists; add --force to replace it");
        }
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
            if (PlayerFiles.KindOf(file) == PlayerFiles.Kind.Missing) return SaveCheck.Refused($"there is no file {SaveText.Printable(file)}");
            return SaveImport.Check(PlayerFiles.ReadBounded(file, SaveImport.MaxBytes), schema);
        }
        catch (FileNotFoundException)
        {
            return SaveCheck.Refused($"there is no file {SaveText.Printable(file)}");
        }
        catch (InvalidDataException e)
        {
            return SaveCheck.Refused(e.Message);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return SaveCheck.Refused($"the file {SaveText.Printable(file)} cannot be read: {SaveText.Printable(e.Message)}");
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
