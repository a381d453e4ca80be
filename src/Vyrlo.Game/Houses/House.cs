namespace Vyrlo.Game.Houses;

/// <summary>
/// One content house: the player's two settings (prestige and people count) and everything that
/// follows from them, the founding price, the share added to the cash multiplier, the monthly
/// experience and service fee and the build time. All derived values are single precision and
/// are derived together whenever a setting changes.
/// </summary>
public sealed class House
{
    /// <summary>The name given when none is: "Unknown House".</summary>
    public const string UnknownName = "Unknown House";

    private float prestige;
    private int peoplesAmount;

    /// <summary>The name given by the player, kept exactly as typed.</summary>
    public string Name { get; set; } = "";

    /// <summary>Share added to the cash multiplier, as a fraction (0.26 is plus 26 percent).</summary>
    public float growthIncomePercent { get; private set; }

    /// <summary>Experience added at each monthly service.</summary>
    public float xpPerMonth { get; private set; }

    /// <summary>Cash charged at each monthly service.</summary>
    public float servicePricePerMonth { get; private set; }

    /// <summary>Full build time in seconds of scaled game time.</summary>
    public float CreateTime { get; private set; }

    /// <summary>Build time still to run, in seconds; 0 or less means the house is built.</summary>
    public float createTimeRemain { get; internal set; }

    /// <summary>The founding price, derived again whenever prestige or people count changes.</summary>
    public HousePrice price { get; private set; } = new(0, 0);

    /// <summary>Game date at which construction started; the monthly service counts from it.</summary>
    public DateTime createDate { get; internal set; }

    private int id;

    /// <summary>The house offered by the configuration screen: prestige 0.5, 2 people, no name.</summary>
    public House()
    {
        prestige = 0.5f;
        peoplesAmount = 2;
        Derive();
    }

    /// <summary>A house with the given settings; a missing or empty name becomes "Unknown House".</summary>
    public House(string? name, float prestige, int peoplesAmount)
    {
        Name = string.IsNullOrEmpty(name) ? UnknownName : name;
        this.prestige = prestige;
        this.peoplesAmount = peoplesAmount;
        Derive();
    }

    /// <summary>The prestige setting; writing it derives the price and every figure again.</summary>
    public float Prestige
    {
        get => prestige;
        set
        {
            prestige = value;
            Derive();
        }
    }

    /// <summary>The number of people; writing it derives the price and every figure again.</summary>
    public int PeoplesAmount
    {
        get => peoplesAmount;
        set
        {
            peoplesAmount = value;
            Derive();
        }
    }

    /// <summary>Index of the house in the store and in the registry's list.</summary>
    public int ID => id;

    /// <summary>Sets the index of the house.</summary>
    public void SetID(int id) => this.id = id;

    /// <summary>True once the remaining build time has run out.</summary>
    public bool IsBuilt => createTimeRemain <= 0;

    private void Derive()
    {
        float people = peoplesAmount;
        price = HousePrice.CaclulatePrice(this);
        growthIncomePercent = (float)((float)(people / 200f) + (float)(0.5f * prestige));
        xpPerMonth = (float)(15f * people);
        servicePricePerMonth = (float)((float)(20000f * people) + (float)(1000000f * prestige));
        CreateTime = (float)((float)(120f * prestige) + (float)(30f * people));
        createTimeRemain = CreateTime;
    }
}
