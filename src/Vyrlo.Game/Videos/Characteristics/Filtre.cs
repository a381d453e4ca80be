/*
 * Supplies visual row 2 of the combination tables, peaking at 2.0 for genres 2 and 5, once
 * hardware reaches tier 2.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Visual treatment "Filtres".</summary>
public sealed class Filtre : Visual
{
    public override int ID => 2;
    public override string RusName => "Фильтры";
    public override string EngName => "Filtres";
    public override int AddExperience => 2;
    public override float QualityVideoAdd => 0.5f;
    public override int AddCreateVideoTime => 8;
    public override int OpenTier => 2;
}
