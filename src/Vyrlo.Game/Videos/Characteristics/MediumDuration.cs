/*
 * Supplies duration row 1 of the combination tables, the middle row, from 0.7 for genre 7 to 1.6
 * for genre 0.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Duration "Medium".</summary>
public sealed class MediumDuration : Duration
{
    public override int ID => 1;
    public override string RusName => "Среднее";
    public override string EngName => "Medium";
    public override int AddExperience => 2;
    public override int AddCreateVideoTime => 20;
    public override float QualityVideoAdd => 0.1f;
}
