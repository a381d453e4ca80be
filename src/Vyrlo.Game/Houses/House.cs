using System.Globalization;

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

    /// <summary>Loads house <paramref name="id"/> from the store. The stored growth share, XP,
    /// service fee and build times win over the rules for the stored settings, so a house keeps
    /// what it was built with; only the price is derived afresh. Absent keys give empty and zero
    /// values (a built house).</summary>
    public House(int id)
    {
        var store = SaveManager.Instance;
        this.id = id;
        Name = store.Load(NameKey(id), "");
        Prestige = store.Load(PrestigeKey(id), 0f);
        PeoplesAmount = store.Load(PeoplesAmountKey(id), 0);
        growthIncomePercent = store.Load(GrowthIncomeKey(id), 0f);
        xpPerMonth = store.Load(XpPerMonthKey(id), 0f);
        servicePricePerMonth = store.Load(ServicePriceKey(id), 0f);
        createDate = store.Load(CreateDateKey(id), DateTime.MinValue);
        CreateTime = store.Load(CreateTimeKey(id), 0f);
        createTimeRemain = store.Load(CreateTimeRemainKey(id), 0f);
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

    /// <summary>Makes <paramref name="ID"/> the house's index and writes its nine keys.</summary>
    public void SaveHouse(int ID)
    {
        id = ID;
        var store = SaveManager.Instance;
        store.Save(NameKey(id), Name ?? "");
        store.Save(PrestigeKey(id), prestige);
        store.Save(PeoplesAmountKey(id), peoplesAmount);
        store.Save(GrowthIncomeKey(id), growthIncomePercent);
        store.Save(XpPerMonthKey(id), xpPerMonth);
        store.Save(ServicePriceKey(id), servicePricePerMonth);
        store.Save(CreateDateKey(id), createDate);
        store.Save(CreateTimeKey(id), CreateTime);
        store.Save(CreateTimeRemainKey(id), createTimeRemain);
    }

    /// <summary>Deletes the nine keys of the house's index.</summary>
    public void Reset()
    {
        var store = SaveManager.Instance;
        store.DeleteSave(NameKey(id));
        store.DeleteSave(PrestigeKey(id));
        store.DeleteSave(PeoplesAmountKey(id));
        store.DeleteSave(GrowthIncomeKey(id));
        store.DeleteSave(XpPerMonthKey(id));
        store.DeleteSave(ServicePriceKey(id));
        store.DeleteSave(CreateDateKey(id));
        store.DeleteSave(CreateTimeKey(id));
        store.DeleteSave(CreateTimeRemainKey(id));
    }

    /// <summary>The name key of house <paramref name="id"/>; its presence marks the house as existing.</summary>
    public static string NameKey(int id) => StoreKeys.HouseName(id);
    public static string PrestigeKey(int id) => StoreKeys.HousePrestige(id);
    public static string PeoplesAmountKey(int id) => StoreKeys.HousePeoplesAmount(id);
    public static string GrowthIncomeKey(int id) => StoreKeys.HouseGrowthIncome(id);
    public static string XpPerMonthKey(int id) => StoreKeys.HouseXpPerMonth(id);
    public static string ServicePriceKey(int id) => StoreKeys.HouseServicePrice(id);
    public static string CreateDateKey(int id) => StoreKeys.HouseCreateDate(id);
    public static string CreateTimeKey(int id) => StoreKeys.HouseCreateTime(id);
    public static string CreateTimeRemainKey(int id) => StoreKeys.HouseCreateTimeRemain(id);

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
