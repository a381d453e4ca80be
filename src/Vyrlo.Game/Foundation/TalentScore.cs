/*
 * Keeps the talent points as an integer read from the store on construction; the base class's
 * setter raises negatives to 0, tells observers and saves.
 */
using System.Globalization;

namespace Vyrlo.Game.Foundation;

/// <summary>Talent points caught during production: 0 or more, shown as plain digits.</summary>
public sealed class TalentScore : Value<int>
{
    public const string SaveKey = StoreKeys.TalentScore;

    public TalentScore() => Amount = Store.Load(SaveKey, 0);

    protected override void Clamping() { if (amount < 0) amount = 0; }

    protected override void Save() => Store.Save(SaveKey, amount);

    public override void Reset() => Amount = 0;

    public override string GetStringValue() => amount.ToString("0", CultureInfo.CurrentCulture);
    /// <summary>
    /// The unit forms are empty because GetStringValue writes the digits itself, in the current
    /// culture, without calling them.
    /// </summary>
    public override string Format1() => "";
    public override string Format1K() => "";
    public override string Format1M() => "";
    public override string Format1B() => "";
    public override string Format1T() => "";
}
