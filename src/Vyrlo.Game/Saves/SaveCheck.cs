namespace Vyrlo.Game.Saves;

/// <summary>The outcome of checking a save brought from outside.</summary>
/// <param name="Record">The store it holds, in its order; null when it was refused.</param>
/// <param name="Problems">Every reason to refuse it, one line each; empty when it is good.</param>
/// <param name="UnknownKeys">Keys the game does not read: kept as they are, not judged.</param>
public sealed record SaveCheck(SaveManager.Data? Record, IReadOnlyList<string> Problems, IReadOnlyList<string> UnknownKeys)
{
    /// <summary>Whether the save may be taken.</summary>
    public bool IsGood => Record is not null && Problems.Count == 0;

    /// <summary>A refusal with the given reasons.</summary>
    public static SaveCheck Refused(params string[] problems) => new(null, problems, Array.Empty<string>());
}
