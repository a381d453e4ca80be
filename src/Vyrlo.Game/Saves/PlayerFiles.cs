namespace Vyrlo.Game.Saves;

/// <summary>
/// Files named by the player (a save to import, an export's target, the recording) and the
/// program's own small files are opened here. A name can stand for anything: a device that never
/// ends (<c>/dev/zero</c>), a pipe that never answers, a folder, the player's own save. So a file
/// is opened first and then refused unless it is a regular file; it is read within a size bound;
/// and nothing is written over the store, its backups or the data folder's other files.
/// <para>
/// Telling a pipe or a device from a file needs the operating system: the desktop program
/// installs <see cref="Probe"/> at start. Without it (tests, other systems) folders are still
/// refused and reads still bounded.
/// </para>
/// </summary>
public static class PlayerFiles
{
    /// <summary>What a path names.</summary>
    public enum Kind
    {
        /// <summary>Nothing.</summary>
        Missing,
        /// <summary>A regular file (after following links).</summary>
        Regular,
        /// <summary>A folder.</summary>
        Directory,
        /// <summary>A device, a pipe, a socket.</summary>
        Other,
    }

    /// <summary>What the operating system offers (set once by the program at start).</summary>
    public interface IProbe
    {
        /// <summary>What <paramref name="path"/> names, links followed.</summary>
        Kind KindOf(string path);

        /// <summary>Opens <paramref name="path"/> for reading without waiting for a pipe's writer,
        /// and refuses it unless it is a regular file.</summary>
        /// <exception cref="InvalidDataException">It is not a regular file.</exception>
        FileStream OpenRegular(string path);
    }

    /// <summary>The operating system's probe; null where none is installed.</summary>
    public static IProbe? Probe { get; set; }

    /// <summary>The names the game keeps in its data folder (besides the store's family,
    /// <c>Data.json*</c>).</summary>
    public static readonly IReadOnlyList<string> FolderFiles =
        ["window.json", "vyrlo.log", "vyrlo.log.1", "notifications.json", "preferences.json", DataFolderLock.FileName];

    /// <summary>What <paramref name="path"/> names.</summary>
    public static Kind KindOf(string path)
    {
        if (Probe is { } probe) return probe.KindOf(path);
        if (Directory.Exists(path)) return Kind.Directory;
        return File.Exists(path) ? Kind.Regular : Kind.Missing;
    }

    /// <summary>Opens a file for reading, refusing anything but a regular file.</summary>
    /// <exception cref="InvalidDataException">It is not a regular file.</exception>
    /// <exception cref="IOException">It cannot be opened.</exception>
    public static FileStream OpenRegular(string path)
    {
        if (Probe is { } probe) return probe.OpenRegular(path);
        if (Directory.Exists(path)) throw new InvalidDataException($"{SaveText.Printable(path)} is a folder, not a file");
        return new FileStream(path, FileMode.Open, FileAccess.Read, FileShare.Read, 1, FileOptions.SequentialScan);
    }

    /// <summary>
    /// The whole of a regular file of at most <paramref name="maxBytes"/> bytes, read through a
    /// stream that stops one byte past the bound (a file that grows while it is read is caught too).
    /// </summary>
    /// <exception cref="InvalidDataException">It is not a regular file, or it is larger than the bound.</exception>
    /// <exception cref="IOException">It cannot be read.</exception>
    public static byte[] ReadBounded(string path, long maxBytes)
    {
        using var stream = OpenRegular(path);
        var tooLarge = new InvalidDataException($"the file is larger than {Size(maxBytes)}");
        long length = stream.CanSeek ? stream.Length : 0;
        if (length > maxBytes) throw tooLarge;
        var buffer = new MemoryStream((int)Math.Min(Math.Max(length, 4096), maxBytes));
        var chunk = new byte[81920];
        long total = 0;
        int n;
        while ((n = stream.Read(chunk, 0, (int)Math.Min(chunk.Length, maxBytes + 1 - total))) > 0)
        {
            total += n;
            if (total > maxBytes) throw tooLarge;
            buffer.Write(chunk, 0, n);
        }
        return buffer.ToArray();
    }

    private static string Size(long bytes) => bytes >= 1 << 20 ? $"{bytes >> 20} MB" : $"{bytes >> 10} KB";

    /// <summary>Whether <paramref name="path"/> is one of the files the game keeps in
    /// <paramref name="dataFolder"/> (the store, its temporary file, backups and damaged copies,
    /// and <see cref="FolderFiles"/>), links on the way followed.</summary>
    public static bool IsGameFile(string dataFolder, string path)
    {
        var folder = Resolved(Path.GetFullPath(dataFolder)).TrimEnd(Path.DirectorySeparatorChar);
        var full = Resolved(Path.GetFullPath(path));
        var dir = Path.GetDirectoryName(full);
        if (dir is null) return false;
        var comparison = OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ? StringComparison.OrdinalIgnoreCase : StringComparison.Ordinal;
        if (!string.Equals(Resolved(dir).TrimEnd(Path.DirectorySeparatorChar), folder, comparison)) return false;
        var name = Path.GetFileName(full);
        var store = SaveManager.PATH.TrimStart('/');
        return name.Equals(store, comparison) || name.StartsWith(store + ".", comparison) || FolderFiles.Any(f => name.Equals(f, comparison));
    }

    // The path with every link it passes through followed (as far as they exist).
    private static string Resolved(string full)
    {
        try
        {
            var info = new FileInfo(full);
            if (info.Exists || info.LinkTarget is not null)
            {
                if (info.ResolveLinkTarget(returnFinalTarget: true) is { } target) return Path.GetFullPath(target.FullName);
            }
            var dir = new DirectoryInfo(full);
            if (dir.Exists && dir.LinkTarget is not null && dir.ResolveLinkTarget(returnFinalTarget: true) is { } t) return Path.GetFullPath(t.FullName);
            var parent = Path.GetDirectoryName(full);
            if (parent is null || parent == full) return full;
            return Path.Combine(Resolved(parent), Path.GetFileName(full));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return full;
        }
    }
}
