namespace Vyrlo.Engine.Services;

/// <summary>File writing shared by the local services: a whole file is replaced atomically.</summary>
public static class ServiceFiles
{
    /// <summary>
    /// Writes <paramref name="bytes"/> to a temporary file beside <paramref name="path"/>, flushes
    /// it to the disk and renames it over the old file, so a crash leaves either the old file or
    /// the new one, whole. Missing folders are created. Errors are thrown to the caller.
    /// </summary>
    public static void WriteAtomically(string path, ReadOnlySpan<byte> bytes)
    {
        var dir = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        var temp = path + ".tmp";
        try
        {
            using (var fs = new FileStream(temp, FileMode.Create, FileAccess.Write, FileShare.None))
            {
                fs.Write(bytes);
                fs.Flush(flushToDisk: true);
            }
            File.Move(temp, path, overwrite: true);
        }
        catch
        {
            try { if (File.Exists(temp)) File.Delete(temp); }
            catch (IOException) { /* the next write replaces it */ }
            catch (UnauthorizedAccessException) { }
            throw;
        }
    }

    /// <summary>Whether an exception is one that file work can raise (and a service should log and survive).</summary>
    public static bool IsFileError(Exception e) =>
        e is IOException or UnauthorizedAccessException or System.Security.SecurityException or NotSupportedException or ArgumentException;
}
