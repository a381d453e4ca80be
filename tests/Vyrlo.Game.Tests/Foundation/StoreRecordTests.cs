using Vyrlo.Game.Foundation;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The record's order and lookup rules: first match in order, overwrite in place,
/// deletions close up, exact case-sensitive keys.</summary>
public class StoreRecordTests
{
    private static SaveManager.Data Record(params string[] keys)
    {
        var d = new SaveManager.Data();
        foreach (var k in keys) d.SetValue(k, "v" + k);
        return d;
    }

    [Fact]
    public void OverwritingKeepsThePositionAndDeletingShiftsLaterKeysUp()
    {
        var d = Record("a", "b", "c", "d");
        d.SetValue("b", "new");
        Assert.Equal(new[] { "a", "b", "c", "d" }, d.keys);
        Assert.Equal(new[] { "va", "new", "vc", "vd" }, d.values);

        d.Delete("b");
        Assert.Equal(3, d.Length);
        Assert.Equal("c", d.GetKeyByID(1));
        Assert.False(d.GetValue("b", out var gone));
        Assert.Null(gone);

        d.SetValue("b", "again");
        Assert.Equal(new[] { "a", "c", "d", "b" }, d.keys);
        Assert.Equal(new[] { "va", "vc", "vd", "again" }, d.values);
    }

    [Fact]
    public void ManyDeletionsThenWritesKeepEveryLookupRight()
    {
        var d = new SaveManager.Data();
        for (int i = 0; i < 1000; i++) d.SetValue($"_video_{{{i}}}_name", i.ToString());
        for (int i = 0; i < 1000; i += 3) d.Delete($"_video_{{{i}}}_name");
        d.SetValue("_video_{1}_name", "one");
        d.SetValue("tail", "t");
        var expected = Enumerable.Range(0, 1000).Where(i => i % 3 != 0).Select(i => $"_video_{{{i}}}_name").Append("tail").ToList();
        Assert.Equal(expected, d.keys);
        for (int id = 0; id < d.Length; id++)
        {
            Assert.True(d.GetValue(d.GetKeyByID(id), out var v));
            Assert.Equal(d.values[id], v);
        }
        Assert.True(d.GetValue("_video_{1}_name", out var one));
        Assert.Equal("one", one);
        d.Delete("nothing");
        Assert.Equal(expected.Count, d.Length);
    }

    [Fact]
    public void KeysDifferingOnlyInCaseAreDifferentKeys()
    {
        var d = new SaveManager.Data();
        d.SetValue("_Cash", "1");
        d.SetValue("_cash", "2");
        d.SetValue("_CASH", "3");
        Assert.Equal(3, d.Length);
        d.GetValue("_cash", out var v);
        Assert.Equal("2", v);
    }

    [Fact]
    public void ARepeatedKeyInAFileAnswersWithItsFirstValueUntilThatOneIsDeleted()
    {
        var d = new SaveManager.Data(new List<string> { "k", "x", "k" }, new List<string> { "first", "vx", "second" });
        d.GetValue("k", out var v);
        Assert.Equal("first", v);

        var live = new SaveManager.Data();
        live.SetValue("mine", "m");
        live.SetValue("x", "old");
        live.Merge(d);
        Assert.Equal(new[] { "mine", "x", "k" }, live.keys);
        Assert.Equal(new[] { "m", "vx", "first" }, live.values);

        d.Delete("k");
        d.GetValue("k", out v);
        Assert.Equal("second", v);
        Assert.Equal(new[] { "x", "k" }, d.keys);
    }
}
