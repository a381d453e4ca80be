using System.Diagnostics;
using Raylib_cs;

namespace Vyrlo.Bench.Render;

/// <summary>The window suites' shared rules: a display check, the window's flags, and timing
/// frames one by one with their own work (up to handing the batch to GL) apart from the swap.</summary>
internal static class WindowFrames
{
    /// <summary>Times of frames and their managed bytes, tick frames apart from the quiet ones.</summary>
    public sealed class Figures
    {
        public readonly List<double> Work = new();
        public readonly List<double> Frame = new();
        public long QuietBytes, TickBytes;
        public int QuietFrames, TickFrames, QuietAllocating;

        public (double WorkMedian, double FrameMedian, long QuietBytes, int QuietFrames, int QuietAllocating, long TickBytes, int TickFrames) Summary()
        {
            var w = Work.Order().ToArray();
            var f = Frame.Order().ToArray();
            return (w[w.Length / 2], f[f.Length / 2], QuietBytes, QuietFrames, QuietAllocating, TickBytes, TickFrames);
        }
    }

    public static bool HasDisplay(TextWriter output)
    {
        if (OperatingSystem.IsWindows() || OperatingSystem.IsMacOS() ||
            !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")) || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY")))
            return true;
        output.WriteLine("   [MISS] no display: run this suite under xvfb-run -a");
        return false;
    }

    /// <summary>The game window's flags (no antialiasing by default), without vsync so the swap does not wait for a monitor.</summary>
    public static void Open(string title)
    {
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(1280, 720, title);
    }

    /// <summary>Runs <paramref name="frames"/> untimed frames exactly as <see cref="Time"/> runs them
    /// (the batch handed to GL included, whose first call costs the runtime a call stub), with
    /// <paramref name="after"/> after each.</summary>
    public static void WarmUp(Func<bool> contents, int frames, Action after)
    {
        for (int i = 0; i < frames; i++)
        {
            Raylib.BeginDrawing();
            contents();
            Rlgl.DrawRenderBatchActive();
            Raylib.EndDrawing();
            after();
        }
    }

    /// <summary>Runs and times <paramref name="frames"/> frames of <paramref name="contents"/>, which says whether the game ticked.</summary>
    public static void Time(Func<bool> contents, int frames, Figures into)
    {
        for (int i = 0; i < frames; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            long t0 = Stopwatch.GetTimestamp();
            Raylib.BeginDrawing();
            bool ticked = contents();
            // Hand the batch to GL inside the timing: that is part of drawing, not of the swap.
            Rlgl.DrawRenderBatchActive();
            long t1 = Stopwatch.GetTimestamp();
            long bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            Raylib.EndDrawing();
            long t2 = Stopwatch.GetTimestamp();
            into.Work.Add((t1 - t0) * 1000.0 / Stopwatch.Frequency);
            into.Frame.Add((t2 - t0) * 1000.0 / Stopwatch.Frequency);
            if (ticked) { into.TickBytes += bytes; into.TickFrames++; }
            else
            {
                into.QuietBytes += bytes;
                into.QuietFrames++;
                if (bytes > 0) into.QuietAllocating++;
            }
        }
    }
}
