using System.Buffers.Binary;

namespace Vyrlo.Desktop.Audio;

/// <summary>
/// Writes stereo sound as a 16-bit PCM WAV file, as it is mixed. The header's lengths are brought
/// up to date about once a second and when the writer is closed, so even a run that is killed
/// leaves a file that plays up to its last second. Samples are clamped to [-1, 1] and rounded.
/// </summary>
public sealed class WavWriter : IDisposable
{
    public const int Channels = 2;
    public const int BitsPerSample = 16;
    private const int HeaderBytes = 44;

    private readonly FileStream _file;
    private readonly byte[] _chunk = new byte[4096 * Channels * 2];
    private long _dataBytes;
    private long _lastPatch;

    /// <summary>The file being written.</summary>
    public string Path { get; }

    public int SampleRate { get; }

    /// <summary>Stereo frames written so far.</summary>
    public long FramesWritten => _dataBytes / (Channels * 2);

    /// <summary>Creates (or replaces) the file; throws the file system's error when it cannot.</summary>
    public WavWriter(string path, int sampleRate)
    {
        Path = System.IO.Path.GetFullPath(path);
        SampleRate = sampleRate;
        var dir = System.IO.Path.GetDirectoryName(Path);
        if (!string.IsNullOrEmpty(dir)) Directory.CreateDirectory(dir);
        _file = new FileStream(Path, FileMode.Create, FileAccess.Write, FileShare.Read);
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, 0);
        _file.Write(header);
    }

    /// <summary>Appends interleaved stereo samples (left, right, left, ...).</summary>
    public void Write(ReadOnlySpan<float> interleaved)
    {
        while (interleaved.Length > 0)
        {
            int n = Math.Min(interleaved.Length, _chunk.Length / 2);
            for (int i = 0; i < n; i++)
            {
                var v = Math.Clamp(interleaved[i], -1f, 1f);
                BinaryPrimitives.WriteInt16LittleEndian(_chunk.AsSpan(i * 2), (short)MathF.Round(v * short.MaxValue));
            }
            _file.Write(_chunk, 0, n * 2);
            _dataBytes += n * 2;
            interleaved = interleaved[n..];
        }
        if (_dataBytes - _lastPatch >= (long)SampleRate * Channels * 2) PatchHeader();
    }

    private void PatchHeader()
    {
        _lastPatch = _dataBytes;
        Span<byte> header = stackalloc byte[HeaderBytes];
        WriteHeader(header, _dataBytes);
        long end = _file.Position;
        _file.Position = 0;
        _file.Write(header);
        _file.Position = end;
        _file.Flush();
    }

    private void WriteHeader(Span<byte> h, long dataBytes)
    {
        uint data = (uint)Math.Min(dataBytes, uint.MaxValue - HeaderBytes);
        "RIFF"u8.CopyTo(h);
        BinaryPrimitives.WriteUInt32LittleEndian(h[4..], 36 + data);
        "WAVE"u8.CopyTo(h[8..]);
        "fmt "u8.CopyTo(h[12..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[16..], 16);
        BinaryPrimitives.WriteUInt16LittleEndian(h[20..], 1); // PCM
        BinaryPrimitives.WriteUInt16LittleEndian(h[22..], Channels);
        BinaryPrimitives.WriteUInt32LittleEndian(h[24..], (uint)SampleRate);
        BinaryPrimitives.WriteUInt32LittleEndian(h[28..], (uint)(SampleRate * Channels * BitsPerSample / 8));
        BinaryPrimitives.WriteUInt16LittleEndian(h[32..], Channels * BitsPerSample / 8);
        BinaryPrimitives.WriteUInt16LittleEndian(h[34..], BitsPerSample);
        "data"u8.CopyTo(h[36..]);
        BinaryPrimitives.WriteUInt32LittleEndian(h[40..], data);
    }

    /// <summary>Brings the header up to date and closes the file.</summary>
    /// <exception cref="IOException">The last of the file could not be written; it is closed all the same.</exception>
    public void Dispose()
    {
        if (!_file.CanWrite) return;
        try
        {
            PatchHeader();
        }
        finally
        {
            try { _file.Dispose(); }
            catch (IOException) { /* what was buffered is lost with the disk; the header's error says so */ }
        }
    }
}
