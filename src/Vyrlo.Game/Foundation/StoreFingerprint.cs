namespace Vyrlo.Game.Foundation;

/// <summary>
/// What a store file held when this run last read or wrote it: its length and a hash of its
/// bytes. The hash is seeded per process, so a fingerprint means something only within the run
/// that took it; it tells whether the file on disk is still exactly the save this run judged
/// good, without parsing it again. Hashing is a few milliseconds for tens of megabytes.
/// </summary>
public readonly record struct StoreFingerprint(long Length, int Hash)
{
    /// <summary>The fingerprint of <paramref name="bytes"/>.</summary>
    public static StoreFingerprint Of(ReadOnlySpan<byte> bytes)
    {
        var hash = new HashCode();
        hash.AddBytes(bytes);
        return new StoreFingerprint(bytes.Length, hash.ToHashCode());
    }
}
