namespace Vyrlo.Game.Foundation;

/// <summary>
/// The last good saves beside the store file: <c>Data.json.1</c> (the newest) to <c>.3</c>.
/// A rotation moves each one down a place, drops the oldest and copies the store file, which
/// must be a good save, to <c>.1</c>. The store rotates at most once per run and per ten minutes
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
    /// the time the save was written.
    /// </summary>
    /// <exception cref="IOException">A file could not be moved or copied; the store file is untouched.</exception>
    public static void Rotate(string storePath)
    {
        if (!File.Exists(storePath)) return;
        var oldest = PathOf(storePath, Count);
        if (File.Exists(oldest)) File.Delete(oldest);
        for (int n = Count - 1; n >= 1; n--)
        {
            var from = PathOf(storePath, n);
            if (File.Exists(from)) File.Move(from, PathOf(storePath, n + 1), overwrite: true);
        }
        var newest = PathOf(storePath, 1);
        var temp = newest + ".tmp";
        File.Copy(storePath, temp, overwrite: true);
        File.SetLastWriteTimeUtc(temp, File.GetLastWriteTimeUtc(storePath));
        File.Move(temp, newest, overwrite: true);
    }

    /// <summary>The newest backup that reads as a store with <paramref name="key"/>, or null.
    /// Backups that do not read are passed over and left as they are.</summary>
    public static StoreBackup? NewestGood(string storePath, ushort key, Action<string>? log = null)
    {
        for (int n = 1; n <= Count; n++)
        {
            var path = PathOf(storePath, n);
            if (!File.Exists(path)) continue;
            try
            {
                var record = StoreFile.Read(path, key);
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
