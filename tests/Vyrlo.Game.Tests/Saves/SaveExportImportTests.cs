/*
 * Takes a store out to readable JSON and back in, and checks what is left on disk after success
 * and after refusal. The round trip plays a game, exports it, starts over, imports the export and
 * loads the result in a fresh host. The refusal test feeds a table of bad texts, built from shared
 * fragments, to the same import. The store has to be on disk before export or import is called, so
 * the tests quit the game, save explicitly or write the file themselves.
 */
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Economy;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Saves;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Statistics;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.Tests.Saves;

/// <summary>The save the player owns: an export is the whole game in readable JSON, and an import
/// is checked whole before it replaces anything.</summary>
public class SaveExportImportTests
{
    private const ushort Key = StoreSettings.DefaultSecretKey;
    /// <summary>
    /// A fixed UTC moment, so the "exported" stamp can be compared as exact text.
    /// </summary>
    private static readonly DateTime ExportTime = new(2026, 12, 25, 15, 0, 0, DateTimeKind.Utc);

    /// <summary>
    /// Joins keys and values by position. The lists keep the store's order, so comparing two of
    /// them also compares the order of the keys.
    /// </summary>
    private static List<(string, string)> Pairs(SaveManager.Data record) =>
        record.keys.Zip(record.values).Select(p => (p.First, p.Second)).ToList();

    [Fact]
    public void ExportThenStartOverThenImportBringsBackTheSameGameKeyForKey()
    {
        using var w = TestWorld.Logic();
        // Quotes, a backslash, Cyrillic letters and a character outside the basic plane each put
        // the JSON escaping to work.
        w.Store.Save("_account_nickname", "Кот \"Барсик\" \\ 🐱");
        w.Store.Save(StoreKeys.AccountWasCreated, true);
        w.Creator.AddDuration(new ShortDuration());
        w.Creator.AddGengre(new Entertaining());
        w.Creator.AddVisual(new NoVisual());
        w.Creator.AddMood(new NeutralMood());
        w.Catalogue.AddVideo();
        // Long enough for the video to reach the catalogue and for the history to gain a second
        // day, which the comma check below needs.
        w.Run(100f);
        Assert.Single(w.Catalogue.videos);
        // The game quits before its file is read, so the snapshot and the export see the same
        // finished store.
        w.Host.Quit();
        var store = w.Test.StorePath;
        var before = Pairs(StoreFile.Read(store, Key));
        // A comma means at least two days were recorded, so a list value also makes the round
        // trip.
        Assert.Contains(before, p => p.Item1 == StatisticsKeys.Days && p.Item2.Contains(','));

        var export = Path.Combine(w.Test.DataPath, "exports", "mine.json");
        // Export returns the number of keys it wrote, which must match the store's own count.
        Assert.Equal(before.Count, SaveFolder.Export(store, Key, export, ExportTime));
        var text = File.ReadAllText(export, Encoding.UTF8);
        // Readable: indented, the player's own letters as typed, nothing scrambled.
        Assert.Contains("\n  \"store\": {\n    \"", text);
        // (Letters outside the basic plane, the cat, are written as JSON escapes.)
        Assert.Contains("\"_account_nickname\": \"Кот \\\"Барсик\\\" \\\\ ", text);
        Assert.Contains("\"exported\": \"2026-12-25T15:00:00Z\"", text);

        // Starting over gives the store different contents. Without this step an import that did
        // nothing would still pass.
        w.Restart();
        GameReset.StartOver();
        w.Host.Quit();
        var startedOver = File.ReadAllBytes(store);
        // The value is found by its key's position in the parallel lists. Zero videos shows that
        // the reset reached the disk.
        Assert.Equal("0", StoreFile.Read(store, Key).values[StoreFile.Read(store, Key).keys.ToList().IndexOf("_video_amount_")]);

        var check = SaveFolder.Import(store, Key, export, SaveSchema.ForThisGame(), out var kept);
        Assert.True(check.IsGood, string.Join("\n", check.Problems));
        Assert.Equal(before, Pairs(StoreFile.Read(store, Key)));
        // The replaced store moves to backup slot 1, and the import reports that path.
        Assert.Equal(StoreBackups.PathOf(store, 1), kept);
        // The backup must match byte for byte, so the player can get back the game that the import
        // replaced.
        Assert.Equal(startedOver, File.ReadAllBytes(kept!));

        // And the game plays the imported save (the program starts again; the old one has quit).
        var host = w.Test.Restart();
        var restarted = SaveManager.CreateObject();
        host.RegisterScene(GameScenes.Game, "Game", _ =>
        {
            GameScene.BuildCurves();
            GameScene.BuildEconomyAndVideos();
        });
        host.LoadScene(GameScenes.Game);
        host.Step(0.1f);
        Assert.Equal("Кот \"Барсик\" \\ 🐱", restarted.Load("_account_nickname", ""));
        Assert.Single(w.Catalogue.videos);
        // Cash is compared as the store's own text, so the float must format to exactly what was
        // saved before the export.
        Assert.Equal(before.Single(p => p.Item1 == "_cash_amount_0").Item2, StoreText.Format(w.Cash));
    }

    /// <summary>
    /// The flag that makes a store count as holding a channel. Rows without it, or with it False,
    /// are refused for that reason.
    /// </summary>
    private const string Channel = "\"_account_was_created\": \"True\"";
    /// <summary>
    /// A set of members that passes. A row appends its bad member to this, so the expected reasons
    /// come from the addition alone.
    /// </summary>
    private const string Base = Channel + ", \"_cash_amount_0\": \"5.5\", \"game_time\": \"12/17/2026 17:02:12\"";

    /// <summary>
    /// Builds members the game does not read. Each starts with a comma, so the result must follow
    /// at least one other member.
    /// </summary>
    private static string Filler(int count, int length) =>
        string.Concat(Enumerable.Range(0, count).Select(i => $", \"later_{i}\": \"{new string('x', length)}\""));

    /// <summary>
    /// Wraps members in a format 1 file. They are pasted in as raw JSON, which lets a row repeat a
    /// key or give a value the wrong type.
    /// </summary>
    private static string Save(string members) => "{\"vyrlo_save\": 1, \"store\": {" + members + "}}";

    /// <summary>
    /// Each row holds a label, the file's text and one fragment for each problem expected. The
    /// cut-off row keeps 30 characters and so ends inside the first key. The many-keys row stays
    /// under 4096 characters per value and fails on the sum, which includes key names: 300 values
    /// of 4000 make 1,200,000, and the names later_0 to later_299 add 70 + 720 + 1800 = 2590,
    /// giving 1202590. Entry numbers in history messages count from 1.
    /// </summary>
    public static IEnumerable<object[]> BadFiles() => new (string What, string File, string[] Reasons)[]
    {
        ("empty", "", ["the file is empty"]),
        ("not JSON", "hello", ["not JSON text"]),
        ("cut off", Save(Base)[..30], ["not JSON text"]),
        ("a list", "[1, 2]", ["not a JSON object"]),
        ("the store's own record", "{\"keys\":[\"a\"],\"values\":[\"1\"]}", ["not a Vyrlo save"]),
        ("a newer format", "{\"vyrlo_save\": 2, \"store\": {}}", ["format 2, newer than this game reads (1)"]),
        ("no store", "{\"vyrlo_save\": 1}", ["no \"store\" member"]),
        ("store is a list", "{\"vyrlo_save\": 1, \"store\": []}", ["\"store\" is not an object"]),
        ("no key of the game", Save("\"colour\": \"red\""), ["none of the game's keys"]),
        ("a number instead of a text", Save(Channel + ", \"_cash_amount_0\": 5.5"), ["_cash_amount_0: the value is a number"]),
        ("cash that is not a number", Save(Base + ", \"_subscribers_amount\": \"NaN\""), ["_subscribers_amount: \"NaN\" is not a finite number"]),
        ("negative cash", Save(Channel + ", \"_cash_amount_0\": \"-1\""), ["_cash_amount_0: -1 is outside 0 to the largest float"]),
        ("a hardware tier past the top", Save(Base + ", \"_quality_amount\": \"4\""), ["_quality_amount: 4 is outside 0 to 3"]),
        ("a genre that does not exist", Save(Base + ", \"_video_0_name\": \"x\", \"_video_0_genre\": \"42\""), ["_video_0_genre: 42 is not a genre"]),
        ("a rating past 4.99", Save(Base + ", \"_video_3_rate\": \"5\""), ["_video_3_rate: 5 is outside 0 to 4.99"]),
        ("a date in another form", Save(Channel + ", \"game_time\": \"2026-12-17 17:02\""), ["game_time: \"2026-12-17 17:02\" is not a date of the form MM/dd/yyyy HH:mm:ss"]),
        ("a flag that is not a bool", Save(Base + ", \"_train_values_showed\": \"yes\""), ["_train_values_showed: \"yes\" is not True or False"]),
        ("a key twice", Save(Base + ", \"_cash_amount_0\": \"6\""), ["_cash_amount_0: the key appears more than once"]),
        ("history days out of order", Save(Base + ", \"_stats_days\": \"0,2,1\", \"_stats_subscribers\": \"1,2,3\", \"_stats_cash\": \"1,2,3\", \"_stats_views\": \"1,2,3\""),
            ["_stats_days: entry 3 (1) does not come after the one before"]),
        ("a history series short of days", Save(Base + ", \"_stats_days\": \"0,1\", \"_stats_subscribers\": \"1,2\", \"_stats_cash\": \"1\", \"_stats_views\": \"1,2\""),
            ["_stats_cash: holds 1 entries for 2 days in _stats_days"]),
        ("every problem at once", Save(Channel + ", \"_cash_amount_0\": \"lots\", \"_quality_amount\": \"-1\", \"_ad_active_\": \"maybe\""),
            ["_cash_amount_0: \"lots\" is not a finite number", "_quality_amount: -1 is outside 0 to 3", "_ad_active_: \"maybe\" is not True or False"]),
        ("an empty store", Save(""), ["holds no channel"]),
        ("a store without a channel", Save("\"_cash_amount_0\": \"5.5\", \"_account_was_created\": \"False\""), ["holds no channel"]),
        ("the store twice", "{\"vyrlo_save\": 1, \"store\": {" + Base + "}, \"store\": {}}", ["\"store\" appears more than once"]),
        ("the format twice", "{\"vyrlo_save\": 1, \"vyrlo_save\": 1, \"store\": {" + Base + "}}", ["\"vyrlo_save\" appears more than once"]),
        ("a member twice deeper down", "{\"vyrlo_save\": 1, \"note\": [{\"a\": 1, \"a\": 2}], \"store\": {" + Base + "}}", ["\"note[].a\" appears more than once"]),
        ("a huge value under a key the game does not read", Save(Base + Filler(1, 5000)), ["later_0: a key this game does not read holds 5000 characters, more than 4096"]),
        ("many keys the game does not read", Save(Base + Filler(300, 4000)), ["hold 1202590 characters together, more than 1048576"]),
        ("a huge video title", Save(Base + ", \"_video_0_name\": \"" + new string('я', 5000) + "\""), ["_video_0_name: the text is 5000 characters long, more than 4096"]),
        ("videos counted but not stored", Save(Base + ", \"_video_amount_\": \"3\", \"_video_0_name\": \"a\""), ["_video_amount_: counts 3 videos, but only 1 are stored (no _video_1_name)"]),
        ("history days past the calendar", Save(Base + ", \"_stats_origin\": \"12/17/2026 17:02:12\", \"_stats_days\": \"0,2147483647\", \"_stats_subscribers\": \"1,2\", \"_stats_cash\": \"1,2\", \"_stats_views\": \"1,2\""),
            ["_stats_days: day 2147483647 lies past the calendar's last date, 01/01/9000 00:00:00, for a history begun 12/17/2026 17:02:12"]),
        ("a history that begins after the calendar ends", Save(Base + ", \"_stats_origin\": \"01/01/9500 00:00:00\""), ["_stats_origin: 01/01/9500 00:00:00 is after the calendar's last date"]),
        ("a key that would retitle the terminal", Save(Base + ", \"\\u001b]0;owned\\u0007\": \"1\", \"\\u001b]0;owned\\u0007\": \"2\""),
            ["\\u001B]0;owned\\u0007: the key appears more than once"]),
    }.Select(c => new object[] { c.What, c.File, c.Reasons });

    [Theory]
    [MemberData(nameof(BadFiles))]
    public void ABadFileIsRefusedWithItsReasonsAndTheSaveIsLeftAsItWas(string what, string file, string[] reasons)
    {
        using var t = new TestHost();
        var store = SaveManager.CreateObject();
        store.Save("_cash_amount_0", 123.5f);
        // Puts a good save on disk, so there are bytes to compare after the refusal.
        store.SaveToJSON();
        var saved = File.ReadAllBytes(t.StorePath);
        var path = Path.Combine(t.DataPath, "bad.json");
        // Written without a byte order mark, so the file holds the row's text and nothing else;
        // the empty row is then truly zero bytes.
        File.WriteAllText(path, file, new UTF8Encoding(false));

        var check = SaveFolder.Import(t.StorePath, Key, path, SaveSchema.ForThisGame(), out var kept);

        Assert.False(check.IsGood, what);
        Assert.Null(check.Record);
        foreach (var reason in reasons) Assert.Contains(check.Problems, p => p.Contains(reason, StringComparison.Ordinal));
        // Nothing a terminal would act on reaches a message.
        Assert.DoesNotContain(check.Problems, p => p.Any(char.IsControl));
        // Together with the search above, an equal count means no unexpected problem slipped in
        // beside the expected ones.
        Assert.Equal(reasons.Length, check.Problems.Count);
        // No path is reported because nothing was replaced, so no backup was made.
        Assert.Null(kept);
        Assert.Equal(saved, File.ReadAllBytes(t.StorePath));
        // The listing would show a backup or a temporary file left behind. Ordinal order puts the
        // capital D before the small b.
        Assert.Equal(new[] { "Data.json", "bad.json" }, Directory.GetFiles(t.DataPath).Select(Path.GetFileName).Order(StringComparer.Ordinal));
    }

    [Fact]
    public void AGoodFileKeepsKeysTheGameDoesNotReadAndAKeptDamagedSaveGoesAside()
    {
        using var t = new TestHost();
        _ = SaveManager.CreateObject();
        // Replaces the store with text that cannot be read as one, so the import finds something
        // it cannot treat as an ordinary previous save.
        File.WriteAllText(t.StorePath, "damaged");
        var path = Path.Combine(t.DataPath, "good.json");
        // The byte order mark is added by hand because this encoding writes none. An import must
        // accept a file that an editor saved with one.
        File.WriteAllText(path, "\uFEFF" + Save(Base + ", \"_video_0_genre\": \"8\", \"from_a_later_game\": \"anything\""), new UTF8Encoding(false));

        var check = SaveFolder.Import(t.StorePath, Key, path, SaveSchema.ForThisGame(), out var kept);

        Assert.True(check.IsGood, string.Join("\n", check.Problems));
        Assert.Equal(new[] { "from_a_later_game" }, check.UnknownKeys);
        // Keys come back in the file's order, the unknown one included.
        Assert.Equal(new[] { "_account_was_created", "_cash_amount_0", "game_time", "_video_0_genre", "from_a_later_game" }, StoreFile.Read(t.StorePath, Key).keys);
        // An unreadable store is kept under a ".damaged-" name with its contents unchanged, and
        // backup slot 1 stays unused.
        Assert.Contains(".damaged-", kept);
        Assert.Equal("damaged", File.ReadAllText(kept!));
        Assert.False(File.Exists(StoreBackups.PathOf(t.StorePath, 1)));
    }

    [Fact]
    public void ExportingWithoutASaveOrFromADamagedOneSaysSoAndWritesNothing()
    {
        // No store is created here, so the first export meets a missing file.
        using var t = new TestHost();
        var target = Path.Combine(t.DataPath, "out.json");
        var none = Assert.Throws<InvalidDataException>(() => SaveFolder.Export(t.StorePath, Key, target, ExportTime));
        Assert.Contains("there is no saved game", none.Message);
        // Valid JSON but not a readable store, which must give a different message from a missing
        // one.
        File.WriteAllText(t.StorePath, "{}");
        var damaged = Assert.Throws<InvalidDataException>(() => SaveFolder.Export(t.StorePath, Key, target, ExportTime));
        Assert.Contains("cannot be read", damaged.Message);
        // Checked after both attempts, so neither may leave a file at the target.
        Assert.False(File.Exists(target));
    }
}
