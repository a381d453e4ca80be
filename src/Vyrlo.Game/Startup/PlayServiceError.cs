namespace Vyrlo.Game.Startup;

/// <summary>Problems found before a slot is opened; several can be set at once.</summary>
[Flags]
public enum PlayServiceError : byte
{
    None = 0,
    /// <summary>Never raised: the client's own answers carry its time-outs.</summary>
    Timeout = 1,
    NotAuthenticated = 2,
    SaveGameNotEnabled = 4,
    CloudSaveNameNotSet = 8,
}
