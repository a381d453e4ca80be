using System.Globalization;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.UI.Screens.Hardware;

/// <summary>
/// The price of the next hardware tier in cash and talent points, or, once the top tier is
/// reached (both prices −1), the area that says so instead.
/// Lifecycle: OnEnable joins the values handler's price announcements; OnDisable leaves them.
/// </summary>
public sealed class HardwarePricesUI : Behaviour
{
    /// <summary>Scene setting: the values handler that announces the prices.</summary>
    public ValuesHandler? valuesHandler;
    /// <summary>Scene setting: the cash price of the next tier.</summary>
    public Text? hardwarePriceBucks;
    /// <summary>Scene setting: the talent price of the next tier.</summary>
    public Text? hardwarePriceTalent;
    /// <summary>Scene setting: the area that shows the prices.</summary>
    public Transform? upgradePanel;
    /// <summary>Scene setting: the area shown instead at the top tier.</summary>
    public Transform? maxLevelPanel;

    protected override void OnEnable()
    {
        valuesHandler ??= ValuesHandler.Instance;
        valuesHandler.OnHardwareImprovePriceChange += OnPriceChange;
    }

    protected override void OnDisable()
    {
        if (valuesHandler is not null) valuesHandler.OnHardwareImprovePriceChange -= OnPriceChange;
    }

    private void OnPriceChange(float dollars, int talents)
    {
        bool top = talents < 0;
        if (upgradePanel is not null) upgradePanel.LocalScale = top ? Vector3.Zero : Vector3.One;
        if (maxLevelPanel is not null) maxLevelPanel.LocalScale = top ? Vector3.One : Vector3.Zero;
        if (top) return;
        if (hardwarePriceBucks is not null) hardwarePriceBucks.Value = Extentions.GetStringValue(dollars, "0.00") + " $";
        if (hardwarePriceTalent is not null) hardwarePriceTalent.Value = talents.ToString("0", CultureInfo.CurrentCulture);
    }
}
