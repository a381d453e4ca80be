namespace Vyrlo.Engine.Services;

/// <summary>The game's own window that the desktop review prompt shows (the engine draws nothing itself).</summary>
public interface IReviewDialog
{
    /// <summary>Whether the dialog can be shown now.</summary>
    bool CanShow { get; }

    /// <summary>Shows the dialog; <paramref name="done"/> is called once with the stars given (0 when closed without rating).</summary>
    void Show(Action<int> done);
}
