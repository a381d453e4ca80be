/*
 * Runs SaveManager against a real data folder owned by the test host. Saved values live in memory
 * as parallel lists of keys and values, and SaveToJSON or an application event writes them out as
 * scrambled JSON. Restart then brings up a new host and store on the same folder, so what is read
 * afterwards comes from the file. RecordingCloud stands in for the cloud slot and notes when it is
 * called relative to the file write.
 */
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Scenes;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The store's file, start-up and exit: what survives a restart, what the file holds,
/// and what happens to damaged files and interrupted writes.</summary>
public class SaveManagerTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The data folder outlives the host, so the new store finds the earlier file. Callers must
    /// take the returned store, since the previous one belongs to the host that was replaced.
    /// </summary>
    private SaveManager Restart()
    {
        _t.Restart();
        return SaveManager.CreateObject();
    }

    /// <summary>
    /// A cloud slot that lists its calls and can be told to fail or to leave the sign-in
    /// unanswered.
    /// </summary>
    private sealed class RecordingCloud : ICloudSaveHook
    {
        public readonly List<string> Calls = new();
        public bool Throw;
        /// <summary>
        /// When true, the sign-in is answered inside Login itself. When false, the store keeps
        /// waiting until the test calls FinishCloudStartup.
        /// </summary>
        public bool AnswerLogin = true;
        public void Login(SaveManager store) { Calls.Add("login"); if (AnswerLogin) store.FinishCloudStartup(); }
        public void Save(SaveManager store)
        {
            // Notes whether the file exists at this moment, which lets a test prove the order of
            // the two writes. The call is listed before the throw, so a failed one is recorded
            // too.
            Calls.Add(File.Exists(store.FullPath) ? "save(after file)" : "save(no file)");
            if (Throw) throw new InvalidOperationException("slot unavailable");
        }
    }

    public static IEnumerable<object[]> CultureNames => Cultures.Tricky.Select(c => new object[] { c });

    /// <summary>
    /// Repeated for each listed culture, because the decimal comma or date format of a device must
    /// not keep its own values from reading back.
    /// </summary>
    [Theory]
    [MemberData(nameof(CultureNames))]
    public void AFirstRunGivesDefaultsAndEverySavedValueComesBackAfterAPauseAndRestart(string culture) =>
        Cultures.Run(culture, FirstRunThenRestart);

    private void FirstRunThenRestart()
    {
        var store = SaveManager.CreateObject();
        Assert.True(store.newGame);
        Assert.True(store.CanLoadScene);
        Assert.Equal(5.5f, store.Load("_cash_amount_0", 5.5f));
        // Reading a missing key returns the default without creating a file.
        Assert.False(File.Exists(_t.StorePath));

        store.Save("_cash_amount_0", 1234.5f);
        store.Save("_quality_amount", 2);
        // The braces are part of the key and must be kept literally, not treated as a format
        // placeholder.
        store.Save("_video_{0}_name", "Мой первый ролик");
        store.Save("_tutorial_done", true);
        store.Save("game_time", new DateTime(2026, 12, 17, 17, 2, 12));
        // Going into the background is the only thing that writes the file here; there is no
        // explicit save call.
        _t.Host.Pause(true);

        store = Restart();
        Assert.False(store.newGame);
        Assert.Equal(1234.5f, store.Load("_cash_amount_0", 0f));
        Assert.Equal(2, store.Load("_quality_amount", 0));
        Assert.Equal("Мой первый ролик", store.Load("_video_{0}_name", ""));
        Assert.True(store.Load("_tutorial_done", false));
        Assert.Equal(new DateTime(2026, 12, 17, 17, 2, 12), store.Load("game_time", DateTime.MinValue));
        // Keys come back in the order they were first saved.
        Assert.Equal(new[] { "_cash_amount_0", "_quality_amount", "_video_{0}_name", "_tutorial_done", "game_time" }, store.data.keys);
    }

    [Fact]
    public void DeletedKeysAreGoneAfterARestartAndReadAsTheDefault()
    {
        var store = SaveManager.CreateObject();
        store.Save("a", 1);
        store.Save("b", 2);
        store.Save("c", 3);
        store.DeleteSave("b");
        Assert.False(store.HasKey("b"));
        Assert.Equal(-1, store.Load("b", -1));
        // Deleting an unknown key must pass quietly and leave the other entries alone.
        store.DeleteSave("never there");
        store.OnApplicationExit();

        store = Restart();
        // The entry is removed from the lists instead of being blanked, and the rest keep their
        // order.
        Assert.Equal(new[] { "a", "c" }, store.data.keys);
        Assert.False(store.HasKey("b"));
    }

    public static IEnumerable<object[]> PlayerTexts => new[]
    {
        new object[] { "Cyrillic", "Привет, мир! Ёжик в тумане" },
        new object[] { "emoji", "🎬🔥 top 😀 — 𝄞 and 👩‍👩‍👧" },
        new object[] { "quotes and backslashes", "say \"hi\" \\ back\\slash \\\" '" },
        new object[] { "control characters", "tab\tnew\nline\rcr\0nul\u0001\u001f\u007f\b\f" },
        new object[] { "markup-looking", "<color=#ff0000>red</color> & </script>" },
        new object[] { "long", string.Concat(Enumerable.Repeat("Длинное название 🎥 \"x\"\\ ", 400)).Substring(0, 10000) },
        new object[] { "empty", "" },
        new object[] { "BOM and specials", "\uFEFFstart \uFFFE \u2028\u2029 end" },
    };

    [Theory]
    [MemberData(nameof(PlayerTexts))]
    public void AnyTextThePlayerCanTypeSurvivesASaveAndARestartExactly(string what, string text)
    {
        // The label only names the case in the test results; the discard marks the parameter as
        // used.
        _ = what;
        var store = SaveManager.CreateObject();
        store.Save("_account_nickname", text);
        // Keys go through the same escaping as values, so the text is tried in both places.
        store.Save(text, "as a key");
        Assert.True(store.SaveToJSON());

        var json = store.ToJson();
        // Everything outside printable ASCII must be escaped in the JSON, so the scrambling only
        // ever works on a narrow range of characters.
        Assert.All(json, c => Assert.InRange(c, (char)0x20, (char)0x7E));
        var fileText = Encoding.UTF8.GetString(File.ReadAllBytes(_t.StorePath));
        // A lone surrogate cannot be written as UTF-8 without being replaced, so one in the
        // scrambled text would lose data.
        Assert.DoesNotContain(fileText, char.IsSurrogate);

        store = Restart();
        Assert.Equal(text, store.Load("_account_nickname", "<default>"));
        Assert.Equal("as a key", store.Load(text, "<default>"));
    }

    [Fact]
    public void ALoneHalfOfASurrogatePairBecomesTheReplacementCharacterInsteadOfBreakingTheFile()
    {
        var store = SaveManager.CreateObject();
        // This is the first half of an emoji without its second half. It comes back as U+FFFD, and
        // the entry saved after it shows that the rest of the file still parses.
        store.Save("name", "cut\uD83D");
        store.Save("other", "kept");
        store.OnApplicationExit();
        store = Restart();
        Assert.Equal("cut\uFFFD", store.Load("name", ""));
        Assert.Equal("kept", store.Load("other", ""));
    }

    [Theory]
    [MemberData(nameof(CultureNames))]
    public void TheFileIsTheScrambledCompactJsonAndNeverThePlainText(string culture) =>
        Cultures.Run(culture, FileIsScrambledCompactJson);

    private void FileIsScrambledCompactJson()
    {
        var store = SaveManager.CreateObject();
        store.Save("_exp_amount", 12.5f);
        store.Save("game_time", new DateTime(2026, 12, 17, 17, 2, 12));
        store.SaveToJSON();

        // The same text is expected in every culture: a decimal point, month before day, a 24-hour
        // clock and no spaces between the JSON parts.
        const string plain = "{\"keys\":[\"_exp_amount\",\"game_time\"],\"values\":[\"12.5\",\"12/17/2026 17:02:12\"]}";
        Assert.Equal(plain, store.ToJson());
        var bytes = File.ReadAllBytes(_t.StorePath);
        Assert.False(bytes.Length >= 3 && bytes[0] == 0xEF && bytes[1] == 0xBB && bytes[2] == 0xBF, "no byte-order mark");
        var fileText = Encoding.UTF8.GetString(bytes);
        Assert.DoesNotContain("keys", fileText);
        Assert.DoesNotContain("_exp_amount", fileText);
        // Scrambling and unscrambling are one operation, so applying the key to the file's text
        // gives the JSON back.
        Assert.Equal(plain, SaveManager.EncodeDecrypt(fileText, StoreSettings.DefaultSecretKey));
        // The instance form uses the store's own key; two passes must cancel out.
        Assert.Equal(fileText, store.EncodeDecrypt(store.EncodeDecrypt(fileText)));
    }

    [Fact]
    public void TheScramblingKeyComesFromTheStoreSettings()
    {
        // Set before the store is created, so the key already applies to the store's first access
        // to the file.
        _t.Host.Global<StoreSettings>().SecretKey = 0x0123;
        var store = SaveManager.CreateObject();
        Assert.Equal(0x0123, store.secretKey);
        store.Save("k", "v");
        store.SaveToJSON();
        var fileText = Encoding.UTF8.GetString(File.ReadAllBytes(_t.StorePath));
        Assert.Equal("{\"keys\":[\"k\"],\"values\":[\"v\"]}", SaveManager.EncodeDecrypt(fileText, 0x0123));
    }

    /// <summary>
    /// Decimal and 0x forms are accepted, in either case and with spaces around them; 935 and 0x3A7
    /// are the same key. Zero, negative numbers, surrogate codes, values above 16 bits and plain
    /// words are refused.
    /// </summary>
    [Theory]
    [InlineData("0x5A", true, 0x005A)]
    [InlineData("0x3A7", true, 0x03A7)]
    [InlineData("935", true, 935)]
    [InlineData(" 0X0123 ", true, 0x0123)]
    [InlineData("0", false, 0)]
    [InlineData("0xD800", false, 0)]
    [InlineData("0xDFFF", false, 0)]
    [InlineData("70000", false, 0)]
    [InlineData("-5", false, 0)]
    [InlineData("key", false, 0)]
    public void StoreKeysFromTheEnvironmentAreCheckedBeforeUse(string text, bool usable, int key)
    {
        var settings = new StoreSettings();
        var complaint = settings.ApplyEnvironment(_ => text);
        // ApplyEnvironment returns null on success and a complaint otherwise; a refused text
        // leaves the default key in place.
        Assert.Equal(usable, complaint is null);
        Assert.Equal(usable ? key : StoreSettings.DefaultSecretKey, settings.SecretKey);
    }

    [Fact]
    public void ARawNonAsciiJsonTextWithOtherLayoutIsReadToo()
    {
        // The reader has to skip an unknown member with nested content, accept values before keys,
        // and take unescaped text. Entries are paired by position, so "2" belongs to "_n".
        var foreign = "{ \"extra\": [1, {\"a\": null}],\n \"values\": [\"Привет 😀\", \"2\"],\n \"keys\": [\"_video_{0}_name\", \"_n\"] }";
        File.WriteAllText(_t.StorePath, SaveManager.EncodeDecrypt(foreign, StoreSettings.DefaultSecretKey), new UTF8Encoding(false));
        var store = SaveManager.CreateObject();
        Assert.False(store.newGame);
        Assert.Equal("Привет 😀", store.Load("_video_{0}_name", ""));
        Assert.Equal(2, store.Load("_n", 0));
    }

    public static IEnumerable<object[]> DamagedFiles
    {
        get
        {
            // Scrambles the text properly, so these rows get past the unscrambling and fail on the
            // structure of the JSON instead.
            byte[] Scrambled(string json) => Encoding.UTF8.GetBytes(SaveManager.EncodeDecrypt(json, StoreSettings.DefaultSecretKey));
            var good = Scrambled("{\"keys\":[\"a\",\"b\"],\"values\":[\"1\",\"2\"]}");
            return new[]
            {
                new object[] { "empty file", Array.Empty<byte>() },
                new object[] { "plain unscrambled JSON", Encoding.UTF8.GetBytes("{\"keys\":[\"a\"],\"values\":[\"1\"]}") },
                new object[] { "cut in half", good.Take(good.Length / 2).ToArray() },
                new object[] { "not UTF-8", new byte[] { 0xC3, 0x28, 0xFF, 0xFE, 0x00 } },
                new object[] { "a JSON array", Scrambled("[\"keys\",\"values\"]") },
                new object[] { "lists of unequal length", Scrambled("{\"keys\":[\"a\",\"b\"],\"values\":[\"1\"]}") },
                new object[] { "a number among the values", Scrambled("{\"keys\":[\"a\"],\"values\":[1]}") },
                new object[] { "no values member", Scrambled("{\"keys\":[\"a\"]}") },
                new object[] { "text after the object", Scrambled("{\"keys\":[],\"values\":[]} trailing") },
                new object[] { "another program's file", Encoding.UTF8.GetBytes("<?xml version=\"1.0\"?><save/>") },
            };
        }
    }

    [Theory]
    [MemberData(nameof(DamagedFiles))]
    public void ADamagedFileIsMovedAsideLoggedAndNeverOverwritten(string what, byte[] content)
    {
        _ = what;
        // Written before the store exists, because the store reads the file as it starts.
        File.WriteAllBytes(_t.StorePath, content);
        var store = SaveManager.CreateObject();

        // A damaged file still counts as an earlier game: the store starts empty, but not as a new
        // game.
        Assert.False(store.newGame);
        Assert.Equal(0, store.data.Length);
        Assert.True(store.CanLoadScene);
        var aside = Assert.Single(Directory.GetFiles(_t.DataPath, "Data.json.damaged-*"));
        // The suffix is a UTC time stamp of eight digits, T, six digits and Z.
        Assert.Matches(@"Data\.json\.damaged-\d{8}T\d{6}Z$", aside);
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.True(_t.Host.Log.Contains(aside), "the log says where the file went");
        // The file is moved, not copied, which leaves the normal path free for the next save.
        Assert.False(File.Exists(_t.StorePath));

        store.Save("fresh", 1);
        _t.Host.Pause(true);
        // Saving after the damage creates a new file and must leave the bytes of the set-aside one
        // untouched.
        Assert.Equal(content, File.ReadAllBytes(aside));
        Assert.Equal(1, Restart().Load("fresh", 0));
    }

    [Fact]
    public void TwoDamagedFilesInTheSameSecondAreBothKept()
    {
        File.WriteAllText(_t.StorePath, "junk one");
        SaveManager.CreateObject();
        File.WriteAllText(_t.StorePath, "junk two");
        // The second start-up usually falls in the same second, where the time stamp alone would
        // give both files the same name.
        Restart();
        Assert.Equal(2, Directory.GetFiles(_t.DataPath, "Data.json.damaged-*").Length);
    }

    [Fact]
    public void AWriteInterruptedAfterTheTemporaryFileLeavesTheOldFileWholeAndReadable()
    {
        var store = SaveManager.CreateObject();
        store.Save("_cash_amount_0", 100f);
        Assert.True(store.SaveToJSON());
        var before = File.ReadAllBytes(_t.StorePath);

        store.Save("_cash_amount_0", 999f);
        store.Save("_new_key", 1);
        string? tempSeen = null;
        // The hook runs once the temporary file is complete and before it replaces the real one,
        // so throwing here imitates a stop at that point.
        store.BeforeReplaceForTests = temp =>
        {
            tempSeen = temp;
            // Both files must share a folder, so that the replacement is a rename on one volume
            // and not a copy that can stop halfway.
            Assert.Equal(Path.GetDirectoryName(_t.StorePath), Path.GetDirectoryName(temp));
            // 100 and 999 take the same space, so the extra length comes from the added key.
            Assert.True(new FileInfo(temp).Length > before.Length, "the new text is fully in the temporary file");
            throw new IOException("power cut");
        };
        var cloud = new RecordingCloud();
        store.CloudSave = cloud;
        store.OnApplicationExit();

        Assert.NotNull(tempSeen);
        // A failed file write also skips the cloud slot, so the cloud does not get data that the
        // device failed to keep.
        Assert.Empty(cloud.Calls);
        // The exception is logged and does not escape from OnApplicationExit.
        Assert.True(_t.Host.Log.Contains("power cut"));
        Assert.Equal(before, File.ReadAllBytes(_t.StorePath));
        store = Restart();
        Assert.Equal(100f, store.Load("_cash_amount_0", 0f));
        Assert.False(store.HasKey("_new_key"));
    }

    [Fact]
    public void AFetchedScrambledCopyWrittenInPlaceMergesOverMemory()
    {
        var store = SaveManager.CreateObject();
        store.Save("local", 1);
        // WriteFile stores the text as given, so it has to be scrambled beforehand.
        Assert.True(store.WriteFile(store.EncodeDecrypt("{\"keys\":[\"cloud\"],\"values\":[\"2\"]}")));
        Assert.True(store.LoadObjects());
        // Loading adds the file's entries to those in memory; a key that the file lacks is kept.
        Assert.Equal((1, 2), (store.Load("local", 0), store.Load("cloud", 0)));
        Assert.Empty(Directory.GetFiles(_t.DataPath, "*.tmp"));
    }

    [Fact]
    public void ATemporaryFileLeftByACrashDoesNotDisturbTheStartUp()
    {
        var store = SaveManager.CreateObject();
        store.Save("a", 1);
        store.SaveToJSON();
        // Garbage beside the store must neither be read as data nor block the next write.
        File.WriteAllText(_t.StorePath + ".tmp", "half-written garbage");
        store = Restart();
        Assert.Equal(1, store.Load("a", 0));
        store.Save("a", 2);
        Assert.True(store.SaveToJSON());
        Assert.Equal(2, Restart().Load("a", 0));
    }

    [Fact]
    public void PauseFocusLossAndQuitEachWriteTheFileThenTheCloudSlot()
    {
        var cloud = new RecordingCloud();
        var store = SaveManager.CreateObject();
        store.CloudSave = cloud;

        // Gaining focus and resuming are the harmless directions of the same events and must write
        // nothing.
        _t.Host.Focus(true);
        _t.Host.Pause(false);
        Assert.Empty(cloud.Calls);
        Assert.False(File.Exists(_t.StorePath));

        _t.Host.Focus(false);
        _t.Host.Pause(true);
        _t.Host.Quit();
        // Three events give three cloud writes, each made when the file was already on disk.
        Assert.Equal(new[] { "save(after file)", "save(after file)", "save(after file)" }, cloud.Calls);
        Assert.True(File.Exists(_t.StorePath));
    }

    [Fact]
    public void AFailingCloudWriteIsLoggedAndTheFileIsAlreadyWritten()
    {
        var store = SaveManager.CreateObject();
        store.CloudSave = new RecordingCloud { Throw = true };
        store.Save("k", 1);
        store.OnApplicationExit();
        // The hook's exception is caught and logged, and the local file, written earlier, still
        // holds the value.
        Assert.True(_t.Host.Log.Contains("slot unavailable"));
        Assert.Equal(1, Restart().Load("k", 0));
    }

    [Fact]
    public void TheSignInStartsBeforeTheFileIsReadAndItsAnswerReleasesTheTitleScreen()
    {
        var cloud = new RecordingCloud { AnswerLogin = false };
        var go = _t.Host.CreateObject("store");
        // The callback sets the hook before the component starts, so the start-up already sees it;
        // setting it on a finished store would miss the sign-in.
        var store = go.AddComponent<SaveManager>(s => s.CloudSave = cloud);
        Assert.Equal(new[] { "login" }, cloud.Calls);
        // The store holds back the title screen until the sign-in is answered.
        Assert.False(store.CanLoadScene);
        store.FinishCloudStartup();
        Assert.True(store.CanLoadScene);
    }

    [Fact]
    public void TheTitleSceneCreatesTheStoreWhichOutlivesSceneLoadsAndStaysTheOnlyOne()
    {
        var host = _t.Host;
        GameScenes.Register(host);
        host.LoadScene(GameScenes.Title);
        var store = SaveManager.Instance;
        // The sign-in answers in a later frame; the start-up step then lets the title screen go on.
        Assert.True(host.RunUntil(() => store.CanLoadScene, 2f));
        Assert.True(host.IsPersistent(store.GameObject));

        // An ordinary object would go away with its scene; the store is marked persistent and must
        // stay the same instance.
        host.LoadScene(GameScenes.Game);
        Assert.Same(store, SaveManager.Instance);
        Assert.True(store.IsAlive);

        host.LoadScene(GameScenes.Title);
        Assert.Same(store, SaveManager.Instance);
        // Loading the title scene again must reuse the store. Inactive objects are included so
        // that a disabled duplicate would be found too.
        Assert.Single(host.FindObjectsOfType<SaveManager>(includeInactive: true));
    }

    [Fact]
    public void EachHostStartsWithoutAStore()
    {
        SaveManager.CreateObject();
        Assert.True(SaveManager.HasInstance);
        _t.Restart();
        Assert.False(SaveManager.HasInstance);
        // Instance does not create a store on demand, so code that may run before CreateObject has
        // to check HasInstance first.
        Assert.Throws<InvalidOperationException>(() => SaveManager.Instance);
    }
}
