using System.Globalization;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Houses;

/// <summary>
/// Connects the prestige slider and the people field of the house creation screen to
/// <see cref="CreateHouse"/> and writes the five live figures: cash price, talent price, monthly
/// XP, monthly service fee and income share. The two prices are green when affordable with
/// something to spare and red otherwise (an equal price is shown red although founding accepts it).
/// Beside the service it shows the channel's income over the last game month and, when that
/// income or the cash left after founding would not meet the first service, the warning of
/// <see cref="HouseServiceCover"/>.
/// Lifecycle: OnEnable joins the house's notifications and the two controls; OnDisable leaves them.
/// </summary>
public sealed class SetHousePrice : Behaviour
{
    public CreateHouse? createHouse;
    public Text? dollarArea;
    public Text? talentArea;
    public Text? growthXPArea;
    public Text? serviceHouseArea;
    public Text? growthIncomeArea;
    /// <summary>Scene settings (optional): the last month's income and the service warning.</summary>
    public Text? monthIncomeArea;
    public Text? serviceWarningArea;
    public Slider? prestigeField;
    public InputField? peoplesField;

    /// <summary>The fewest people a house may have.</summary>
    public const int MinPeoples = 2;

    /// <summary>The most people a house may have.</summary>
    public const int MaxPeoples = 100;

    protected override void OnEnable()
    {
        if (createHouse is not null)
        {
            createHouse.OnChangeHousePrice += Refresh;
            createHouse.OnOpened += Open;
        }
        prestigeField?.OnValueChanged.AddListener(SetPrestige);
        peoplesField?.OnEndEdit.AddListener(SetPeoples);
    }

    protected override void OnDisable()
    {
        if (createHouse is not null)
        {
            createHouse.OnChangeHousePrice -= Refresh;
            createHouse.OnOpened -= Open;
        }
        prestigeField?.OnValueChanged.RemoveAllListeners();
        peoplesField?.OnEndEdit.RemoveAllListeners();
    }

    /// <summary>Refreshes the figures from the house being configured.</summary>
    public void Open()
    {
        if (createHouse is not null) Refresh(createHouse.GetCurrentHouse);
    }

    /// <summary>Forwards the slider value unchanged.</summary>
    public void SetPrestige(float prestige) => createHouse?.SetPrestige(prestige);

    /// <summary>Applies the people field's text: text that is not a whole number changes nothing;
    /// numbers outside 2 to 100 are brought to the nearer end and the field shows that end.</summary>
    public void SetPeoples(string peoples)
    {
        if (!int.TryParse(peoples, NumberStyles.Integer, CultureInfo.InvariantCulture, out var amount)) return;
        if (amount <= MinPeoples)
        {
            amount = MinPeoples;
            if (peoplesField is not null) peoplesField.Text = "2";
        }
        else if (amount >= MaxPeoples)
        {
            amount = MaxPeoples;
            if (peoplesField is not null) peoplesField.Text = "100";
        }
        createHouse?.SetPeoples(amount);
    }

    private void Refresh(House house)
    {
        var values = ValuesHandler.Instance;
        float cash = values.GetCash.Amount;
        float talent = values.GetTalentScore.Amount;
        var price = house.price;
        if (dollarArea is not null)
        {
            dollarArea.Color = price.Dollar < cash ? Color.Green : Color.Red;
            dollarArea.Value = DollarText(price.Dollar);
        }
        if (talentArea is not null)
        {
            talentArea.Color = price.Talent < talent ? Color.Green : Color.Red;
            talentArea.Value = TalentText(price.Talent);
        }
        if (growthXPArea is not null) growthXPArea.Value = XpText(house.xpPerMonth);
        if (serviceHouseArea is not null) serviceHouseArea.Value = ServiceText(house.servicePricePerMonth);
        if (growthIncomeArea is not null) growthIncomeArea.Value = IncomeText(house.growthIncomePercent);
        if (monthIncomeArea is null && serviceWarningArea is null) return;
        float month = MonthlyIncome.Instance.LastMonth;
        if (monthIncomeArea is not null) monthIncomeArea.Value = MonthIncomeText(month);
        if (serviceWarningArea is not null)
            serviceWarningArea.Value = HouseServiceCover.Warns(house, cash, month) ? HouseServiceCover.WarningText : "";
    }

    /// <summary>The last month's income line, in the player's language.</summary>
    public static string MonthIncomeText(float income)
    {
        var amount = ServiceText(income);
        return TranslateManager.Pick("Доход за последний месяц: " + amount, "Income over the last month: " + amount);
    }

    /// <summary>The cash price: compact number with one decimal, then " $".</summary>
    public static string DollarText(float dollar) => Extentions.GetStringValue(dollar, "0.0") + " $";

    /// <summary>The talent price as a whole number.</summary>
    public static string TalentText(int talent) => talent.ToString("0", CultureInfo.CurrentCulture);

    /// <summary>The monthly XP rounded to a whole number, then " XP".</summary>
    public static string XpText(float xp) => xp.ToString("0 XP", CultureInfo.CurrentCulture);

    /// <summary>The monthly fee: compact number with two decimals, then " $".</summary>
    public static string ServiceText(float service) => Extentions.GetStringValue(service, "0.00") + " $";

    /// <summary>The income share in whole percent, cut toward zero: "+26 %".</summary>
    public static string IncomeText(float share)
    {
        // The product stays in single precision: 0.26f × 100 is 26 there, but 25.999… in double.
        float percent = (float)(share * 100f);
        return "+" + ((int)percent).ToString("0", CultureInfo.CurrentCulture) + " %";
    }
}
