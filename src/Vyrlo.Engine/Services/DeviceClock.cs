using Vyrlo.Engine.Core;

namespace Vyrlo.Engine.Services;

/// <summary>
/// The device's wall clock as the platform services see it (the reminder's fire time, the cloud
/// slot's "last save" stamp). Kept in the host's globals so a test can set the date and hour
/// without waiting for them.
/// </summary>
public sealed class DeviceClock
{
    /// <summary>The device's current local date and time.</summary>
    public Func<DateTime> LocalNow { get; set; } = static () => DateTime.Now;

    /// <summary>The clock of a host.</summary>
    public static DeviceClock Of(GameHost host) => host.Global<DeviceClock>();
}
