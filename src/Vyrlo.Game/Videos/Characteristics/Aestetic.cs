/*
 * Adds genre column 5 of the combination tables, strongest with neutral mood (2.5); stored level
 * 11 shows as 12.
 */
namespace Vyrlo.Game.Videos.Characteristics;

/// <summary>Genre "Aestetic".</summary>
public sealed class Aestetic : Genre
{
    public override int ID => 5;
    public override string RusName => "Эстетическое";
    public override string EngName => "Aestetic";
    public override int AddExperience => 17;
    public override float SubscribersFactor => 7f;
    public override int OpenLevel => 11;
}
