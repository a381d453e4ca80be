namespace Vyrlo.Game.Foundation;

/// <summary>
/// The first step of the store's creation: registries that everything else reads must exist
/// before the stored state is loaded or any other object wakes.
/// </summary>
internal static class StoreStartup
{
    /// <summary>Builds the program's catalogues. Runs once per store object, before the
    /// single-store check, as the very first thing the store does.</summary>
    public static void BuildCatalogues()
    {
        Videos.Characteristics.CharacteristicRegistry.Initialize();
    }
}
