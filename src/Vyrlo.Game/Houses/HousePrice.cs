namespace Vyrlo.Game.Houses;

/// <summary>The one-off founding price of a content house: cash and talent points.</summary>
public sealed class HousePrice
{
    /// <summary>The cash price.</summary>
    public float Dollar { get; }

    /// <summary>The talent-point price.</summary>
    public int Talent { get; }

    /// <summary>A price of the given amounts.</summary>
    public HousePrice(float dollar, int talent)
    {
        Dollar = dollar;
        Talent = talent;
    }

    /// <summary>The price that the house's current prestige and people count call for. The talent
    /// price is truncated toward zero, so half points are never charged.</summary>
    public static HousePrice CaclulatePrice(House house)
    {
        ArgumentNullException.ThrowIfNull(house);
        float prestige = house.Prestige;
        float people = house.PeoplesAmount;
        // Every step is forced back to single precision: the figures must match the float
        // arithmetic the balance was designed with, whatever the JIT keeps in registers.
        float dollar = (float)((float)(400000f * prestige) + (float)(150000f * people));
        float talent = (float)(people + (float)(150f * prestige));
        return new HousePrice(dollar, (int)talent);
    }

    public override string ToString() =>
        string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Dollar} $ + {Talent} talent");
}
