/*
 * Supplies visual row 3 of the combination tables, whose entries are all 1.3 or more, and opens at
 * hardware tier 3.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Visual treatment "Mounting".</summary>
public sealed class Mounting : Visual
{
    public override int ID => 3;
    public override string RusName => "Монтаж";
    public override string EngName => "Mounting";
    public override int AddExperience => 5;
    public override float QualityVideoAdd => 0.8f;
    public override int AddCreateVideoTime => 15;
    public override int OpenTier => 3;
}
