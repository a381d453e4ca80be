namespace Vyrlo.Game.Foundation;

/// <summary>
/// A copy of the save as this run read it, kept beside the store file as
/// <c>Data.json.1.next</c>, ready to become the newest backup by a rename at the run's first
/// write. A channel of 100,000 videos is a save of 40 MB: reading it back and writing it again
/// at the exit, with the player waiting, was a fifth of the exit; at the read the bytes are in
/// hand already. The copy is written from the very bytes read (so it is the save the run judged
/// good, whatever happens to the file on disk later) and handed to the disk at once; the wait
/// for the disk runs on a worker thread and is joined before the copy is used. When anything
/// goes wrong there is simply no copy, and the rotation reads and copies the save as before.
/// Lifecycle: <see cref="Write"/> at the read; <see cref="TakeFor"/> at a rotation (the copy is
/// used once); <see cref="Discard"/> when the save read is not one to keep.
/// </summary>
public sealed class StagedBackup
{
    private readonly string _path;
    private readonly StoreFingerprint _of;
    private readonly Task<bool> _flushed;
    private bool _used;

    private StagedBackup(string path, StoreFingerprint of, Task<bool> flushed)
    {
        _path = path;
        _of = of;
        _flushed = flushed;
    }

    /// <summary>Where the copy beside <paramref name="storePath"/> is kept.</summary>
    public static string PathFor(string storePath) => storePath + ".1.next";

    /// <summary>
    /// Keeps <paramref name="bytes"/> (a save as read, of fingerprint <paramref name="of"/>,
    /// written at <paramref name="writtenUtc"/>) ready as the next backup of the store at
    /// <paramref name="storePath"/>. Null, with the reason told to <paramref name="log"/>, when the
    /// copy could not be written.
    /// </summary>
    public static StagedBackup? Write(string storePath, ReadOnlySpan<byte> bytes, StoreFingerprint of, DateTime writtenUtc, Action<string> log)
    {
        var path = PathFor(storePath);
        try
        {
            using (var fs = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.None, 1 << 16))
                fs.Write(bytes);
            // A backup keeps the time its save was written, as the copying rotation does.
            File.SetLastWriteTimeUtc(path, writtenUtc);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            log($"Could not keep the save ready as the next backup ({e.Message}); the first write will copy it");
            TryDelete(path);
            return null;
        }
        return new StagedBackup(path, of, Task.Run(() => Flush(path)));
    }

    /// <summary>
    /// The copy's path when it holds the save of <paramref name="saved"/>, whole and on the disk,
    /// for the caller to move into place; null otherwise. A copy is handed out once.
    /// </summary>
    public string? TakeFor(StoreFingerprint saved)
    {
        if (_used || saved != _of) return null;
        _used = true;
        if (!_flushed.Result) return null;
        try
        {
            return new FileInfo(_path).Length == _of.Length ? _path : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }

    /// <summary>Removes the copy (the save read is not one the backups keep).</summary>
    public void Discard()
    {
        _used = true;
        _flushed.Wait();
        TryDelete(_path);
    }

    private static bool Flush(string path)
    {
        try
        {
            // Opened for writing: some systems hand a file to the disk only through a writing handle.
            using var fs = new FileStream(path, FileMode.Open, FileAccess.ReadWrite, FileShare.ReadWrite | FileShare.Delete);
            fs.Flush(flushToDisk: true);
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return false;
        }
    }

    private static void TryDelete(string path)
    {
        try { File.Delete(path); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { }
    }
}
