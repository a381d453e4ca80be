namespace Vyrlo.Engine.Services;

/// <summary>What a game-services client is initialised with.</summary>
/// <param name="EnableSavedGames">Whether saved-game slots may be opened.</param>
public sealed record GameServicesConfiguration(bool EnableSavedGames);
