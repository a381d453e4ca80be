/*
 * Takes one save through a full round in a single test: the real program exports it, the text is
 * edited, and the program imports it again. The steps depend on their order. The exported text is
 * the base of both edited files, and the bad one goes first, so the store must still hold its
 * original bytes when the good one is tried.
 */
using System.Text;
using Vyrlo.Desktop.Tests.Support;
using Vyrlo.Game.Foundation;

namespace Vyrlo.Desktop.Tests.Commands;

/// <summary>The program's <c>save export</c> and <c>save import</c> on a real data folder.</summary>
public class SaveCommandTests
{
    /// <summary>
    /// EncodeDecrypt works both ways with the same key: here it scrambles the seed, and at the end
    /// of the test it makes the stored save readable.
    /// </summary>
    private static string Scrambled(string json) => SaveManager.EncodeDecrypt(json, StoreSettings.DefaultSecretKey);

    private static (int Code, string Out, string Err) Vyrlo(params string[] args)
    {
        using var p = VyrloProcess.StartPlain(_ => { }, args);
        var code = p.WaitForExit();
        return (code, p.Stdout, p.Stderr);
    }

    [Fact]
    public void ExportWritesReadableJsonAndImportRefusesABadFileThenTakesAGoodOne()
    {
        using var dir = new TempFolder();
        var data = dir["data"];
        Directory.CreateDirectory(data);
        var store = Path.Combine(data, "Data.json");
        File.WriteAllText(store, Scrambled("{\"keys\":[\"_cash_amount_0\",\"_account_nickname\",\"_account_was_created\"],\"values\":[\"12.5\",\"Ёжик\",\"True\"]}"), new UTF8Encoding(false));
        var original = File.ReadAllBytes(store);

        var export = Vyrlo("save", "export", dir["mine.json"], "--data-dir", data);
        Assert.True(export.Code == 0, export.Err);
        var text = File.ReadAllText(dir["mine.json"]);
        Assert.Contains("\"_cash_amount_0\": \"12.5\"", text);
        Assert.Contains("\"_account_nickname\": \"Ёжик\"", text);

        // Plants two faults in one file, a negative amount and an added key with a value above its
        // range. The refusal must name both, so the import may not stop at the first.
        File.WriteAllText(dir["bad.json"], text.Replace("\"12.5\"", "\"-3\"").Replace("\"Ёжик\"", "\"Ёжик\", \"_quality_amount\": \"9\""));
        var refused = Vyrlo("save", "import", dir["bad.json"], "--data-dir", data);
        Assert.Equal(1, refused.Code);
        Assert.Contains("_cash_amount_0: -3 is outside 0", refused.Err);
        Assert.Contains("_quality_amount: 9 is outside 0 to 3", refused.Err);
        Assert.Equal(original, File.ReadAllBytes(store));

        File.WriteAllText(dir["good.json"], text.Replace("\"12.5\"", "\"99\""));
        var taken = Vyrlo("save", "import", dir["good.json"], "--data-dir", data);
        Assert.True(taken.Code == 0, taken.Err);
        Assert.Contains("Data.json.1", taken.Out);
        // The save that was replaced is kept beside the new one, byte for byte.
        Assert.Equal(original, File.ReadAllBytes(store + ".1"));
        var now = SaveManager.EncodeDecrypt(File.ReadAllText(store), StoreSettings.DefaultSecretKey);
        Assert.Equal("{\"keys\":[\"_cash_amount_0\",\"_account_nickname\",\"_account_was_created\"],\"values\":[\"99\",\"\\u0401\\u0436\\u0438\\u043A\",\"True\"]}", now);
    }
}
