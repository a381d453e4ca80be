/*
 * Checks the hardware screen, where cash and talent points together buy the next of three tiers.
 * The tests set the player's values, open the screen from the dock or through its Toggle, and read
 * prices, unlock line, runway line and button state back from named objects. The timing of
 * refreshes matters throughout: the runway line follows the cash while the screen is open, but the
 * button is read again only on a toggle or after a purchase. Language and stored tier are also
 * tested, both from the start and during play.
 */
using System.Numerics;
using Vyrlo.Engine.UI;
using Vyrlo.Game.Foundation;
using Vyrlo.Game.Tests.Support;
using Vyrlo.Game.UI;
using Vyrlo.Game.UI.Screens.Hardware;
using Vyrlo.Game.UI.Screens.Settings;

namespace Vyrlo.Game.Tests.UI.Screens;

public sealed class HardwareScreenTests : IDisposable
{
    /// <summary>
    /// xUnit makes a new instance of the class for each test case, so each case gets a fresh world,
    /// and Dispose takes it down afterwards.
    /// </summary>
    private readonly TestWorld _w = TestWorld.Screens();

    public void Dispose() => _w.Dispose();

    private HardwareImprovePanelUI View => _w.Host.FindObjectOfType<HardwareImprovePanelUI>()!;
    private Button Improve => _w.Component<Button>("Hardware improve");

    /// <summary>
    /// Sets cash and talent points to the price of the next tier plus an offset. The index is the
    /// tier owned now: Afford(0) pays for tier 1.
    /// </summary>
    private void Afford(int tier, float cashOver = 0, int talentOver = 0)
    {
        _w.Values.GetCash.Amount = HardwareLevel.UpgradeHardwarePricesDollars[tier] + cashOver;
        _w.Values.GetTalentScore.Amount = HardwareLevel.UpgradeHardwarePricesTalents[tier] + talentOver;
    }

    // Level 0 costs 0.15 a day (level 4: 2.35), and tier 1 costs 10 $.
    [Theory]
    [InlineData(0, 10.44f, "Остаток после покупки: на 2 дн. расходов", true)]
    [InlineData(0, 10.45f, "Остаток после покупки: на 3 дн. расходов", false)]
    [InlineData(0, 25f, "Остаток после покупки: на 100 дн. расходов", false)]
    [InlineData(4, 25f, "Остаток после покупки: на 6 дн. расходов", false)]
    [InlineData(0, 5f, "Остаток после покупки: на 0 дн. расходов", true)]
    public void TheScreenSaysHowManyDaysTheCashLeftAfterBuyingCovers(int level, float cash, string expected, bool red)
    {
        // Experience decides the level, and the level decides the daily cost that the runway is
        // divided by.
        if (level > 0) _w.Values.GetExperience.Amount = Vyrlo.Game.Foundation.Experience.Level.Threshold(level);
        _w.Press(ObjectNames.Dock.Hardware);
        _w.Run(0.4f);
        _w.Values.GetCash.Amount = cash; // the line follows the cash while the screen is open
        var line = _w.Text("Hardware runway");
        // Days are (cash − 10) / daily cost, rounded down: 0.44 / 0.15 gives 2, 0.45 / 0.15 gives
        // 3, and 15 / 2.35 at level 4 gives 6. With 5 $ the price is not covered and the line says
        // 0 instead of a negative number.
        Assert.Equal(expected, line.Value);
        // The warning colour covers runways under three days: 2 is red, 3 is not.
        Assert.Equal(red ? Vyrlo.Game.UI.Kit.Palette.Red : Vyrlo.Game.UI.Kit.Palette.MutedText, line.Color);
    }

    [Fact]
    public void ThePanelShowsTheNextTiersPricesAndTheButtonIsDisabledWhenThePlayerCannotPay()
    {
        _w.Press(ObjectNames.Dock.Hardware);
        _w.Run(0.4f);
        Assert.True(View.screen!.Shown);
        Assert.Equal(Extentions.GetStringValue(HardwareLevel.UpgradeHardwarePricesDollars[0], "0.00") + " $", _w.Text("Hardware price cash").Value);
        Assert.Equal("32", _w.Text("Hardware price talent").Value);
        // The two areas swap by scale, one at full size and the other at zero, so both objects
        // stay active.
        Assert.Equal(Vector3.One, _w.Host.Find("Hardware upgrade area")!.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, _w.Host.Find("Hardware top area")!.Transform.LocalScale);
        Assert.Equal("0 / 3", _w.Text("Hardware tier").Value);
        Assert.False(Improve.Interactable);

        // Pressing a disabled button buys nothing.
        Improve.Press();
        Assert.Equal(0, _w.Values.GetHardwareLevel.Amount);
    }

    [Theory]
    [InlineData(1, false, "Откроет визуал: Маска")]
    [InlineData(2, true, "Unlocks the visual: Filtres")]
    [InlineData(3, false, "Откроет визуал: Монтаж")]
    [InlineData(4, true, "")]
    public void TheCardNamesTheVisualTreatmentTheNextTierUnlocks(int tier, bool english, string text)
    {
        // Tier 3 is the last one, so asking for tier 4 gives an empty text.
        Assert.Equal(text, HardwareImprovePanelUI.UnlockText(tier, english));
    }

    [Fact]
    public void AtTheStartTheCardNamesWhatTierOneUnlocks()
    {
        Assert.Equal("Откроет визуал: Маска", _w.Text("Hardware unlock").Value);
    }

    [Fact]
    public void AnEnglishPlayerWhoseLanguageWasStoredReadsTheUnlockInEnglish()
    {
        // 0 is English in the store. The tier is read before the language, so the first text was Russian.
        using var stored = TestWorld.Screens(() => SaveManager.Instance.Save(Settings.LanguageKey, 0f));
        stored.Press(ObjectNames.Dock.Hardware);
        stored.Run(0.4f);
        Assert.Equal(HardwareImprovePanelUI.UnlockText(1, english: true), stored.Text("Hardware unlock").Value);
    }

    [Fact]
    public void SwitchingToEnglishDuringPlayTranslatesTheUnlockLineWithoutATierChange()
    {
        // The settings screen is closed, so the search has to include inactive objects. 0 selects
        // English.
        _w.Host.FindObjectOfType<Settings>(true)!.ChangeLanguage(0);
        _w.Run(0.1f);
        Assert.Equal(HardwareImprovePanelUI.UnlockText(1, english: true), _w.Text("Hardware unlock").Value);
    }

    [Theory]
    [InlineData(0f, 0, true)]     // exactly the price in both
    [InlineData(-0.01f, 0, false)]
    [InlineData(0f, -1, false)]
    [InlineData(1000f, 10, true)]
    public void TheButtonIsTappableExactlyWhenCashAndTalentPointsBothCoverTheNextTier(float cashOver, int talentOver, bool tappable)
    {
        // The values are set before the screen opens, because the button reads them on opening.
        // One cent or one talent point short is enough to disable it.
        Afford(0, cashOver, talentOver);
        _w.Press(ObjectNames.Dock.Hardware);
        Assert.Equal(tappable, Improve.Interactable);
    }

    [Fact]
    public void ShowTwiceOpensThenClosesAndEachTimeReadsTheButtonAfresh()
    {
        var view = View;
        view.screen!.Toggle();
        Assert.True(view.screen.Shown);
        Assert.False(Improve.Interactable);
        Afford(0);
        Assert.False(Improve.Interactable); // not followed while open
        view.screen.Toggle();
        Assert.False(view.screen.Shown);
        // The closing toggle reads the button too, and so picks up the money that was set while
        // the screen was open.
        Assert.True(Improve.Interactable);
    }

    [Fact]
    public void BuyingTheTiersFillsTheBarAndAtTheTopOnlyTheTopTierNoteShowsAndTheButtonIsDisabled()
    {
        var view = View;
        for (int tier = 0; tier < 3; tier++)
        {
            // The large surplus matters twice: if the screen is still open from the last purchase,
            // the button was read with what remained and must already afford the next tier, and at
            // the top tier a disabled button cannot be blamed on missing money.
            Afford(tier, 1_000_000f, 1000);
            if (!view.screen!.Shown) view.screen.Toggle();
            Assert.True(Improve.Interactable);
            Improve.Press();
            _w.Run(0.3f);
            Assert.Equal(tier + 1, _w.Values.GetHardwareLevel.Amount);
            // The bar fills in thirds: 1/3, 2/3, then full.
            Assert.Equal((tier + 1) / 3f, view.qualityBarFill!.FillAmount, 4);
        }
        // The last purchase answered (−1, −1): the price area gives way to the top-tier note, and
        // the button, read again after the purchase, stays disabled however rich the player is.
        Assert.Equal(Vector3.Zero, _w.Host.Find("Hardware upgrade area")!.Transform.LocalScale);
        Assert.Equal(Vector3.One, _w.Host.Find("Hardware top area")!.Transform.LocalScale);
        Assert.Equal("3 / 3", _w.Text("Hardware tier").Value);
        Assert.False(Improve.Interactable);
        // Closing and reopening reads the button once more, and wealth must not enable it at the
        // top tier either.
        view.screen!.Close();
        view.screen.Toggle();
        Assert.False(Improve.Interactable);
    }

    [Fact]
    public void AGameStartedAtTheTopTierShowsTheTopTierNoteFromTheStart()
    {
        using var top = TestWorld.Screens(() => SaveManager.Instance.Save(HardwareLevel.SaveKey, 3));
        // Checked without opening the screen or running further frames: the stored tier alone must
        // set the areas and the bar.
        Assert.Equal(Vector3.Zero, top.Host.Find("Hardware upgrade area")!.Transform.LocalScale);
        Assert.Equal(Vector3.One, top.Host.Find("Hardware top area")!.Transform.LocalScale);
        Assert.Equal(1f, top.Host.FindObjectOfType<HardwareImprovePanelUI>()!.qualityBarFill!.FillAmount);
    }
}
