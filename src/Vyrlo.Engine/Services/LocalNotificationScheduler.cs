using System.Globalization;
using System.Text.Json;
using System.Text.Json.Nodes;
using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Services;

/// <summary>
/// The desktop's notification scheduler: the pending notifications are kept in
/// <see cref="FileName"/> in the data folder, and one counts as delivered once its fire time has
/// passed (the desktop has no tray to show it in; the log says so). Channels are registered for
/// the run. The file is read when needed and replaced whole at each change; a damaged or
/// unreadable file is logged and read as empty, since it holds only reminders: the next schedule
/// replaces it, so one bad file cannot stop the reminders for good.
/// </summary>
public sealed class LocalNotificationScheduler : INotificationScheduler
{
    public const string FileName = "notifications.json";

    private readonly string _path;
    private readonly Func<DateTime> _now;
    private readonly Log? _log;
    private readonly Dictionary<string, NotificationChannel> _channels = new();

    /// <param name="folder">The data folder.</param>
    /// <param name="localNow">The device's local clock.</param>
    /// <param name="log">Where problems and deliveries are written; none for silence.</param>
    public LocalNotificationScheduler(string folder, Func<DateTime> localNow, Log? log = null)
    {
        _path = Path.Combine(folder, FileName);
        _now = localNow;
        _log = log;
    }

    /// <summary>The file of pending notifications.</summary>
    public string FilePath => _path;

    /// <inheritdoc/>
    public void RegisterChannel(NotificationChannel channel)
    {
        ArgumentNullException.ThrowIfNull(channel);
        _channels[channel.Id] = channel;
    }

    /// <inheritdoc/>
    public NotificationStatus GetStatus(int id)
    {
        if (id < 0) return NotificationStatus.None;
        var (entries, _) = Read();
        var entry = entries.Find(e => e.Id == id);
        if (entry is null) return NotificationStatus.None;
        return entry.FireTimeUtc <= _now().ToUniversalTime() ? NotificationStatus.Delivered : NotificationStatus.Scheduled;
    }

    /// <inheritdoc/>
    public int Schedule(LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (!_channels.ContainsKey(channelId))
        {
            _log?.Warning($"notifications: channel '{channelId}' is not registered; nothing scheduled");
            return -1;
        }
        var (entries, nextId) = Read();
        int id = nextId;
        entries.Add(Entry.From(id, channelId, notification));
        return Write(entries, id + 1) ? id : -1;
    }

    /// <inheritdoc/>
    public void Update(int id, LocalNotification notification, string channelId)
    {
        ArgumentNullException.ThrowIfNull(notification);
        if (id < 0) return;
        var (entries, nextId) = Read();
        entries.RemoveAll(e => e.Id == id);
        entries.Add(Entry.From(id, channelId, notification));
        Write(entries, Math.Max(nextId, id + 1));
    }

    /// <inheritdoc/>
    public void Cancel(int id)
    {
        var (entries, nextId) = Read();
        if (entries.RemoveAll(e => e.Id == id) == 0) return;
        Write(entries, nextId);
    }

    /// <summary>The pending notifications as the file holds them (for tests and tools).</summary>
    public IReadOnlyList<(int Id, string Channel, LocalNotification Notification)> Pending() =>
        Read().Entries.Select(e => (e.Id, e.Channel, e.ToNotification())).ToList();

    // ------------------------------------------------------------------ the file

    private sealed record Entry(int Id, string Channel, string Title, string Text, string SmallIcon, string LargeIcon, DateTime FireTimeUtc)
    {
        public static Entry From(int id, string channel, LocalNotification n) =>
            new(id, channel, n.Title, n.Text, n.SmallIcon, n.LargeIcon, n.FireTime.ToUniversalTime());

        public LocalNotification ToNotification() => new()
        {
            Title = Title,
            Text = Text,
            SmallIcon = SmallIcon,
            LargeIcon = LargeIcon,
            FireTime = FireTimeUtc.ToLocalTime(),
        };
    }

    private (List<Entry> Entries, int NextId) Read()
    {
        var list = new List<Entry>();
        if (!File.Exists(_path)) return (list, 1);
        try
        {
            var root = JsonNode.Parse(File.ReadAllText(_path))!.AsObject();
            int next = root["next_id"]!.GetValue<int>();
            foreach (var node in root["pending"]!.AsArray())
            {
                var o = node!.AsObject();
                list.Add(new Entry(
                    o["id"]!.GetValue<int>(),
                    o["channel"]!.GetValue<string>(),
                    o["title"]!.GetValue<string>(),
                    o["text"]!.GetValue<string>(),
                    o["small_icon"]?.GetValue<string>() ?? "",
                    o["large_icon"]?.GetValue<string>() ?? "",
                    DateTime.Parse(o["fire_time_utc"]!.GetValue<string>(), CultureInfo.InvariantCulture, DateTimeStyles.RoundtripKind).ToUniversalTime()));
            }
            return (list, Math.Max(1, next));
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or FormatException or NullReferenceException || ServiceFiles.IsFileError(e))
        {
            _log?.Warning($"notifications: {_path} cannot be read ({e.Message}); taking it as empty, the next schedule replaces it");
            return (new List<Entry>(), 1);
        }
    }

    private bool Write(List<Entry> entries, int nextId)
    {
        var pending = new JsonArray();
        foreach (var e in entries.OrderBy(e => e.Id))
        {
            pending.Add(new JsonObject
            {
                ["id"] = e.Id,
                ["channel"] = e.Channel,
                ["title"] = e.Title,
                ["text"] = e.Text,
                ["small_icon"] = e.SmallIcon,
                ["large_icon"] = e.LargeIcon,
                ["fire_time_utc"] = e.FireTimeUtc.ToString("o", CultureInfo.InvariantCulture),
            });
        }
        var root = new JsonObject { ["next_id"] = nextId, ["pending"] = pending };
        try
        {
            ServiceFiles.WriteAtomically(_path, JsonSerializer.SerializeToUtf8Bytes(root, new JsonSerializerOptions { WriteIndented = true }));
            return true;
        }
        catch (Exception e) when (ServiceFiles.IsFileError(e))
        {
            _log?.Error($"notifications: {_path} cannot be written: {e.Message}");
            return false;
        }
    }
}
