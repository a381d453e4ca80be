namespace Vyrlo.Engine.Services;

/// <summary>
/// A game-services client: the player's account, its sign-in and its saved-game slots. Every
/// answer arrives through its callback on the host's main thread, in a later frame (or at once
/// while the program is quitting, when no later frame will come).
/// </summary>
public interface IGameServicesClient
{
    /// <summary>Initialises the client; saved games can be opened only when the configuration enables them.</summary>
    void Initialize(GameServicesConfiguration configuration);

    /// <summary>Whether the client writes a log line for each request and answer.</summary>
    bool DebugLog { get; set; }

    /// <summary>Whether the local user is signed in.</summary>
    bool IsAuthenticated { get; }

    /// <summary>Signs the local user in; the answer is yes or no.</summary>
    void Authenticate(Action<bool> callback);

    /// <summary>Signs the local user out (nothing when not signed in).</summary>
    void SignOut();

    /// <summary>Opens the named slot, resolving any conflict with <paramref name="strategy"/>;
    /// answers with the status and, on success, the slot's handle.</summary>
    void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameSlot?> callback);

    /// <summary>Reads an opened slot's bytes (none for a slot never written).</summary>
    void ReadBinaryData(SavedGameSlot slot, Action<SavedGameRequestStatus, byte[]> callback);

    /// <summary>Replaces an opened slot's bytes and details; answers with the status and the updated handle.</summary>
    void CommitUpdate(SavedGameSlot slot, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameSlot?> callback);
}
