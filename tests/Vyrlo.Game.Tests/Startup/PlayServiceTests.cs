/*
 * Checks how PlayService wraps the game services client when something is wrong with the account,
 * the slot name or the settings. Problems go to one callback at once, while the result of opening
 * the slot arrives through another after some frames. A second group of checks covers the single
 * shared instance and a client whose sign-in throws.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Services;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Startup;

public sealed class PlayServiceTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    /// <summary>
    /// The fourth row combines two problems: they arrive as one report with both flags, and the
    /// missing sign-in decides the status. The last row passes the wrapper's own checks, so it
    /// reports nothing, yet opening still ends in BadInputError.
    /// </summary>
    [Theory]
    [InlineData(true, "vyrlo-save", true, PlayServiceError.None, SavedGameRequestStatus.Success)]
    [InlineData(false, "vyrlo-save", true, PlayServiceError.NotAuthenticated, SavedGameRequestStatus.AuthenticationError)]
    [InlineData(true, "  ", true, PlayServiceError.CloudSaveNameNotSet, SavedGameRequestStatus.BadInputError)]
    [InlineData(false, "", true, PlayServiceError.NotAuthenticated | PlayServiceError.CloudSaveNameNotSet, SavedGameRequestStatus.AuthenticationError)]
    [InlineData(true, "vyrlo-save", false, PlayServiceError.SaveGameNotEnabled, SavedGameRequestStatus.BadInputError)]
    [InlineData(true, "../escape", true, PlayServiceError.None, SavedGameRequestStatus.BadInputError)]
    public void ProblemsAreReportedFirstAndTheOpeningIsAskedForInEveryCase(bool signIn, string name, bool savedGames,
        PlayServiceError flags, SavedGameRequestStatus answer)
    {
        var service = new GameObject("PlayService").AddComponent<PlayService>(p => { p.cloudSaveName = name; p.enableSaveGame = savedGames; });
        if (signIn)
        {
            service.SignIn(null, null);
            // Sign-in answers in a later frame, so the service has to run before the slot is
            // requested.
            _t.Host.Run(0.5f, 0.05f);
            Assert.True(service.IsSignedIn);
        }
        var reported = new List<PlayServiceError>();
        SavedGameRequestStatus? opened = null;
        service.OpenSaveCloud((s, _) => opened = s, reported.Add);
        // Checked before any frame runs, which proves that problems are reported within the call
        // itself. Without a problem the callback stays silent.
        Assert.Equal(flags == PlayServiceError.None ? [] : new[] { flags }, reported);
        _t.Host.Run(0.5f, 0.05f);
        Assert.Equal(answer, opened);
        // A name that climbs out of its folder must not leave a slot file in the data path.
        Assert.False(File.Exists(Path.Combine(_t.DataPath, "escape.slot")));
    }

    [Fact]
    public void TheFirstWrapperStaysAndASignInThatCannotStartAnswersNo()
    {
        var first = new GameObject("one").AddComponent<PlayService>();
        new GameObject("two").AddComponent<PlayService>();
        Assert.Same(first, PlayService.Instance);
        // The search includes inactive objects, so the second wrapper must be gone and not merely
        // switched off.
        Assert.Single(_t.Host.FindObjectsOfType<PlayService>(true));

        first.Client = new ThrowingClient();
        bool refused = false;
        // The exception has to be caught inside SignIn and turned into the refusal callback at
        // once, since no frame is run before the assert.
        first.SignIn(() => Assert.Fail("no sign-in"), () => refused = true);
        Assert.True(refused);
        Assert.Contains(_t.Host.Log.Recent, l => l.Contains("no account here"));
    }

    /// <summary>
    /// Fails at the moment sign-in is requested. The other calls do nothing, and their callbacks
    /// are never invoked.
    /// </summary>
    private sealed class ThrowingClient : IGameServicesClient
    {
        public bool DebugLog { get; set; }
        public bool IsAuthenticated => false;
        public void Initialize(GameServicesConfiguration configuration) { }
        public void Authenticate(Action<bool> callback) => throw new InvalidOperationException("no account here");
        public void SignOut() { }
        public void OpenWithAutomaticConflictResolution(string name, DataSource source, ConflictResolutionStrategy strategy, Action<SavedGameRequestStatus, SavedGameSlot?> callback) { }
        public void ReadBinaryData(SavedGameSlot slot, Action<SavedGameRequestStatus, byte[]> callback) { }
        public void CommitUpdate(SavedGameSlot slot, SavedGameMetadataUpdate update, byte[] data, Action<SavedGameRequestStatus, SavedGameSlot?> callback) { }
    }
}
