using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Foundation;

/// <summary>The last three good saves beside the store file, and which files may become one.</summary>
public class StoreBackupsTests : IDisposable
{
    private readonly TestHost _t = new();

    public void Dispose() => _t.Dispose();

    private string Backup(int n) => StoreBackups.PathOf(_t.StorePath, n);

    // The round a file was saved in; null when there is no file, −1 when it does not read.
    private static int? Round(string path)
    {
        if (!File.Exists(path)) return null;
        try { return StoreFile.Read(path, StoreSettings.DefaultSecretKey).GetValue("round", out var v) ? int.Parse(v!) : null; }
        catch (InvalidDataException) { return -1; }
    }

    private int?[] Files() => [Round(_t.StorePath), Round(Backup(1)), Round(Backup(2)), Round(Backup(3))];

    // One run of a player with a channel: start, play a round, quit.
    private SaveManager Run(int round, bool channel = true)
    {
        _t.Restart();
        var store = SaveManager.CreateObject();
        store.Save("round", round);
        if (channel) store.Save(StoreKeys.AccountWasCreated, true);
        store.OnApplicationExit();
        return store;
    }

    [Fact]
    public void EachRunKeepsThePreviousSaveAndOnlyTheLastThreeStay()
    {
        Run(1);
        Assert.Equal(new int?[] { 1, null, null, null }, Files());
        Run(2);
        Assert.Equal(new int?[] { 2, 1, null, null }, Files());
        Run(3);
        Run(4);
        Run(5);
        Assert.Equal(new int?[] { 5, 4, 3, 2 }, Files());
        Assert.False(File.Exists(StoreBackups.PathOf(_t.StorePath, 4)));
    }

    [Fact]
    public void WithinARunTheBackupsMoveOnlyOncePerTenMinutesOfPlay()
    {
        Run(1);
        var store = Run(2);
        // Every focus loss writes; none of these may push the older saves out.
        for (int round = 3; round <= 6; round++)
        {
            _t.Host.Step(60);
            store.Save("round", round);
            store.OnApplicationExit();
        }
        Assert.Equal(new int?[] { 6, 1, null, null }, Files());
        for (int i = 0; i < 6; i++) _t.Host.Step(60);
        store.Save("round", 7);
        store.OnApplicationExit();
        Assert.Equal(new int?[] { 7, 6, 1, null }, Files());
    }

    [Fact]
    public void ADamagedSaveNeverBecomesABackup()
    {
        Run(1);
        Run(2);
        File.WriteAllText(_t.StorePath, "not a store");
        _t.Restart();
        var store = SaveManager.CreateObject();
        store.DeclineBackup();
        store.Save("round", 3);
        store.OnApplicationExit();
        // The damaged file went aside; the new save was written with no good one to keep.
        Assert.Equal(new int?[] { 3, 1, null, null }, Files());
        Assert.Single(Directory.GetFiles(_t.DataPath, "Data.json.damaged-*"));
    }

    [Fact]
    public void TheNewestBackupThatReadsIsOfferedWhenTheSaveIsDamaged()
    {
        Run(1);
        Run(2);
        Run(3);
        File.WriteAllText(_t.StorePath, "not a store");
        File.WriteAllText(Backup(1), "not a store either");
        File.SetLastWriteTimeUtc(Backup(2), new DateTime(2026, 12, 20, 8, 30, 0, DateTimeKind.Utc));

        _t.Restart();
        var store = SaveManager.CreateObject();

        Assert.Equal(0, store.data.Length);
        Assert.Equal(Backup(2), store.OfferedBackup?.Path);
        Assert.Equal(new DateTime(2026, 12, 20, 8, 30, 0, DateTimeKind.Utc), store.OfferedBackup!.WrittenUtc);
        store.RestoreBackup();
        Assert.Equal(1, store.Load("round", 0));
        Assert.Null(store.OfferedBackup);
        // Taken, it is the save at once, and the backups are as they were, also after the exit
        // write: the restored save is one of them already.
        Assert.Equal(new int?[] { 1, -1, 1, null }, Files());
        store.OnApplicationExit();
        Assert.Equal(new int?[] { 1, -1, 1, null }, Files());
    }

    [Fact]
    public void AGoodSaveOrNoBackupOffersNothing()
    {
        Run(1);
        Run(2);
        _t.Restart();
        Assert.Null(SaveManager.CreateObject().OfferedBackup);
        File.WriteAllText(_t.StorePath, "not a store");
        File.Delete(Backup(1));
        _t.Restart();
        Assert.Null(SaveManager.CreateObject().OfferedBackup);
    }

    [Fact]
    public void QuittingAtTheBackupQuestionNeverCostsTheBackup()
    {
        Run(1);
        Run(2);
        File.WriteAllText(_t.StorePath, "not a store");
        // Start after start the player quits (or the window loses focus) with the question open.
        for (int start = 0; start < 5; start++)
        {
            _t.Restart();
            var store = SaveManager.CreateObject();
            Assert.Equal(Backup(1), store.OfferedBackup?.Path);
            Assert.Equal(start == 0, store.DamagedAtStart);
            store.OnApplicationExit();
            Assert.False(File.Exists(_t.StorePath));
        }
        Assert.Equal(new int?[] { null, 1, null, null }, Files());
        _t.Restart();
        var last = SaveManager.CreateObject();
        last.RestoreBackup();
        Assert.Equal(1, last.Load("round", 0));
        Assert.Equal(new int?[] { 1, 1, null, null }, Files());
    }

    [Fact]
    public void ASaveWithoutAChannelIsNeverKeptAndABackupWithOneIsOfferedOverIt()
    {
        Run(1);
        Run(2);
        // What the game wrote before: the empty store of a start at the backup question.
        File.WriteAllText(_t.StorePath, SaveManager.EncodeDecrypt("""{"keys":["round"],"values":["7"]}""", StoreSettings.DefaultSecretKey));
        for (int start = 0; start < 3; start++)
        {
            _t.Restart();
            var store = SaveManager.CreateObject();
            Assert.False(store.DamagedAtStart);
            Assert.Equal(Backup(1), store.OfferedBackup?.Path);
            store.DeclineBackup();
            store.Save("round", 10 + start);
            // The last start makes a channel again.
            if (start == 2) store.Save(StoreKeys.AccountWasCreated, true);
            store.OnApplicationExit();
            // The stores without a channel replace each other and never push the good save out.
            Assert.Equal(new int?[] { 10 + start, 1, null, null }, Files());
        }
        _t.Restart();
        Assert.Null(SaveManager.CreateObject().OfferedBackup);
    }

    [Fact]
    public void ABackupWithoutAChannelIsNotOffered()
    {
        File.WriteAllText(Backup(1), SaveManager.EncodeDecrypt("""{"keys":["round"],"values":["9"]}""", StoreSettings.DefaultSecretKey));
        var store = SaveManager.CreateObject();
        Assert.Null(store.OfferedBackup);
        Assert.False(store.FoundBackupWithChannel);
    }

    [Theory]
    [InlineData("flip", true)]
    [InlineData("truncate", true)]
    [InlineData("replace", true)]
    [InlineData("flip", false)]
    [InlineData("truncate", false)]
    [InlineData("replace", false)]
    public void ASaveChangedOnDiskDuringTheRunIsNotKeptAsABackup(string damage, bool copyKeptAtTheRead)
    {
        Run(1);
        _t.Restart();
        var store = SaveManager.CreateObject();
        Assert.Equal(1, store.Load("round", 0));
        // The run keeps the save it read ready as the next backup; without that copy (it could
        // not be written, or it went) the rotation reads the file on disk and must refuse it.
        Assert.True(File.Exists(StagedBackup.PathFor(_t.StorePath)));
        if (!copyKeptAtTheRead) File.Delete(StagedBackup.PathFor(_t.StorePath));
        var bytes = File.ReadAllBytes(_t.StorePath);
        switch (damage)
        {
            case "flip": bytes[bytes.Length / 2] ^= 0x20; break;
            case "truncate": bytes = bytes[..(bytes.Length / 2)]; break;
            // Another whole save that this run never read.
            default: bytes = File.ReadAllBytes(_t.StorePath); bytes[^3] ^= 0x01; break;
        }
        File.WriteAllBytes(_t.StorePath, bytes);
        store.Save("round", 2);
        store.OnApplicationExit();
        // The changed file is never kept; the save the run read and judged good is, when its copy is there.
        Assert.Equal(new int?[] { 2, copyKeptAtTheRead ? 1 : null, null, null }, Files());
        Assert.False(File.Exists(StagedBackup.PathFor(_t.StorePath)));
        // Once this run has written the file again, the next rotation keeps it.
        for (int i = 0; i < 11; i++) _t.Host.Step(60);
        store.Save("round", 3);
        store.OnApplicationExit();
        Assert.Equal(new int?[] { 3, 2, copyKeptAtTheRead ? 1 : null, null }, Files());
    }

    [Fact]
    public void TheCopyKeptAtTheReadIsTheBackupAndNoCopyOutlivesARun()
    {
        Run(1);
        var written = File.GetLastWriteTimeUtc(_t.StorePath);
        _t.Restart();
        var store = SaveManager.CreateObject();
        // The copy is the save exactly as read, with the time it was written.
        Assert.Equal(File.ReadAllBytes(_t.StorePath), File.ReadAllBytes(StagedBackup.PathFor(_t.StorePath)));
        store.Save("round", 2);
        store.OnApplicationExit();
        Assert.Equal(new int?[] { 2, 1, null, null }, Files());
        Assert.Equal(written, File.GetLastWriteTimeUtc(Backup(1)));
        Assert.False(File.Exists(StagedBackup.PathFor(_t.StorePath)));
        // A save without a channel is never kept, so no copy of it is made.
        File.Delete(_t.StorePath);
        Run(1, channel: false);
        _t.Restart();
        SaveManager.CreateObject();
        Assert.False(File.Exists(StagedBackup.PathFor(_t.StorePath)));
    }
}
