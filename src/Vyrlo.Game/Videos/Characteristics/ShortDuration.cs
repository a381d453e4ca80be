/*
 * Supplies duration row 0 of the combination tables, from 0.4 for genre 7 up to 2.0 for genre 8.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Duration "Short".</summary>
public sealed class ShortDuration : Duration
{
    public override int ID => 0;
    public override string RusName => "Короткое";
    public override string EngName => "Short";
    public override int AddExperience => 1;
    public override int AddCreateVideoTime => 10;
    public override float QualityVideoAdd => 0.3f;
}
