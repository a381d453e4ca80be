namespace Vyrlo.Engine.Services;

/// <summary>The answer of a saved-game request: <see cref="Success"/> or the kind of failure.</summary>
public enum SavedGameRequestStatus
{
    Success,
    TimeoutError,
    AuthenticationError,
    NetworkError,
    InternalError,
    BadInputError,
}
