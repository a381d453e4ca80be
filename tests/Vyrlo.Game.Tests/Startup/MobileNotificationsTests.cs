/*
 * Checks the reminder that is scheduled when the player quits and cleared or moved on later runs.
 * Start builds the components on a host whose clock reads _now, Quit triggers the scheduling, and
 * Restart followed by Start plays the next launch. Results are read back through new scheduler and
 * preference objects on the same data path, so they reflect what was stored and not what a
 * component remembers. Moving _now between runs decides whether a reminder is still pending or
 * already delivered.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.Services;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Startup;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Startup;

public sealed class MobileNotificationsTests : IDisposable
{
    private readonly TestHost _t = new();
    /// <summary>
    /// The clocks read this field through lambdas, so assigning it moves time for the host and for
    /// schedulers already created.
    /// </summary>
    private DateTime _now = new(2026, 12, 17, 20, 0, 0);

    public void Dispose() => _t.Dispose();

    /// <summary>Starts the program: the clock, the language of the run and the reminder service.</summary>
    private MobileNotifications Start(Language language = Language.RUSSIAN)
    {
        // The clock is replaced before the reminder component exists, so everything it does uses
        // test time.
        DeviceClock.Of(_t.Host).LocalNow = () => _now;
        var manager = new GameObject("TranslateManager").AddComponent<TranslateManager>();
        manager.Language = language;
        return new GameObject("MobileNotifications").AddComponent<MobileNotifications>();
    }

    private LocalNotificationScheduler Scheduler() => new(_t.DataPath, () => _now);
    /// <summary>
    /// The result is -1 while no reminder has ever been stored.
    /// </summary>
    private int StoredId() => new LocalPreferences(_t.DataPath).GetInt(MobileNotifications.IdentifierKey, -1);

    [Fact]
    public void TheFirstQuitSchedulesTheSecondMovesTheSameReminder()
    {
        Start();
        Assert.Equal(-1, StoredId());
        _t.Host.Quit();
        int id = StoredId();
        var first = Assert.Single(Scheduler().Pending());
        Assert.Equal(id, first.Id);
        // 28512 seconds are 7 hours, 55 minutes and 12 seconds, so a quit at 20:00:00 fires at
        // 03:55:12 the next day.
        Assert.Equal(_now.AddSeconds(28512), first.Notification.FireTime);
        Assert.Equal(MobileNotifications.ChannelId, first.Channel);

        _t.Restart();
        // Three hours is short of the fire time, so the reminder is still pending. The second quit
        // at 23:00 keeps its id and moves it to 06:55:12.
        _now = _now.AddHours(3);
        Start();
        _t.Host.Quit();
        var moved = Assert.Single(Scheduler().Pending());
        Assert.Equal(id, moved.Id);
        Assert.Equal(id, StoredId());
        Assert.Equal(_now.AddSeconds(28512), moved.Notification.FireTime);
    }

    [Fact]
    public void ADeliveredReminderIsRemovedAtTheNextStartAndTheNextQuitSchedulesAFreshOne()
    {
        Start();
        _t.Host.Quit();
        int id = StoredId();

        _t.Restart();
        // Nine hours lead to 05:00, past 03:55:12.
        _now = _now.AddHours(9);                    // past the fire time: delivered
        Assert.Equal(NotificationStatus.Delivered, Scheduler().GetStatus(id));
        Start();
        Assert.Empty(Scheduler().Pending());        // taken out of the tray
        Assert.Equal(NotificationStatus.None, Scheduler().GetStatus(id));

        _t.Host.Quit();
        var fresh = Assert.Single(Scheduler().Pending());
        // A delivered id is not used again, and the stored id must follow the new reminder.
        Assert.NotEqual(id, fresh.Id);
        Assert.Equal(fresh.Id, StoredId());
    }

    [Theory]
    [InlineData(Language.ENGLISH, "You haven't entered the game for a long time", "Come back to the game Vyrlo waiting for you!")]
    [InlineData(Language.RUSSIAN, "Вы давно не заходили в игру", "Возвращайся в игру, Vyrlo ждёт тебя!")]
    public void TheReminderIsInTheLanguageOfTheMomentOfQuitting(Language language, string title, string text)
    {
        // The run begins in the other language and switches before quitting, so a text fixed at
        // start would fail.
        Start(language == Language.ENGLISH ? Language.RUSSIAN : Language.ENGLISH);
        _t.Host.FindObjectOfType<TranslateManager>()!.Language = language;
        _t.Host.Quit();
        var n = Assert.Single(Scheduler().Pending()).Notification;
        Assert.Equal(title, n.Title);
        Assert.Equal(text, n.Text);
        Assert.Equal("icon_0", n.SmallIcon);
        Assert.Equal("icon_1", n.LargeIcon);
    }

    [Theory]
    [InlineData(null, "Вы давно не заходили в игру")]
    [InlineData(0, "You haven't entered the game for a long time")]
    [InlineData(1, "Вы давно не заходили в игру")]
    public void AQuitFromTheTitleScreenUsesTheStoredLanguage(int? stored, string title)
    {
        var store = SaveManager.CreateObject();
        if (stored is { } v) store.Save(TitleLanguage.Key, v);
        DeviceClock.Of(_t.Host).LocalNow = () => _now;
        // Without a TranslateManager the stored setting decides: 0 gives English, while 1 and a
        // missing value give Russian.
        new GameObject("MobileNotifications").AddComponent<MobileNotifications>();   // no language switch yet
        _t.Host.Quit();
        Assert.Equal(title, Assert.Single(Scheduler().Pending()).Notification.Title);
    }

    [Fact]
    public void TheChannelIsRegisteredAsDescribed()
    {
        var c = Start().channel;
        Assert.Equal(("return_to_game", "Return Channel", "Called when a person has not entered the game for a long time"), (c.Id, c.Name, c.Description));
        Assert.Equal(NotificationImportance.High, c.Importance);
        // The number is checked as well as the name, so reordering the enum would be noticed.
        Assert.Equal(4, (int)c.Importance);
        Assert.False(c.CanBypassDnd || c.CanShowBadge || c.EnableLights || c.EnableVibration);
        Assert.Null(c.VibrationPattern);
        Assert.Equal(LockScreenVisibility.Private, c.LockScreenVisibility);
    }

    [Fact]
    public void TheIdIsKeptInThePreferencesNotInTheGamesStore()
    {
        var store = SaveManager.CreateObject();
        Start();
        _t.Host.Quit();
        Assert.NotEqual(-1, StoredId());
        Assert.False(store.HasKey(MobileNotifications.IdentifierKey));
    }

    [Fact]
    public void A_damaged_reminder_file_is_replaced_by_the_next_quit()
    {
        Start();
        _t.Host.Quit();
        // The JSON breaks off in the middle of a key, like a write that was cut short.
        File.WriteAllText(Scheduler().FilePath, "{\"next_id\": 2, \"pend");

        _t.Restart();
        Start();
        _t.Host.Quit();
        // One pending entry whose id matches the preferences shows that the file and the stored id
        // agree again after the damage.
        var pending = Assert.Single(Scheduler().Pending());
        Assert.Equal(StoredId(), pending.Id);
        Assert.Equal(_now.AddSeconds(28512), pending.Notification.FireTime);
        Assert.Equal(NotificationStatus.Scheduled, Scheduler().GetStatus(StoredId()));
    }
}
