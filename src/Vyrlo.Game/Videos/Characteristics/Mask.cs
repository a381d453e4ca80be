/*
 * Supplies visual row 1 of the combination tables, from 2.0 for genre 0 down to 0.2 for genre 7;
 * needs tier 1.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Visual treatment "Mask".</summary>
public sealed class Mask : Visual
{
    public override int ID => 1;
    public override string RusName => "Маска";
    public override string EngName => "Mask";
    public override int AddExperience => 1;
    public override float QualityVideoAdd => 0.3f;
    public override int AddCreateVideoTime => 6;
    public override int OpenTier => 1;
}
