using System.Text.Json;
using Vyrlo.Engine.Services;

namespace Vyrlo.Desktop.Window;

/// <summary>
/// Where the window was and how big, and whether it was fullscreen, kept in <c>window.json</c>
/// in the data folder from one run to the next. The position and size are those of the window
/// when it was last not fullscreen, so leaving fullscreen in the next run returns to them.
/// Reading never fails the start: a missing, damaged or nonsensical file is ignored.
/// </summary>
public sealed record WindowPlacement(int X, int Y, int Width, int Height, bool Fullscreen)
{
    public const string FileName = "window.json";

    /// <summary>A placement file is a few dozen bytes; anything past this is not one.</summary>
    public const int MaxFileBytes = 64 * 1024;

    /// <summary>Sizes past this are not a window anyone had (a damaged file).</summary>
    public const int MaxSide = 16384;

    /// <summary>How much of the window's top strip (where its title bar is) must lie on a monitor
    /// for the position to be restored: enough to grab it and drag it back.</summary>
    public const int GrabWidth = 64, GrabHeight = 24;

    private static readonly JsonSerializerOptions Json = new() { WriteIndented = true };

    /// <summary>The placement stored at <paramref name="path"/>, or null (with the reason told to
    /// <paramref name="log"/>) when there is none worth using.</summary>
    public static WindowPlacement? Read(string path, Action<string> log)
    {
        if (!File.Exists(path)) return null;
        try
        {
            // Opened as any file of the folder may be replaced by something else: a pipe would
            // hang the start, a link to a device would fill the memory.
            var p = JsonSerializer.Deserialize<WindowPlacement>(Game.Saves.PlayerFiles.ReadBounded(path, MaxFileBytes));
            if (p is null || p.Width <= 0 || p.Height <= 0 || p.Width > MaxSide || p.Height > MaxSide ||
                Math.Abs((long)p.X) > MaxSide * 4L || Math.Abs((long)p.Y) > MaxSide * 4L)
            {
                log($"The window placement in {path} is out of range; the window opens at its usual size.");
                return null;
            }
            return p;
        }
        catch (Exception e) when (e is JsonException or NotSupportedException or InvalidDataException || ServiceFiles.IsFileError(e))
        {
            log($"The window placement in {path} cannot be read ({e.Message}); the window opens at its usual size.");
            return null;
        }
    }

    /// <summary>The same place and size with another fullscreen state.</summary>
    public WindowPlacement With(bool fullscreen) => this with { Fullscreen = fullscreen };

    /// <summary>Writes the placement atomically; false (with the reason logged) when it cannot be written.</summary>
    public bool Write(string path, Action<string> log)
    {
        try
        {
            ServiceFiles.WriteAtomically(path, JsonSerializer.SerializeToUtf8Bytes(this, Json));
            return true;
        }
        catch (Exception e) when (ServiceFiles.IsFileError(e))
        {
            log($"The window placement could not be written to {path}: {e.Message}");
            return false;
        }
    }

    /// <summary>The size, kept within the window's smallest size and the largest monitor
    /// (<paramref name="maxWidth"/> x <paramref name="maxHeight"/>; 0 when unknown).</summary>
    public (int Width, int Height) SizeWithin(int minWidth, int minHeight, int maxWidth, int maxHeight)
    {
        int w = Math.Max(minWidth, Width), h = Math.Max(minHeight, Height);
        if (maxWidth > 0) w = Math.Min(w, Math.Max(minWidth, maxWidth));
        if (maxHeight > 0) h = Math.Min(h, Math.Max(minHeight, maxHeight));
        return (w, h);
    }

    /// <summary>Whether the top strip of the window, at the stored position, lies enough on one of
    /// <paramref name="monitors"/> (each X, Y, width, height in desktop coordinates) to be seen and
    /// dragged. A monitor since unplugged leaves the position off every screen: it is not restored.</summary>
    public bool IsOnAnyMonitor(IReadOnlyList<(int X, int Y, int Width, int Height)> monitors)
    {
        foreach (var m in monitors)
        {
            long overlapW = Math.Min((long)X + Width, (long)m.X + m.Width) - Math.Max(X, m.X);
            long overlapH = Math.Min((long)Y + GrabHeight, (long)m.Y + m.Height) - Math.Max(Y, m.Y);
            if (overlapW >= Math.Min(GrabWidth, Width) && overlapH >= GrabHeight) return true;
        }
        return false;
    }
}
