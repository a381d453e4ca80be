/*
 * Drives the house screens through a simulated game world: the list opened from the dock, the
 * two-step founding dialog and the construction card that follows. Tests press controls by object
 * name, run game time so the screens can settle, then read texts, colours and scales. The path
 * under test runs from the list to the dialog, through its naming step, into the house registry
 * and back to the list as a new row. Balances are set directly on the world, so each test decides
 * what the player can afford before founding.
 */
using System.Numerics;
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Houses;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class HouseScreensTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of this class for each test case, so each one starts from its
    /// own world and Dispose ends it.
    /// </summary>
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Looked up on each access; the dialog component is found even while its panel is closed,
    /// which lets tests assert that the panel is inactive.
    /// </summary>
    private CreateHouseUI Dialog => _w.Host.FindObjectOfType<CreateHouseUI>()!;
    private HouseListUI List => _w.Host.FindObjectOfType<HouseListUI>()!;
    private AllHouses Registry => AllHouses.Instance;

    /// <summary>
    /// The order is fixed and the expected arrays rely on it: cash price, talent price, XP, monthly
    /// service, percentage.
    /// </summary>
    private string[] Figures() =>
    [
        _w.Text("House price cash").Value, _w.Text("House price talent").Value, _w.Text("House monthly value 0").Value,
        _w.Text("House monthly value 1").Value, _w.Text("House monthly value 2").Value,
    ];

    /// <summary>
    /// Goes through the list because the new-house button lives there. The list closes as the
    /// dialog opens, so after the dialog has been closed this can be called again. Balances needed
    /// for the price colours must be set before the call.
    /// </summary>
    private void OpenDialog()
    {
        _w.Press(ObjectNames.Dock.Houses);
        _w.Run(0.4f);
        _w.Press("Houses new house");
        _w.Run(0.4f);
    }

    /// <summary>
    /// The people count is taken when an edit ends, so the text is set between activating and
    /// deactivating the field. Reading the field afterwards shows what the dialog made of the
    /// input.
    /// </summary>
    private void EndEdit(InputField field, string text)
    {
        field.ActivateInputField();
        field.Text = text;
        field.DeactivateInputField();
    }

    /// <summary>
    /// A fresh house has prestige 0.5 and 2 people. Cash is 400000 * 0.5 + 2 * 150000 = 500000,
    /// talent 2 + 150 * 0.5 = 77, service 2 * 20000 + 1000000 * 0.5 = 540000. With 600000 in cash
    /// and 10 talent the first price is green and the second red.
    /// </summary>
    [Fact]
    public void TheDialogOpensFromTheListAtItsFirstStepWithTheFreshHousesFiguresInTheirColours()
    {
        _w.Press(ObjectNames.Dock.Houses);
        _w.Run(0.4f);
        Assert.True(List.screen!.Shown);
        Assert.True(_w.Host.Find("Houses list empty")!.ActiveSelf);
        Assert.Equal(0, List.RowCount);

        _w.Values.GetCash.Amount = 600000f;
        _w.Values.GetTalentScore.Amount = 10;
        _w.Press("Houses new house");
        _w.Run(0.4f);
        Assert.False(List.screen.Shown);
        Assert.True(Dialog.panel!.Active);
        Assert.Equal(0, Dialog.CurrentStage);
        Assert.True(Dialog.allStages[0].ActiveSelf);
        Assert.False(Dialog.allStages[1].ActiveSelf);
        Assert.Equal(new[] { "500.0K $", "77", "30 XP", "540.00K $", "+26 %" }, Figures());
        Assert.Equal(Color.Green, _w.Text("House price cash").Color);
        Assert.Equal(Color.Red, _w.Text("House price talent").Color);
        Assert.Equal(0.5f, _w.Component<Slider>("House prestige").Value);
        Assert.Equal("2", _w.Component<InputField>("House people").Text);
    }

    [Fact]
    public void BesideTheServiceTheDialogShowsTheMonthsIncomeAndWarnsBeforeFoundingAHouseTheIncomeCannotCarry()
    {
        // Cash for the house and its first service, but a month's income of 30K $ against 540K $.
        _w.Values.GetCash.Amount = 2_000_000f;
        _w.Values.GetTalentScore.Amount = 500;
        // Earnings add up within the month: this 30K and the later 600K are shown as 630K. That
        // covers the 540K service at prestige 0.5 but not the 1.04M at prestige 1, so the warning
        // returns when the slider moves.
        Vyrlo.Game.Economy.MonthlyIncome.Instance.Earn(30_000f);
        OpenDialog();
        Assert.Equal("Доход за последний месяц: 30.00K $", _w.Text("House month income").Value);
        Assert.Equal("Доход за месяц не покроет обслуживание", _w.Text("House service warning").Value);
        Assert.Equal(Color.Green, _w.Text("House price cash").Color);
        // The naming step says it again above the founding button; founding is still the player's call.
        _w.Press("House next");
        Assert.Equal("Доход за месяц не покроет обслуживание", _w.Text("House notice").Value);
        // The warning must not block: the button stays usable although the income falls short.
        Assert.True(_w.Component<Button>("House found").Interactable);

        // A channel that earns the service in a month and keeps one in hand is not warned.
        _w.Press("House dialog close");
        _w.Run(0.4f);
        Vyrlo.Game.Economy.MonthlyIncome.Instance.Earn(600_000f);
        OpenDialog();
        Assert.Equal("Доход за последний месяц: 630.00K $", _w.Text("House month income").Value);
        Assert.Equal("", _w.Text("House service warning").Value);
        _w.Press("House next");
        Assert.Equal("", _w.Text("House notice").Value);

        // A richer house is set against the same income as the slider moves.
        _w.Press("House back");
        _w.Component<Slider>("House prestige").Value = 1f;
        Assert.Equal("Доход за месяц не покроет обслуживание", _w.Text("House service warning").Value);
    }

    [Fact]
    public void TheFiguresFollowTheSliderAndTheFinishedEditsOfThePeopleField()
    {
        OpenDialog();
        var slider = _w.Component<Slider>("House prestige");
        // Assigning the value is enough to refresh the figures; no time is run before they are
        // read. Only the prestige parts change: cash 400000 + 300000, talent 2 + 150, service
        // 40000 + 1000000, while the 30 XP depend on the people alone.
        slider.Value = 1f;
        Assert.Equal(new[] { "700.0K $", "152", "30 XP", "1.04M $", "+51 %" }, Figures());
        Assert.Equal("100 %", _w.Text("House prestige value").Value);

        var people = _w.Component<InputField>("House people");
        EndEdit(people, "40");
        // 400000 + 6000000; 40 + 150; 600 XP; 800000 + 1000000; 0.2 + 0.5
        Assert.Equal(new[] { "6.4M $", "190", "600 XP", "1.80M $", "+70 %" }, Figures());
        Assert.Equal(40, _w.Host.FindObjectOfType<CreateHouse>()!.GetCurrentHouse.PeoplesAmount);
    }

    /// <summary>
    /// Numbers outside 2 to 100 are clamped and written back to the field; input that is no number
    /// leaves both the house and its figures as they were.
    /// </summary>
    [Theory]
    [InlineData("abc", "", 2)]   // letters never reach the field; an empty edit is refused
    [InlineData("-", "-", 2)]    // not a number: refused, the field keeps what was typed
    [InlineData("1", "2", 2)]
    [InlineData("-5", "2", 2)]
    [InlineData("250", "100", 100)]
    [InlineData("100", "100", 100)]
    public void ThePeopleFieldKeepsTheCountWithinTwoToAHundredAndRefusesWhatIsNotANumber(string typed, string shown, int count)
    {
        OpenDialog();
        // Taken before the edit and read after it, so the dialog has to change this same house
        // object.
        var house = _w.Host.FindObjectOfType<CreateHouse>()!.GetCurrentHouse;
        // The "or" joins the two patterns, not the whole condition, so count == 2 applies to both
        // strings.
        if (count == 2 && typed is "abc" or "-")
        {
            // Move away from 2 first, so that a refusal is told apart from a clamp.
            EndEdit(_w.Component<InputField>("House people"), "10");
            count = 10;
        }
        var before = Figures();
        var people = _w.Component<InputField>("House people");
        EndEdit(people, typed);
        Assert.Equal(shown, people.Text);
        Assert.Equal(count, house.PeoplesAmount);
        // Only the refused rows reach this check, since no row passes 10 as its count.
        if (count == 10) Assert.Equal(before, Figures());
    }

    [Fact]
    public void FoundingWithTooLittleCashTellsWhatIsMissingAndKeepsTheDialogAndTheName()
    {
        OpenDialog();
        _w.Values.GetCash.Amount = 100000f;
        _w.Values.GetTalentScore.Amount = 100;
        (float Cash, int Talent)? refused = null;
        // The event carries price minus balance: 500000 - 100000 = 400000 cash missing, and 77 -
        // 100 = -23, a negative number for talent to spare. The notice names only the cash.
        Registry.NotEnoughMoney += (c, t) => refused = (c, t);

        _w.Press("House next");
        Assert.Equal(1, Dialog.CurrentStage);
        Assert.Contains("500.0K $", _w.Text("House terms").Value);
        var name = _w.Component<InputField>("House name");
        // Markup in a typed name must survive as plain characters, so the tests compare the raw
        // text and check that rich text is off, both here and on the card.
        name.Text = "<b>Villa</b>";
        _w.Press("House found");
        _w.Run(0.5f);

        Assert.Equal((400000f, -23), refused);
        Assert.Equal("Не хватает: 400.00K $", _w.Text("House notice").Value);
        Assert.Equal(100000f, _w.Values.GetCash.Amount);
        Assert.Equal(100, _w.Values.GetTalentScore.Amount);
        Assert.True(Dialog.panel!.Active);
        Assert.True(AllHouses.CanCreate);
        Assert.Equal("<b>Villa</b>", name.Text);
        Assert.False(name.TextComponent!.RichText);

        // Enough of both: founded, the dialog closes and the construction card pops up.
        _w.Values.GetCash.Amount = 500000f;
        // The name is not typed again: the refusal kept it. Founding takes the exact price,
        // leaving 500000 - 500000 = 0 cash and 100 - 77 = 23 talent.
        _w.Press("House found");
        Assert.Equal(0f, _w.Values.GetCash.Amount, 1);
        Assert.Equal(23, _w.Values.GetTalentScore.Amount);
        _w.Run(0.5f);
        Assert.False(Dialog.panel.Active);
        var card = _w.Host.FindObjectOfType<CreateHouseProgressBar>()!;
        Assert.True(card.active);
        Assert.Equal(Vector3.One, card.Transform.LocalScale);
        Assert.Equal("<b>Villa</b>", card.nameArea!.Value);
        Assert.False(card.nameArea.RichText);
        Assert.Equal("<b>Villa</b>", Registry.Houses[0].Name);
    }

    [Fact]
    public void AFreshOfferClearsTheRefusalLeftFromTheLastTry()
    {
        OpenDialog();
        _w.Values.GetCash.Amount = 100000f;
        _w.Press("House next");
        _w.Component<InputField>("House name").Text = "Villa";
        _w.Press("House found");
        _w.Run(0.5f);
        Assert.StartsWith("Не хватает", _w.Text("House notice").Value);

        // Closing and reopening must reset both the step and the notice; otherwise the old refusal
        // would stand beside a new offer.
        Dialog.Hide();
        _w.Run(0.5f);
        OpenDialog();
        Assert.Equal(0, Dialog.CurrentStage);
        Assert.Equal("", _w.Text("House notice").Value);
    }

    [Fact]
    public void TheConstructionCardFillsSpeedsUpAndGoesWhileTheListShowsTheHouse()
    {
        OpenDialog();
        _w.Values.GetCash.Amount = 2_000_000f;
        _w.Values.GetTalentScore.Amount = 100;
        _w.Press("House next");
        _w.Press("House found");  // an empty name: the house has an empty name
        var card = _w.Host.FindObjectOfType<CreateHouseProgressBar>()!;
        Assert.Equal("", Registry.Houses[0].Name);

        _w.Run(30f);  // a quarter of 120 s
        Assert.InRange(card.barfill!.FillAmount, 0.23f, 0.27f);
        // A quarter done leaves about 90 of the 120 seconds, hence 1:3x; the ranges allow for a
        // few seconds either way.
        Assert.Matches(@"^2[3-6] % · 1:3\d$", card.timeArea!.Value);

        _w.Press(ObjectNames.Dock.Houses);
        _w.Run(0.4f);
        Assert.Equal(1, List.RowCount);
        Assert.Equal("Дом без названия", _w.Text("House row 0 name").Value);
        Assert.False(_w.Component<Button>("Houses new house").Interactable);
        _w.Run(3f);
        // By now 33.4 of the 120 seconds have run, close to 28 %.
        Assert.Matches(@"^2[6-8] %$", _w.Text("House row 0 status").Value);

        // With ads switched off the rewarded ad is granted at once: a third of the 87 s is left.
        Vyrlo.Game.Startup.AdManager.Instance.AdActive = false;
        // Read just before the press, with no time run between, so the drop to a third comes from
        // the ad alone. About 29 seconds remain, within the limit of 40 below.
        float left = Registry.CurrentHouse!.createTimeRemain;
        _w.Press("House accelerate");
        Assert.Equal(left / 3f, Registry.CurrentHouse.createTimeRemain, 2);

        _w.RunUntil(() => !card.active, 40);
        _w.Run(0.4f);
        Assert.Equal(Vector3.Zero, card.Transform.LocalScale);
        Assert.Equal(0f, card.barfill.FillAmount);
        _w.Run(3f);  // the registry frees founding 3 s after the end
        Assert.Equal("Готов", _w.Text("House row 0 status").Value);
        Assert.True(_w.Component<Button>("Houses new house").Interactable);
    }

    [Fact]
    public void TheListShowsItsRowsInTheLanguageSwitchedToWhileItIsOpen()
    {
        var manager = new GameObject("Language").AddComponent<Vyrlo.Game.Foundation.TranslateManager>();
        // One frame lets the new language component start before any screen is opened.
        _w.Host.Step(TestWorld.Frame);
        OpenDialog();
        _w.Values.GetCash.Amount = 2_000_000f;
        _w.Values.GetTalentScore.Amount = 100;
        _w.Press("House next");
        _w.Press("House found");
        _w.Press(ObjectNames.Dock.Houses);
        _w.Run(0.4f);
        Assert.StartsWith("Престиж 50 %", _w.Text("House row 0 settings").Value);

        manager.Language = Vyrlo.Game.Foundation.Language.ENGLISH;
        // No time is run after the switch, so the open list has to rewrite its rows as part of the
        // language change. The empty name also takes its English substitute.
        Assert.StartsWith("Prestige 50 %", _w.Text("House row 0 settings").Value);
        Assert.Equal("Unnamed house", _w.Text("House row 0 name").Value);
        Assert.Equal("Found a new house", _w.Text("Houses new house caption").Value);
    }

    [Fact]
    public void WhileAHouseIsBuiltTheNewHouseButtonCannotOpenTheDialog()
    {
        OpenDialog();
        _w.Values.GetCash.Amount = 2_000_000f;
        _w.Values.GetTalentScore.Amount = 100;
        _w.Press("House next");
        _w.Press("House found");
        _w.Run(0.5f);
        _w.Press(ObjectNames.Dock.Houses);
        _w.Run(0.4f);
        // The button is not interactable during construction, so this press must do nothing: the
        // list stays up and the dialog stays closed.
        _w.Press("Houses new house");
        _w.Run(0.4f);
        Assert.False(Dialog.panel!.Active);
        Assert.True(List.screen!.Shown);
    }
}
