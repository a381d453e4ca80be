namespace Vyrlo.Engine.Services;

/// <summary>An asynchronous step of the review flow: done once, with a result or an error.
/// Timed sequences wait for it with <c>new WaitUntil(() => op.IsDone)</c>.</summary>
public sealed class ReviewOperation<T> where T : class
{
    public bool IsDone { get; private set; }

    /// <summary>Why the step failed; null when it succeeded (or is not done).</summary>
    public string? Error { get; private set; }

    /// <summary>The step's result when it succeeded.</summary>
    public T? Result { get; private set; }

    internal void Succeed(T result)
    {
        if (IsDone) return;
        Result = result;
        IsDone = true;
    }

    internal void Fail(string error)
    {
        if (IsDone) return;
        Error = error;
        IsDone = true;
    }
}
