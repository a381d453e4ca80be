using System.Globalization;
using Vyrlo.Game.Houses;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// Tells the player, in the house dialog, what is missing when founding is refused
/// (<see cref="AllHouses.NotEnoughMoney"/>): the cash and the talent points still lacking. The
/// name field was cleared by the confirm, so the house's name is put back into it for the next
/// try. A fresh offer clears the notice.
/// Lifecycle: OnEnable joins the refusal and the offer; OnDisable leaves them.
/// </summary>
public sealed class HouseFoundingNotice : Behaviour
{
    /// <summary>Scene setting: the registry that refuses a founding.</summary>
    public AllHouses? allHouses;
    /// <summary>Scene setting: the configuration of the house.</summary>
    public CreateHouse? createHouse;
    /// <summary>Scene setting: where the notice is written.</summary>
    public Text? noticeArea;
    /// <summary>Scene setting: the house name field.</summary>
    public InputField? nameInput;

    protected override void OnEnable()
    {
        if (allHouses is not null) allHouses.NotEnoughMoney += OnNotEnoughMoney;
        if (createHouse is not null) createHouse.OnOpened += Clear;
    }

    protected override void OnDisable()
    {
        if (allHouses is not null) allHouses.NotEnoughMoney -= OnNotEnoughMoney;
        if (createHouse is not null) createHouse.OnOpened -= Clear;
    }

    /// <summary>Empties the notice.</summary>
    public void Clear()
    {
        if (noticeArea is not null) noticeArea.Value = "";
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
