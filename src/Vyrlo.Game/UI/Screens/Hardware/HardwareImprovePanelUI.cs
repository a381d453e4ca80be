using System.Globalization;
using Vyrlo.Engine.Tweening;
using Vyrlo.Game.Economy;
using Vyrlo.Game.UI.Kit;
using Vyrlo.Game.Videos.Characteristics;

namespace Vyrlo.Game.UI.Screens.Hardware;

/// <summary>
/// The hardware panel: the equipment tier as a bar and the improve button, which is tappable
/// only when the player can pay for the next tier. The button's state is worked out when the
/// screen is shown or hidden, and after each upgrade tapped on it.
/// Lifecycle: OnEnable joins the hardware tier's changes, the screen's appearance and slide out
/// and the language switch; OnDisable leaves them. It sits on an object that stays active, so the
/// bar follows the tier while the panel is hidden.
/// </summary>
public sealed class HardwareImprovePanelUI : Behaviour
{
    /// <summary>Scene setting: the hardware screen (its dock button and close button open and close it).</summary>
    public ScreenView? screen;
    /// <summary>Scene setting: the improve button (its tap buys the next tier).</summary>
    public Button? hwImproveButton;
    /// <summary>Scene setting: the tier bar.</summary>
    public Image? qualityBarFill;
    /// <summary>Scene setting (optional): the tier as "1 / 3".</summary>
    public Text? tierArea;
    /// <summary>Scene setting (optional): the visual treatments the next tier unlocks.</summary>
    public Text? unlockArea;

    private HardwareLevel? _tier;

    protected override void OnEnable()
    {
        _tier = ValuesHandler.Instance.GetHardwareLevel;
        _tier.OnChangeAmount += OnTierChange;
        // The tier is first read before the stored language, and a switch in the settings does
        // not change the tier: both left the unlock line in the other language.
        TranslateManager.OnChangeLanguage += UpdateUnlockText;
        if (screen is null) return;
        screen.Appeared += OnShown;
        screen.Disappeared += UpdateImproveButton;
    }

    protected override void OnDisable()
    {
        if (_tier is not null) _tier.OnChangeAmount -= OnTierChange;
        TranslateManager.OnChangeLanguage -= UpdateUnlockText;
        _tier = null;
        if (screen is null) return;
        screen.Appeared -= OnShown;
        screen.Disappeared -= UpdateImproveButton;
    }

    private void OnShown()
    {
        UpdateImproveButton();
        UpdateUnlockText();
    }

    /// <summary>Whether the next tier can be bought: below the top tier, with at least its cash
    /// price in cash and at least its talent price in talent points.</summary>
    public static bool CanAfford(ValuesHandler values)
    {
        var tier = values.GetHardwareLevel;
        if (tier.Amount >= HardwareLevel.MAX_LEVEL) return false;
        tier.GetPrice(out var dollars, out var talents);
        return dollars <= values.GetCash.Amount && values.GetTalentScore.Amount >= talents;
    }

    /// <summary>Makes the improve button tappable exactly when the next tier can be bought.</summary>
    public void UpdateImproveButton()
    {
        if (hwImproveButton is not null) hwImproveButton.Interactable = CanAfford(ValuesHandler.Instance);
    }

    private void OnTierChange(Value<int> tier)
    {
        if (qualityBarFill is not null)
        {
            qualityBarFill.KillTweens();
            qualityBarFill.FillTo(tier.Amount / (float)HardwareLevel.MAX_LEVEL, 0.2f);
        }
        if (tierArea is not null)
            tierArea.Value = tier.Amount.ToString("0", CultureInfo.CurrentCulture) + " / " + HardwareLevel.MAX_LEVEL.ToString("0", CultureInfo.CurrentCulture);
        UpdateUnlockText();
    }

    private void UpdateUnlockText()
    {
        if (unlockArea is not null && _tier is not null)
            unlockArea.Value = UnlockText(_tier.Amount + 1, TranslateManager.English);
    }

    /// <summary>What buying tier <paramref name="tier"/> unlocks: the visual treatments that open
    /// with it; empty when there is none (past the top tier).</summary>
    public static string UnlockText(int tier, bool english)
    {
        var names = new List<string>();
        foreach (var visual in CharacteristicRegistry.All<Visual>())
            if (visual.OpenTier == tier) names.Add(TranslateManager.Pick(english, visual.RusName, visual.EngName));
        if (names.Count == 0) return "";
        return (TranslateManager.Pick(english, "Откроет визуал: ", "Unlocks the visual: ")) + string.Join(", ", names);
    }
}
