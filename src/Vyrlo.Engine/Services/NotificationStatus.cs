namespace Vyrlo.Engine.Services;

/// <summary>What a scheduler knows of a notification id.</summary>
public enum NotificationStatus
{
    /// <summary>The scheduler cannot tell.</summary>
    Unknown,
    /// <summary>Neither scheduled nor delivered: never scheduled, cancelled, or an id of -1.</summary>
    None,
    /// <summary>Waiting for its fire time.</summary>
    Scheduled,
    /// <summary>Its fire time has passed: it was shown and waits in the tray.</summary>
    Delivered,
}
