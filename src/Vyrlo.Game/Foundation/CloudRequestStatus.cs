namespace Vyrlo.Game.Foundation;

/// <summary>The outcome of a cloud slot request; only <see cref="Success"/> counts as success,
/// the other names go into log lines.</summary>
public enum CloudRequestStatus
{
    Success,
    TimeoutError,
    AuthenticationError,
    NetworkError,
    InternalError,
    BadInputError,
}
