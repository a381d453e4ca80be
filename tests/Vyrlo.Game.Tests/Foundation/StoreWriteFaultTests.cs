/*
 * Checks how StoreWriteFault is read from text and how an armed fault acts on a write. The parsing
 * tests need no store. The others put a fault into the static StoreWriteFault.Current, with
 * OnlyPath set to the store's file and OnReached replaced by a recorder, and then write through
 * SaveManager or StoreFile. As the recorder simply returns, the write goes on to its end, and
 * Dispose has to clear Current again.
 */
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The stress harness's planted stop in the store's write: read from its environment
/// variable only, reached exactly where it is asked for, and nothing at all without it.</summary>
public class StoreWriteFaultTests : IDisposable
{
    private readonly TestHost _t = new();

    /// <summary>
    /// Current is static and would outlive the test, so it is set back to null here.
    /// </summary>
    public void Dispose()
    {
        StoreWriteFault.Current = null;
        _t.Dispose();
    }

    /// <summary>
    /// The form is stage, then an optional byte, then an optional "stop" or "exit". Case and outer
    /// spaces do not matter, a missing byte is 0, and "rename:exit" shows that the byte can be left
    /// out with the action kept.
    /// </summary>
    [Theory]
    [InlineData("write:4096:stop", StoreWriteFault.Stage.Write, 4096L, false)]
    [InlineData("Open", StoreWriteFault.Stage.Open, 0L, false)]
    [InlineData("rename:exit", StoreWriteFault.Stage.Rename, 0L, true)]
    [InlineData("flush:0:exit", StoreWriteFault.Stage.Flush, 0L, true)]
    [InlineData(" renamed ", StoreWriteFault.Stage.Renamed, 0L, false)]
    public void TheVariableNamesTheStageTheByteAndWhatHappens(string text, StoreWriteFault.Stage stage, long atByte, bool exit)
    {
        var fault = StoreWriteFault.FromEnvironment(name => name == StoreWriteFault.EnvironmentVariable ? text : null)!;
        Assert.Equal((stage, atByte, exit), (fault.At, fault.Byte, fault.Exit));
    }

    /// <summary>
    /// One bad part voids the whole text. The bare "7" matters because Enum.TryParse would accept a
    /// number as a stage.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("")]
    [InlineData("later")]
    [InlineData("write:-3")]
    [InlineData("write:10:maybe")]
    [InlineData("7")]
    public void AnythingElseIsNoFault(string? text) => Assert.Null(StoreWriteFault.Parse(text));

    /// <summary>
    /// The number is the expected length of the temporary file when the point is reached. -1 means
    /// it depends on the stage: the whole document at Flush and Rename, no temporary file at
    /// Renamed.
    /// </summary>
    public static TheoryData<StoreWriteFault.Stage, long> Points => new()
    {
        { StoreWriteFault.Stage.Open, 0 },
        { StoreWriteFault.Stage.Write, 7 },
        { StoreWriteFault.Stage.Flush, -1 },
        { StoreWriteFault.Stage.Rename, -1 },
        { StoreWriteFault.Stage.Renamed, -1 },
    };

    [Theory]
    [MemberData(nameof(Points))]
    public void TheWriteStopsOnceAtItsPointWithExactlyThatMuchOnDisk(StoreWriteFault.Stage stage, long expected)
    {
        var store = SaveManager.CreateObject();
        store.Save("round", 1);
        store.SaveToJSON();
        var old = File.ReadAllBytes(_t.StorePath);
        store.Save("round", 2);
        var reached = new List<(string Where, long OnDisk, bool OldStillThere)>();
        // Byte 7 is passed for every stage, but it shows in the expected length of the Write stage
        // alone.
        var fault = new StoreWriteFault(stage, 7) { OnlyPath = _t.StorePath };
        fault.OnReached = (f, where) => reached.Add((where,
            File.Exists(_t.StorePath + ".tmp") ? new FileInfo(_t.StorePath + ".tmp").Length : -1,
            File.ReadAllBytes(_t.StorePath).AsSpan().SequenceEqual(old)));
        StoreWriteFault.Current = fault;

        Assert.True(store.SaveToJSON());
        Assert.True(store.SaveToJSON());

        // Two saves ran, so a single entry proves that the fault does not fire again.
        var (where, onDisk, oldThere) = Assert.Single(reached);
        Assert.StartsWith(StoreWriteFault.ReachedLine + ": " + stage, where);
        long total = File.ReadAllBytes(_t.StorePath).Length;
        Assert.Equal(expected >= 0 ? expected : stage == StoreWriteFault.Stage.Renamed ? -1 : total, onDisk);
        // Until the rename is done the store file still holds the old bytes, so a stop at an
        // earlier stage loses nothing already saved.
        Assert.Equal(stage != StoreWriteFault.Stage.Renamed, oldThere);
        Assert.Equal(2, store.Load("round", 0));
    }

    [Fact]
    public void WithoutTheVariableNoWriteIsTouchedAndOtherFilesNeverAre()
    {
        Assert.Null(StoreWriteFault.FromEnvironment(_ => null));
        var fault = new StoreWriteFault(StoreWriteFault.Stage.Open) { OnlyPath = _t.StorePath };
        int reached = 0;
        fault.OnReached = (_, _) => reached++;
        StoreWriteFault.Current = fault;
        StoreFile.WriteAtomically(Path.Combine(_t.DataPath, "window.json"), "{}"u8);
        StoreFile.WriteAtomically(Path.Combine(_t.DataPath, "exports", "mine.json"), "{}"u8);
        Assert.Equal(0, reached);
        // The write to the store's own path is the counter-check: it shows that the fault was
        // armed during the two writes it ignored.
        StoreFile.WriteAtomically(_t.StorePath, "{}"u8);
        Assert.Equal(1, reached);
    }
}
