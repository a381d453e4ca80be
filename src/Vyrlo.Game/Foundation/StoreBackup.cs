namespace Vyrlo.Game.Foundation;

/// <summary>A backup of the store file that reads as a store.</summary>
/// <param name="Path">The backup file (<c>Data.json.1</c> to <c>.3</c>).</param>
/// <param name="Number">1 for the newest, up to <see cref="StoreBackups.Count"/>.</param>
/// <param name="WrittenUtc">When the save it holds was written.</param>
/// <param name="Record">What it holds.</param>
public sealed record StoreBackup(string Path, int Number, DateTime WrittenUtc, SaveManager.Data Record);
