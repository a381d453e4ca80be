namespace Vyrlo.Game.Foundation;

/// <summary>
/// The game's one persistent store: typed values kept as text under string keys in memory, and
/// written as a whole, scrambled, to <c>Data.json</c> in the player's data folder at every pause,
/// focus loss and quit. The file is read once, when the store is created in the title scene.
///
/// Order: Awake builds the catalogues, makes this the one store (a second one removes itself),
/// starts the sign-in and reads the file. Application pause, focus loss and quit each run
/// <see cref="OnApplicationExit"/>. Everything runs on the host's main thread.
/// </summary>
public sealed partial class SaveManager : Behaviour
{
    /// <summary>The file name, appended to the data folder.</summary>
    public const string PATH = "/Data.json";

    private sealed class State
    {
        public SaveManager? Instance;
    }

    private static State Globals =>
        GameHost.Running.Global<State>();

    /// <summary>The live store: the first store object created in this run.</summary>
    /// <exception cref="InvalidOperationException">No store has been created yet.</exception>
    public static SaveManager Instance =>
        Globals.Instance ?? throw new InvalidOperationException("No store yet: the title scene creates it (or SaveManager.CreateObject()).");

    /// <summary>Whether a store exists in the current host.</summary>
    public static bool HasInstance => GameHost.Current?.Global<State>().Instance is not null;

    /// <summary>Creates a store object in the active scene (a test or tool that has no title
    /// scene); returns the live store, which is the existing one if there was one.</summary>
    public static SaveManager CreateObject(string name = "SaveManager")
    {
        var host = GameHost.Running;
        host.CreateObject(name).AddComponent<SaveManager>();
        return Instance;
    }

    /// <summary>The in-memory record.</summary>
    public Data data { get; } = new();

    /// <summary>The key of the file scrambling, fixed when the store is created (from
    /// <see cref="StoreSettings"/>).</summary>
    public ushort secretKey { get; private set; } = StoreSettings.DefaultSecretKey;

    /// <summary>True when no store file existed at start-up.</summary>
    public bool newGame { get; private set; }

    /// <summary>False until the start-up cloud step has finished and no question about a backup
    /// is open; the title screen waits for it.</summary>
    public bool CanLoadScene => _cloudStepDone && !BackupQuestionOpen;

    private bool _cloudStepDone;

    /// <summary>When the store file was damaged, missing or held no channel at start while a
    /// backup holds one: the newest such backup, offered to the player until
    /// <see cref="RestoreBackup"/> or <see cref="DeclineBackup"/>. Until the answer nothing is
    /// written or rotated, so a quit at the question (or a focus loss) cannot put an empty store
    /// in the good save's way.</summary>
    public StoreBackup? OfferedBackup { get; private set; }

    /// <summary>Whether a backup holding a channel was found at start (and offered).</summary>
    public bool FoundBackupWithChannel { get; private set; }

    /// <summary>Whether the store file was found damaged at start (and moved aside).</summary>
    public bool DamagedAtStart => _damagedAtStart;

    /// <summary>Whether the title screen is asking the player about <see cref="OfferedBackup"/>.</summary>
    public bool BackupQuestionOpen { get; private set; }

    /// <summary>Told once the player has answered the backup question.</summary>
    public event Action? BackupQuestionClosed;

    // What this run last read from or wrote to the store file, and whether that held a channel:
    // only a file that is still exactly that save, with a channel, is kept as a backup.
    private StoreFingerprint? _onDisk;
    private bool _onDiskHoldsChannel;
    private bool _damagedAtStart;
    private double? _rotatedAt;
    // The save as this run read it, ready to become the newest backup by a rename.
    private StagedBackup? _staged;

    /// <summary>The cloud half (scene setting); a signed-out player when none is set.</summary>
    public ICloudSaveHook CloudSave { get; set; } = SignedOutCloudSave.Instance;

    /// <summary>The title scene's confirmation panel, used by the cloud restore (scene setting).</summary>
    public Component? acceptPanel;

    /// <summary>The title-screen driver, started by the cloud step (scene setting).</summary>
    public Behaviour? loadScene;

    /// <summary>Told when a cloud write completes.</summary>
    public event Action<CloudRequestStatus>? OnSave;

    /// <summary>Told when a cloud read completes.</summary>
    public event Action<CloudRequestStatus>? OnLoad;

    /// <summary>Told before the whole record is written or read out (the file, the cloud slot, an
    /// export): an owner that brings its figures into the store over several frames ends that
    /// now, so the record is whole.</summary>
    public event Action? Settling;

    /// <summary>Has every owner bring its pending figures into the record (see <see cref="Settling"/>).</summary>
    public void Settle() => Settling?.Invoke();

    /// <summary>Told, with the reason, when a write of the store file fails (the old file is left
    /// as it was); the interface tells the player, who would otherwise lose progress unawares.</summary>
    public event Action<string>? OnWriteFailed;

    /// <summary>Called by tests between writing the temporary file and putting it in place, to
    /// stand for a crash at the worst moment of a write.</summary>
    internal Action<string>? BeforeReplaceForTests;

    /// <summary>The store file: the data folder followed by <see cref="PATH"/>.</summary>
    public string FullPath => Host.DataPath.TrimEnd('/', '\\') + PATH;

    // ---------------------------------------------------------------- start-up and exit

    protected override void Awake()
    {
        StoreStartup.BuildCatalogues();
        var globals = Host.Global<State>();
        if (globals.Instance is not null && globals.Instance != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        globals.Instance = this;
        Host.DontDestroyOnLoad(GameObject);
        secretKey = Host.Global<StoreSettings>().SecretKey;
        try
        {
            CloudSave.Login(this);
        }
        catch (Exception e)
        {
            // A failing sign-in must not keep the player out of the game.
            Host.Log.Error($"Sign-in failed to start: {e.Message}");
            FinishCloudStartup();
        }
        _damagedAtStart = false;
        newGame = !LoadObjects();
        StoreJson.WarmUp(secretKey);
        // Reading the backups costs nothing on the usual start: a store with a channel skips it.
        if (!StoreChannel.In(data)) OfferedBackup = StoreBackups.NewestGood(FullPath, secretKey, Host.Log.Warning);
        FoundBackupWithChannel = OfferedBackup is not null;
    }

    /// <summary>Ends the start-up cloud step: the title screen may let the player in.</summary>
    public void FinishCloudStartup() => _cloudStepDone = true;

    /// <summary>Lets the cloud step hold the title screen again while it fetches a copy.</summary>
    public void HoldSceneLoading() => _cloudStepDone = false;

    /// <summary>The title screen asks the player about <see cref="OfferedBackup"/>: the title
    /// screen holds the game, and the cloud step waits, until the answer.</summary>
    public void AskAboutBackup()
    {
        if (OfferedBackup is not null) BackupQuestionOpen = true;
    }

    /// <summary>The player takes the offered backup: it becomes the store and, at once, the store
    /// file (the damaged one stays aside).</summary>
    public void RestoreBackup()
    {
        if (OfferedBackup is not { } backup) return;
        OfferedBackup = null;
        data.Merge(backup.Record);
        Host.Log.Info($"Restored the backup {backup.Path} written {backup.WrittenUtc:u}");
        // The restored save is a backup already: keeping it again would only push an older one out.
        _rotatedAt = Host.Time.RealTimeAsDouble;
        SaveToJSON();
        CloseBackupQuestion();
    }

    /// <summary>The player starts without the offered backup; it stays on disk.</summary>
    public void DeclineBackup()
    {
        if (OfferedBackup is null) return;
        Host.Log.Info($"The backup {OfferedBackup.Path} was declined");
        CloseBackupQuestion();
    }

    private void CloseBackupQuestion()
    {
        OfferedBackup = null;
        bool wasOpen = BackupQuestionOpen;
        BackupQuestionOpen = false;
        if (wasOpen) BackupQuestionClosed?.Invoke();
    }

    protected override void OnApplicationPause(bool paused)
    {
        if (paused) OnApplicationExit();
    }

    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) OnApplicationExit();
    }

    protected override void OnApplicationQuit() => OnApplicationExit();

    /// <summary>The exit write: the file, then the cloud slot (skipped when the file failed).</summary>
    public void OnApplicationExit()
    {
        // The cloud slot holds the same text as the file: the exit makes it once for both.
        _keepJson = true;
        try
        {
            if (!SaveToJSON()) return;
            try
            {
                CloudSave.Save(this);
            }
            catch (Exception e)
            {
                Host.Log.Error(e.Message);
            }
        }
        finally
        {
            _keepJson = false;
            _keptJson = null;
        }
    }

    // The text of the file the exit has just written, unscrambled, while the record is unchanged
    // since (a channel of 100,000 videos is a text of 40 MB; making it twice doubled the exit).
    private bool _keepJson;
    private byte[]? _keptJson;
    private long _keptVersion;

    /// <summary>Passes a cloud write's outcome to <see cref="OnSave"/>.</summary>
    public void NotifySave(CloudRequestStatus status) => OnSave?.Invoke(status);

    /// <summary>Passes a cloud read's outcome to <see cref="OnLoad"/>.</summary>
    public void NotifyLoad(CloudRequestStatus status) => OnLoad?.Invoke(status);

    // ---------------------------------------------------------------- typed values

    public void Save(string name, int value)
    {
        if (!HoldsImport) data.SetValue(name, value);
    }

    public void Save(string name, float value)
    {
        if (!HoldsImport) data.SetValue(name, value);
    }

    public void Save(string name, string value)
    {
        if (!HoldsImport) data.SetValue(name, value ?? "");
    }

    public void Save(string name, bool value)
    {
        if (!HoldsImport) data.SetValue(name, StoreText.Format(value));
    }

    public void Save(string name, DateTime value)
    {
        if (!HoldsImport) data.SetValue(name, value);
    }

    /// <summary>Writes <paramref name="value"/> under the slot's key, as <see cref="Save(string, int)"/>
    /// does, without looking the key up while the slot still knows its place.</summary>
    public void Save(ref StoreSlot slot, int value)
    {
        if (!HoldsImport) data.SetValue(ref slot, value);
    }

    /// <summary>Writes <paramref name="value"/> under the slot's key, as <see cref="Save(string, float)"/>
    /// does, without looking the key up while the slot still knows its place.</summary>
    public void Save(ref StoreSlot slot, float value)
    {
        if (!HoldsImport) data.SetValue(ref slot, value);
    }

    /// <summary>Points the slot at its key's entry (and the store's own copy of the key's text),
    /// as its first write would; false when the key is absent.</summary>
    public bool Bind(ref StoreSlot slot) => data.Locate(ref slot);

    /// <summary>The integer under the key; a stored float is cut toward zero.</summary>
    public int Load(string name, int defaultValue) =>
        data.TryGetInt(name, out var v) ? v : defaultValue;

    public float Load(string name, float defaultValue) =>
        data.TryGetFloat(name, out var v) ? v : defaultValue;

    public string Load(string name, string defaultValue) =>
        data.GetValue(name, out var t) ? t! : defaultValue;

    public bool Load(string name, bool defaultValue) =>
        data.TryGetBool(name, out var v) ? v : defaultValue;

    public DateTime Load(string name, DateTime defaultValue) =>
        data.TryGetDateTime(name, out var v) ? v : defaultValue;

    public bool HasKey(string name) => data.ContainsKey(name);

    public void DeleteSave(string name)
    {
        if (!HoldsImport) data.Delete(name);
    }

    /// <summary>Deletes every key for which <paramref name="match"/> is true, as <see cref="DeleteSave"/>
    /// on each of them would, in one pass over the store (see <see cref="Data.DeleteWhere"/>).</summary>
    public void DeleteSaves(Func<string, bool> match)
    {
        if (!HoldsImport) data.DeleteWhere(match);
    }

    /// <summary>True once an imported save has replaced the game in this run: the objects of the
    /// running game still hold the old one, so nothing they write reaches the store any more, and
    /// the exit write keeps the import. The next start plays it.</summary>
    public bool HoldsImport { get; private set; }

    /// <summary>
    /// Makes a checked save the player's game: the current game is written and kept as the newest
    /// backup, the store becomes the imported record and is written at once, and from then on
    /// the store takes no more writes this run (<see cref="HoldsImport"/>). False (and logged) when
    /// the file could not be written; the store is then the imported record in memory only.
    /// </summary>
    public bool TakeImport(Data record)
    {
        if (SaveToJSON() && _onDiskHoldsChannel)
        {
            try
            {
                if (StoreBackups.Rotate(FullPath, _onDisk, _staged)) _rotatedAt = Host.Time.RealTimeAsDouble;
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                Host.Log.Error($"Could not keep the current save as a backup before the import: {e.Message}");
            }
        }
        data.Clear();
        data.Merge(record);
        HoldsImport = true;
        Host.Log.Info($"Imported a save of {record.Length} keys; it is played from the next start");
        return SaveToJSON();
    }

    // ---------------------------------------------------------------- the file

    /// <summary>Scrambles or unscrambles a text: every UTF-16 unit is exclusive-ored with the key.</summary>
    public string EncodeDecrypt(string text) => EncodeDecrypt(text, secretKey);

    /// <summary>Scrambles or unscrambles a text with the given key (the operation undoes itself).</summary>
    public static string EncodeDecrypt(string text, ushort key) =>
        string.Create(text.Length, (text, key), static (span, st) =>
        {
            var src = st.text.AsSpan();
            char k = (char)st.key;
            for (int i = 0; i < span.Length; i++) span[i] = (char)(src[i] ^ k);
        });

    /// <summary>The store's JSON text, unscrambled (the cloud slot holds it as UTF-8).</summary>
    public string ToJson()
    {
        Settle();
        return StoreJson.Write(data);
    }

    /// <summary>The store's JSON text, unscrambled, as UTF-8 bytes (the cloud slot's contents).</summary>
    public byte[] ToJsonUtf8()
    {
        Settle();
        if (_keptJson is { } kept && _keptVersion == data.Version)
        {
            // Handed over once: the caller may do with it what it likes.
            _keptJson = null;
            return kept;
        }
        return StoreJson.WriteUtf8(data);
    }

    /// <summary>
    /// Writes the whole record to <see cref="FullPath"/>. The text goes to a temporary file in the
    /// same folder, is flushed to the disk, and only then renamed over the old file, so a crash at
    /// any moment leaves either the old file or the new one, whole. Returns false (and logs) when
    /// the write failed; the old file is then untouched.
    /// </summary>
    public bool SaveToJSON()
    {
        ArraySegment<byte> json, scrambled;
        try
        {
            Settle();
            // Straight to the file's bytes: no string of the whole text is made on the way.
            json = StoreJson.WriteUtf8Segment(data);
            scrambled = StoreJson.Scramble(json, secretKey);
        }
        catch (Exception e)
        {
            Host.Log.Error($"Could not write the store file {FullPath}: {e.Message}");
            WriteFailed(e.Message);
            return false;
        }
        if (!WriteFileBytes(scrambled)) return false;
        if (_keepJson)
        {
            // A key below 0x80 scrambled the text where it lay: scrambling it again gives it back.
            if (ReferenceEquals(scrambled.Array, json.Array)) StoreJson.XorInPlace(json.AsSpan(), (byte)secretKey);
            _keptJson = json.ToArray();
            _keptVersion = data.Version;
        }
        return true;
    }

    /// <summary>
    /// Replaces <see cref="FullPath"/> with an already scrambled text (the cloud restore writes a
    /// fetched copy this way), atomically as <see cref="SaveToJSON"/> does. False (and logged)
    /// when the write failed; the old file is then untouched.
    /// </summary>
    public bool WriteFile(string scrambledText)
    {
        byte[] bytes;
        try
        {
            bytes = StoreJson.StrictUtf8.GetBytes(scrambledText);
        }
        catch (Exception e)
        {
            Host.Log.Error($"Could not write the store file {FullPath}: {e.Message}");
            WriteFailed(e.Message);
            return false;
        }
        return WriteFileBytes(bytes);
    }

    private bool WriteFileBytes(ReadOnlySpan<byte> bytes)
    {
        var path = FullPath;
        if (OfferedBackup is not null)
        {
            Host.Log.Info("The store file is not written while the backup question is open");
            return false;
        }
        try
        {
            StoreFile.WriteAtomically(path, bytes, temp =>
            {
                BeforeReplaceForTests?.Invoke(temp);
                RotateBackupsIfDue(path);
            });
            _onDisk = StoreFingerprint.Of(bytes);
            _onDiskHoldsChannel = StoreChannel.In(data);
            var status = Host.Global<StoreWriteStatus>();
            status.Attempted = true;
            status.LastError = null;
            return true;
        }
        catch (Exception e)
        {
            Host.Log.Error($"Could not write the store file {path}: {e.Message}");
            WriteFailed(e.Message);
            return false;
        }
    }

    private void WriteFailed(string reason)
    {
        var status = Host.Global<StoreWriteStatus>();
        status.Attempted = true;
        status.LastError = reason;
        try { OnWriteFailed?.Invoke(reason); }
        catch (Exception e) { Host.Log.Error($"Telling of a failed store write failed: {e.Message}"); }
    }

    /// <summary>Keeps the good save about to be replaced as the newest backup, at most once per
    /// run and per <see cref="StoreBackups.RotationInterval"/> of play, and only when it holds a
    /// channel and is still byte for byte the save this run read or wrote (a file damaged on
    /// disk since is not kept). A failed rotation is logged and the write goes on: the save
    /// matters more than its backup.</summary>
    private void RotateBackupsIfDue(string path)
    {
        var now = Host.Time.RealTimeAsDouble;
        if (_onDisk is not { } expected || !_onDiskHoldsChannel) return;
        if (_rotatedAt is { } last && now - last < StoreBackups.RotationInterval) return;
        try
        {
            if (StoreBackups.Rotate(path, expected, _staged)) _rotatedAt = now;
            else Host.Log.Warning($"The store file {path} changed on disk since this run read or wrote it; it is not kept as a backup");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Host.Log.Error($"Could not keep a backup of {path}: {e.Message}");
        }
    }

    /// <summary>
    /// Reads the file and merges it into memory (the file's value wins for every key it holds).
    /// False when there is no file. A file that cannot be read as a store is moved aside to
    /// <c>Data.json.damaged-&lt;UTC time&gt;</c>, so no later write can overwrite it, and memory
    /// stays as it was; that still returns true (the player had a store).
    /// </summary>
    public bool LoadObjects()
    {
        var path = FullPath;
        if (!File.Exists(path)) return false;
        Data parsed;
        StoreFingerprint fingerprint;
        _staged?.Discard();
        _staged = null;
        StagedBackup? staged = null;
        try
        {
            var written = File.GetLastWriteTimeUtc(path);
            parsed = StoreFile.Read(path, secretKey, out fingerprint,
                (bytes, read) => staged = StagedBackup.Write(path, bytes, read, written, Host.Log.Warning));
        }
        catch (Exception e) when (StoreFile.IsReadFailure(e))
        {
            staged?.Discard();
            _damagedAtStart = true;
            MoveAside(path, e.Message);
            return true;
        }
        // Asked of the file's own record: the merge below may take its entries.
        _onDiskHoldsChannel = StoreChannel.In(parsed);
        // Only a save with a channel is ever kept as a backup.
        if (_onDiskHoldsChannel) _staged = staged;
        else staged?.Discard();
        data.Absorb(parsed);
        _onDisk = fingerprint;
        return true;
    }

    private void MoveAside(string path, string reason)
    {
        var aside = StoreFile.AsidePath(path);
        try
        {
            File.Move(path, aside);
            Host.Log.Error($"The store file {path} is damaged ({reason}); moved it to {aside} and started with an empty store");
        }
        catch (Exception e)
        {
            Host.Log.Error($"The store file {path} is damaged ({reason}) and could not be moved to {aside}: {e.Message}");
        }
    }
}
