/*
 * Starts the title scene over a folder prepared with a store file, numbered backups and sometimes
 * a cloud copy, and follows the question about the backup to its answer. Files must be seeded
 * before Start, because the store is read as the scene comes up. The tests then press a button of
 * the panel, or quit with it open, and check both the loaded store and the files left on disk.
 * Until the question is answered the Play button stays unusable and the cloud question stays
 * closed.
 */
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.Tests.Startup;

/// <summary>A damaged save found at start with good backups beside it: the title screen asks
/// whether to load the newest, and nothing else goes on until the player answers.</summary>
public class BackupOfferTests : IDisposable
{
    private readonly TitleWorld _w = new();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Both questions use the same panel type, so they are told apart by the names of their
    /// objects.
    /// </summary>
    private AcceptPanel BackupPanel => _w.Host.Require("Backup panel").GetComponent<AcceptPanel>()!;
    private AcceptPanel CloudPanel => _w.Host.Require("Restore panel").GetComponent<AcceptPanel>()!;

    /// <summary>
    /// Every copy carries its own value for round, so a later read tells which one was loaded: 2
    /// from the newest backup, 1 from the older one, cloud from the account.
    /// </summary>
    private void DamagedSaveWithBackups()
    {
        _w.SeedLocal(TitleWorld.Json(("round", "3")));
        File.WriteAllText(_w.Test.StorePath, "damaged");
        File.WriteAllText(StoreBackups.PathOf(_w.Test.StorePath, 1),
            SaveManager.EncodeDecrypt(TitleWorld.Json(("round", "2"), ("_cash_amount_0", "77"), (StoreKeys.AccountWasCreated, "True")), StoreSettings.DefaultSecretKey));
        // Fixes the file's write time, which the question shows to the player as 20.12.2026 08:30.
        File.SetLastWriteTime(StoreBackups.PathOf(_w.Test.StorePath, 1), new DateTime(2026, 12, 20, 8, 30, 0));
        File.WriteAllText(StoreBackups.PathOf(_w.Test.StorePath, 2),
            SaveManager.EncodeDecrypt(TitleWorld.Json(("round", "1"), (StoreKeys.AccountWasCreated, "True")), StoreSettings.DefaultSecretKey));
        // A cloud copy too: the device's own backup comes first, taken or not.
        _w.SeedCloud(TitleWorld.Json(("round", "cloud")));
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void TheNewestBackupIsOfferedAndThePlayButtonWaitsForTheAnswer(bool take)
    {
        DamagedSaveWithBackups();
        _w.Start();
        _w.Run(TitleWorld.Frame);
        Assert.True(BackupPanel.called);
        var question = _w.Host.Require("Backup question").GetComponent<Text>()!.Value;
        Assert.Contains("20.12.2026 08:30", question);
        Assert.Contains("Load the backup", question);
        Assert.Contains("Загрузить копию", question);
        _w.Run(3f);
        Assert.False(_w.Play.Interactable);
        Assert.False(CloudPanel.called);
        // The unreadable store is kept under a new name, once, even while the question is still
        // open.
        Assert.Single(Directory.GetFiles(_w.Test.DataPath, "Data.json.damaged-*"));

        (take ? BackupPanel.acceptButton! : BackupPanel.cancelButton!).Press();

        Assert.False(BackupPanel.called);
        if (take)
        {
            Assert.True(_w.RunUntil(() => _w.Play.Interactable));
            Assert.Equal("2", _w.Store.Load("round", ""));
            Assert.Equal(77f, _w.Store.Load("_cash_amount_0", 0f));
            // Taking the backup also puts a store file back at the usual path, which had none
            // while the question was open.
            Assert.True(File.Exists(_w.Test.StorePath));
            Assert.False(CloudPanel.called);
        }
        else
        {
            // The backup holds a channel of this device: declined, it still rules the cloud copy out.
            Assert.True(_w.RunUntil(() => _w.Play.Interactable));
            Assert.False(CloudPanel.called);
            // Declining starts from an empty store but leaves the backup on disk.
            Assert.Equal(0, _w.Store.data.Length);
            Assert.True(File.Exists(StoreBackups.PathOf(_w.Test.StorePath, 1)));
        }
    }

    [Fact]
    public void AGoodSaveAsksNothing()
    {
        _w.SeedLocal(TitleWorld.Json(("round", "3")));
        // The backup holds a different round from the good save, so the 3 read at the end proves
        // that the save itself was used.
        File.WriteAllText(StoreBackups.PathOf(_w.Test.StorePath, 1),
            SaveManager.EncodeDecrypt(TitleWorld.Json(("round", "2")), StoreSettings.DefaultSecretKey));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        Assert.False(BackupPanel.called);
        Assert.Equal("3", _w.Store.Load("round", ""));
    }

    [Fact]
    public void QuittingAtTheQuestionWritesNothingAndTheNextStartAsksAgain()
    {
        DamagedSaveWithBackups();
        // Read before the first start, so the comparison after all the restarts covers every one
        // of them.
        var backup = File.ReadAllBytes(StoreBackups.PathOf(_w.Test.StorePath, 1));
        _w.Start();
        _w.Run(TitleWorld.Frame);
        Assert.True(BackupPanel.called);
        // Saving on a focus loss or on quitting could write an empty store over the missing one
        // and push the backups along; four rounds give any such write the chance to show.
        for (int start = 0; start < 4; start++)
        {
            // A focus loss and then the quit, with the question still open.
            _w.Host.Focus(false);
            _w.Restart();
            _w.Run(TitleWorld.Frame);
            Assert.False(File.Exists(_w.Test.StorePath));
            Assert.True(BackupPanel.called);
            var question = _w.Host.Require("Backup question").GetComponent<Text>()!.Value;
            // The first start has already set the damaged file aside, so later starts find no
            // store at all and the question gives that as its reason.
            Assert.Contains("There is no channel in the save", question);
            Assert.Contains("В сохранении нет канала", question);
        }
        Assert.Equal(backup, File.ReadAllBytes(StoreBackups.PathOf(_w.Test.StorePath, 1)));
        BackupPanel.acceptButton!.Press();
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        Assert.Equal("2", _w.Store.Load("round", ""));
    }
}
