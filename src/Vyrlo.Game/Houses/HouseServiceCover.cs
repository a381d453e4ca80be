namespace Vyrlo.Game.Houses;

/// <summary>
/// Whether the channel can carry a house's monthly service: the house screen warns before the
/// player founds a house whose first service the last month's income would not pay, or whose
/// founding leaves less cash than one service (the first charge comes a month after founding and
/// a channel that cannot meet it is bankrupt at once).
/// </summary>
public static class HouseServiceCover
{
    /// <summary>The warning, in the player's language.</summary>
    public static string WarningText => TranslateManager.Pick(
        "Доход за месяц не покроет обслуживание", "A month's income will not cover the service");

    /// <summary>True when founding <paramref name="house"/> with <paramref name="cash"/> in hand
    /// and <paramref name="monthIncome"/> earned over the last game month calls for the warning.</summary>
    public static bool Warns(House house, float cash, float monthIncome)
    {
        ArgumentNullException.ThrowIfNull(house);
        float service = house.servicePricePerMonth;
        return monthIncome < service || cash - house.price.Dollar < service;
    }
}
