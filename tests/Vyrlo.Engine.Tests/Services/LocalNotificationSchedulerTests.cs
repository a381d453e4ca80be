/*
 * Checks the reminder scheduler, which keeps pending reminders in a file in the data folder and
 * judges their status by the clock it is given. Tests move time by changing _now, which the
 * scheduler reads through a delegate, so nothing waits for real. A new Scheduler() over the same
 * folder acts as a restart: what it reports about earlier reminders must come from the file.
 */
using Vyrlo.Engine.Services;

namespace Vyrlo.Engine.Tests.Services;

public sealed class LocalNotificationSchedulerTests : IDisposable
{
    private readonly ServiceFolder _f = new();
    private DateTime _now = new(2026, 12, 17, 20, 0, 0, DateTimeKind.Local);
    private static readonly NotificationChannel Channel = new() { Id = "return_to_game", Name = "Return Channel" };

    public void Dispose() => _f.Dispose();

    /// <summary>
    /// Registers the channel on every new instance, because scheduling on a channel the instance
    /// does not know returns -1.
    /// </summary>
    private LocalNotificationScheduler Scheduler()
    {
        var s = new LocalNotificationScheduler(_f.Data, () => _now, _f.Host.Log);
        s.RegisterChannel(Channel);
        return s;
    }

    /// <summary>
    /// The fire time is fixed when this is called, so hours count from the value _now has at that
    /// moment.
    /// </summary>
    private LocalNotification Reminder(double hours, string title = "Come back") =>
        new() { Title = title, Text = "Vyrlo", SmallIcon = "icon_0", LargeIcon = "icon_1", FireTime = _now.AddHours(hours) };

    [Fact]
    public void AReminderIsScheduledUntilItsTimeThenDeliveredUntilCancelled()
    {
        var s = Scheduler();
        // -1 is what a refused Schedule returns, so asking for its status must be harmless.
        Assert.Equal(NotificationStatus.None, s.GetStatus(-1));
        int id = s.Schedule(Reminder(8), "return_to_game");
        Assert.True(id >= 0);
        Assert.Equal(NotificationStatus.Scheduled, s.GetStatus(id));

        // 7.99 hours is just short of the 8 hour reminder; 0.02 more makes 8.01, just past it.
        _now = _now.AddHours(7.99);
        Assert.Equal(NotificationStatus.Scheduled, Scheduler().GetStatus(id));   // a restart reads the file
        _now = _now.AddHours(0.02);
        Assert.Equal(NotificationStatus.Delivered, Scheduler().GetStatus(id));

        Scheduler().Cancel(id);
        Assert.Equal(NotificationStatus.None, Scheduler().GetStatus(id));
        Assert.Empty(Scheduler().Pending());
    }

    [Fact]
    public void AnUpdateMovesTheSameReminderAndNewOnesGetNewIds()
    {
        var s = Scheduler();
        int id = s.Schedule(Reminder(1, "old"), "return_to_game");
        s.Update(id, Reminder(9, "new"), "return_to_game");
        var pending = Assert.Single(Scheduler().Pending());
        Assert.Equal(id, pending.Id);
        Assert.Equal("new", pending.Notification.Title);
        Assert.Equal(_now.AddHours(9), pending.Notification.FireTime);
        // Two hours on, the old time of 1 hour has passed and the new one of 9 hours has not, so
        // Scheduled proves that the update replaced the fire time.
        _now = _now.AddHours(2);
        Assert.Equal(NotificationStatus.Scheduled, s.GetStatus(id));

        s.Cancel(id);
        int next = s.Schedule(Reminder(1), "return_to_game");
        Assert.NotEqual(id, next);                 // a cancelled id is never handed out again
    }

    [Fact]
    public void AnUnregisteredChannelSchedulesNothing()
    {
        var s = new LocalNotificationScheduler(_f.Data, () => _now, _f.Host.Log);
        Assert.Equal(-1, s.Schedule(Reminder(1), "return_to_game"));
        Assert.False(File.Exists(s.FilePath));
    }

    /// <summary>
    /// The cases are broken JSON, a wrong root type, a wrong field type, an entry lacking its
    /// fields, and an empty file.
    /// </summary>
    [Theory]
    [InlineData("{ not json")]
    [InlineData("[]")]
    [InlineData("{\"next_id\":\"seven\",\"pending\":[]}")]
    [InlineData("{\"next_id\":3,\"pending\":[{\"id\":1}]}")]
    [InlineData("")]
    public void ADamagedFileIsTakenAsEmptyAndReplacedAtTheNextSchedule(string damaged)
    {
        var s = Scheduler();
        File.WriteAllText(s.FilePath, damaged);
        Assert.Equal(NotificationStatus.None, s.GetStatus(1));
        int id = s.Schedule(Reminder(1), "return_to_game");
        Assert.True(id >= 1);
        Assert.Equal(NotificationStatus.Scheduled, Scheduler().GetStatus(id));
        // A single entry means nothing was carried over from the damaged content, not even the
        // incomplete entry with id 1.
        Assert.Single(Scheduler().Pending());
    }
}
