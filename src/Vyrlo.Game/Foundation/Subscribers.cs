/*
 * Keeps the channel's subscriber count as a float that is read from the store on construction and,
 * through the base class's setter, clamped, announced and saved on each write.
 */
namespace Vyrlo.Game.Foundation;

/// <summary>The channel's subscribers: 0 to 2^31.</summary>
public sealed class Subscribers : Value<float>
{
    public const string SaveKey = StoreKeys.Subscribers;

    /// <summary>The most subscribers a channel can have (2 to the power 31).</summary>
    public const float MaxAmount = 2147483648f;

    /// <summary>
    /// Assigning through the setter clamps the loaded number and saves it straight back, so a
    /// stored 3E+09 becomes 2147483648; the store must already exist.
    /// </summary>
    public Subscribers() => Amount = Store.Load(SaveKey, 0f);

    protected override void Clamping() => amount = ClampFloat(amount, 0f, MaxAmount);

    protected override void Save() => Store.Save(SaveKey, amount);

    public override void Reset() => Amount = 0f;

    public override string GetStringValue() => CompactNumber.Pick(this, amount);

    public override string Format1() => CompactNumber.Units(amount, "0", "");
    public override string Format1K() => CompactNumber.Thousands(amount, "0.0", "K");
    public override string Format1M() => CompactNumber.Millions(amount, "0.0", "M");
    public override string Format1B() => CompactNumber.Billions(amount, "0.0", "B");
    public override string Format1T() => CompactNumber.Trillions(amount, "0.0", "T");
}
