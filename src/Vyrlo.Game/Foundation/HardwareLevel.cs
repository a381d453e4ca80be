using System.Globalization;
using Vyrlo.Game.Economy;

namespace Vyrlo.Game.Foundation;

/// <summary>The hardware tier, 0 to <see cref="MAX_LEVEL"/>, with the price of each upgrade.</summary>
public sealed class HardwareLevel : Value<int>
{
    public const string SaveKey = StoreKeys.HardwareQuality;
    public const int MAX_LEVEL = 3;

    private sealed class Tables
    {
        public readonly float[] Dollars = new float[MAX_LEVEL];
        public readonly int[] Talents = { 32, 70, 150 };
    }

    private static Tables PriceTables =>
        GameHost.Running.Global<Tables>();

    /// <summary>Dollar price of the upgrade from tier t (t = 0, 1, 2); recomputed from the price
    /// curve each time a <see cref="HardwareLevel"/> is created.</summary>
    public static float[] UpgradeHardwarePricesDollars => PriceTables.Dollars;

    /// <summary>Talent price of the upgrade from tier t: 32, 70, 150.</summary>
    public static int[] UpgradeHardwarePricesTalents => PriceTables.Talents;

    public HardwareLevel()
    {
        var curve = Curves.Instance.HardwareUpgradePrice;
        var dollars = UpgradeHardwarePricesDollars;
        for (int t = 0; t < dollars.Length; t++) dollars[t] = curve.Evaluate(t * 0.5f);
        Amount = Store.Load(SaveKey, 0);
    }

    protected override void Clamping() => amount = Math.Clamp(amount, 0, MAX_LEVEL);

    protected override void Save() => Store.Save(SaveKey, amount);

    public override void Reset() => Amount = 0;

    /// <summary>The price of the next upgrade; (−1, −1) at the top tier.</summary>
    public void GetPrice(out float dollarPrice, out int talentPrice)
    {
        if (amount >= MAX_LEVEL)
        {
            dollarPrice = -1f;
            talentPrice = -1;
            return;
        }
        dollarPrice = UpgradeHardwarePricesDollars[amount];
        talentPrice = UpgradeHardwarePricesTalents[amount];
    }

    // No screen shows the tier as text; the forms give the tier's number for logs and tools.
    public override string GetStringValue() => amount.ToString(CultureInfo.InvariantCulture);
    public override string Format1() => GetStringValue();
    public override string Format1K() => GetStringValue();
    public override string Format1M() => GetStringValue();
    public override string Format1B() => GetStringValue();
    public override string Format1T() => GetStringValue();
}
