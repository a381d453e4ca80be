using Vyrlo.Engine.Services;

namespace Vyrlo.Game.Startup;

/// <summary>
/// The thin wrapper of the game-services client: sign-in, sign-out and opening the one cloud
/// slot. The first one created is the one for the whole run; a second removes itself.
/// Lifecycle: Awake takes the instance place and configures the client. The store may ask for
/// the sign-in before this object has woken (it wakes first in the title scene), so the first
/// use through <see cref="Instance"/> does the same set-up early; Awake then finds it done.
/// </summary>
public sealed class PlayService : Behaviour
{
    private sealed class State
    {
        public PlayService? Instance;
    }

    /// <summary>Scene setting: whether the client is configured with saved games enabled.</summary>
    public bool enableSaveGame = true;

    /// <summary>Scene setting: the name of the one saved-game slot.</summary>
    public string cloudSaveName = "";

    /// <summary>Scene setting: where the slot is read from.</summary>
    public DataSource dataSource = DataSource.ReadCacheOrNetwork;

    /// <summary>Scene setting: which version wins when the slot has conflicting ones.</summary>
    public ConflictResolutionStrategy conflictResolutionStrategy = ConflictResolutionStrategy.UseLongestPlaytime;

    /// <summary>The client; the local folder account unless the scene or a test sets another before set-up.</summary>
    public IGameServicesClient? Client { get; set; }

    private bool _ready;

    /// <summary>The live wrapper: the first one created; one is made (with default settings) when none exists.</summary>
    public static PlayService Instance
    {
        get
        {
            var host = GameHost.Running;
            var state = host.Global<State>();
            if (state.Instance is { IsAlive: true } live) return live;
            var found = host.FindObjectOfType<PlayService>(includeInactive: true)
                ?? host.CreateObject("[PlayService]").AddComponent<PlayService>();
            found.SetUp();
            return state.Instance!;
        }
    }

    /// <summary>The client the wrapper configured.</summary>
    public IGameServicesClient ActiveClient => Client ?? throw new InvalidOperationException("The game services are not set up yet.");

    /// <summary>Whether the local user is signed in.</summary>
    public bool IsSignedIn => Client?.IsAuthenticated ?? false;

    protected override void Awake() => SetUp();

    private void SetUp()
    {
        if (_ready) return;
        var state = Host.Global<State>();
        if (state.Instance is { IsAlive: true } other && other != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        _ready = true;
        state.Instance = this;
        if (Transform.Parent is null) Host.DontDestroyOnLoad(GameObject);
        Client ??= new LocalGameServices(Host, Host.Global<GameServicesSettings>());
        Client.Initialize(new GameServicesConfiguration(enableSaveGame));
        Client.DebugLog = true;
    }

    /// <summary>Signs the local user in; <paramref name="successCallback"/> on yes, <paramref name="errorCallback"/> on no or when the sign-in cannot start.</summary>
    public void SignIn(Action? successCallback, Action? errorCallback)
    {
        try
        {
            ActiveClient.Authenticate(ok => (ok ? successCallback : errorCallback)?.Invoke());
        }
        catch (Exception e)
        {
            Host.Log.Error(e.Message);
            errorCallback?.Invoke();
        }
    }

    /// <summary>Signs out when signed in; otherwise nothing.</summary>
    public void SignOut()
    {
        if (IsSignedIn) ActiveClient.SignOut();
    }

    /// <summary>The problems to report before opening the slot.</summary>
    public PlayServiceError Problems()
    {
        var flags = PlayServiceError.None;
        if (!IsSignedIn) flags |= PlayServiceError.NotAuthenticated;
        if (!enableSaveGame) flags |= PlayServiceError.SaveGameNotEnabled;
        if (string.IsNullOrWhiteSpace(cloudSaveName)) flags |= PlayServiceError.CloudSaveNameNotSet;
        return flags;
    }

    /// <summary>
    /// Opens the slot <see cref="cloudSaveName"/>. Problems found first go to
    /// <paramref name="errorCallback"/>; the opening is asked for in every case, and its answer
    /// (status and slot) goes to <paramref name="callback"/>.
    /// </summary>
    public void OpenSaveCloud(Action<SavedGameRequestStatus, SavedGameSlot?> callback, Action<PlayServiceError>? errorCallback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        var flags = Problems();
        if (flags != PlayServiceError.None) errorCallback?.Invoke(flags);
        ActiveClient.OpenWithAutomaticConflictResolution(cloudSaveName ?? "", dataSource, conflictResolutionStrategy, callback);
    }
}
