/*
 * Supplies visual row 0 of the combination tables; tier 0 makes it open without reading the
 * player's hardware and leaves its condition texts empty.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Visual treatment "Without mounting".</summary>
public sealed class NoVisual : Visual
{
    public override int ID => 0;
    public override string RusName => "Без монтажа";
    public override string EngName => "Without mounting";
    public override int AddExperience => 0;
    public override float QualityVideoAdd => 0.1f;
    public override int AddCreateVideoTime => 3;
    public override int OpenTier => 0;
}
