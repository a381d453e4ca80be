namespace Vyrlo.Engine.Services;

/// <summary>Which version of a slot wins when the account holds conflicting ones. A slot in the
/// local cloud folder is one file replaced whole, so it never has a conflict to resolve.</summary>
public enum ConflictResolutionStrategy
{
    UseLongestPlaytime,
    UseMostRecentlySaved,
    UseOriginal,
    UseUnmerged,
}
