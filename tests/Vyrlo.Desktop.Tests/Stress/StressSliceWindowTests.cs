using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Desktop.Tests.Window;

namespace Vyrlo.Desktop.Tests.Stress;

/// <summary>A seeded slice of <c>vyrlo stress</c> in the real program: a few kill trials (during
/// play and during the exit write, with a large save) and two short runs of the monkey player.</summary>
[Collection(WindowCollection.Name)]
public class StressSliceWindowTests
{
    [DisplayFact]
    public void AFewKillsAndTwoShortMonkeyRunsLoseNothingAndBreakNoRule()
    {
        using var tmp = new TempFolder();
        using var p = VyrloProcess.StartWindowed("stress", "--seed", "11", "--kills", "4", "--large-keys", "30000",
            "--damaged", "0", "--monkeys", "2", "--actions", "25", "--work-dir", tmp["work"]);
        var code = p.WaitForExit(600);
        Assert.True(code == 0, p.Stdout + p.Stderr);
        Assert.Contains("kill trials: 4 trials, 0 failed", p.Stdout);
        Assert.Contains("progress lost: 0", p.Stdout);
        Assert.Contains("monkey player: 50 trials, 0 failed", p.Stdout);
    }
}
