/*
 * Follows a save between the local store file and the cloud slot, from the offer at the title
 * screen to the writes on exit. Tests seed the file, the slot or the sign-in state before Start,
 * run frames until the panel or the store is ready, then answer, pause, quit or restart. The
 * account answers in later frames, so a check made at once sees the local half and a check after a
 * run sees the cloud half. Store.CanLoadScene marks the point where the store may be used, and the
 * play button follows it.
 */
using System.Text;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Startup;

namespace Vyrlo.Game.Tests.Startup;

public sealed class CloudSaveTests : IDisposable
{
    private readonly TitleWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// The cloud copy shared by the tests, in plain JSON as the slot holds it. Its cash of 1500
    /// differs from the 7 used for local files, so a loaded value shows where it came from.
    /// </summary>
    private static readonly string Saved = TitleWorld.Json(("_cash_amount_0", "1500"), ("_exp_amount", "12.5"));

    /// <summary>
    /// These two enums span the starting situations: what lies on the device, and what the account
    /// can answer.
    /// </summary>
    public enum Device { Fresh, HasFile }
    public enum Account { SignedOut, EmptySlot, HoldsStore }

    [Theory]
    [InlineData(Device.Fresh, Account.HoldsStore, true)]
    [InlineData(Device.Fresh, Account.EmptySlot, false)]
    [InlineData(Device.Fresh, Account.SignedOut, false)]
    [InlineData(Device.HasFile, Account.HoldsStore, false)]
    [InlineData(Device.HasFile, Account.SignedOut, false)]
    public void TheCloudCopyIsOfferedOnlyToAFreshSignedInDeviceWhoseAccountHoldsOne(Device device, Account account, bool offered)
    {
        if (device == Device.HasFile) _w.SeedLocal(TitleWorld.Json(("_cash_amount_0", "7")));
        if (account == Account.HoldsStore) _w.SeedCloud(Saved);
        if (account == Account.SignedOut) _w.SignedOut();
        _w.Start();
        Assert.False(_w.Store.CanLoadScene);   // the sign-in answers in a later frame
        Assert.False(_w.Play.Interactable);

        // Long enough for sign-in and the slot read to answer, so a missing panel means no offer
        // and not a late one.
        _w.Run(1.5f);

        Assert.Equal(offered, _w.PanelShown);
        Assert.Equal(!offered, _w.Store.CanLoadScene);
        Assert.Equal(!offered, _w.Play.Interactable);
        // A device with its own file never reads the slot at all.
        Assert.Equal(device == Device.Fresh && account != Account.SignedOut, _w.Log.Any(l => l.Contains("read slot")));
        // The local value has to survive even when the account holds 1500.
        if (device == Device.HasFile) Assert.Equal(7, _w.Store.Load("_cash_amount_0", 0));
    }

    [Fact]
    public void AcceptingWritesTheStoreFileAndHalfASecondLaterTheStoreHoldsTheCopy()
    {
        _w.SeedCloud(Saved);
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.PanelShown));

        _w.Panel.acceptButton!.Press();

        Assert.False(_w.PanelShown);
        // The file holds the encoded form of the JSON that the slot keeps plain, and it is written
        // within the button press.
        Assert.Equal(SaveManager.EncodeDecrypt(Saved, StoreSettings.DefaultSecretKey), File.ReadAllText(_w.Test.StorePath));
        Assert.False(_w.Store.HasKey("_cash_amount_0"));
        // The store is filled half a second after accepting: still closed at 0.4 seconds, ready at
        // 0.6.
        _w.Run(0.4f);
        Assert.False(_w.Store.CanLoadScene);
        Assert.False(_w.Play.Interactable);
        _w.Run(0.2f);
        Assert.True(_w.Store.CanLoadScene);
        Assert.Equal(1500, _w.Store.Load("_cash_amount_0", 0));
        Assert.Equal(12.5f, _w.Store.Load("_exp_amount", 0f));
        // The button reacts to the store being ready in a following frame, hence one more short
        // run.
        _w.Run(0.1f);
        Assert.True(_w.Play.Interactable);
        Assert.Contains("Sucess load", _w.Log);
    }

    [Fact]
    public void RefusingStartsANewGameAndLeavesTheSlotUntilTheNextExitWrite()
    {
        _w.SeedCloud(Saved);
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.PanelShown));

        _w.Panel.cancelButton!.Press();

        Assert.True(_w.Store.CanLoadScene);
        Assert.Equal(0, _w.Store.data.Length);
        Assert.False(File.Exists(_w.Test.StorePath));
        // Refusing writes nothing, so the copy is still there to be offered until an exit replaces
        // it.
        Assert.Equal(Saved, File.ReadAllText(_w.SlotPath));

        // The new game's first exit write replaces the slot.
        _w.Store.Save("_cash_amount_0", 20);
        _w.Host.Pause(true);
        _w.Run(1f);
        Assert.Equal(_w.Store.ToJson(), File.ReadAllText(_w.SlotPath));
    }

    [Fact]
    public void AnExitWritesTheFileFirstThenTheSlotWithPlainJsonAndTheTimeOfTheExit()
    {
        _w.SeedLocal(TitleWorld.Json(("_cash_amount_0", "7")));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));
        _w.Store.Save("_cash_amount_0", 99);

        // Losing focus counts as an exit, as pausing and quitting do in the other tests.
        _w.Host.Focus(false);

        // The file at once; the slot when the account answers, a few frames later.
        var json = _w.Store.ToJson();
        Assert.Equal(SaveManager.EncodeDecrypt(json, StoreSettings.DefaultSecretKey), File.ReadAllText(_w.Test.StorePath));
        // A missing slot right after the file is written proves the order: file first, cloud
        // second.
        Assert.False(File.Exists(_w.SlotPath));
        _w.Run(1f);
        Assert.Equal(json, File.ReadAllText(_w.SlotPath, Encoding.UTF8));
        Assert.Equal("Last Save: 12/17/2026 17:02:12", File.ReadAllText(_w.DescriptionPath));
        Assert.Contains("Sucess save", _w.Log);
    }

    [Fact]
    public void AQuitStillWritesTheSlotThoughNoFrameFollows()
    {
        _w.SeedLocal(TitleWorld.Json(("_cash_amount_0", "7")));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));

        // With no frames left to deliver the answer, the slot has to be written before Quit
        // returns.
        _w.Host.Quit();

        Assert.Equal(_w.Store.ToJson(), File.ReadAllText(_w.SlotPath));
    }

    [Fact]
    public void AFailedFileWriteSkipsTheCloudWrite()
    {
        _w.SeedLocal(TitleWorld.Json(("_cash_amount_0", "7")));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));
        // The store file's place is taken by a folder: the file cannot be written.
        File.Delete(_w.Test.StorePath);
        // A folder at the same path makes the file write fail without any special hook in the
        // store.
        Directory.CreateDirectory(_w.Test.StorePath);

        _w.Host.Pause(true);
        _w.Run(1f);

        Assert.False(File.Exists(_w.SlotPath));
        Assert.Contains(_w.Log, l => l.Contains("Could not write the store file"));
        // The slot must not even be opened, otherwise the cloud could get ahead of a file that was
        // never written.
        Assert.DoesNotContain(_w.Log, l => l.Contains("opened slot"));
    }

    [Fact]
    public void WithABlankSlotNameTheTitleGoesOnAtOnceAndEachExitTriesAndLogs()
    {
        _w.SeedCloud(Saved);
        _w.Start();
        // Set after Start but before any frame has run, so the slot request made later already
        // meets the blank name.
        PlayService.Instance.cloudSaveName = " ";

        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));
        _w.Run(1f);
        Assert.False(_w.PanelShown);
        Assert.Contains("Error load: BadInputError", _w.Log);

        _w.Store.Save("_cash_amount_0", 3);
        _w.Host.Pause(true);
        _w.Run(1f);
        Assert.Contains("Error save: BadInputError", _w.Log);
        // The failed exit write must leave the seeded copy as it was.
        Assert.Equal(Saved, File.ReadAllText(_w.SlotPath));
    }

    [Fact]
    public void QuittingWhileTheQuestionIsOpenKeepsTheCopyAndTheNextStartOffersItAgain()
    {
        _w.SeedCloud(Saved);
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.PanelShown));

        // No answer was given, so the exit must not put the empty store over the only copy.
        _w.Restart();

        Assert.Equal(Saved, File.ReadAllText(_w.SlotPath));
        Assert.True(_w.RunUntil(() => _w.PanelShown));
        _w.Panel.acceptButton!.Press();
        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));
        Assert.Equal(1500, _w.Store.Load("_cash_amount_0", 0));
    }

    [Fact]
    public void AQuitRightAfterAcceptingKeepsTheAcceptedCopy()
    {
        _w.SeedCloud(Saved);
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.PanelShown));
        _w.Panel.acceptButton!.Press();

        _w.Restart();   // before the copy was read in: the exit wrote the still empty store

        // Accepting had already written the file, so the new start finds a local save and goes on
        // without asking.
        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));
        Assert.False(_w.PanelShown);
        Assert.Equal(1500, _w.Store.Load("_cash_amount_0", 0));
        Assert.Equal(Saved, File.ReadAllText(_w.SlotPath));
    }

    [Fact]
    public void ASlotThatHoldsNoStoreIsNotOffered()
    {
        // The slot exists and can be read, but its text does not parse as a store, so there is
        // nothing to offer.
        _w.SeedCloud("this is not a store");
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Store.CanLoadScene));
        _w.Run(0.5f);
        Assert.False(_w.PanelShown);
        Assert.Contains(_w.Log, l => l.Contains("not a store"));
    }
}
