using System.Globalization;
using Vyrlo.Game.Houses;
using Vyrlo.Game.UI.Kit;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The list of the player's content houses: one row per house with its name, settings, monthly
/// figures and whether it is built, a line with the houses' total share of income, and the button
/// that offers a new house (tappable only while no house is being built).
/// Lifecycle: OnEnable joins the registry's progress and finished constructions, the language
/// switch and the screen's appearance; OnDisable leaves them; Update keeps the new-house button in
/// step with the registry while the list is shown. Rows are rebuilt whenever the list slides in,
/// when a house is finished and when the language switches; while a house is built, its row's
/// percent follows the progress.
/// </summary>
public sealed class HouseListUI : Behaviour
{
    public const float RowHeight = 84, RowGap = 8;

    /// <summary>Scene setting: the list's screen (its dock button and close button open and close it).</summary>
    public ScreenView? screen;
    /// <summary>Scene setting: the registry whose houses are listed.</summary>
    public AllHouses? allHouses;
    /// <summary>Scene setting: offers a new house.</summary>
    public CreateHouse? createHouse;
    /// <summary>Scene setting: the scrolled content the rows go into.</summary>
    public RectTransform? content;
    /// <summary>Scene setting: the text shown while there is no house.</summary>
    public Text? emptyArea;
    /// <summary>Scene setting: the line with the houses' income share and fees.</summary>
    public Text? summaryArea;
    /// <summary>Scene setting: offers a new house; tappable only while none is being built.</summary>
    public Button? newHouseButton;

    private readonly List<GameObject> _rows = new();
    private Text? _buildingStatus;
    private int _shownPercent = -1;

    /// <summary>The rows shown, in house order.</summary>
    public int RowCount => _rows.Count;

    protected override void OnEnable()
    {
        TranslateManager.OnChangeLanguage += OnLanguage;
        if (screen is not null) screen.Appeared += Refresh;
        allHouses ??= Host.FindObjectOfType<AllHouses>(true);
        if (allHouses is null) return;
        allHouses.CreateProgress += OnProgress;
        allHouses.OnStartCreateHouse += OnHouseFinished;
    }

    protected override void OnDisable()
    {
        TranslateManager.OnChangeLanguage -= OnLanguage;
        if (screen is not null) screen.Appeared -= Refresh;
        if (allHouses is null) return;
        allHouses.CreateProgress -= OnProgress;
        allHouses.OnStartCreateHouse -= OnHouseFinished;
    }

    /// <summary>Slides the list out and offers a new house (the dialog opens if none is being built).</summary>
    public void NewHouse()
    {
        screen?.Close();
        createHouse?.Interact();
    }

    /// <summary>Rebuilds the rows, the summary line and the state of the new-house button.</summary>
    public void Refresh()
    {
        foreach (var row in _rows) Host.Destroy(row);
        _rows.Clear();
        _buildingStatus = null;
        _shownPercent = -1;
        bool english = TranslateManager.English;
        var houses = allHouses?.Houses ?? [];
        for (int i = 0; i < houses.Count; i++) _rows.Add(BuildRow(i, houses[i], english));
        if (content is not null)
        {
            var size = content.SizeDelta;
            content.SizeDelta = size with { Y = MathF.Max(0, houses.Count * (RowHeight + RowGap) - RowGap) };
        }
        if (emptyArea is not null) emptyArea.GameObject.SetActive(houses.Count == 0);
        if (summaryArea is not null) summaryArea.Value = Summary(houses, english);
        if (newHouseButton is not null) newHouseButton.Interactable = AllHouses.CanCreate;
    }

    /// <summary>The line over the rows: the houses' share of income and their monthly fees.</summary>
    public static string Summary(IReadOnlyList<House> houses, bool english)
    {
        float share = 0, fees = 0;
        foreach (var h in houses)
        {
            share += h.growthIncomePercent;
            fees += h.servicePricePerMonth;
        }
        var income = SetHousePrice.IncomeText(share);
        return TranslateManager.Pick(english, $"Домов: {houses.Count} · доход {income} · обслуживание {Cash.StringValues(fees)} в месяц", $"Houses: {houses.Count} · income {income} · fees {Cash.StringValues(fees)} a month");
    }

    private GameObject BuildRow(int index, House house, bool english)
    {
        var host = Host;
        float width = content?.Size.X ?? 380;
        var parent = (Transform?)content ?? Transform;
        var row = UiKit.Card(host, $"House row {index}", parent, 0, index * (RowHeight + RowGap), width, RowHeight, Color.FromHex("#F6F3F8"), 12, 0);
        bool building = house.createTimeRemain > 0;
        var tag = building ? Palette.Gold : Palette.Green;
        var plate0 = UiKit.Card(host, $"House row {index} badge", row.Transform, 10, 18, 48, 48, tag, 14, 0);
        UiKit.Icon(host, $"House row {index} icon", plate0.Transform, 10, 10, 28, "house", Color.White);
        var name = UiKit.Label(host, $"House row {index} name", row.Transform, 70, 8, width - 170, 26,
            house.Name.Length > 0 ? house.Name : TranslateManager.Pick(english, "Дом без названия", "Unnamed house"), TextSize.Label,
            house.Name.Length > 0 ? Palette.Text : Palette.MutedText, TextAlign.MiddleLeft, bold: true);
        name.RichText = false;
        name.Wrap = false;
        name.Overflow = TextOverflow.Ellipsis;
        var prestige = ((int)MathF.Round(house.Prestige * 100f)).ToString("0", CultureInfo.CurrentCulture);
        var people = house.PeoplesAmount.ToString("0", CultureInfo.CurrentCulture);
        UiKit.Label(host, $"House row {index} settings", row.Transform, 70, 34, width - 80, 20,
            TranslateManager.Pick(english, $"Престиж {prestige} % · {people} чел.", $"Prestige {prestige} % · {people} people"), TextSize.Caption, Palette.MutedText).Wrap = false;
        UiKit.Label(host, $"House row {index} figures", row.Transform, 70, 54, width - 80, 20,
            TranslateManager.Pick(english, $"{SetHousePrice.IncomeText(house.growthIncomePercent)} к доходу · {SetHousePrice.XpText(house.xpPerMonth)} · {SetHousePrice.ServiceText(house.servicePricePerMonth)} в месяц", $"{SetHousePrice.IncomeText(house.growthIncomePercent)} income · {SetHousePrice.XpText(house.xpPerMonth)} · {SetHousePrice.ServiceText(house.servicePricePerMonth)} a month"),
            TextSize.Caption, Palette.MutedText).Wrap = false;
        var status = UiKit.Label(host, $"House row {index} status", row.Transform, width - 100, 8, 90, 26,
            building ? StatusPercent(house) : TranslateManager.Pick(english, "Готов", "Built"), TextSize.Caption, tag, TextAlign.MiddleRight, bold: true);
        if (building && house == allHouses?.CurrentHouse) _buildingStatus = status;
        return row.GameObject;
    }

    private static string StatusPercent(House house)
    {
        float share = house.CreateTime > 0 ? 1f - house.createTimeRemain / house.CreateTime : 1f;
        return ((int)(Math.Clamp(share, 0f, 1f) * 100f)).ToString("0", CultureInfo.CurrentCulture) + " %";
    }

    private void OnProgress(float p)
    {
        if (p < 0) return;
        if (screen is not { Shown: true }) return;
        if (_buildingStatus is null)
        {
            // A construction that began while the list was open gets its row now.
            Refresh();
            return;
        }
        int percent = (int)(p * 100f);
        if (percent == _shownPercent) return;
        _shownPercent = percent;
        _buildingStatus.Value = percent.ToString("0", CultureInfo.CurrentCulture) + " %";
    }

    // The rows are written in the language of the moment; a switch while they show rewrites them.
    private void OnLanguage()
    {
        if (screen is { Shown: true }) Refresh();
    }

    private void OnHouseFinished(House house)
    {
        if (screen is { Shown: true }) Refresh();
    }

    protected override void Update()
    {
        // The registry frees founding only after it announced the finished house, so the button
        // follows the flag itself rather than a notification.
        if (newHouseButton is not null && screen is { Shown: true }) newHouseButton.Interactable = AllHouses.CanCreate;
    }
}
