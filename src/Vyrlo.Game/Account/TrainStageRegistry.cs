namespace Vyrlo.Game.Account;

/// <summary>Every tutorial stage created in this run, in creation order, and the order in which
/// they take the screen (kept by the host, so each host starts with an empty registry).</summary>
public sealed class TrainStageRegistry
{
    /// <summary>A stage waiting for the one on screen to go: the arguments of its showing, and
    /// whether it had already been shown once (an interrupted stage coming back).</summary>
    internal sealed record Waiting(TrainStage Stage, float Duration, float Fade, Action? OnShow, Action? OnHide, bool Resumed);

    /// <summary>The stages; a stage adds itself when created and leaves when destroyed.</summary>
    public readonly List<TrainStage> stages = new();

    /// <summary>The stage on screen, or none: only one hint is up at a time.</summary>
    public TrainStage? Showing { get; internal set; }

    internal readonly List<Waiting> queue = new();

    /// <summary>The names of the stages waiting their turn, next first.</summary>
    public IEnumerable<string> WaitingNames => queue.Select(w => w.Stage.Name);
}
