using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Houses;
using Vyrlo.Game.UI.Panels;

namespace Vyrlo.Game.UI.Screens.Houses;

/// <summary>
/// The house creation dialog: a sliding panel with steps. Whenever <see cref="CreateHouse"/>
/// offers a fresh house the dialog restarts at its first step and slides in.
/// Lifecycle: OnEnable joins <see cref="CreateHouse.OnOpened"/>; OnDisable leaves it. It sits on an
/// object that stays active, so it hears the offer while the dialog is hidden.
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

    /// <summary>The step shown, 0 for the first.</summary>
    public int CurrentStage { get; private set; }

    protected override void OnEnable()
    {
        if (createHouse is not null) createHouse.OnOpened += Open;
    }

    protected override void OnDisable()
    {
        if (createHouse is not null) createHouse.OnOpened -= Open;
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
        panel?.Appear(0.3f);
    }

    /// <summary>Makes step <paramref name="index"/> the only active step.</summary>
    public void ShowStage(int index)
    {
        CurrentStage = index;
        for (int i = 0; i < allStages.Length; i++) allStages[i].SetActive(i == index);
    }

    /// <summary>Slides the dialog out.</summary>
    public void Hide() => panel?.Disappear(0.3f);
}
