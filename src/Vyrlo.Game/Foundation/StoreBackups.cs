namespace Vyrlo.Game.Foundation;

/// <summary>
/// The last good saves beside the store file: <c>Data.json.1</c> (the newest) to <c>.3</c>.
/// A rotation moves each one down a place, drops the oldest and copies the store file, which
/// must be a good save holding a channel, to <c>.1</c>. The store rotates at most once per run and per ten minutes
/// of play, so a burst of exit writes (every focus loss writes) cannot push three distinct older
/// saves out within seconds.
/// </summary>
public static class StoreBackups
{
    /// <summary>How many backups are kept.</summary>
    public const int Count = 3;

    /// <summary>Seconds of play between two rotations of one run.</summary>
    public const double RotationInterval = 10 * 60;

    /// <summary>The path of backup <paramref name="number"/> (1 to <see cref="Count"/>).</summary>
    public static string PathOf(string storePath, int number) => storePath + "." + number.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>
    /// Keeps the store file at <paramref name="storePath"/> as the newest backup and moves the
    /// others down (the oldest goes). Nothing happens when there is no store file. The copy keeps
    /// the time the save was written. With <paramref name="expected"/>, the file is kept only
    /// when its bytes are exactly the save of that fingerprint (what the store last read or
    /// wrote): a file changed on disk since is left out and false is returned, with nothing moved.
    /// </summary>
    /// <exception cref="IOException">A file could not be moved or copied; the store file is untouched.</exception>
    public static bool Rotate(string storePath, StoreFingerprint? expected = null) => Rotate(storePath, expected, null);

    /// <summary>
    /// Rotates as <see cref="Rotate(string, StoreFingerprint?)"/> does; when <paramref name="staged"/>
    /// is a copy of the very save of <paramref name="expected"/>, made when this run read it, that
    /// copy becomes the newest backup by a rename instead (the save is not read and written again:
    /// at 100,000 videos that is 40 MB each way at the exit). The file on disk is not consulted
    /// then: what is kept is the save this run read and judged good, even if the file changed
    /// on disk since.
    /// </summary>
    /// <exception cref="IOException">A file could not be moved or copied; the store file is untouched.</exception>
    public static bool Rotate(string storePath, StoreFingerprint? expected, StagedBackup? staged)
    {
        if (expected is { } saved && staged is { } ready && ready.TakeFor(saved) is { } stagedPath)
        {
            ShiftDown(storePath);
            File.Move(stagedPath, PathOf(storePath, 1), overwrite: true);
            return true;
        }
        if (!File.Exists(storePath)) return false;
        // The save is read once, checked and written as the new backup from the same bytes, so
        // what is checked is what is kept.
        var bytes = File.ReadAllBytes(storePath);
        if (expected is { } want && StoreFingerprint.Of(bytes) != want) return false;
        var written = File.GetLastWriteTimeUtc(storePath);
        ShiftDown(storePath);
        var newest = PathOf(storePath, 1);
        var temp = newest + ".tmp";
        using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
        {
            fs.Write(bytes);
            fs.Flush(flushToDisk: true);
        }
        File.SetLastWriteTimeUtc(temp, written);
        File.Move(temp, newest, overwrite: true);
        return true;
    }

    // Each backup moves one place down and the oldest goes, leaving .1 free.
    private static void ShiftDown(string storePath)
    {
        var oldest = PathOf(storePath, Count);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = Count - 1; n >= 1; n--)
        {
            var from = PathOf(storePath, n);
            if (File.Exists(from)) File.Move(from, PathOf(storePath, n + 1), overwrite: true);
        }
    }

    /// <summary>The newest backup that reads as a store with <paramref name="key"/> and holds a
    /// channel, or null. Backups that do not read, or hold no channel, are passed over and left
    /// as they are.</summary>
    public static StoreBackup? NewestGood(string storePath, ushort key, Action<string>? log = null)
    {
        for (int n = 1; n <= Count; n++)
        {
            var path = PathOf(storePath, n);
            if (!File.Exists(path)) continue;
            try
            {
                var record = StoreFile.Read(path, key);
                if (!StoreChannel.In(record))
                {
                    log?.Invoke($"The backup {path} holds no channel; passing it over");
                    continue;
                }
                return new StoreBackup(path, n, File.GetLastWriteTimeUtc(path), record);
            }
            catch (Exception e) when (StoreFile.IsReadFailure(e))
            {
                log?.Invoke($"The backup {path} cannot be read ({e.Message}); passing it over");
            }
        }
        return null;
    }
}
