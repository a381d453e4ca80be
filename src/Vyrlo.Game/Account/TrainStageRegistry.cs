namespace Vyrlo.Game.Account;

/// <summary>Every tutorial stage created in this run, in creation order (kept by the host, so
/// each host starts with an empty registry).</summary>
public sealed class TrainStageRegistry
{
    /// <summary>The stages; a stage adds itself when created and leaves when destroyed.</summary>
    public readonly List<TrainStage> stages = new();
}
