namespace Vyrlo.Engine.Services;

/// <summary>The slot details a commit replaces along with the bytes.</summary>
/// <param name="Description">The slot's new description, shown in the account's list of saves.</param>
public sealed record SavedGameMetadataUpdate(string Description);
