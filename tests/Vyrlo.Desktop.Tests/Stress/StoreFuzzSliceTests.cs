using Vyrlo.Desktop.Stress;
using Vyrlo.Desktop.Tests.Support;

namespace Vyrlo.Desktop.Tests.Stress;

/// <summary>A seeded slice of the stress harness's store fuzzing, so the test command keeps it
/// honest: a thousand damaged saves, the whole game started on each (README: the full runs).</summary>
public class StoreFuzzSliceTests
{
    [Fact]
    public void AThousandDamagedSavesNeitherCrashNorHangAndAreKeptAsideByteForByte()
    {
        using var tmp = new TempFolder();
        var result = StoreFuzz.Run(seed: 11, count: 1000, root: tmp["fuzz"]);
        Assert.True(result.Passed, result.Format());
        Assert.Equal(1000, result.Trials);
        Assert.Equal(9, result.Kinds.Count); // every kind of damage was tried
    }
}
