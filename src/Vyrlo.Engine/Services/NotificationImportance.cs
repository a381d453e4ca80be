namespace Vyrlo.Engine.Services;

/// <summary>How insistently a channel's notifications are shown, the scheduler's levels 0 to 4.</summary>
public enum NotificationImportance
{
    None = 0,
    Low = 1,
    Default = 2,
    Medium = 3,
    High = 4,
}
