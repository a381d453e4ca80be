/*
 * Starts the title scene on files prepared on disk and follows the answer to the backup question
 * through to the play button. The store file, its numbered backups and the cloud slot are written
 * first, because the start reads them. Accepting must load the backup and skip the cloud offer,
 * while refusing must leave an empty store and lead on to that offer. A sound save beside a backup
 * serves as the counter-case.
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

    private AcceptPanel BackupPanel => _w.Host.Require("Backup panel").GetComponent<AcceptPanel>()!;
    private AcceptPanel CloudPanel => _w.Host.Require("Restore panel").GetComponent<AcceptPanel>()!;

    /// <summary>
    /// Must run before the world starts. Each copy carries a different round, 3 in the lost save, 2
    /// and 1 in the backups and "cloud" in the slot, so the value loaded later tells which copy was
    /// used.
    /// </summary>
    private void DamagedSaveWithBackups()
    {
        _w.SeedLocal(TitleWorld.Json(("round", "3")));
        File.WriteAllText(_w.Test.StorePath, "damaged");
        File.WriteAllText(StoreBackups.PathOf(_w.Test.StorePath, 1),
            SaveManager.EncodeDecrypt(TitleWorld.Json(("round", "2"), ("_cash_amount_0", "77")), StoreSettings.DefaultSecretKey));
        // The question shows the file's write time, so it is pinned here to give the test a fixed
        // text to look for.
        File.SetLastWriteTime(StoreBackups.PathOf(_w.Test.StorePath, 1), new DateTime(2026, 12, 20, 8, 30, 0));
        File.WriteAllText(StoreBackups.PathOf(_w.Test.StorePath, 2),
            SaveManager.EncodeDecrypt(TitleWorld.Json(("round", "1")), StoreSettings.DefaultSecretKey));
        // A cloud copy too: it may only be offered to a player who starts without the backup.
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
        // Three seconds without an answer must change nothing: play stays blocked and the cloud
        // panel stays closed.
        _w.Run(3f);
        Assert.False(_w.Play.Interactable);
        Assert.False(CloudPanel.called);
        // The unreadable file is kept under a new name, and just one such copy may exist.
        Assert.Single(Directory.GetFiles(_w.Test.DataPath, "Data.json.damaged-*"));

        (take ? BackupPanel.acceptButton! : BackupPanel.cancelButton!).Press();

        Assert.False(BackupPanel.called);
        if (take)
        {
            Assert.True(_w.RunUntil(() => _w.Play.Interactable));
            Assert.Equal("2", _w.Store.Load("round", ""));
            // The cash value exists in backup 1 alone, so it confirms that the whole content was
            // loaded and not just the round.
            Assert.Equal(77f, _w.Store.Load("_cash_amount_0", 0f));
            Assert.True(File.Exists(_w.Test.StorePath));
            Assert.False(CloudPanel.called);
        }
        else
        {
            // A player without a save of their own here is offered the cloud copy next.
            Assert.True(_w.RunUntil(() => CloudPanel.called));
            Assert.False(_w.Play.Interactable);
            Assert.Equal(0, _w.Store.data.Length);
            // Refusing the backup must not delete it.
            Assert.True(File.Exists(StoreBackups.PathOf(_w.Test.StorePath, 1)));
        }
    }

    [Fact]
    public void AGoodSaveAsksNothing()
    {
        _w.SeedLocal(TitleWorld.Json(("round", "3")));
        // A valid backup lies beside the good save, so its mere presence must not raise the
        // question.
        File.WriteAllText(StoreBackups.PathOf(_w.Test.StorePath, 1),
            SaveManager.EncodeDecrypt(TitleWorld.Json(("round", "2")), StoreSettings.DefaultSecretKey));
        _w.Start();
        Assert.True(_w.RunUntil(() => _w.Play.Interactable));
        Assert.False(BackupPanel.called);
        Assert.Equal("3", _w.Store.Load("round", ""));
    }
}
