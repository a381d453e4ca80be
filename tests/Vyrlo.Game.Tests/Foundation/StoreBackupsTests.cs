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

    private SaveManager Run(int round)
    {
        _t.Restart();
        var store = SaveManager.CreateObject();
        store.Save("round", round);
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
        Run(3);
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
}
