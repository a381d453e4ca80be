/*
 * Checks the view that shows a house's price figures and feeds the prestige slider and the people
 * field back into the house being created. The constructor builds the view by hand, with bare text
 * areas, and wires it to the test world's CreateHouse. The tests open the house with Interact,
 * change it through the controls or directly, and read the texts, colours and house state that
 * result. Interact has to come first, since it is what gives the house the figures that are then
 * read.
 */
using Vyrlo.Engine.Core;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Houses;
using Vyrlo.Game.Tests.Support;

namespace Vyrlo.Game.Tests.Houses;

public sealed class SetHousePriceTests : IDisposable
{
    private readonly TestWorld _w = TestWorld.Play();
    private readonly SetHousePrice _view;
    private readonly Slider _slider;
    private readonly InputField _people;

    public SetHousePriceTests()
    {
        var host = _w.Host;
        Slider slider = null!;
        InputField people = null!;
        SetHousePrice view = null!;
        // Readonly fields cannot be assigned inside a lambda, so the build fills locals that are
        // copied to the fields afterwards. The areas and controls are made before the view because
        // its setup callback refers to them.
        host.Build(() =>
        {
            Text Area(string name) => host.CreateObject(name, new RectTransform(), null).AddComponent<Text>();
            slider = host.CreateObject("prestige", new RectTransform(), null).AddComponent<Slider>(s =>
            {
                s.MinValue = 0f;
                s.MaxValue = 1f;
            });
            people = host.CreateObject("people", new RectTransform(), null).AddComponent<InputField>();
            var dollar = Area("dollar");
            var talent = Area("talent");
            var xp = Area("xp");
            var service = Area("service");
            var income = Area("income");
            view = host.CreateObject("figures", new RectTransform(), null).AddComponent<SetHousePrice>(v =>
            {
                v.createHouse = _w.CreateHouse;
                v.dollarArea = dollar;
                v.talentArea = talent;
                v.growthXPArea = xp;
                v.serviceHouseArea = service;
                v.growthIncomeArea = income;
                v.prestigeField = slider;
                v.peoplesField = people;
            });
        });
        _view = view;
        _slider = slider;
        _people = people;
        _w.Frames(1, TestWorld.Frame);
    }

    public void Dispose() => _w.Dispose();

    /// <summary>
    /// Imitates a player finishing an edit: the text is set silently, then the end-edit event is
    /// raised once by hand, so a test sees the effect of that event alone.
    /// </summary>
    private void EndEdit(string typed)
    {
        _people.SetTextWithoutNotify(typed);
        _people.OnEndEdit.Invoke(_people.Text);
    }

    [Fact]
    public void OpeningShowsTheFreshHousesFiveFigures()
    {
        Cultures.Run("", () =>
        {
            // Cash lies above the price of 500,000 and talent below the price of 77, so one
            // opening shows both a green and a red figure. The 30 XP come from the 2 people of a
            // fresh house at 15 each.
            _w.Cash = 600000f;
            _w.Talent = 10;
            _w.CreateHouse.Interact();

            Assert.Equal("500.0K $", _view.dollarArea!.Value);
            Assert.Equal("77", _view.talentArea!.Value);
            Assert.Equal("30 XP", _view.growthXPArea!.Value);
            Assert.Equal("540.00K $", _view.serviceHouseArea!.Value);
            Assert.Equal("+26 %", _view.growthIncomeArea!.Value);
            Assert.Equal(Color.Green, _view.dollarArea.Color);
            Assert.Equal(Color.Red, _view.talentArea.Color);
        });
    }

    /// <summary>
    /// Near 500,000 a float moves in steps of 1/32, so 500000.06f is stored as 500000.0625, just
    /// above the price. Talent is a whole number, so its smallest surplus is 78 against 77.
    /// </summary>
    [Theory]
    [InlineData(500000f, 77, false, false)] // an equal price is shown red, though founding accepts it
    [InlineData(500000.06f, 78, true, true)]
    [InlineData(0f, 0, false, false)]
    public void ThePricesAreGreenOnlyWithSomethingToSpare(float cash, int talent, bool cashGreen, bool talentGreen)
    {
        _w.Cash = cash;
        _w.Talent = talent;
        _w.CreateHouse.Interact();

        Assert.Equal(cashGreen ? Color.Green : Color.Red, _view.dollarArea!.Color);
        Assert.Equal(talentGreen ? Color.Green : Color.Red, _view.talentArea!.Color);
    }

    /// <summary>
    /// The house holds 7 people before each text is typed, and the test takes a count of 7
    /// afterwards to mean a refusal. A row for an accepted "7" would therefore not fit its check on
    /// the number of changes.
    /// </summary>
    public static TheoryData<string, int, string> PeopleTexts => new()
    {
        // typed, people count after, field text after
        { "abc", 7, "abc" },     // refused: the house keeps its 7 people
        { "", 7, "" },
        { "9999999999", 7, "9999999999" }, // beyond a 32-bit integer: refused, no error
        { "1", 2, "2" },
        { "0", 2, "2" },
        { "-5", 2, "2" },
        { "2", 2, "2" },
        { "250", 100, "100" },
        { "100", 100, "100" },
        { "37", 37, "37" },
    };

    [Theory]
    [MemberData(nameof(PeopleTexts))]
    public void ThePeopleFieldKeepsTwoToAHundredAndRefusesWhatIsNotANumber(string typed, int people, string shown)
    {
        _w.CreateHouse.Interact();
        _w.CreateHouse.SetPeoples(7);
        int changes = 0;
        // Subscribed after SetPeoples(7), so that the setup is not counted and only the typed text
        // can raise the number.
        _w.CreateHouse.OnChangeHousePrice += _ => changes++;

        EndEdit(typed);

        Assert.Equal(people, _w.CreateHouse.GetCurrentHouse.PeoplesAmount);
        Assert.Equal(shown, _people.Text);
        Assert.Equal(people == 7 ? 0 : 1, changes); // a refused text redraws nothing
        Assert.Equal(SetHousePrice.XpText(15f * people), _view.growthXPArea!.Value);
    }

    [Fact]
    public void TheSliderSetsThePrestigeAndRedrawsTheFigures()
    {
        Cultures.Run("", () =>
        {
            _w.CreateHouse.Interact();
            // Moves the prestige from its opening 0.5 to the top of the slider's range, which
            // lifts the price from 500.0K to 700.0K and the talent from 77 to 152.
            _slider.Value = 1f;

            Assert.Equal(1f, _w.CreateHouse.GetCurrentHouse.Prestige);
            Assert.Equal("700.0K $", _view.dollarArea!.Value);
            Assert.Equal("152", _view.talentArea!.Value);
            Assert.Equal("1.04M $", _view.serviceHouseArea!.Value);
            Assert.Equal("+51 %", _view.growthIncomeArea!.Value);
        });
    }

    [Fact]
    public void ADisabledViewLeavesTheControlsAndTheHouseAlone()
    {
        _w.CreateHouse.Interact();
        _view.Enabled = false;

        _slider.Value = 1f;
        EndEdit("50");
        _w.CreateHouse.SetPeoples(9);

        // The prestige is still the opening 0.5, so the slider did not reach the house. The field
        // likewise keeps the typed 50 although the house was set to 9, so the view did not redraw
        // either.
        Assert.Equal(0.5f, _w.CreateHouse.GetCurrentHouse.Prestige);
        Assert.Equal(0, _slider.OnValueChanged.ListenerCount);
        Assert.Equal(0, _people.OnEndEdit.ListenerCount);
        Assert.Equal("50", _people.Text);
    }

    /// <summary>
    /// The share is multiplied by 100 and its fraction dropped, not rounded: 0.519 gives 51.9 and
    /// shows 51, and 0.015 gives 1.5 and shows 1.
    /// </summary>
    [Theory]
    [InlineData(0.26f, "+26 %")]  // single precision: 26, not 25.99…
    [InlineData(1.0f, "+100 %")]
    [InlineData(0.519f, "+51 %")] // cut toward zero
    [InlineData(0.015f, "+1 %")]
    public void TheIncomeShareIsWholePercentCutTowardZero(float share, string text) =>
        Assert.Equal(text, SetHousePrice.IncomeText(share));
}
