namespace Vyrlo.Engine.Services;

/// <summary>The content and fire time of a local notification.</summary>
public sealed record LocalNotification
{
    public required string Title { get; init; }
    public required string Text { get; init; }
    public string SmallIcon { get; init; } = "";
    public string LargeIcon { get; init; } = "";
    /// <summary>When it fires, in the device's local time.</summary>
    public required DateTime FireTime { get; init; }
}
