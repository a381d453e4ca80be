/*
 * Exports the running game to a file and imports files back through the settings screen, checking
 * the store, the bytes on disk and the text the player sees. The constructor opens the screen for
 * each test, and Import types a path, presses the button and steps frames until the background
 * check ends. A refused file must leave the store and its file as they were. An accepted one
 * replaces the store's contents, leaves the old game in a backup and makes the game ask to quit
 * after a delay.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

/// <summary>The settings screen's export and import of the saved game.</summary>
public class SaveFileActionsTests : IDisposable
{
    /// <summary>
    /// Needed to read the store file and its backup back from disk. An exported file is read as
    /// plain text without it.
    /// </summary>
    private const ushort Key = StoreSettings.DefaultSecretKey;
    private readonly TestWorld _w = TestWorld.Screens();

    /// <summary>
    /// xUnit builds a new instance for each test, so every test starts with the settings screen
    /// already open.
    /// </summary>
    public SaveFileActionsTests()
    {
        _w.Press(ObjectNames.Dock.Settings);
        _w.Run(0.5f);
    }

    public void Dispose() => _w.Dispose();

    private SaveFileUI View => _w.Host.Require<SaveFileUI>();
    private SaveManager Store => SaveManager.Instance;

    private void Import(string path)
    {
        _w.Component<InputField>("Save import path").Text = path;
        _w.Press("Save import");
        // The file is read off the main thread; the frames go on meanwhile.
        for (int i = 0; i < 600 && View.Checking; i++)
        {
            // Each turn steps one frame and then sleeps 5 ms, which gives the reading thread real
            // time that the manual clock does not. After 600 turns the loop gives up, and the
            // assert below fails if the check is still running.
            _w.Frames(1, 1 / 30f);
            if (View.Checking) Thread.Sleep(5);
        }
        Assert.False(View.Checking);
    }

    [Fact]
    public void ExportWritesTheWholeGameToTheExportsFolderAndShowsWhere()
    {
        _w.Values.GetCash.Amount = 321.5f;
        Store.Save(StoreKeys.AccountWasCreated, true);
        _w.Press("Save export");
        var path = View.LastExport!;
        Assert.Equal(Path.Combine(_w.Test.DataPath, "exports"), Path.GetDirectoryName(path));
        Assert.Matches(@"^vyrlo-save-\d{8}-\d{6}\.json$", Path.GetFileName(path));
        Assert.Contains(path, _w.Text("Save result").Value);
        // The export has to pass the check an import would face, and then match the store key by
        // key and in order, so an entry that was left out would show as well.
        var check = SaveFolder.Check(path, SaveSchema.ForThisGame());
        Assert.True(check.IsGood, string.Join("\n", check.Problems));
        Assert.Equal(Store.data.keys, check.Record!.keys);
        Assert.Equal(Store.data.values, check.Record.values);
        // The test sets the cash only on the live object. Finding 321.5 in the file shows that
        // running values reach the store before the export is written.
        Assert.Contains("\"_cash_amount_0\": \"321.5\"", File.ReadAllText(path));
    }

    [Fact]
    public void ABadFileIsRefusedWithItsReasonsAndTheGameGoesOn()
    {
        _w.Values.GetCash.Amount = 50f;
        // Writes the store to disk first, so the bytes read next are a fixed state to compare with
        // after the refusal.
        Store.SaveToJSON();
        var before = File.ReadAllBytes(_w.Test.StorePath);
        var bad = Path.Combine(_w.Test.DataPath, "bad.json");
        // Two values are out of range: the cash is below 0 and the quality is above 3. The screen
        // lists both reasons.
        File.WriteAllText(bad, "{\"vyrlo_save\": 1, \"store\": {\"_account_was_created\": \"True\", \"_cash_amount_0\": \"-5\", \"_quality_amount\": \"7\"}}");

        Import("  \"" + bad + "\"  ");

        var shown = _w.Text("Save result").Value;
        Assert.Contains("_cash_amount_0: -5 is outside 0", shown);
        Assert.Contains("_quality_amount: 7 is outside 0 to 3", shown);
        var notice = Vyrlo.Game.UI.Kit.Notice.At((Vyrlo.Engine.UI.RectTransform)_w.Host.Require("Save import").Transform);
        // The notice has room for the first problem only and counts the others, so two problems
        // end in "(+1)".
        Assert.Equal("Не загружено: _cash_amount_0: -5 is outside 0 to the largest float (+1)", notice?.Shown);
        Assert.False(Store.HoldsImport);
        Assert.Equal(50f, Store.Load("_cash_amount_0", 0f));
        Assert.Equal(before, File.ReadAllBytes(_w.Test.StorePath));
        Import("   ");
        Assert.Equal("Сначала впишите или вставьте путь к файлу сохранения",
            Vyrlo.Game.UI.Kit.Notice.At((Vyrlo.Engine.UI.RectTransform)_w.Host.Require("Save import").Transform)?.Shown);
        Import(Path.Combine(_w.Test.DataPath, "missing.json"));
        Assert.Contains("there is no file", _w.Text("Save result").Value);
        // A good import closes the game after CloseDelay. Running one second past it shows that
        // none of the refusals above started that countdown.
        _w.Run(SaveFileUI.CloseDelay + 1);
        Assert.False(_w.Host.QuitRequested);
    }

    /// <summary>
    /// English needs "problem" for 1 and "problems" for 2. The Russian heading puts the number
    /// after a colon, so the same words fit 1 and 5.
    /// </summary>
    [Theory]
    [InlineData(1, true, "Not loaded (1 problem), your game is unchanged: ")]
    [InlineData(2, true, "Not loaded (2 problems), your game is unchanged: ")]
    [InlineData(1, false, "Не загружено (проблем: 1), ваша игра не изменилась: ")]
    [InlineData(5, false, "Не загружено (проблем: 5), ваша игра не изменилась: ")]
    public void TheRefusalCountsItsProblemsInTheLanguage(int problems, bool english, string heading) =>
        Assert.Equal(heading, SaveFileUI.RefusedHeading(problems, english));

    [Fact]
    public void AGoodFileBecomesTheGameKeepsTheOldOneAsABackupAndTheGameClosesWithIt()
    {
        // Another channel's export.
        var other = new SaveManager.Data();
        other.SetValue("_cash_amount_0", "777");
        other.SetValue("_account_nickname", "Другой канал");
        other.SetValue("_account_was_created", "True");
        var file = Path.Combine(_w.Test.DataPath, "other.json");
        File.WriteAllBytes(file, SaveExport.Write(other, DateTime.UtcNow));
        _w.Values.GetCash.Amount = 12f;
        Store.Save(StoreKeys.AccountWasCreated, true);

        Import(file);

        Assert.True(Store.HoldsImport);
        // The store now has exactly the file's three keys in the file's order; no key of the old
        // game is left among them.
        Assert.Equal(new[] { "_cash_amount_0", "_account_nickname", "_account_was_created" }, Store.data.keys);
        // Backup 1 is the game that was replaced, with the 12 set just before the import. Keys and
        // values are parallel lists, so the position of the key gives its value.
        Assert.Equal("12", StoreFile.Read(StoreBackups.PathOf(_w.Test.StorePath, 1), Key).values[StoreFile.Read(StoreBackups.PathOf(_w.Test.StorePath, 1), Key).keys.ToList().IndexOf("_cash_amount_0")]);
        // The running game's objects still hold the old channel; nothing of it reaches the import.
        _w.Values.GetCash.Amount = 1f;
        _w.Run(SaveFileUI.CloseDelay + 0.5f);
        Assert.True(_w.Host.QuitRequested);
        // The file must still hold the import once the game has asked to quit: cash 777, not the 1
        // set on the running object.
        var saved = StoreFile.Read(_w.Test.StorePath, Key);
        Assert.Equal(other.keys, saved.keys);
        Assert.Equal(other.values, saved.values);
    }

    [Fact]
    public void AFileThatNeverAnswersLeavesTheGameRunningAndShowsTheCheck()
    {
        // There is no mkfifo on Windows, so the test ends there without checking anything.
        if (OperatingSystem.IsWindows()) return;
        var pipe = Path.Combine(_w.Test.DataPath, "pipe.json");
        // Opening a named pipe for reading blocks until something opens it for writing. The pipe
        // has to exist before its path is imported, hence the wait for the process.
        using (var mkfifo = System.Diagnostics.Process.Start("mkfifo", [pipe])) mkfifo.WaitForExit();
        Store.SaveToJSON();
        var before = File.ReadAllBytes(_w.Test.StorePath);
        // Import is not used here because it waits for the check to end, and this check cannot end
        // until the pipe is written to.
        _w.Component<InputField>("Save import path").Text = pipe;
        _w.Press("Save import");
        // Without the desktop's probe the pipe blocks its reader: the game must not be that reader.
        var calendar = _w.Host.Time.TimeAsDouble;
        _w.Run(2f);
        // Game time has to move on by more than 1.5 of the 2 seconds while the check is still
        // waiting, so the frames were not held up by the pipe.
        Assert.True(_w.Host.Time.TimeAsDouble > calendar + 1.5);
        Assert.True(View.Checking);
        Assert.Contains("Проверяю файл", _w.Text("Save result").Value);
        // Something finally writes into the pipe: not a save.
        File.WriteAllText(pipe, "hello");
        for (int i = 0; i < 600 && View.Checking; i++) { _w.Frames(1, 1 / 30f); Thread.Sleep(5); }
        Assert.Contains("not JSON text", _w.Text("Save result").Value);
        Assert.False(Store.HoldsImport);
        Assert.Equal(before, File.ReadAllBytes(_w.Test.StorePath));
    }

    /// <summary>
    /// Outer blanks and line ends go first, then a surrounding pair of single or double quotes;
    /// blanks inside the path stay. A file address becomes a plain path with %20 turned into a
    /// blank, and an empty entry stays empty.
    /// </summary>
    [Theory]
    [InlineData("/tmp/a.json", "/tmp/a.json")]
    [InlineData("  '/tmp/my save.json'\n", "/tmp/my save.json")]
    [InlineData("\"C:\\Users\\me\\save.json\"", "C:\\Users\\me\\save.json")]
    [InlineData("file:///tmp/my%20save.json", "/tmp/my save.json")]
    [InlineData("", "")]
    public void APastedPathLosesItsQuotesAndBlanks(string typed, string path) => Assert.Equal(path, SaveFileUI.PathOf(typed));

    [Fact]
    public void AHomeFolderPathStartsAtHome() =>
        Assert.Equal(Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.UserProfile), "s.json"), SaveFileUI.PathOf("~/s.json"));
}
