using Vyrlo.Engine.Services;

namespace Vyrlo.Game.Startup;

/// <summary>
/// Keeps one return reminder pending: each quit schedules it (or moves the pending one) to fire
/// 0.33 days later in the current language; a reminder that has fired is removed at the next
/// start. Its id is kept in the host's preferences store under <see cref="IdentifierKey"/>,
/// apart from the game's store. One lives for the whole run (a second removes itself), so a
/// quit from the title screen schedules it too.
/// Lifecycle: Awake registers the channel and removes a delivered reminder; quit schedules.
/// </summary>
public sealed class MobileNotifications : Behaviour
{
    public const string IdentifierKey = StoreKeys.NotificationIdentifier;
    public const string ChannelId = "return_to_game";

    /// <summary>How long after a quit the reminder fires: 0.33 days.</summary>
    public static readonly TimeSpan FireAfter = TimeSpan.FromDays(0.33);

    private sealed class State
    {
        public MobileNotifications? Instance;
    }

    /// <summary>The channel registered at start.</summary>
    public NotificationChannel channel = new()
    {
        Id = ChannelId,
        Name = "Return Channel",
        Description = "Called when a person has not entered the game for a long time",
        Importance = NotificationImportance.High,
        CanBypassDnd = false,
        CanShowBadge = false,
        EnableLights = false,
        EnableVibration = false,
        VibrationPattern = null,
        LockScreenVisibility = LockScreenVisibility.Private,
    };

    /// <summary>The scheduler's id of the pending reminder; -1 when none is known.</summary>
    public int identifier = -1;

    /// <summary>The device's scheduler; the local one in the data folder unless set before Awake.</summary>
    public INotificationScheduler? Scheduler { get; set; }

    /// <summary>The host's preferences store; the local one in the data folder unless set before Awake.</summary>
    public IPreferences? Preferences { get; set; }

    protected override void Awake()
    {
        var state = Host.Global<State>();
        if (state.Instance is { IsAlive: true } other && other != this)
        {
            Host.Destroy(GameObject);
            return;
        }
        state.Instance = this;
        if (Transform.Parent is null) Host.DontDestroyOnLoad(GameObject);
        Scheduler ??= new LocalNotificationScheduler(Host.DataPath, DeviceClock.Of(Host).LocalNow, Host.Log);
        Preferences ??= new LocalPreferences(Host.DataPath, Host.Log);

        Scheduler.RegisterChannel(channel);
        identifier = Preferences.GetInt(IdentifierKey, -1);
        if (identifier == -1) return;
        if (Scheduler.GetStatus(identifier) == NotificationStatus.Delivered)
        {
            Scheduler.Cancel(identifier);
            Host.Log.Info("Return reminder was delivered; removed it");
        }
    }

    /// <summary>The reminder for the current language, firing 0.33 days after <paramref name="now"/>.</summary>
    public static LocalNotification Reminder(Language language, DateTime now) => language == Language.ENGLISH
        ? new LocalNotification
        {
            Title = "You haven't entered the game for a long time",
            Text = "Come back to the game Vyrlo waiting for you!",
            SmallIcon = "icon_0",
            LargeIcon = "icon_1",
            FireTime = now + FireAfter,
        }
        : new LocalNotification
        {
            Title = "Вы давно не заходили в игру",
            Text = "Возвращайся в игру, Vyrlo ждёт тебя!",
            SmallIcon = "icon_0",
            LargeIcon = "icon_1",
            FireTime = now + FireAfter,
        };

    /// <summary>The language of the run; before the game scene's language switch exists (a quit
    /// from the title screen) the stored choice, which is what that switch would apply.</summary>
    private Language CurrentLanguage()
    {
        if (Host.FindObjectOfType<TranslateManager>(includeInactive: true) is not null) return TranslateManager.GetLanguage;
        return TitleLanguage.IsEnglish() == true ? Language.ENGLISH : Language.RUSSIAN;
    }

    protected override void OnApplicationQuit()
    {
        if (Scheduler is null || Preferences is null) return;
        var reminder = Reminder(CurrentLanguage(), DeviceClock.Of(Host).LocalNow());
        switch (Scheduler.GetStatus(identifier))
        {
            case NotificationStatus.Scheduled:
                Scheduler.Update(identifier, reminder, ChannelId);
                break;
            case NotificationStatus.None:
                identifier = Scheduler.Schedule(reminder, ChannelId);
                break;
            default:
                // Delivered (and still in the tray) or unknown: leave it as it is.
                break;
        }
        Preferences.SetInt(IdentifierKey, identifier);
    }
}
