/*
 * Supplies duration row 2 of the combination tables, from 0.6 for genre 8 up to 2.0 for genre 5.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Duration "Long".</summary>
public sealed class LongDuration : Duration
{
    public override int ID => 2;
    public override string RusName => "Длинное";
    public override string EngName => "Long";
    public override int AddExperience => 3;
    public override int AddCreateVideoTime => 30;
    public override float QualityVideoAdd => 0.05f;
}
