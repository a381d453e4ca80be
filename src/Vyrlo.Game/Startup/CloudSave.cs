using System.Collections;
using System.Globalization;
using System.Text;
using Vyrlo.Engine.Services;
using Vyrlo.Engine.Timing;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Startup;

/// <summary>
/// Connects the sign-in and the cloud slot to the store: the sign-in at start-up, the offer of
/// the cloud copy on a device without a store file, and the cloud write after every exit write.
/// It is the store's cloud half (<see cref="ICloudSaveHook"/>), so the store's start-up and exit
/// reach it, and it turns the store into the slot's bytes (plain UTF-8 JSON) and back.
///
/// Lifecycle: Awake marks it to live for the whole run; OnEnable joins the store's
/// <see cref="SaveManager.OnSave"/> and <see cref="SaveManager.OnLoad"/>, OnDisable leaves them.
/// The start-up step runs once per run, after the first sign-in answer. While it is open an
/// exit does not write the slot, and an empty store is never written to it, so a copy that is
/// being offered is not overwritten by the empty store of a device that has not taken it yet.
/// </summary>
public sealed class CloudSave : Singleton<CloudSave>, ICloudSaveHook
{
    /// <summary>Seconds of real time between a slot's read and the notification of <see cref="SaveManager.OnLoad"/>.</summary>
    public const float LoadNoticeDelay = 0.3f;

    /// <summary>Seconds of real time between writing an accepted copy and reading it into the store.</summary>
    public const float RestoreDelay = 0.5f;

    /// <summary>Scene setting: the store.</summary>
    public SaveManager? saveManager;

    private enum Startup { NotStarted, SigningIn, Fetching, Done }

    private Startup _startup = Startup.NotStarted;
    private string? _acceptedCopy;
    private SaveManager? _joined;

    /// <summary>Whether the start-up cloud step has not finished yet (sign-in or copy pending).</summary>
    public bool StartupOpen => _startup is Startup.SigningIn or Startup.Fetching;

    private SaveManager Store => saveManager ??= SaveManager.Instance;

    protected override void Awake()
    {
        // A second title scene brings a second one: the first stays the store's cloud half.
        if (Instanting && Instance != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        _ = Instance;
        if (Transform.Parent is null) Host.DontDestroyOnLoad(GameObject);
    }

    protected override void OnEnable()
    {
        if (saveManager is null && !SaveManager.HasInstance) return;
        _joined = Store;
        _joined.OnSave += AfterSave;
        _joined.OnLoad += AfterLoad;
    }

    protected override void OnDisable()
    {
        if (_joined is null) return;
        _joined.OnSave -= AfterSave;
        _joined.OnLoad -= AfterLoad;
        _joined = null;
    }

    // ------------------------------------------------------------------ the store's hook

    void ICloudSaveHook.Login(SaveManager store)
    {
        saveManager ??= store;
        Login();
    }

    void ICloudSaveHook.Save(SaveManager store)
    {
        saveManager ??= store;
        Save();
    }

    // ------------------------------------------------------------------ operations

    /// <summary>Signs in; whatever the answer, the store's start-up cloud step follows.</summary>
    public void Login()
    {
        if (_startup == Startup.NotStarted) _startup = Startup.SigningIn;
        PlayService.Instance.SignIn(OnLoadGPS, OnLoadGPS);
    }

    /// <summary>Signs out (a control may offer it).</summary>
    public void Logout() => PlayService.Instance.SignOut();

    /// <summary>The cloud write of an exit (the local file is already written). Its problems are
    /// only logged, through <see cref="AfterSave"/>.</summary>
    public void Save()
    {
        if (StartupOpen)
        {
            HoldCopyAtExit();
            return;
        }
        if (Store.data.Length == 0)
        {
            // An empty store has nothing to keep; written, it would only erase the copy.
            Host.Log.Info("Cloud write skipped: the store is empty");
            return;
        }
        SaveToCloud(static _ => { });
    }

    /// <summary>Fetches the cloud copy at start-up; when the slot cannot even be asked for, the
    /// title screen goes on without it.</summary>
    public void Load()
    {
        try
        {
            LoadFromCloud(_ => EndStartup());
        }
        catch (Exception e)
        {
            Host.Log.Error($"Cloud load could not start: {e.Message}");
            EndStartup();
        }
    }

    /// <summary>Logs a cloud write's outcome.</summary>
    public void AfterSave(CloudRequestStatus status)
    {
        if (status == CloudRequestStatus.Success) Host.Log.Info("Sucess save");
        else Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "Error save: {0}", status));
    }

    /// <summary>Logs a cloud read's outcome.</summary>
    public void AfterLoad(CloudRequestStatus status)
    {
        try
        {
            if (status == CloudRequestStatus.Success) Host.Log.Info("Sucess load");
            else Host.Log.Info(string.Format(CultureInfo.InvariantCulture, "Error load: {0}", status));
        }
        catch (Exception e)
        {
            Host.Log.Error(e.Message);
        }
    }

    // ------------------------------------------------------------------ the store's cloud half

    /// <summary>
    /// The start-up cloud step, once the sign-in has answered: on a device without a store file
    /// and signed in, the cloud copy is fetched (and offered); otherwise the title screen may let
    /// the player in at once. Either way the title screen starts waiting. Runs once per run; a
    /// later sign-in (after a sign-out) changes nothing here.
    /// </summary>
    public void OnLoadGPS()
    {
        if (_startup == Startup.Done)
        {
            Host.Log.Info($"Signed in again: {(PlayService.Instance.IsSignedIn ? "yes" : "no")}");
            return;
        }
        var store = Store;
        store.HoldSceneLoading();
        _startup = Startup.Fetching;
        // A damaged store file with a good backup is asked about first: a device whose player
        // takes the backup is not fresh, and only one question can stand on the title screen.
        if (store.BackupQuestionOpen) store.BackupQuestionClosed += FetchOrFinish;
        else FetchOrFinish();
        if (store.loadScene is LoadScene title && title.IsAlive) title.Loading();
    }

    private void FetchOrFinish()
    {
        Store.BackupQuestionClosed -= FetchOrFinish;
        if (IsFreshDevice(Store) && PlayService.Instance.IsSignedIn) Load();
        else EndStartup();
    }

    /// <summary>Whether the device has nothing of the player's: no store file, or one that held
    /// nothing (left by a quit before the first start-up step ended, or a damaged file moved
    /// aside), and no backup with a channel either (the device's own files come before the
    /// cloud, whether the player took that backup or not). Such a device is offered the cloud
    /// copy; any other keeps its own store.</summary>
    public static bool IsFreshDevice(SaveManager store) =>
        (store.newGame || store.data.Length == 0) && !store.FoundBackupWithChannel;

    /// <summary>Starts the slot's write.</summary>
    public void SaveToCloud(Action<PlayServiceError>? errorCallBack) => PlayService.Instance.OpenSaveCloud(OnSaveResponse, errorCallBack);

    /// <summary>Starts the slot's read.</summary>
    public void LoadFromCloud(Action<PlayServiceError>? errorCallBack) => PlayService.Instance.OpenSaveCloud(OnLoadResponse, errorCallBack);

    /// <summary>The store's JSON text as UTF-8 bytes: the slot's contents.</summary>
    public byte[] JsonToByteArray() => Store.ToJsonUtf8();

    /// <summary>The slot's description at a write: "Last Save: " and the device's local date and time.</summary>
    public string SaveDescription() =>
        string.Format(CultureInfo.InvariantCulture, "Last Save: {0}", StoreText.Format(DeviceClock.Of(Host).LocalNow()));

    private void OnSaveResponse(SavedGameRequestStatus status, SavedGameSlot? slot)
    {
        if (status != SavedGameRequestStatus.Success || slot is null)
        {
            Store.NotifySave(OpenStatus(status, slot));
            return;
        }
        var bytes = JsonToByteArray();
        if (bytes.Length == 0) return;
        PlayService.Instance.ActiveClient.CommitUpdate(slot, new SavedGameMetadataUpdate(SaveDescription()), bytes, SaveCallback);
    }

    private void SaveCallback(SavedGameRequestStatus status, SavedGameSlot? slot) => Store.NotifySave(ToStore(status));

    private void OnLoadResponse(SavedGameRequestStatus status, SavedGameSlot? slot)
    {
        if (status != SavedGameRequestStatus.Success || slot is null)
        {
            Store.NotifyLoad(OpenStatus(status, slot));
            EndStartup();
            return;
        }
        // A problem reported before the opening has already let the player in: an answer that
        // comes after that must not put a question in front of the game.
        if (_startup != Startup.Fetching) return;
        PlayService.Instance.ActiveClient.ReadBinaryData(slot, LoadCallback);
    }

    private void LoadCallback(SavedGameRequestStatus status, byte[] bytes)
    {
        var text = bytes is { Length: > 0 } ? Encoding.UTF8.GetString(bytes) : "";
        var scrambled = Store.EncodeDecrypt(text);
        StartCoroutine(NotifyLoadLater(ToStore(status)));
        LoadedJSONFromCloud(scrambled);
    }

    private IEnumerator NotifyLoadLater(CloudRequestStatus status)
    {
        yield return new WaitForSecondsRealtime(LoadNoticeDelay);
        Store.NotifyLoad(status);
    }

    /// <summary>
    /// Offers a fetched copy (already in the store file's scrambled form) to the player: accepted,
    /// it becomes the store file and, a moment later, the store; refused, the game starts new and
    /// the slot stays as it is. An empty slot, or one that holds no store, is not offered.
    /// </summary>
    public void LoadedJSONFromCloud(string text)
    {
        if (_startup != Startup.Fetching) return;
        if (string.IsNullOrEmpty(text))
        {
            EndStartup();
            return;
        }
        try
        {
            StoreJson.Read(Store.EncodeDecrypt(text));
        }
        catch (InvalidDataException e)
        {
            Host.Log.Error($"The cloud copy is not a store ({e.Message}); it is not offered");
            EndStartup();
            return;
        }
        if (Store.acceptPanel is not AcceptPanel panel || !panel.IsAlive)
        {
            Host.Log.Error("No confirmation panel to offer the cloud copy; starting without it");
            EndStartup();
            return;
        }
        panel.Call(() => Restore(text), EndStartup);
    }

    private void Restore(string text)
    {
        if (_startup != Startup.Fetching) return;
        _acceptedCopy = text;
        if (!Store.WriteFile(text)) Host.Log.Error("The accepted cloud copy could not be written to the store file");
        StartCoroutine(ReadRestored());
    }

    private IEnumerator ReadRestored()
    {
        yield return new WaitForSecondsRealtime(RestoreDelay);
        Store.LoadObjects();
        _acceptedCopy = null;
        EndStartup();
    }

    private void EndStartup()
    {
        if (_startup == Startup.Done) return;
        _startup = Startup.Done;
        Store.FinishCloudStartup();
    }

    /// <summary>
    /// An exit came while the start-up step is open (the sign-in, the fetch or the question
    /// pending): the store just written holds nothing of the player's yet, so the slot is left
    /// alone, and an accepted copy that is not read in yet is put back as the store file.
    /// </summary>
    private void HoldCopyAtExit()
    {
        Host.Log.Info("Cloud write skipped: the start-up cloud step is still open");
        if (_acceptedCopy is { } copy) Store.WriteFile(copy);
    }

    // An opening that claims success without a slot cannot be used: it counts as the client's fault.
    private static CloudRequestStatus OpenStatus(SavedGameRequestStatus status, SavedGameSlot? slot) =>
        slot is null && status == SavedGameRequestStatus.Success ? CloudRequestStatus.InternalError : ToStore(status);

    private static CloudRequestStatus ToStore(SavedGameRequestStatus status) => status switch
    {
        SavedGameRequestStatus.Success => CloudRequestStatus.Success,
        SavedGameRequestStatus.TimeoutError => CloudRequestStatus.TimeoutError,
        SavedGameRequestStatus.AuthenticationError => CloudRequestStatus.AuthenticationError,
        SavedGameRequestStatus.NetworkError => CloudRequestStatus.NetworkError,
        SavedGameRequestStatus.BadInputError => CloudRequestStatus.BadInputError,
        _ => CloudRequestStatus.InternalError,
    };
}
