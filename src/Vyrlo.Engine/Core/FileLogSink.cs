using System.Text;

namespace Vyrlo.Engine.Core;

/// <summary>
/// Appends log lines to a file. Each line goes to the disk in one unbuffered write, so a crash
/// loses nothing and a failed write (a full or read-only disk) leaves nothing behind to fail
/// again: the line is dropped, the error goes to the caller of <see cref="Write"/> (the log
/// skips it), and closing never throws.
/// </summary>
public sealed class FileLogSink : ILogSink, IDisposable
{
    private static readonly UTF8Encoding Utf8 = new(false);
    private readonly FileStream _stream;

    public string Path { get; }

    public FileLogSink(string path)
    {
        Path = path;
        Directory.CreateDirectory(System.IO.Path.GetDirectoryName(System.IO.Path.GetFullPath(path))!);
        _stream = new FileStream(path, FileMode.Append, FileAccess.Write, FileShare.ReadWrite, bufferSize: 0);
    }

    public void Write(string line)
    {
        var bytes = Utf8.GetBytes(line + "\n");
        _stream.Write(bytes, 0, bytes.Length);
    }

    public void Dispose()
    {
        try { _stream.Dispose(); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { /* nothing is left to write */ }
    }
}
