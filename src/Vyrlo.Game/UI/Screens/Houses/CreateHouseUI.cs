using System.Globalization;
using Vyrlo.Game.Houses;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The house creation dialog: a sliding panel with steps. Whenever <see cref="CreateHouse"/>
/// offers a fresh house the dialog restarts at its first step and slides in, its notice cleared.
/// The notice of the naming step has this one owner: the service warning when the dialog moves
/// to that step, and, when founding is refused (<see cref="AllHouses.NotEnoughMoney"/>), what
/// is missing, the cash and the talent points still lacking; the name field was cleared by the
/// confirm, so the house's name is put back into it for the next try.
/// Lifecycle: OnEnable joins <see cref="CreateHouse.OnOpened"/>, the refusal and the prestige
/// slider; OnDisable leaves them. It sits on an object that stays active, so it hears the offer while the dialog is hidden.
/// </summary>
public sealed class CreateHouseUI : Behaviour
{
    /// <summary>Scene setting: the dialog's sliding panel.</summary>
    public ScrollAppearPanel? panel;
    /// <summary>Scene setting: the configuration of the house being founded.</summary>
    public CreateHouse? createHouse;
    /// <summary>Scene setting: the dialog's steps in order; the first is the opening step.</summary>
    public GameObject[] allStages = [];

    /// <summary>Scene settings (optional): the controls put back to the fresh house's settings at
    /// every opening, so that they never disagree with the figures beside them.</summary>
    public Slider? prestigeSlider;
    public InputField? peoplesInput;
    public InputField? nameInput;

    /// <summary>Scene settings: the prestige figure, the terms and the refusal notice of the
    /// naming step, the name field and the houses.</summary>
    public Text? prestigeArea, termsArea, noticeArea;
    public EnterHouseNameField? nameField;
    public AllHouses? allHouses;

    /// <summary>The step shown, 0 for the first.</summary>
    public int CurrentStage { get; private set; }

    protected override void OnEnable()
    {
        if (createHouse is not null) createHouse.OnOpened += Open;
        if (allHouses is not null) allHouses.NotEnoughMoney += OnNotEnoughMoney;
        prestigeSlider?.OnValueChanged.AddListener(ShowPrestige);
    }

    protected override void OnDisable()
    {
        if (createHouse is not null) createHouse.OnOpened -= Open;
        if (allHouses is not null) allHouses.NotEnoughMoney -= OnNotEnoughMoney;
        prestigeSlider?.OnValueChanged.RemoveListener(ShowPrestige);
    }

    private void ShowPrestige(float prestige)
    {
        if (prestigeArea is not null) prestigeArea.Value = PrestigeText(prestige);
    }

    /// <summary>From the figures to the naming step: shows what founding costs.</summary>
    public void Next()
    {
        // A people count typed but not confirmed with Enter still counts.
        peoplesInput?.DeactivateInputField();
        if (createHouse is not null && termsArea is not null) termsArea.Value = TermsText(createHouse.GetCurrentHouse);
        // The service warning stays in sight above the founding button.
        if (noticeArea is not null) noticeArea.Value = createHouse is not null && Warns(createHouse.GetCurrentHouse) ? HouseServiceCover.WarningText : "";
        ShowStage(1);
    }

    private static bool Warns(House house) =>
        HouseServiceCover.Warns(house, Economy.ValuesHandler.Instance.GetCash.Amount, Economy.MonthlyIncome.Instance.LastMonth);

    /// <summary>Back to the figures.</summary>
    public void Back() => ShowStage(0);

    /// <summary>Founds the house under the typed name; the dialog closes once the house is under way.</summary>
    public void Found()
    {
        nameField?.SetName();
        allHouses?.AddHouse();
        if (allHouses is not null && createHouse is not null && allHouses.CurrentHouse == createHouse.GetCurrentHouse) Hide();
    }

    private void Open()
    {
        ShowStage(0);
        if (createHouse is not null)
        {
            var house = createHouse.GetCurrentHouse;
            prestigeSlider?.SetValueWithoutNotify(house.Prestige);
            peoplesInput?.SetTextWithoutNotify(house.PeoplesAmount.ToString(System.Globalization.CultureInfo.InvariantCulture));
        }
        nameInput?.SetTextWithoutNotify("");
        if (noticeArea is not null) noticeArea.Value = "";
        // The prestige figure goes back with the slider.
        if (createHouse is not null) ShowPrestige(createHouse.GetCurrentHouse.Prestige);
        panel?.Appear();
    }

    /// <summary>Makes step <paramref name="index"/> the only active step.</summary>
    public void ShowStage(int index)
    {
        CurrentStage = index;
        for (int i = 0; i < allStages.Length; i++) allStages[i].SetActive(i == index);
    }

    /// <summary>Slides the dialog out.</summary>
    public void Hide() => panel?.Disappear();

    /// <summary>The prestige slider's figure, in whole percent.</summary>
    public static string PrestigeText(float prestige) =>
        ((int)MathF.Round(prestige * 100f)).ToString("0", CultureInfo.CurrentCulture) + " %";

    /// <summary>What founding the configured house costs and how long it builds.</summary>
    public static string TermsText(House house)
    {
        int seconds = (int)MathF.Ceiling(house.CreateTime);
        var time = string.Format(CultureInfo.CurrentCulture, "{0}:{1:00}", seconds / 60, seconds % 60);
        var dollar = SetHousePrice.DollarText(house.price.Dollar);
        var talent = SetHousePrice.TalentText(house.price.Talent);
        return TranslateManager.Pick($"Основание: {dollar} и {talent} таланта.\nСтроительство: {time}.",
            $"Founding: {dollar} and {talent} talent points.\nBuilding time: {time}.");
    }

    /// <summary>The notice for a refusal: only the resources that fall short are named.</summary>
    public static string NoticeText(float missingCash, int missingTalent, bool english)
    {
        var parts = new List<string>(2);
        if (missingCash > 0) parts.Add(Cash.StringValues(missingCash));
        if (missingTalent > 0)
            parts.Add(missingTalent.ToString("0", CultureInfo.CurrentCulture) + (TranslateManager.Pick(english, " очков таланта", " talent points")));
        if (parts.Count == 0) return "";
        return (TranslateManager.Pick(english, "Не хватает: ", "Not enough: ")) + string.Join(TranslateManager.Pick(english, " и ", " and "), parts);
    }

    private void OnNotEnoughMoney(float missingCash, int missingTalent)
    {
        if (noticeArea is not null)
            noticeArea.Value = NoticeText(missingCash, missingTalent, TranslateManager.English);
        if (nameInput is not null && createHouse is not null && nameInput.Text.Length == 0)
            nameInput.SetTextWithoutNotify(createHouse.GetCurrentHouse.Name);
    }
}
