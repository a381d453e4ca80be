/*
 * Serves sign-in and saved-game requests from a local folder, answering through callbacks. Public
 * requests check their arguments at once, then wrap the real work in a closure that Answer queues
 * with a timed coroutine. When the delay ends, Later takes the entry off the queue and runs it;
 * Flush does the same early, and a quitting host skips the wait. The closures test sign-in,
 * configuration and slot ownership only when they run, so state at delivery decides the result. A
 * caller enables saved games with Initialize, signs in, opens a slot, then reads or commits with
 * that handle.
 */
using System.Collections;
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Timing;

namespace Vyrlo.Engine.Services;

/// <summary>
/// The game-services client of the desktop: a folder stands for the player's account
/// (<see cref="GameServicesSettings.ResolveCloudFolder"/>). Signing in succeeds when a file can
/// be written there; a slot is the file <c>&lt;name&gt;.slot</c> in it, with its description in
/// <c>&lt;name&gt;.description.txt</c> beside it, and only names that <see cref="SlotNames"/>
/// accepts are used, so no request reaches outside the folder.
///
/// Answers come like a remote service's: <see cref="GameServicesSettings.AnswerDelay"/> real
/// seconds later, through a timed sequence of the host, on its main thread, in request order.
/// While the host is quitting no later frame will come, so pending answers are delivered at once
/// and new requests are answered inside the call: the exit's cloud write still lands.
/// </summary>
public sealed class LocalGameServices : IGameServicesClient
{
    public const string SlotExtension = ".slot";
    public const string DescriptionExtension = ".description.txt";
    private const string ProbeName = ".signin-probe";

    private readonly GameHost _host;
    private readonly GameServicesSettings _settings;
    /// <summary>
    /// Undelivered answers, oldest first. Whoever removes an entry delivers it, which keeps Later
    /// and Flush from both running the same one.
    /// </summary>
    private readonly List<Pending> _pending = new();
    /// <summary>
    /// Saved games start disabled, so an open answered before Initialize gets BadInputError.
    /// </summary>
    private GameServicesConfiguration _configuration = new(EnableSavedGames: false);
    /// <summary>
    /// Set only by a successful sign-in. SignOut and a refused sign-in leave it in place, so a
    /// folder here does not prove that the user is signed in; the checks test IsAuthenticated as
    /// well.
    /// </summary>
    private string? _folder;

    /// <summary>
    /// One queued answer: the work to run and the coroutine that waits for it. Routine stays null
    /// until StartCoroutine has returned, hence the null-conditional Stop in Flush.
    /// </summary>
    private sealed class Pending
    {
        public required Action Deliver;
        public Coroutine? Routine;
    }

    public LocalGameServices(GameHost host, GameServicesSettings settings)
    {
        _host = host;
        _settings = settings;
    }

    /// <inheritdoc/>
    public bool DebugLog { get; set; }

    /// <inheritdoc/>
    public bool IsAuthenticated { get; private set; }

    /// <summary>The account's folder; known once a sign-in has been answered.</summary>
    public string CloudFolder => _folder ?? _settings.ResolveCloudFolder(_host.DataPath);

    /// <summary>Answers not yet delivered.</summary>
    public int PendingAnswers => _pending.Count;

    /// <inheritdoc/>
    public void Initialize(GameServicesConfiguration configuration) => _configuration = configuration;

    /// <inheritdoc/>
    public void Authenticate(Action<bool> callback)
    {
        // Checked here rather than in the closure so that the caller gets the exception; one
        // thrown during delivery would only be logged by Deliver.
        ArgumentNullException.ThrowIfNull(callback);
        Answer(() =>
        {
            var folder = _settings.ResolveCloudFolder(_host.DataPath);
            try
            {
                Directory.CreateDirectory(folder);
                var probe = Path.Combine(folder, ProbeName);
                // Creating the folder succeeds when it already exists, even a read-only one, so
                // writing and deleting a small file is what proves access.
                File.WriteAllText(probe, "signed in");
                File.Delete(probe);
                _folder = folder;
                IsAuthenticated = true;
                Debug($"signed in to {folder}");
            }
            catch (Exception e) when (ServiceFiles.IsFileError(e))
            {
                // A refused attempt also ends an earlier successful sign-in; slot requests
                // answered afterwards get AuthenticationError.
                IsAuthenticated = false;
                _host.Log.Warning($"game services: sign-in refused, the cloud folder {folder} cannot be written: {e.Message}");
            }
            callback(IsAuthenticated);
        });
    }

    /// <inheritdoc/>
    public void SignOut()
    {
        if (!IsAuthenticated) return;
        IsAuthenticated = false;
        Debug("signed out");
    }

    /// <inheritdoc/>
    public void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy,
        Action<SavedGameRequestStatus, SavedGameSlot?> callback)
    {
        ArgumentNullException.ThrowIfNull(callback);
        Answer(() =>
        {
            // Runs at delivery, so an open requested right after Authenticate, before its answer,
            // still succeeds if the sign-in is answered first. The tests go from session to
            // configuration to name, and the first that fails sets the status.
            if (!IsAuthenticated || _folder is null) { Fail("open", name, SavedGameRequestStatus.AuthenticationError, "not signed in"); callback(SavedGameRequestStatus.AuthenticationError, null); return; }
            if (!_configuration.EnableSavedGames) { Fail("open", name, SavedGameRequestStatus.BadInputError, "saved games are not enabled"); callback(SavedGameRequestStatus.BadInputError, null); return; }
            if (SlotNames.Problem(name) is { } problem) { Fail("open", name, SavedGameRequestStatus.BadInputError, problem); callback(SavedGameRequestStatus.BadInputError, null); return; }
            try
            {
                var (data, description) = Paths(name);
                // A slot never written still opens with Success, with an empty description and no
                // modification time. Nothing is created on disk until a commit.
                var slot = new SavedGameSlot(this, name,
                    File.Exists(description) ? File.ReadAllText(description, Encoding.UTF8) : "",
                    File.Exists(data) ? File.GetLastWriteTimeUtc(data) : null);
                Debug($"opened slot '{name}'");
                callback(SavedGameRequestStatus.Success, slot);
            }
            catch (Exception e) when (ServiceFiles.IsFileError(e))
            {
                Fail("open", name, SavedGameRequestStatus.InternalError, e.Message);
                callback(SavedGameRequestStatus.InternalError, null);
            }
        });
    }

    /// <inheritdoc/>
    public void ReadBinaryData(SavedGameSlot slot, Action<SavedGameRequestStatus, byte[]> callback)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(callback);
        Answer(() =>
        {
            if (Refuse("read", slot) is { } refused) { callback(refused, []); return; }
            try
            {
                var (data, _) = Paths(slot.Name);
                // A missing data file is an empty save, not an error: the answer is Success with
                // zero bytes.
                var bytes = File.Exists(data) ? File.ReadAllBytes(data) : [];
                Debug($"read slot '{slot.Name}': {bytes.Length} bytes");
                callback(SavedGameRequestStatus.Success, bytes);
            }
            catch (Exception e) when (ServiceFiles.IsFileError(e))
            {
                Fail("read", slot.Name, SavedGameRequestStatus.InternalError, e.Message);
                callback(SavedGameRequestStatus.InternalError, []);
            }
        });
    }

    /// <inheritdoc/>
    public void CommitUpdate(SavedGameSlot slot, SavedGameMetadataUpdate update, byte[] data,
        Action<SavedGameRequestStatus, SavedGameSlot?> callback)
    {
        ArgumentNullException.ThrowIfNull(slot);
        ArgumentNullException.ThrowIfNull(update);
        ArgumentNullException.ThrowIfNull(data);
        ArgumentNullException.ThrowIfNull(callback);
        var copy = data.ToArray(); // the caller may reuse its buffer before the answer comes
        Answer(() =>
        {
            if (Refuse("commit", slot) is { } refused) { callback(refused, null); return; }
            try
            {
                var (dataPath, descriptionPath) = Paths(slot.Name);
                // The bytes go first, then the description, and the handle is changed only after
                // both writes return. A write that fails with a file error therefore leaves the
                // handle's description and time as they were.
                ServiceFiles.WriteAtomically(dataPath, copy);
                ServiceFiles.WriteAtomically(descriptionPath, Encoding.UTF8.GetBytes(update.Description ?? ""));
                slot.Description = update.Description ?? "";
                // Read back from the file instead of taken from a clock, so the handle shows the
                // same time that a later open would report.
                slot.LastModifiedUtc = File.GetLastWriteTimeUtc(dataPath);
                Debug($"committed slot '{slot.Name}': {copy.Length} bytes, \"{slot.Description}\"");
                callback(SavedGameRequestStatus.Success, slot);
            }
            catch (Exception e) when (ServiceFiles.IsFileError(e))
            {
                Fail("commit", slot.Name, SavedGameRequestStatus.InternalError, e.Message);
                callback(SavedGameRequestStatus.InternalError, null);
            }
        });
    }

    /// <summary>Delivers every pending answer now, in request order.</summary>
    public void Flush()
    {
        // The count is read again on each pass because a callback may make new requests, which
        // this loop then delivers too. Each entry is removed before it runs, so a nested Flush
        // cannot meet it again.
        while (_pending.Count > 0)
        {
            var p = _pending[0];
            _pending.RemoveAt(0);
            p.Routine?.Stop();
            Deliver(p);
        }
    }

    // ------------------------------------------------------------------ internals

    private (string Data, string Description) Paths(string name)
    {
        // Callers must have checked that _folder is set. Full paths resolve any relative parts, so
        // comparing the parent folders below tests where the files would really lie.
        var folder = Path.GetFullPath(_folder!);
        var data = Path.GetFullPath(Path.Combine(folder, name + SlotExtension));
        var description = Path.GetFullPath(Path.Combine(folder, name + DescriptionExtension));
        // The name check already keeps a slot in the folder; this makes sure of it whatever the system.
        if (!string.Equals(Path.GetDirectoryName(data), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal) ||
            !string.Equals(Path.GetDirectoryName(description), Path.TrimEndingDirectorySeparator(folder), StringComparison.Ordinal))
            throw new ArgumentException($"the slot '{name}' would lie outside the cloud folder");
        return (data, description);
    }

    /// <summary>
    /// Gives the status to answer with, already logged, or null when the request may go on.
    /// Ownership is tested first, so a foreign handle gets BadInputError even when signed out.
    /// </summary>
    private SavedGameRequestStatus? Refuse(string what, SavedGameSlot slot)
    {
        if (!ReferenceEquals(slot.Owner, this)) { Fail(what, slot.Name, SavedGameRequestStatus.BadInputError, "the slot was not opened by this client"); return SavedGameRequestStatus.BadInputError; }
        if (!IsAuthenticated || _folder is null) { Fail(what, slot.Name, SavedGameRequestStatus.AuthenticationError, "not signed in"); return SavedGameRequestStatus.AuthenticationError; }
        return null;
    }

    private void Answer(Action deliver)
    {
        var p = new Pending { Deliver = deliver };
        if (_host.QuitRequested)
        {
            // Older answers go before this one to keep request order. With A and B queued while
            // quitting, if A's callback requests C, this nested Flush delivers B, then C follows,
            // and the outer loop finds the queue empty.
            Flush();
            Deliver(p);
            return;
        }
        // Queued before the coroutine starts, so that Later finds the entry when its wait ends.
        _pending.Add(p);
        p.Routine = _host.StartCoroutine(Later(p));
    }

    private IEnumerator Later(Pending p)
    {
        yield return new WaitForSecondsRealtime(_settings.AnswerDelay);
        // Remove returns false when Flush has already taken the entry; stopping here prevents a
        // second delivery.
        if (!_pending.Remove(p)) yield break;
        Deliver(p);
    }

    /// <summary>
    /// Exceptions from the closure or the caller's callback end here as a log line, so one failing
    /// handler does not keep Flush from delivering the remaining answers.
    /// </summary>
    private void Deliver(Pending p)
    {
        try
        {
            p.Deliver();
        }
        catch (Exception e)
        {
            _host.Log.Error($"game services: the handler of an answer failed: {e.GetType().Name}: {e.Message}");
        }
    }

    /// <summary>
    /// Only logs; the caller must still invoke the callback or return the status, or the requester
    /// gets no answer.
    /// </summary>
    private void Fail(string what, string name, SavedGameRequestStatus status, string why) =>
        _host.Log.Warning($"game services: {what} of slot '{name}' failed ({status}): {why}");

    private void Debug(string line)
    {
        if (DebugLog) _host.Log.Info("game services: " + line);
    }
}
