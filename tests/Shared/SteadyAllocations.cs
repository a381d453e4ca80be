namespace Vyrlo.Tests.Shared;

/// <summary>
/// Counts what a steady stretch of code allocates on the calling thread, for tests that hold a
/// path to zero bytes. The runtime adds counts of its own now and then: a method the tiered
/// compiler promotes in the middle of the stretch (when depends on how busy the machine is), or
/// a collection that another test's garbage started, retiring this thread's allocation context.
/// Those come once; an allocation of the code itself comes in every run. So the stretch is run
/// up to <see cref="Tries"/> times and the quietest run counts.
/// </summary>
public static class SteadyAllocations
{
    /// <summary>How many runs of a stretch may be made before its fewest bytes are reported.</summary>
    public const int Tries = 5;

    /// <summary>The fewest bytes one run of <paramref name="stretch"/> allocated (0 as soon as a run allocates nothing).</summary>
    public static long Measure(Action stretch)
    {
        long fewest = long.MaxValue;
        for (int i = 0; i < Tries && fewest > 0; i++)
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            stretch();
            fewest = Math.Min(fewest, GC.GetAllocatedBytesForCurrentThread() - before);
        }
        return fewest;
    }
}
