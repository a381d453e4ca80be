namespace Vyrlo.Game.Foundation;

/// <summary>The player's money in dollars: 0 or more; a write that would go below 0 leaves 0.</summary>
public sealed class Cash : Value<float>
{
    public const string SaveKey = StoreKeys.Cash;

    /// <summary>The cash of a new game.</summary>
    public const float ResetAmount = 5.5f;

    /// <summary>Reads the stored cash (<paramref name="defaulValue"/> when there is none) and
    /// writes it back through <see cref="Value{T}.Amount"/>.</summary>
    public Cash(float defaulValue) => Amount = Store.Load(SaveKey, defaulValue);

    protected override void Clamping() => amount = ClampFloat(amount, 0f, float.MaxValue);

    protected override void Save() => Store.Save(SaveKey, amount);

    public override void Reset() => Amount = ResetAmount;

    /// <summary>The money text of any amount ("998.50$", "1.00K $", "1.50M $").</summary>
    public static string StringValues(float amount) => CompactNumber.Of(amount) switch
    {
        CompactNumber.Scale.Units => CompactNumber.Units(amount, "0.00", "$"),
        CompactNumber.Scale.Thousands => CompactNumber.Thousands(amount, "0.00", "K $"),
        CompactNumber.Scale.Millions => CompactNumber.Millions(amount, "0.00", "M $"),
        CompactNumber.Scale.Billions => CompactNumber.Billions(amount, "0.00", "B $"),
        _ => CompactNumber.Trillions(amount, "0.00", "T $"),
    };

    public override string GetStringValue() => StringValues(amount);
    public override string Format1() => CompactNumber.Units(amount, "0.00", "$");
    public override string Format1K() => CompactNumber.Thousands(amount, "0.00", "K $");
    public override string Format1M() => CompactNumber.Millions(amount, "0.00", "M $");
    public override string Format1B() => CompactNumber.Billions(amount, "0.00", "B $");
    public override string Format1T() => CompactNumber.Trillions(amount, "0.00", "T $");
}
