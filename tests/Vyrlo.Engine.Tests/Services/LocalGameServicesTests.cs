/*
 * Checks the folder-backed game services: sign-in, opening, reading and committing saved-game
 * slots, and the choice of account folder. Answers arrive through callbacks, normally in a later
 * frame, so a test makes a request, runs the host for 0.3 s in 0.05 s steps against an answer
 * delay of 0.1 s, and then looks at what the callback stored. Client builds and initializes a
 * service, SignedIn adds the sign-in that slots need, and Open turns a slot request into a return
 * value. The test framework creates the class anew for each test case, so _f gives each case its
 * own folder and host.
 */
using System.Text;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Services;

namespace Vyrlo.Engine.Tests.Services;

public sealed class LocalGameServicesTests : IDisposable
{
    private readonly ServiceFolder _f = new();

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// No cloud folder is set, so the service derives it from the host's data folder: for the
    /// fixture's host, data gives data-cloud beside it, which is the path _f.Cloud checks.
    /// </summary>
    private LocalGameServices Client(GameHost? host = null, bool savedGames = true)
    {
        var c = new LocalGameServices(host ?? _f.Host, new GameServicesSettings { AnswerDelay = 0.1f });
        c.Initialize(new GameServicesConfiguration(savedGames));
        return c;
    }

    /// <summary>
    /// The answer stays null if the callback never comes, and Assert.True fails on null as well as
    /// on false, so a service returned from here has really been signed in.
    /// </summary>
    private LocalGameServices SignedIn(GameHost? host = null)
    {
        var c = Client(host);
        bool? answer = null;
        c.Authenticate(ok => answer = ok);
        (host ?? _f.Host).Run(0.3f, 0.05f);
        Assert.True(answer);
        return c;
    }

    /// <summary>
    /// The host given must be the one the service was built on, because only its frames bring the
    /// answer. A callback that never ran leaves r null and fails the test here instead of passing
    /// for a status.
    /// </summary>
    private (SavedGameRequestStatus, SavedGameSlot?) Open(LocalGameServices c, string name, GameHost? host = null)
    {
        (SavedGameRequestStatus, SavedGameSlot?)? r = null;
        c.OpenWithAutomaticConflictResolution(name, DataSource.ReadCacheOrNetwork, ConflictResolutionStrategy.UseLongestPlaytime, (s, slot) => r = (s, slot));
        (host ?? _f.Host).Run(0.3f, 0.05f);
        return r ?? throw new Xunit.Sdk.XunitException("no answer");
    }

    [Fact]
    public void TheSignInIsAnsweredInALaterFrameOnTheHostsThreadAndCreatesTheAccountFolder()
    {
        var c = Client();
        // The test's own thread steps the host, so an answer delivered on the host's thread must
        // carry this id.
        int thread = Environment.CurrentManagedThreadId;
        var answers = new List<(bool Ok, int Thread, float At)>();
        c.Authenticate(ok => answers.Add((ok, Environment.CurrentManagedThreadId, _f.Host.Time.RealTime)));
        Assert.Empty(answers);                       // never inside the call
        // One frame reaches 0.05 s, still short of the 0.1 s delay; the six after it bring real
        // time to 0.35 s.
        _f.Frames(1);
        Assert.Empty(answers);                       // nor before the delay
        _f.Frames(6);
        var a = Assert.Single(answers);
        Assert.True(a.Ok);
        Assert.Equal(thread, a.Thread);
        // The small tolerance absorbs the rounding of summed 0.05 s float steps.
        Assert.True(a.At >= 0.1f - 1e-4f);
        Assert.True(c.IsAuthenticated);
        Assert.True(Directory.Exists(_f.Cloud));     // beside the data folder, named after it
        Assert.Empty(Directory.GetFiles(_f.Cloud));  // the write probe is gone
    }

    [Fact]
    public void TheSignInIsRefusedWhenTheAccountFolderCannotBeWritten()
    {
        // A plain file on the folder's path keeps a directory from being created there, so the
        // refusal does not depend on file permissions.
        File.WriteAllText(_f.Cloud, "a file where the folder should be");
        var c = Client();
        bool? answer = null;
        c.Authenticate(ok => answer = ok);
        _f.Host.Run(0.3f, 0.05f);
        Assert.False(answer);
        Assert.False(c.IsAuthenticated);
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, Open(c, "vyrlo").Item1);
    }

    [Fact]
    public void ACommittedSlotIsAFileWithItsDescriptionBesideItAndAnotherDeviceReadsIt()
    {
        var c = SignedIn();
        var (status, slot) = Open(c, "vyrlo-save");
        Assert.Equal(SavedGameRequestStatus.Success, status);
        Assert.Equal("", slot!.Description);
        Assert.Null(slot.LastModifiedUtc);

        byte[]? empty = null;
        // If the status assertion throws inside the callback, empty stays null and the check after
        // the run fails too, so the failure shows even when the handler's exception is only
        // logged.
        c.ReadBinaryData(slot, (s, b) => { Assert.Equal(SavedGameRequestStatus.Success, s); empty = b; });
        _f.Host.Run(0.3f, 0.05f);
        Assert.Empty(empty!);                        // a slot never written has no bytes

        var bytes = Encoding.UTF8.GetBytes("{\"keys\":[\"a\"],\"values\":[\"1\"]}");
        SavedGameRequestStatus? committed = null;
        c.CommitUpdate(slot, new SavedGameMetadataUpdate("Last Save: 12/17/2026 17:02:12"), bytes, (s, _) => committed = s);
        bytes[0] = (byte)'X';                        // the caller's buffer is its own again at once
        _f.Host.Run(0.3f, 0.05f);
        Assert.Equal(SavedGameRequestStatus.Success, committed);
        // The text still begins with a brace and not with X, so the change made to the buffer
        // after the call did not reach the file.
        Assert.Equal("{\"keys\":[\"a\"],\"values\":[\"1\"]}", File.ReadAllText(Path.Combine(_f.Cloud, "vyrlo-save.slot")));
        Assert.Equal("Last Save: 12/17/2026 17:02:12", File.ReadAllText(Path.Combine(_f.Cloud, "vyrlo-save.description.txt")));

        // A second device: another host and data folder, the same account folder.
        var other = new GameHost(Path.Combine(_f.Root, "other")) { ThrowLifecycleErrors = true };
        // The folder has to be given here: by default this host's data folder, other, would lead
        // to other-cloud and the two devices would share nothing.
        var c2 = new LocalGameServices(other, new GameServicesSettings { CloudFolder = _f.Cloud, AnswerDelay = 0.1f });
        c2.Initialize(new GameServicesConfiguration(true));
        c2.Authenticate(_ => { });
        other.Run(0.3f, 0.05f);
        var (s2, slot2) = Open(c2, "vyrlo-save", other);
        Assert.Equal(SavedGameRequestStatus.Success, s2);
        Assert.Equal("Last Save: 12/17/2026 17:02:12", slot2!.Description);
        Assert.NotNull(slot2.LastModifiedUtc);
        byte[]? read = null;
        c2.ReadBinaryData(slot2, (_, b) => read = b);
        other.Run(0.3f, 0.05f);
        Assert.Equal("{\"keys\":[\"a\"],\"values\":[\"1\"]}", Encoding.UTF8.GetString(read!));
        // A second host was built and stepped in this test, so the fixture's host is made current
        // again before the end.
        _f.Host.MakeCurrent();
    }

    /// <summary>
    /// Covers blank names, climbs, subfolders and rooted paths, in Unix and Windows form alike.
    /// Rooted names matter because Path.Combine drops the folder when its second part is rooted:
    /// "/tmp/vyrlo-escape" would ignore the account folder altogether.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("  ")]
    [InlineData("../outside")]
    [InlineData("..")]
    [InlineData("../data/Data.json")]
    [InlineData("sub/slot")]
    [InlineData("..\\outside")]
    [InlineData("/tmp/vyrlo-escape")]
    [InlineData("C:\\vyrlo-escape")]
    public void ASlotNameThatCouldLeaveTheFolderIsRefusedAndNothingIsWritten(string name)
    {
        var c = SignedIn();
        // Taken after the sign-in, which itself creates the account folder. Sorted because the
        // listing has no guaranteed order; paths are compared, not contents.
        var before = Directory.GetFileSystemEntries(_f.Root, "*", SearchOption.AllDirectories).Order().ToArray();
        var (status, slot) = Open(c, name);
        Assert.Equal(SavedGameRequestStatus.BadInputError, status);
        Assert.Null(slot);
        Assert.Equal(before, Directory.GetFileSystemEntries(_f.Root, "*", SearchOption.AllDirectories).Order().ToArray());
        // This path lies outside Root, so the listing above could not reveal a file written there.
        Assert.False(File.Exists("/tmp/vyrlo-escape.slot"));
    }

    [Fact]
    public void OpeningNeedsASignInAndEnabledSavedGames()
    {
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, Open(Client(), "vyrlo").Item1);

        // The sign-in is requested here too, so that the disabled setting is what refuses the
        // slot. The status differs as well: BadInputError, not AuthenticationError.
        var disabled = new LocalGameServices(_f.Host, new GameServicesSettings { AnswerDelay = 0.1f });
        disabled.Initialize(new GameServicesConfiguration(EnableSavedGames: false));
        disabled.Authenticate(_ => { });
        _f.Host.Run(0.3f, 0.05f);
        Assert.Equal(SavedGameRequestStatus.BadInputError, Open(disabled, "vyrlo").Item1);

        var c = SignedIn();
        // Signing out takes effect inside the call; no frame runs before the next check.
        c.SignOut();
        Assert.False(c.IsAuthenticated);
        Assert.Equal(SavedGameRequestStatus.AuthenticationError, Open(c, "vyrlo").Item1);
    }

    [Fact]
    public void AnswersComeInRequestOrderAndWhileQuittingAtOnce()
    {
        var c = SignedIn();
        var (_, slot) = Open(c, "vyrlo");
        var order = new List<string>();
        // No frame runs between the two commits, so both answers are still waiting when
        // PendingAnswers is read.
        c.CommitUpdate(slot!, new SavedGameMetadataUpdate("first"), [1], (_, _) => order.Add("first"));
        c.CommitUpdate(slot!, new SavedGameMetadataUpdate("second"), [2], (_, _) => order.Add("second"));
        Assert.Equal(2, c.PendingAnswers);

        // The program quits before the next frame: the pending answers land first, in order,
        // then a new request is answered inside its call, since no frame will come after.
        _f.Host.Quit();
        c.CommitUpdate(slot!, new SavedGameMetadataUpdate("at quit"), [3], (_, _) => order.Add("at quit"));
        Assert.Equal(new[] { "first", "second", "at quit" }, order);
        Assert.Equal(0, c.PendingAnswers);
        // The files hold the last request's byte and description, so the writes landed in request
        // order as well as the answers.
        Assert.Equal(new byte[] { 3 }, File.ReadAllBytes(Path.Combine(_f.Cloud, "vyrlo.slot")));
        Assert.Equal("at quit", File.ReadAllText(Path.Combine(_f.Cloud, "vyrlo.description.txt")));
    }

    [Fact]
    public void AFailingHandlerIsLoggedAndLaterAnswersStillCome()
    {
        var c = Client();
        bool second = false;
        // Both requests are queued before any frame runs, and answers come in request order, so
        // the throwing handler is reached before the one that must still be called.
        c.Authenticate(_ => throw new InvalidOperationException("boom"));
        c.Authenticate(_ => second = true);
        _f.Host.Run(0.3f, 0.05f);
        Assert.True(second);
        Assert.Contains(_f.Host.Log.Recent, l => l.Contains("boom"));
    }

    /// <summary>
    /// A trailing separator has to be dropped before the suffix is added; otherwise "/tmp/t/" would
    /// give "/tmp/t/-cloud", a folder inside the data folder.
    /// </summary>
    [Theory]
    [InlineData("/home/p/.local/share/vyrlo", "/home/p/.local/share/vyrlo-cloud")]
    [InlineData("/tmp/t", "/tmp/t-cloud")]
    [InlineData("/tmp/t/", "/tmp/t-cloud")]
    public void TheDefaultAccountFolderLiesBesideTheDataFolder(string data, string cloud)
    {
        // The expected paths are in Unix form, so on Windows the test passes without checking
        // anything.
        if (OperatingSystem.IsWindows()) return;
        Assert.Equal(cloud, new GameServicesSettings().ResolveCloudFolder(data));
        // An explicit folder wins over the derived one, whatever the data folder is.
        Assert.Equal("/srv/acc", new GameServicesSettings { CloudFolder = "/srv/acc" }.ResolveCloudFolder(data));
        var fromEnv = new GameServicesSettings();
        // The variable lookup is passed in as a delegate, so the test sets the folder without
        // touching the process environment.
        fromEnv.ApplyEnvironment(v => v == GameServicesSettings.CloudFolderEnvironmentVariable ? "/srv/env" : null);
        Assert.Equal("/srv/env", fromEnv.ResolveCloudFolder(data));
    }
}
